/*
 * Lays out random mixes of words, tags and breaks at extreme sizes and widths, NaN and infinity
 * included. Each piece must have finite coordinates, and the text pieces joined in order must
 * equal the joined text runs, so wrapping may not drop, double or reorder characters.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class TextLayoutPropertyTests
{
    static readonly string[] fragments = ["word ", "<color=#FEDC2F>", "</color>", "<sprite=\"gem\" name=\"gem\">", "\n", "  ", "x", "<", "verylongwordwithoutbreaks"];

    [Property(MaxTest = 300)]
    public Property AnyTextSizeAndBox_LaysOutFinitePiecesInTextOrder() =>
        Prop.ForAll(
            Gen.Elements(fragments).ArrayOf().Select(p => string.Concat(p)).ToArbitrary(),
            Gen.Elements(-5f, 0f, 0.001f, 12f, 36f, 1e30f, float.NaN, float.PositiveInfinity).ToArbitrary(),
            Gen.Elements(-10f, 0f, 50f, 400f, float.NaN).ToArbitrary(),
            (text, size, width) =>
            {
                var layout = new TextLayout();
                layout.Update(text, size, width, width, wrapLines: true, TextAlignment.Center, ApproximateTextMeasurer.Instance);
                foreach (var p in layout.Pieces)
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Width) && float.IsFinite(p.Height), $"{p} for {text}");
                // Joined strings are compared instead of counts because wrapping may split one run
                // into several pieces; spaces at a wrap must survive too.
                var textPieces = string.Concat(layout.Pieces.Where(p => p.Kind == RichTextRunKind.Text).Select(p => p.Text));
                Assert.Equal(string.Concat(layout.Runs.Where(r => r.Kind == RichTextRunKind.Text).Select(r => r.Slice(text).ToString())), textPieces);
            });
}
