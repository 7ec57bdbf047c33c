using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>The game's colours. Piece colours differ in lightness as well as hue, and each piece also has its own shape.</summary>
public static class Palette
{
    /// <summary>The colour of each resource type, indexed by building identifier.</summary>
    public static readonly IReadOnlyList<Color> Pieces =
    [
        Tint.Hex("#F0524F"), // plain gun: red
        Tint.Hex("#4CC9F0"), // freezing gun: ice blue
        Tint.Hex("#5CC861"), // wall repair: green
        Tint.Hex("#FFCB2E"), // area gun: yellow
        Tint.Hex("#A35BD6"), // zone gun: purple
        Tint.Hex("#F0913A"), // heavy gun: orange
    ];

    public static readonly Color Stone = Tint.Hex("#C9C2B6");
    public static readonly Color Metal = Tint.Hex("#8E9AAF");
    public static readonly Color Gold = Tint.Hex("#FFC83D");
    public static readonly Color Gem = Tint.Hex("#FF5C9A");
    public static readonly Color Panel = Tint.Hex("#FFF8EC");
    public static readonly Color ButtonGreen = Tint.Hex("#4CC35A");
    public static readonly Color ButtonBlue = Tint.Hex("#3E9BEA");
    public static readonly Color ButtonGrey = Tint.Hex("#A3A8B5");
    public static readonly Color Health = Tint.Hex("#63D65B");
}
