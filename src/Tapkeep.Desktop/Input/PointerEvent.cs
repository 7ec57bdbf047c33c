using System.Numerics;

namespace Tapkeep.Desktop.Input;

/// <summary>A press or a release of the primary pointer, where it happened in the game's logical area.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position, bool OnGameArea);
