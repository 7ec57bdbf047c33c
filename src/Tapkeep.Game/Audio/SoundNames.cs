using Tapkeep.Game.Art;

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

    /// <summary>The fire sound of a kind without looks of its own.</summary>
    public const string UnknownFire = "FireUnknown";

    /// <summary>Fire sounds of the kinds with looks, by building identifier: "Fire0" up.</summary>
    public static readonly IReadOnlyList<string> Fires = Enumerable.Range(0, TurretLooks.Kinds.Count).Select(i => "Fire" + i).ToArray();

    public static string Fire(int kind) => TurretLooks.Has(kind) ? Fires[kind] : UnknownFire;
}
