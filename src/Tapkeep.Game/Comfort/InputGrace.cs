using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// A panel that opens under the player's finger waits before its controls take a press: a tap meant for the
/// grid must not press what appeared beneath it. The controls show faded until ready, then pop once. The wait
/// runs on real time, so it is as long at double speed.
/// </summary>
public sealed class InputGrace : Component
{
    public const float Seconds = 0.6f;
    const float WaitingAlpha = 0.45f;

    /// <summary>The group around the controls that wait.</summary>
    public CanvasGroup controls = null!;

    float waited;

    // A thousandth of a second of slack: frames that add up to the wait in exact arithmetic count as enough.
    public bool IsReady => waited >= Seconds - 0.001f;

    protected override void OnEnable()
    {
        waited = 0;
        controls.Interactable = false;
        controls.Alpha = WaitingAlpha;
    }

    protected override void Update()
    {
        if (IsReady) return;
        waited += World.Clock.UnscaledDeltaTime;
        if (!IsReady)
        {
            controls.Alpha = WaitingAlpha + (1 - WaitingAlpha) * 0.5f * (waited / Seconds);
            return;
        }
        controls.Interactable = true;
        controls.Alpha = 1;
        World.Tweens.PunchScale(controls.Transform, new Vector3(0.08f, 0.08f, 0), 0.3f, vibrato: 4);
    }
}
