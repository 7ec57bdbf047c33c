using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// Colour, fade and value tweens of the engine's components. Each tween's target is the component, so
/// <see cref="TweenEngine.KillByTarget"/> with the component reaches it, and it stops when the component is
/// destroyed. They create no closures: the accessors are shared.
/// </summary>
public static class ComponentTweens
{
    static readonly Func<object, Color> spriteColor = static o => ((SpriteRenderer)o).Color;
    static readonly Action<object, Color> setSpriteColor = static (o, c) => ((SpriteRenderer)o).Color = c;
    static readonly Func<object, Color> graphicColor = static o => ((Graphic)o).Color;
    static readonly Action<object, Color> setGraphicColor = static (o, c) => ((Graphic)o).Color = c;
    static readonly Func<object, Color> worldTextColor = static o => ((WorldText)o).Color;
    static readonly Action<object, Color> setWorldTextColor = static (o, c) => ((WorldText)o).Color = c;
    static readonly Func<object, float> groupAlpha = static o => ((CanvasGroup)o).Alpha;
    static readonly Action<object, float> setGroupAlpha = static (o, a) => ((CanvasGroup)o).Alpha = a;
    static readonly Func<object, float> sliderValue = static o => ((Slider)o).Value;
    static readonly Action<object, float> setSliderValue = static (o, v) => ((Slider)o).Value = v;

    /// <summary>Tweens all four channels of the renderer's colour.</summary>
    public static Tween Color(this TweenEngine tweens, SpriteRenderer renderer, Color to, float duration) =>
        tweens.Subject(PropertyKind.Color, renderer, Widen(to), duration, null, null, spriteColor, setSpriteColor);

    /// <summary>Fades the renderer's alpha alone, leaving red, green and blue as others set them.</summary>
    public static Tween Fade(this TweenEngine tweens, SpriteRenderer renderer, float alpha, float duration) =>
        tweens.Subject(PropertyKind.Alpha, renderer, new Vector4(alpha, 0, 0, 0), duration, null, null, spriteColor, setSpriteColor);

    /// <summary>Tweens all four channels of a label's or an image's colour.</summary>
    public static Tween Color(this TweenEngine tweens, Graphic graphic, Color to, float duration) =>
        tweens.Subject(PropertyKind.Color, graphic, Widen(to), duration, null, null, graphicColor, setGraphicColor);

    /// <summary>Fades a label's or an image's alpha alone.</summary>
    public static Tween Fade(this TweenEngine tweens, Graphic graphic, float alpha, float duration) =>
        tweens.Subject(PropertyKind.Alpha, graphic, new Vector4(alpha, 0, 0, 0), duration, null, null, graphicColor, setGraphicColor);

    /// <summary>Tweens all four channels of a world-space text's colour.</summary>
    public static Tween Color(this TweenEngine tweens, WorldText text, Color to, float duration) =>
        tweens.Subject(PropertyKind.Color, text, Widen(to), duration, null, null, worldTextColor, setWorldTextColor);

    /// <summary>Fades a world-space text's alpha alone.</summary>
    public static Tween Fade(this TweenEngine tweens, WorldText text, float alpha, float duration) =>
        tweens.Subject(PropertyKind.Alpha, text, new Vector4(alpha, 0, 0, 0), duration, null, null, worldTextColor, setWorldTextColor);

    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tween Fade(this TweenEngine tweens, CanvasGroup group, float alpha, float duration) =>
        tweens.Subject(PropertyKind.Float, group, new Vector4(alpha, 0, 0, 0), duration, groupAlpha, setGroupAlpha, null, null);

    /// <summary>Tweens a slider's value.</summary>
    public static Tween Value(this TweenEngine tweens, Slider slider, float to, float duration) =>
        tweens.Subject(PropertyKind.Float, slider, new Vector4(to, 0, 0, 0), duration, sliderValue, setSliderValue, null, null);

    static Vector4 Widen(Color c) => new(c.R, c.G, c.B, c.A);
}
