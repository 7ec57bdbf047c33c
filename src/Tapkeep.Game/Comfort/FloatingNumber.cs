using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>A pooled number that rises from a hit and fades, on game time, then parks itself.</summary>
public sealed class FloatingNumber : Component
{
    public const float Lifetime = 0.7f;
    const float RiseSpeed = 1.1f;

    public WorldText text = null!;
    float age;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        age += dt;
        Transform.Position += new Vector3(0, RiseSpeed * dt * (1 - age / Lifetime), 0);
        // Full for the first half, then gone by the end.
        text.Color = text.Color.WithAlpha(Math.Clamp(2 - 2 * age / Lifetime, 0, 1));
        if (age >= Lifetime) World.Pools.Despawn(SceneObject);
    }
}
