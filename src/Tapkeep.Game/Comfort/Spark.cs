using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Comfort;

/// <summary>A pooled chip thrown off by an impact: it flies, falls, shrinks and parks itself, on game time.</summary>
public sealed class Spark : Component
{
    public const float Lifetime = 0.35f;
    const float Gravity = 9f;

    public SpriteRenderer picture = null!;
    Vector3 velocity;
    float age;

    public void Launch(Vector3 towards, Color color)
    {
        velocity = towards;
        age = 0;
        picture.Color = color;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        age += dt;
        velocity.Y -= Gravity * dt;
        Transform.Position += velocity * dt;
        Transform.LocalScale = new Vector3(Math.Max(0, 1 - age / Lifetime));
        if (age >= Lifetime) World.Pools.Despawn(SceneObject);
    }
}
