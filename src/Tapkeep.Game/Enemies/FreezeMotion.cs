using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using static Tapkeep.Game.Enemies.MotionStep;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// A freeze's colour, computed from the time into it: to the ice tint in 0.12 s (out-sine), held for the
/// freeze, then back to the sprite's own colour in 0.18 s (in-sine), all four channels through the enemy's
/// thaw, as the sequence of a colour tween, an interval and a colour tween would leave it. Each frame a freeze
/// holds, it writes nothing, where the sequence walked its elements to find nothing to play.
/// </summary>
internal sealed class FreezeMotion : IMotion
{
    public const float TintTime = 0.12f, ThawTime = 0.18f;

    SpriteRenderer? renderer;
    Action<Color> thawTo = null!;
    Vector4 tint, own;
    // Where the thaw starts, summed in seconds as a sequence places a step after an interval.
    double thawStart;
    // The colours of the first frame of the tint in and of the thaw, as their tweens read them when they first play.
    bool tinting, thawing;
    Vector4 beforeTint, beforeThaw;

    public double Length { get; private set; }

    /// <summary>
    /// A freeze of <paramref name="body"/> held for <paramref name="hold"/> seconds; without a body it is the hold
    /// alone. <paramref name="thaw"/> sets the colour on the way back, as the enemy's own setter does.
    /// </summary>
    public void Begin(SpriteRenderer? body, Color tintColor, Color ownColor, float hold, Action<Color> thaw)
    {
        renderer = body;
        thawTo = thaw;
        tint = Widen(tintColor);
        own = Widen(ownColor);
        var held = (body is null ? 0 : (double)TintTime) + hold;
        thawStart = held;
        Length = body is null ? held : thawStart + ThawTime;
        tinting = thawing = false;
    }

    public void Render(double from, double to)
    {
        if (renderer is null) return;
        if (from < TintTime)
        {
            if (!tinting)
            {
                tinting = true;
                beforeTint = Widen(renderer.Color);
            }
            var p = Progress(to, TintTime);
            var c = Mix(beforeTint, tint, p, Easing.Evaluate(Ease.OutSine, p));
            renderer.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
        if (to >= thawStart && from < thawStart + ThawTime)
        {
            if (!thawing)
            {
                thawing = true;
                beforeThaw = Widen(renderer.Color);
            }
            var p = Progress(to - thawStart, ThawTime);
            var c = Mix(beforeThaw, own, p, Easing.Evaluate(Ease.InSine, p));
            thawTo(new Color(c.X, c.Y, c.Z, c.W));
        }
    }

    public void Rewind()
    {
        if (renderer is not null && tinting) renderer.Color = new Color(beforeTint.X, beforeTint.Y, beforeTint.Z, beforeTint.W);
    }

    static Vector4 Widen(Color c) => new(c.R, c.G, c.B, c.A);
}
