using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

/// <summary>Grows a shape by <see cref="Radius"/>, rounding its corners (a soft triangle, a pill).</summary>
public readonly record struct RoundedShape(IShape Shape, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Shape.Distance(p) - Radius;

    public (Vector2 Min, Vector2 Max) Bounds => (Shape.Bounds.Min - new Vector2(Radius), Shape.Bounds.Max + new Vector2(Radius));
}

public readonly record struct UnionShape(IShape A, IShape B) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Min(A.Distance(p), B.Distance(p));

    public (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(A.Bounds.Min, B.Bounds.Min), Vector2.Max(A.Bounds.Max, B.Bounds.Max));
}

public readonly record struct IntersectionShape(IShape A, IShape B) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(A.Distance(p), B.Distance(p));

    public (Vector2 Min, Vector2 Max) Bounds => (Vector2.Max(A.Bounds.Min, B.Bounds.Min), Vector2.Min(A.Bounds.Max, B.Bounds.Max));
}

public readonly record struct OffsetShape(IShape Shape, Vector2 By) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Shape.Distance(p - By);

    public (Vector2 Min, Vector2 Max) Bounds => (Shape.Bounds.Min + By, Shape.Bounds.Max + By);
}
