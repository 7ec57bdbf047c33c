namespace Tapkeep.Engine.Tweening;

/// <summary>Which property a <see cref="PropertyTween"/> drives.</summary>
internal enum PropertyKind
{
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    PunchPosition,
    PunchRotation,
    PunchScale,
    Float,
    Color,
    Alpha,
}
