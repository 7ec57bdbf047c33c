/*
 * Checks each frame for a new press, ignores it over a UI control, and turns its screen position
 * into a world point to test against the collider. A hit raises the count and drives the sound,
 * the tween and the text.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Demo;

/// <summary>Counts presses on its collider: a blip, a punch of its scale (a tween) and the count in world text.</summary>
public sealed class DemoTarget : Component
{
    Vector3 restScale;

    public int Hits { get; private set; }
    public Collider2D? Collider { get; set; }
    public AudioSource? Sound { get; set; }
    public WorldText? Counter { get; set; }

    protected override void Start() => restScale = Transform.LocalScale;

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown && !World.UI.IsPointerOverControl(InputState.MousePointerId))
        {
            var point = World.Rendering.Camera.ScreenToWorld(input.PointerPosition);
            // The null check matters: without it, a missing Collider would equal an overlap that
            // found nothing.
            if (Collider is not null && World.Physics.OverlapPoint(point) == Collider)
            {
                Hits++;
                // Ending the running punch and restoring the scale first keeps quick taps from
                // building on a half-finished one. SetTarget below is what lets this call find it.
                World.Tweens.KillByTarget(Transform);
                Transform.LocalScale = restScale;
                World.Tweens.PunchScale(Transform, restScale * 0.3f, 0.35f, vibrato: 6).SetTarget(Transform);
                Sound?.Play();
                if (Counter is not null) Counter.Text = $"<color=#FEDC2F>{Hits}</color> hits";
            }
        }
    }
}
