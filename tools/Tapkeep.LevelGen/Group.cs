namespace Tapkeep.LevelGen;

/// <summary>Enemies of one kind moving in one formation; a wave is one to three of them. A centred group ignores the random placement.</summary>
public sealed record Group(EnemyKindInfo Kind, int Count, Formation Formation, bool Centred = false);
