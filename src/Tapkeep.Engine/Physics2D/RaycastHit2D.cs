using System.Numerics;

namespace Tapkeep.Engine.Physics2D;

/// <summary>What a ray met: the collider (null for nothing), where it entered it and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider is not null;
}
