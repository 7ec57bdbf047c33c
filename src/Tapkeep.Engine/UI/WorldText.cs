using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Rich text placed in the game world and drawn among the sprites in its sorting layer and order (floating
/// numbers, notices). <see cref="FontSize"/> is in world units; <see cref="Alignment"/> places the text
/// around the transform's position (the default centres it there), and with a <see cref="MaxWidth"/> above 0
/// words wrap at that width. Colours follow the same rules as <see cref="Label"/>.
/// </summary>
public sealed class WorldText : Renderer
{
    readonly TextLayout layout = new();

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The width at which words wrap, in world units; 0 keeps every line whole.</summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// The laid-out pieces, relative to the transform's position with y growing downwards, before the
    /// transform's scale; <see cref="ToWorld"/> turns one into a world rectangle.
    /// </summary>
    public IReadOnlyList<TextPiece> Pieces
    {
        get
        {
            var width = Math.Max(0, MaxWidth);
            layout.Update(Text, FontSize, width, 0, width > 0, Alignment, World.UI.TextMeasurer);
            return layout.Pieces;
        }
    }

    /// <summary>A piece's rectangle in world units: its bottom-left corner and its size, the world scale applied.</summary>
    public UIRect ToWorld(in TextPiece piece)
    {
        var scale = Transform.LossyScale;
        var origin = Transform.Position;
        var width = MathF.Max(0, MaxWidth);
        // A wrapping box spans MaxWidth to the right of the position only when aligned left; centre it otherwise.
        var boxLeft = -width * ((int)Alignment % 3 * 0.5f);
        return new UIRect(
            origin.X + (boxLeft + piece.X) * scale.X,
            origin.Y - (piece.Y + piece.Height) * scale.Y,
            piece.Width * scale.X,
            piece.Height * scale.Y);
    }

    /// <summary>The colour a piece is drawn in, this text's colour and opacity applied.</summary>
    public Color ColorOf(in TextPiece piece) => TextLayout.PieceColor(piece, Color);

    /// <summary>The font size of every text piece in world units, the world scale applied.</summary>
    public float WorldFontSize => FontSize * Transform.LossyScale.Y;
}
