namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A <see cref="Tween"/> or a <see cref="Sequence"/>: the handles that the control and setter methods of
/// <see cref="TweenExtensions"/> accept.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The node, or null when the handle is empty or stale (its tween ended and the slot was reused).</summary>
    internal TweenNode? Live { get; }
}
