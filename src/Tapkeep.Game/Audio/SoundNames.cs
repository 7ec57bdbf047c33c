namespace Tapkeep.Game.Audio;

/// <summary>The name of every sound <see cref="GameSounds"/> makes; <see cref="GameSounds.Get"/> takes these.</summary>
public static class SoundNames
{
    public const string Collect = "Collect";
    public const string BulletRush = "BulletRush";
    public const string EnemyHit = "EnemyHit";
    public const string EnemyDeath = "EnemyDeath";
    public const string EnemyThrow = "EnemyThrow";
    public const string WallHit = "WallHit";
    public const string Explosion = "Explosion";
    public const string Heal = "Heal";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string UiClick = "UiClick";
    public const string ToastPop = "ToastPop";
    public const string Music = "Music";

    /// <summary>Fire sounds by building identifier: "Fire0" to "Fire5".</summary>
    public static readonly IReadOnlyList<string> Fire = Enumerable.Range(0, 6).Select(i => "Fire" + i).ToArray();
}
