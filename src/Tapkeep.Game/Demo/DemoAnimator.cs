using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Demo;

/// <summary>Keeps the demo moving: spins a sprite and runs a fill and a health bar up and down.</summary>
public sealed class DemoAnimator : Component
{
    public SpriteRenderer? Spinner { get; set; }
    public SpriteRenderer? Fill { get; set; }
    public SpriteRenderer? HealthBar { get; set; }

    protected override void Update()
    {
        var t = World.Clock.Time;
        if (Spinner is not null) Spinner.Transform.LocalEulerAngles = new Vector3(0, 0, t * 90);
        var wave = 0.5f + 0.5f * MathF.Sin(t * 1.5f);
        Fill?.Material.SetFloat("_FillAmount", wave);
        HealthBar?.Material.SetFloat("_hp_percent", 1 - wave * 0.8f);
    }
}
