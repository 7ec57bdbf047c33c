using System.Numerics;
using Raylib_cs;

namespace Tapkeep.Desktop.Drawing;

/// <summary>One sprite as the arguments of the raylib call that draws it.</summary>
public readonly record struct RawSprite(Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Raylib_cs.Color Tint);
