using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Clips everything below its object to its object's rectangle, both what is drawn and what presses can
/// hit: a scroll view's viewport carries one so that cards scrolled out of view neither show nor take presses.
/// </summary>
public sealed class RectMask : Component;
