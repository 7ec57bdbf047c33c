using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Demo;

/// <summary>Counts presses on its collider: a blip, a little bounce and the count in world text.</summary>
public sealed class DemoTarget : Component
{
    float bounce;

    public int Hits { get; private set; }
    public Collider2D? Collider { get; set; }
    public AudioSource? Sound { get; set; }
    public WorldText? Counter { get; set; }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown && !World.UI.IsPointerOverControl(InputState.MousePointerId))
        {
            var point = World.Rendering.Camera.ScreenToWorld(input.PointerPosition);
            if (Collider is not null && World.Physics.OverlapPoint(point) == Collider)
            {
                Hits++;
                bounce = 1;
                Sound?.Play();
                if (Counter is not null) Counter.Text = $"<color=#FEDC2F>{Hits}</color> hits";
            }
        }
        bounce = MathF.Max(0, bounce - World.Clock.DeltaTime * 4);
        var s = 1 + 0.25f * MathF.Sin(bounce * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
