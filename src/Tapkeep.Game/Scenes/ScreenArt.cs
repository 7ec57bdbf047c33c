using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Scenes;

/// <summary>The pictures the grid and the HUD draw with.</summary>
public static class ScreenArt
{
    static readonly Color[] pieceColors =
    [
        new(0.95f, 0.35f, 0.3f), new(0.35f, 0.75f, 1f), new(0.4f, 0.9f, 0.45f),
        new(1f, 0.8f, 0.25f), new(0.75f, 0.45f, 1f), new(1f, 0.55f, 0.8f),
    ];

    static readonly Lazy<Sprite[]> pieces = new(() =>
        [.. pieceColors.Select((c, i) => Sprite.Solid("Piece" + i, 8, 8, c, 8))]);

    /// <summary>One sprite per resource type, by type.</summary>
    public static IReadOnlyList<Sprite> Pieces => pieces.Value;

    public static Sprite? Find(string name) => null;
}
