using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using static Tapkeep.Game.Enemies.MotionStep;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// The damage flash, computed from the time into it: to the flash colour in 0.06 s (out-sine), back to the
/// sprite's own colour in 0.14 s (in-sine), all four channels, as two colour tweens one after the other would.
/// </summary>
internal sealed class TintMotion : IMotion
{
    const float FlashTime = 0.06f, BackTime = 0.14f;

    SpriteRenderer renderer = null!;
    Vector4 flash, back;
    // The colour of the first frame, as the flash's tween reads it when it first plays.
    bool started;
    Vector4 first;

    public double Length => (double)FlashTime + BackTime;

    public void Begin(SpriteRenderer body, Color flashColor, Color ownColor)
    {
        renderer = body;
        flash = Widen(flashColor);
        back = Widen(ownColor);
        started = false;
    }

    public void Render(double from, double to)
    {
        if (!started)
        {
            started = true;
            first = Widen(renderer.Color);
        }
        Vector4 c;
        if (to >= FlashTime)
        {
            var p = Progress(to - FlashTime, BackTime);
            c = Mix(flash, back, p, Easing.Evaluate(Ease.InSine, p));
        }
        else
        {
            var p = Progress(to, FlashTime);
            c = Mix(first, flash, p, Easing.Evaluate(Ease.OutSine, p));
        }
        renderer.Color = new Color(c.X, c.Y, c.Z, c.W);
    }

    public void Rewind() => renderer.Color = new Color(first.X, first.Y, first.Z, first.W);

    static Vector4 Widen(Color c) => new(c.R, c.G, c.B, c.A);
}
