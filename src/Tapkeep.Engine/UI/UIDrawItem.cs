using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>What a <see cref="UIDrawItem"/> asks the backend to draw.</summary>
public enum UIDrawKind
{
    /// <summary>A rectangle filled with <see cref="UIDrawItem.Color"/> or with part of a sprite tinted by it.</summary>
    Image,
    /// <summary><see cref="UIDrawItem.Text"/> on one line, its top-left at the rectangle's.</summary>
    Text,
    /// <summary>An inline icon of a label, <see cref="UIDrawItem.IconName"/>, filling the rectangle.</summary>
    Icon,
}

/// <summary>
/// One thing to draw, in screen pixels (top-left origin, y down), with its final colour: the element's
/// colour, its button tint and every canvas group's alpha multiplied in.
/// </summary>
/// <param name="Sprite">The image's sprite, or or the icon's from <see cref="UISystem.Icons"/>. An image without one is a plain rectangle; an icon without one (a name not registered) draws nothing.</param>
/// <param name="Uv">For images, the part of the sprite to draw, 0..1 with v from the top.</param>
/// <param name="FontSize">For text, the font size in screen pixels.</param>
/// <param name="Rotation">Degrees counter-clockwise as seen on screen, about <paramref name="Pivot"/>.</param>
/// <param name="Clip">When <paramref name="Clipped"/>, only what lies inside this screen rectangle shows.</param>
/// <param name="Source">The component that produced the item.</param>
public readonly record struct UIDrawItem(
    UIDrawKind Kind,
    UIRect Rect,
    Color Color,
    Sprite? Sprite,
    UIRect Uv,
    string? Text,
    float FontSize,
    string? IconName,
    float Rotation,
    Vector2 Pivot,
    bool Clipped,
    UIRect Clip,
    Component Source);
