using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// A laid-out piece of a label: a stretch of text of one colour on one line, or an inline icon. The box is
/// relative to the top-left of the label's box, y growing downwards, in the label's units.
/// </summary>
public readonly record struct TextPiece(
    RichTextRunKind Kind, string? Text, string? IconName, float X, float Y, float Width, float Height, bool HasColor, Color Color);
