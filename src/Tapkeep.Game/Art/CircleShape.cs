using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

public readonly record struct CircleShape(Vector2 Center, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    public (Vector2 Min, Vector2 Max) Bounds => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}
