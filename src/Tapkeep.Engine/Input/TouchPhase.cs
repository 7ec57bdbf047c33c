namespace Tapkeep.Engine.Input;

/// <summary>Where a touch is in its life during one frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down since the last frame.</summary>
    Began,
    /// <summary>Still down, at a new position.</summary>
    Moved,
    /// <summary>Still down, where it was last frame.</summary>
    Stationary,
    /// <summary>Lifted since the last frame; the touch is gone next frame.</summary>
    Ended,
    /// <summary>Taken away by the system; gone next frame.</summary>
    Canceled,
}
