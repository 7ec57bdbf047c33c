using System.Numerics;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Art;

/// <summary>
/// A region described by its signed distance: negative inside, positive outside, in pixels. Anti-aliasing,
/// outlines and soft shadows all come from this one number, so every shape gets them for free.
/// </summary>
public interface IShape
{
    float Distance(Vector2 p);

    /// <summary>
    /// <see cref="Distance"/> at four points of one row, (x[i], y): a shape that can answers with the same
    /// numbers worked out side by side, each lane taking the steps one point alone takes.
    /// </summary>
    Vector128<float> Distance4(Vector128<float> x, float y) =>
        Vector128.Create(Distance(new Vector2(x[0], y)), Distance(new Vector2(x[1], y)), Distance(new Vector2(x[2], y)), Distance(new Vector2(x[3], y)));

    /// <summary>Top-left and bottom-right corners of a box that holds every point with distance below zero.</summary>
    (Vector2 Min, Vector2 Max) Bounds { get; }
}
