namespace Tapkeep.Simulation.Bots;

/// <summary>How fast the bot may tap, in seconds of game time.</summary>
/// <param name="ReactionTime">From the moment the grid has settled until the bot can tap it.</param>
/// <param name="TapsPerSecond">The most taps in a second, however quickly the grid settles.</param>
public sealed record BotPace(float ReactionTime = BotPace.HumanReaction, float TapsPerSecond = BotPace.HumanTapRate)
{
    public const float HumanReaction = 0.35f;
    public const float HumanTapRate = 3f;

    public static BotPace Human { get; } = new();

    public float MinTapInterval => TapsPerSecond <= 0 ? float.PositiveInfinity : 1f / TapsPerSecond;
}
