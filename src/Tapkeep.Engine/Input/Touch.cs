using System.Numerics;

namespace Tapkeep.Engine.Input;

/// <summary>One finger during one frame; <see cref="Position"/> is in screen pixels, y downwards.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
