namespace Tapkeep.Engine.Tweening;

/// <summary>How a rotation about z travels from its start angle to the target angle.</summary>
public enum RotateMode
{
    /// <summary>The change is wrapped into −180..180 degrees: 350 to 10 turns by +20.</summary>
    Shortest,

    /// <summary>The raw difference is travelled: 0 to −360 is one full clockwise turn.</summary>
    WholeAngle,
}
