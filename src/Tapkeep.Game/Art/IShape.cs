using System.Numerics;

namespace Tapkeep.Game.Art;

/// <summary>
/// A region described by its signed distance: negative inside, positive outside, in pixels. Anti-aliasing,
/// outlines and soft shadows all come from this one number, so every shape gets them for free.
/// </summary>
public interface IShape
{
    float Distance(Vector2 p);

    /// <summary>Top-left and bottom-right corners of a box that holds every point with distance below zero.</summary>
    (Vector2 Min, Vector2 Max) Bounds { get; }
}
