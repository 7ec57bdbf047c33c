using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>What a <see cref="RichTextRun"/> stands for.</summary>
public enum RichTextRunKind
{
    /// <summary>Characters of the source text, <see cref="RichTextRun.Start"/> and <see cref="RichTextRun.Length"/>.</summary>
    Text,
    /// <summary>An inline icon named <see cref="RichTextRun.IconName"/>, drawn at text height.</summary>
    Icon,
    /// <summary>The end of a line.</summary>
    LineBreak,
}

/// <summary>
/// One piece of parsed rich text. Text runs point into the source string rather than copying it. A run without <see cref="HasColor"/> takes the label's colour.
/// </summary>
public readonly record struct RichTextRun(RichTextRunKind Kind, int Start, int Length, bool HasColor, Color Color, string? IconName)
{
    /// <summary>The characters of a text run (empty for other kinds).</summary>
    public ReadOnlySpan<char> Slice(string source) => Kind == RichTextRunKind.Text ? source.AsSpan(Start, Length) : default;
}
