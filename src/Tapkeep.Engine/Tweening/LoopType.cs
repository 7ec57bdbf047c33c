namespace Tapkeep.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Snap back to the start value captured when the tween first started, and play forward again.</summary>
    Restart,

    /// <summary>Play back and forth: every second loop runs backwards.</summary>
    Yoyo,
}
