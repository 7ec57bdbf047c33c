using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// A sprite stretched over the object's rectangle, tinted by <see cref="Graphic.Color"/>; without a sprite
/// a plain rectangle of that colour. Images catch presses by default. With a <see cref="FillMethod"/> the
/// image shows only <see cref="FillAmount"/> of itself, cropping the sprite rather than squashing it, which
/// is how bars are drawn. With a <see cref="Slice"/> the sprite's corners keep their shape at any size: only
/// its middle stretches, so one button or panel picture serves every rectangle.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1;

    public Image() => RaycastTarget = true;

    /// <summary>The picture drawn; a deferred one is made as it is set, so whatever can be drawn is ready.</summary>
    public Sprite? Sprite { get => sprite; set => sprite = value?.Prepare(); }

    Sprite? sprite;

    public FillMethod FillMethod { get; set; }

    /// <summary>
    /// The width of the sprite's fixed border, in sprite pixels, drawn at one canvas unit per pixel (smaller when
    /// the rectangle is too small for two borders); 0 stretches the whole sprite. Ignored while filling.
    /// </summary>
    public float Slice { get; set; }

    /// <summary>From 0 (nothing shows) to 1 (everything shows).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The part of the rectangle shown, and the matching part of the sprite (0..1, v from the top).</summary>
    internal void Crop(UIRect rect, out UIRect shown, out UIRect uv)
    {
        shown = rect;
        uv = new UIRect(0, 0, 1, 1);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                shown = rect with { Width = rect.Width * fillAmount };
                uv = uv with { Width = fillAmount };
                break;
            case FillMethod.Vertical:
                shown = rect with { Height = rect.Height * fillAmount };
                uv = new UIRect(0, 1 - fillAmount, 1, fillAmount);
                break;
        }
    }
}
