/*
 * Builds shapes from other shapes by adjusting or combining their signed distances, negative
 * inside. Each wrapper forwards the point, or four points of one row, to its inner shapes and
 * derives its bounds from theirs, so wrappers can nest.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Art;

/// <summary>Grows a shape by <see cref="Radius"/>, rounding its corners (a soft triangle, a pill).</summary>
public readonly record struct RoundedShape(IShape Shape, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Shape.Distance(p) - Radius;

    public Vector128<float> Distance4(Vector128<float> x, float y) => Shape.Distance4(x, y) - Vector128.Create(Radius);

    public (Vector2 Min, Vector2 Max) Bounds => (Shape.Bounds.Min - new Vector2(Radius), Shape.Bounds.Max + new Vector2(Radius));
}

/// <summary>
/// The smaller distance wins, so a point inside either shape is negative; within an overlap the
/// value can understate the true depth.
/// </summary>
public readonly record struct UnionShape(IShape A, IShape B) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Min(A.Distance(p), B.Distance(p));

    public Vector128<float> Distance4(Vector128<float> x, float y) => Vector128.Min(A.Distance4(x, y), B.Distance4(x, y));

    public (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(A.Bounds.Min, B.Bounds.Min), Vector2.Max(A.Bounds.Max, B.Bounds.Max));
}

/// <summary>
/// The larger distance wins, so only points inside both shapes are negative.
/// </summary>
public readonly record struct IntersectionShape(IShape A, IShape B) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(A.Distance(p), B.Distance(p));

    public Vector128<float> Distance4(Vector128<float> x, float y) => Vector128.Max(A.Distance4(x, y), B.Distance4(x, y));

    /// <summary>
    /// Boxes that do not overlap give a Min beyond Max on some axis.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds => (Vector2.Max(A.Bounds.Min, B.Bounds.Min), Vector2.Min(A.Bounds.Max, B.Bounds.Max));
}

/// <summary>
/// Moves the point back instead of moving the shape: with By (5, 0), point (7, 0) is measured at
/// (2, 0).
/// </summary>
public readonly record struct OffsetShape(IShape Shape, Vector2 By) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Shape.Distance(p - By);

    public Vector128<float> Distance4(Vector128<float> x, float y) => Shape.Distance4(x - Vector128.Create(By.X), y - By.Y);

    public (Vector2 Min, Vector2 Max) Bounds => (Shape.Bounds.Min + By, Shape.Bounds.Max + By);
}
