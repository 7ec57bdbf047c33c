/*
 * Checks the rich text parser from two sides. The example tests parse a string, let Describe write
 * the resulting runs back as one compact string, and compare that with the expected text. The
 * property tests feed random strings and check only, through AssertRunsWellFormed, that runs are
 * in order, in bounds and not empty. A run refers to its text by position, so Slice must be given
 * the same string that Parse was given.
 */
using System.Text;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs written as text: plain text as is, coloured text as {RRGGBBAA:text}, icons as [name], breaks as |.</summary>
    static string Describe(string text)
    {
        var runs = new List<RichTextRun>();
        RichText.Parse(text, runs);
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            switch (run.Kind)
            {
                case RichTextRunKind.Icon: sb.Append('[').Append(run.IconName).Append(']'); break;
                case RichTextRunKind.LineBreak: sb.Append('|'); break;
                // The guard takes only coloured text; uncoloured text falls to the default branch
                // and gets no braces, so "a<color=#FF0000>b" is described as "a{FF0000FF:b}".
                case RichTextRunKind.Text when run.HasColor:
                    sb.Append('{').Append(Hex(run.Color)).Append(':').Append(run.Slice(text)).Append('}');
                    break;
                default: sb.Append(run.Slice(text)); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Rounds rather than truncates, because a channel such as 254 / 255 may come back from the
    /// multiplication just under 254 and would then print as FD.
    /// </summary>
    static string Hex(Tapkeep.Engine.Rendering.Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    /// <summary>
    /// The nested row shows that colours stack: closing green brings red back for "d", and closing
    /// red leaves "e" plain. A closing tag with nothing open vanishes without an effect.
    /// </summary>
    [Theory]
    [InlineData("Victory : 20", "Victory : 20")]
    [InlineData("Damage: 1 <color=#FEDC2F>+0.1</color>\n", "Damage: 1 {FEDC2FFF:+0.1}|")]
    [InlineData("Upgrade 10<sprite=\"gem\" name=\"gem\">", "Upgrade 10[gem]")]
    [InlineData("Upgrade 10<sprite=\"star\" name=\"star\">", "Upgrade 10[star]")]
    [InlineData("<sprite name=\"gem\">x<sprite=\"coin\">", "[gem]x[coin]")]
    [InlineData("<color=#FF000080>half</color>", "{FF000080:half}")]
    [InlineData("<COLOR=\"#00FF00\">q</Color>", "{00FF00FF:q}")]
    [InlineData("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e", "a{FF0000FF:b}{00FF00FF:c}{FF0000FF:d}e")]
    [InlineData("one\r\ntwo\nthree", "one|two|three")]
    [InlineData("</color>closed", "closed")]
    public void Known_tags_become_runs(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Theory]
    [InlineData("<b>bold</b>")]
    [InlineData("<color=#FEDC2>short</color>", "<color=#FEDC2>short")]
    [InlineData("<color=red>named")]
    [InlineData("<color=#GGGGGG>x")]
    [InlineData("<color=#FEDC2F")]
    [InlineData("<sprite=>")]
    [InlineData("<sprite=\"gem>")]
    [InlineData("<sprite=\"gem\" size=\"3\">")]
    [InlineData("<sprite>")]
    [InlineData("a < b > c")]
    [InlineData("3 < 4")]
    [InlineData("<<color=#FF0000>>", "<{FF0000FF:>}")]
    [InlineData("<color=#FF0000\n>x", "<color=#FF0000|>x")]
    [InlineData("<>")]
    [InlineData(">")]
    public void Unknown_or_malformed_tags_show_as_literal_text(string text, string? expected = null)
    {
        // A null expectation means the input comes back unchanged. The rows that give their own
        // have a part that still parses: in "<color=#FEDC2>short</color>" the five-digit opening
        // stays as text, yet the closing tag is consumed.
        Assert.Equal(expected ?? text, Describe(text));
    }

    [Fact]
    public void Null_and_empty_give_no_runs()
    {
        Assert.Equal("", Describe(""));
        // The list starts with one stale run, so the test fails unless Parse clears it even when
        // the text is null.
        var runs = new List<RichTextRun> { default };
        RichText.Parse(null, runs);
        Assert.Empty(runs);
    }

    [Fact]
    public void Hostile_input_deep_nesting_and_long_text_parses_without_trouble()
    {
        // There are 10,000 more closing tags than opening ones, so this covers both a very deep
        // colour stack and closing tags that find it empty.
        var deep = string.Concat(Enumerable.Repeat("<color=#112233>", 50_000)) + "x" + string.Concat(Enumerable.Repeat("</color>", 60_000));
        Assert.Equal("{112233FF:x}", Describe(deep));
        var brackets = new string('<', 100_000) + new string('>', 3);
        Assert.Equal(brackets, Describe(brackets));
    }

    /// <summary>
    /// Whole tags are mixed with loose parts of tags, so random joins often come out almost valid.
    /// The NUL and the lone surrogate cover characters that ordinary text rarely has.
    /// </summary>
    static readonly string[] fragments =
    [
        "<", ">", "/", "=", "\"", "'", " ", "\n", "\r", "#", "color", "COLOR", "sprite", "name", "FEDC2F", "FF00FF80", "gem",
        "</color>", "<color=#FEDC2F>", "<sprite=\"star\" name=\"star\">", "a", "é", "\0", "\uD83D",
    ];

    static Arbitrary<string> TagSoup() =>
        Gen.Elements(fragments).ArrayOf().Select(parts => string.Concat(parts)).ToArbitrary();

    static void AssertRunsWellFormed(string text)
    {
        var runs = new List<RichTextRun>();
        RichText.Parse(text, runs);
        // End of the previous run. Gaps are allowed, since tags belong to no text run, but
        // overlaps are not: in "a<color=#FF0000>b" the first run ends at 1 and the next starts at
        // 16.
        var cursor = 0;
        foreach (var run in runs)
        {
            Assert.True(run.Start >= cursor && run.Start + run.Length <= text.Length, $"run {run} out of order in {text}");
            if (run.Kind == RichTextRunKind.Text) Assert.True(run.Length > 0);
            if (run.Kind == RichTextRunKind.Icon) Assert.False(string.IsNullOrEmpty(run.IconName));
            cursor = run.Start + run.Length;
        }
    }

    [Property(MaxTest = 500)]
    public Property TagSoup_NeverThrows_AndRunsStayInOrderInsideTheText() =>
        Prop.ForAll(TagSoup(), text => AssertRunsWellFormed(text));

    /// <summary>
    /// FsCheck may generate a null string, which the helper could not measure, so null is tested as
    /// empty text.
    /// </summary>
    [Property(MaxTest = 300)]
    public void AnyString_NeverThrows(string text) => AssertRunsWellFormed(text ?? "");

    /// <summary>
    /// The alphabet also lacks line breaks, which Describe would write as | and so spoil the
    /// comparison.
    /// </summary>
    [Property(MaxTest = 300)]
    public Property TextWithoutAngleBrackets_IsKeptWhole() =>
        Prop.ForAll(Gen.Elements("a", "b", " ", "#", "=", "\"").ArrayOf().Select(p => string.Concat(p)).ToArbitrary(),
            text => Describe(text) == text);
}
