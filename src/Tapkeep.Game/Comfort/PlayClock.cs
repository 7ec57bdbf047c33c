using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Sets the game clock's pace in the game scene: stopped while the game is paused, the chosen game speed while
/// a level is played, and normal otherwise (before the start, on the end panel, while leaving). Every rule
/// counts game seconds, so speeding the clock up keeps each of them in step.
/// </summary>
public sealed class PlayClock : Component
{
    GameSettings settings = null!;

    protected override void Awake()
    {
        settings = GameSettings.Of(World);
        GameController.OnGameStart += Apply;
        GameController.OnGameExtend += Apply;
        GameController.OnGameEnded += Apply;
        GameController.OnGamePaused += Apply;
        GameController.OnGameResumed += Apply;
        GameController.OnGameExit += Apply;
        settings.Changed += Apply;
    }

    protected override void OnDestroy()
    {
        GameController.OnGameStart -= Apply;
        GameController.OnGameExtend -= Apply;
        GameController.OnGameEnded -= Apply;
        GameController.OnGamePaused -= Apply;
        GameController.OnGameResumed -= Apply;
        GameController.OnGameExit -= Apply;
        settings.Changed -= Apply;
        // The next scene starts at the normal pace.
        World.Clock.TimeScale = 1;
    }

    /// <summary>The time scale the game's state and the settings call for now.</summary>
    public float WantedScale()
    {
        if (GameController.Instance is not { } game || !game.IsGameStarted() || game.IsGameEnded()) return 1;
        return game.IsGamePaused() ? 0 : settings.GameSpeed;
    }

    void Apply() => World.Clock.TimeScale = WantedScale();
}
