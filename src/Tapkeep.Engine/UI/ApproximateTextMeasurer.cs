namespace Tapkeep.Engine.UI;

/// <summary>
/// The headless stand-in for a font: every character is 0.55 × the font size wide and a line is
/// 1.2 × the font size high, close to a typical sans-serif at the sizes the game uses.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
