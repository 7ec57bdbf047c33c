namespace Tapkeep.Game.Art;

/// <summary>The name of every picture <see cref="GameArt"/> draws; <see cref="GameArt.Get"/> takes these.</summary>
public static class ArtNames
{
    public const string GridCell = "GridCell";
    public const string Board = "Board";
    public const string Ground = "Ground";
    public const string Wall = "Wall";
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

    /// <summary>Number of piece, turret and bullet kinds: one per building identifier.</summary>
    public const int KindCount = 6;

    /// <summary>Piece pictures by resource type: "Piece0" to "Piece5".</summary>
    public static readonly IReadOnlyList<string> Pieces = Numbered("Piece");

    /// <summary>A piece of a type no building kind has: grey, with a plain dot, like no other.</summary>
    public const string UnknownPiece = "PieceUnknown";

    /// <summary>Turret pictures by building identifier: "Turret0" to "Turret5".</summary>
    public static readonly IReadOnlyList<string> Turrets = Numbered("Turret");

    /// <summary>Bullet pictures by building identifier: "Bullet0" to "Bullet5".</summary>
    public static readonly IReadOnlyList<string> Bullets = Numbered("Bullet");

    /// <summary>The five enemy kinds in roster order: walker, runner, brute, thrower, bomber.</summary>
    public static readonly IReadOnlyList<string> Enemies = [Walker, Runner, Brute, Thrower, Bomber];

    static string[] Numbered(string prefix) => Enumerable.Range(0, KindCount).Select(i => prefix + i).ToArray();
}
