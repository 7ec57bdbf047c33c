using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

/// <summary>A thick line with round caps.</summary>
public readonly record struct CapsuleShape(Vector2 From, Vector2 To, float HalfThickness) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var pa = p - From;
        var ba = To - From;
        var len = Vector2.Dot(ba, ba);
        var h = len > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - HalfThickness;
    }

    public (Vector2 Min, Vector2 Max) Bounds =>
        (Vector2.Min(From, To) - new Vector2(HalfThickness), Vector2.Max(From, To) + new Vector2(HalfThickness));
}
