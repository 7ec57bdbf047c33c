using System.Text;
using Raylib_cs;
using Tapkeep.Engine.UI;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// Text metrics of the loaded font, so labels lay out with the widths the window draws. Advances are read
/// once into a table; measuring is then managed code only.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    readonly Dictionary<int, float> advances = [];
    readonly float fallbackAdvance;

    public FontTextMeasurer(Font font)
    {
        var baseSize = Math.Max(1, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = GlyphAt(font, i);
            var rec = RecAt(font, i);
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
            advances[glyph.Value] = advance / baseSize;
        }
        // Raylib draws a character it lacks as '?'.
        fallbackAdvance = advances.GetValueOrDefault('?', 0.5f);
    }

    static unsafe GlyphInfo GlyphAt(Font font, int index) => font.Glyphs[index];

    static unsafe Rectangle RecAt(Font font, int index) => font.Recs[index];

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += advances.GetValueOrDefault(rune.Value, fallbackAdvance);
        return width * fontSize;
    }

    public float LineHeight(float fontSize) => LineSpacing * fontSize;

    /// <summary>True when the font has a glyph for the rune (else it draws as '?').</summary>
    public bool Has(Rune rune) => advances.ContainsKey(rune.Value);
}
