namespace Tapkeep.Engine.UI;

/// <summary>
/// A bar showing <see cref="Value"/> between <see cref="MinValue"/> and <see cref="MaxValue"/> through the
/// fill amount of <see cref="FillImage"/> (give it a <see cref="FillMethod"/>). The value always lies in the
/// range: setting it, or moving an end past it, clamps it. It is a display; presses do not move it.
/// </summary>
public sealed class Slider : Tapkeep.Engine.Core.Component
{
    float min, max = 1, value;
    Image? fillImage;

    public float MinValue
    {
        get => min;
        set
        {
            min = Finite(value);
            if (max < min) max = min;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = Finite(value);
            if (min > max) min = max;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(Finite(value), min, max);
            ShowFill();
        }
    }

    /// <summary>Where the value lies in the range, from 0 to 1; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0;
        set => Value = min + (max - min) * Math.Clamp(Finite(value), 0, 1);
    }

    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            ShowFill();
        }
    }

    void ShowFill()
    {
        if (fillImage is not null) fillImage.FillAmount = NormalizedValue;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0;
}
