using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>A switch that shows its state by more than its word: a lit or grey track, and a knob at its right or left end.</summary>
public sealed class SwitchLook : Component
{
    public Image track = null!;
    public RectTransform knob = null!;
    public Label word = null!;
    public Sprite onSprite = null!;
    public Sprite offSprite = null!;
    /// <summary>How far the knob sits from the track's centre.</summary>
    public float travel;

    bool? shown;

    public void Show(bool on)
    {
        if (shown == on) return;
        var first = shown is null;
        shown = on;
        track.Sprite = on ? onSprite : offSprite;
        // The word sits on the side the knob has left.
        var knobAt = new Vector2(on ? travel : -travel, 0);
        word.RectTransform.AnchoredPosition = new Vector2(on ? -travel * 0.45f : travel * 0.45f, word.RectTransform.AnchoredPosition.Y);
        World.Tweens.KillByTarget(knob.Transform);
        if (first) knob.AnchoredPosition = knobAt;
        else World.Tweens.MoveLocal(knob.Transform, new Vector3(knobAt, 0), 0.12f).SetEase(Ease.OutQuad);
    }
}
