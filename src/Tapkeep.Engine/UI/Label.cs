namespace Tapkeep.Engine.UI;

/// <summary>
/// Rich text (see <see cref="RichText"/>) drawn in the object's rectangle: <see cref="FontSize"/> in canvas
/// units, lines placed by <see cref="Alignment"/>, words wrapped at the rectangle's width when
/// <see cref="WordWrap"/> is on. Text without a colour tag takes <see cref="Graphic.Color"/>; tagged text
/// keeps its own colour but takes the label's opacity, so fading a label fades all of it. Labels let presses
/// through unless <see cref="Graphic.RaycastTarget"/> is set. With <see cref="AutoSize"/> the text shrinks to fit.
/// An <see cref="OutlineColor"/> that is not transparent rings every glyph, so the text reads on any ground.
/// </summary>
public sealed class Label : Graphic
{
    readonly TextLayout layout = new();

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>The ring drawn around the text; transparent (the default) draws none.</summary>
    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.Clear;

    /// <summary>How far the ring reaches beyond the glyphs, in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4;

    /// <summary>Shrinks the text, from <see cref="FontSize"/> down to <see cref="MinFontSize"/>, until it fits its rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10;

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or the fitted one with <see cref="AutoSize"/>.</summary>
    public float DrawnFontSize
    {
        get
        {
            UpdateLayout(RectTransform.Resolve(SceneObject));
            return drawnSize;
        }
    }

    float drawnSize;

    /// <summary>The size of the last layout, without laying out again.</summary>
    internal float LaidOutSize => drawnSize;
    (string Text, float Max, float Min, float Width, float Height, bool Wrap, TextAlignment Align, ITextMeasurer Measurer)? fitKey;

    /// <summary>The laid-out pieces for the label's current rectangle, text and measurer.</summary>
    public IReadOnlyList<TextPiece> Pieces
    {
        get
        {
            var placed = RectTransform.Resolve(SceneObject);
            UpdateLayout(placed);
            return layout.Pieces;
        }
    }

    /// <summary>The size the text takes up (widest line, all lines), in canvas units before scaling.</summary>
    public System.Numerics.Vector2 TextSize
    {
        get
        {
            UpdateLayout(RectTransform.Resolve(SceneObject));
            return new System.Numerics.Vector2(layout.ContentWidth, layout.ContentHeight);
        }
    }

    /// <summary>Lays out in the label's own units, before the scale of its transforms.</summary>
    internal TextLayout UpdateLayout(in Placement placed)
    {
        var width = placed.Scale.X == 0 ? 0 : placed.Rect.Width / placed.Scale.X;
        var height = placed.Scale.Y == 0 ? 0 : placed.Rect.Height / placed.Scale.Y;
        var measurer = World.UI.TextMeasurer;
        drawnSize = AutoSize ? FitSize(width, height, measurer) : FontSize;
        layout.Update(Text, drawnSize, width, height, WordWrap, Alignment, measurer);
        return layout;
    }

    /// <summary>The largest size that fits, found by halving; remembered until an input changes.</summary>
    float FitSize(float width, float height, ITextMeasurer measurer)
    {
        var key = (Text, FontSize, MinFontSize, width, height, WordWrap, Alignment, measurer);
        if (fitKey == key) return drawnSize;
        fitKey = key;
        var low = Math.Min(MinFontSize, FontSize);
        var high = FontSize;
        if (Fits(high, width, height, measurer)) return high;
        for (var i = 0; i < 10 && high - low > 0.25f; i++)
        {
            var mid = (low + high) / 2;
            if (Fits(mid, width, height, measurer)) low = mid;
            else high = mid;
        }
        return low;
    }

    bool Fits(float size, float width, float height, ITextMeasurer measurer)
    {
        layout.Update(Text, size, width, height, WordWrap, Alignment, measurer);
        return layout.ContentWidth <= width + 0.001f && layout.ContentHeight <= height + 0.001f;
    }
}
