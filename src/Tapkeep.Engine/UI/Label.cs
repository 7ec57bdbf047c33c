namespace Tapkeep.Engine.UI;

/// <summary>
/// Rich text (see <see cref="RichText"/>) drawn in the object's rectangle: <see cref="FontSize"/> in canvas
/// units, lines placed by <see cref="Alignment"/>, words wrapped at the rectangle's width when
/// <see cref="WordWrap"/> is on. Text without a colour tag takes <see cref="Graphic.Color"/>; tagged text
/// keeps its own colour but takes the label's opacity, so fading a label fades all of it. Labels let presses
/// through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    readonly TextLayout layout = new();

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>The laid-out pieces for the label's current rectangle, text and measurer.</summary>
    public IReadOnlyList<TextPiece> Pieces
    {
        get
        {
            var placed = RectTransform.Resolve();
            UpdateLayout(placed);
            return layout.Pieces;
        }
    }

    /// <summary>The size the text takes up (widest line, all lines), in canvas units before scaling.</summary>
    public System.Numerics.Vector2 TextSize
    {
        get
        {
            UpdateLayout(RectTransform.Resolve());
            return new System.Numerics.Vector2(layout.ContentWidth, layout.ContentHeight);
        }
    }

    /// <summary>Lays out in the label's own units, before the scale of its transforms.</summary>
    internal TextLayout UpdateLayout(in Placement placed)
    {
        var width = placed.Scale.X == 0 ? 0 : placed.Rect.Width / placed.Scale.X;
        var height = placed.Scale.Y == 0 ? 0 : placed.Rect.Height / placed.Scale.Y;
        layout.Update(Text, FontSize, width, height, WordWrap, Alignment, World.UI.TextMeasurer);
        return layout;
    }
}
