namespace Tapkeep.Engine.UI;

/// <summary>
/// Text metrics from the font that will draw the text. The backend implements it with its font; sizes are
/// in the caller's units (canvas units for labels, world units for world text) and scale linearly.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> drawn at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line's top to the next line's top at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
