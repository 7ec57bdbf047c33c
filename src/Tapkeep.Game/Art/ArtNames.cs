namespace Tapkeep.Game.Art;

/// <summary>The name of every picture <see cref="GameArt"/> draws; <see cref="GameArt.Get"/> takes these.</summary>
public static class ArtNames
{
    public const string GridCell = "GridCell";
    public const string Board = "Board";
    public const string Ground = "Ground";
    public const string Wall = "Wall";
    // The enemy body designs (EnemyArt), each also a picture of its own.
    public const string Walker = "Walker";
    public const string Runner = "Runner";
    public const string Brute = "Brute";
    public const string Thrower = "Thrower";
    public const string Bomber = "Bomber";
    public const string Shadow = "Shadow";
    public const string Rock = "Rock";
    public const string BarBack = "BarBack";
    public const string BarFill = "BarFill";
    public const string Zone = "Zone";
    public const string MuzzleFlash = "MuzzleFlash";
    public const string HitBurst = "HitBurst";
    public const string HitParticle = "HitParticle";
    public const string Spark = "Spark";
    public const string Explosion = "Explosion";
    public const string FreezeBurst = "FreezeBurst";
    public const string HealBurst = "HealBurst";
    public const string Gem = "Gem";
    public const string Star = "Star";
    public const string Panel = "Panel";
    public const string Ring = "Ring";
    public const string Knob = "Knob";
    public const string ButtonGreen = "ButtonGreen";
    public const string ButtonBlue = "ButtonBlue";
    public const string ButtonGrey = "ButtonGrey";
    public const string ButtonRed = "ButtonRed";
    public const string ButtonUnavailable = "ButtonUnavailable";
    public const string Toast = "Toast";
    public const string Ribbon = "Ribbon";
    public const string Tick = "Tick";
    public const string Lock = "Lock";
    public const string Spinner = "Spinner";
    public const string Alert = "Alert";
    public const string TutorialHand = "TutorialHand";
    public const string BackArrow = "BackArrow";
    public const string Heart = "Heart";
    public const string WhiteSquare = "WhiteSquare";

    /// <summary>Piece pictures of the kinds with looks, by resource type: "Piece0" up.</summary>
    public static readonly IReadOnlyList<string> Pieces = Numbered("Piece");

    /// <summary>Turret pictures of the kinds with looks, by building identifier: "Turret0" up.</summary>
    public static readonly IReadOnlyList<string> Turrets = Numbered("Turret");

    /// <summary>Bullet pictures of the kinds with looks, by building identifier: "Bullet0" up.</summary>
    public static readonly IReadOnlyList<string> Bullets = Numbered("Bullet");

    /// <summary>The pictures of a kind without looks of its own (<see cref="TurretLooks.Placeholder"/>).</summary>
    public const string UnknownPiece = "PieceUnknown", UnknownTurret = "TurretUnknown", UnknownBullet = "BulletUnknown";

    public static string Piece(int kind) => TurretLooks.Has(kind) ? Pieces[kind] : UnknownPiece;
    public static string Turret(int kind) => TurretLooks.Has(kind) ? Turrets[kind] : UnknownTurret;
    public static string Bullet(int kind) => TurretLooks.Has(kind) ? Bullets[kind] : UnknownBullet;


    static string[] Numbered(string prefix) => Enumerable.Range(0, TurretLooks.Kinds.Count).Select(i => prefix + i).ToArray();
}
