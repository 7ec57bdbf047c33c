using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Flow;

/// <summary>
/// The state of the one game being played in the game scene, and the six class-level game events.
/// It decides nothing: other components call the operations, each operation sets its state and then
/// raises its event, so every listener already sees the new state. The state is a <see cref="GamePhase"/>,
/// a pause on top of it (a pause may come in any phase) and the outcome; the started and ended flags are
/// views of the phase, so they can never disagree with it.
/// </summary>
public sealed class GameController : Component
{
    static readonly SingleInstance<GameController> instance = new();
    static readonly WorldLocal<Action> onGameStart = new();
    static readonly WorldLocal<Action> onGameEnded = new();
    static readonly WorldLocal<Action> onGameExtend = new();
    static readonly WorldLocal<Action> onGameExit = new();
    static readonly WorldLocal<Action> onGamePaused = new();
    static readonly WorldLocal<Action> onGameResumed = new();

    public GamePhase Phase { get; private set; }

    public bool GameStarted
    {
        get => Phase is GamePhase.Playing or GamePhase.Ended;
        set => Phase = PhaseOf(value, GameEnded);
    }

    public bool GameEnded
    {
        get => Phase is GamePhase.Ended or GamePhase.EndedUnstarted;
        set => Phase = PhaseOf(GameStarted, value);
    }

    public bool GamePaused;

    /// <summary>The single live instance; one whose scene object is gone counts as absent.</summary>
    public static GameController? Instance => instance.Value;

    // Listeners may subscribe before any controller exists and keep their subscription across scenes,
    // so the events belong to the class (one set per world).
    public static event Action OnGameStart { add => onGameStart.Value += value; remove => onGameStart.Value -= value; }
    public static event Action OnGameEnded { add => onGameEnded.Value += value; remove => onGameEnded.Value -= value; }
    public static event Action OnGameExtend { add => onGameExtend.Value += value; remove => onGameExtend.Value -= value; }
    public static event Action OnGameExit { add => onGameExit.Value += value; remove => onGameExit.Value -= value; }
    public static event Action OnGamePaused { add => onGamePaused.Value += value; remove => onGamePaused.Value -= value; }
    public static event Action OnGameResumed { add => onGameResumed.Value += value; remove => onGameResumed.Value -= value; }

    /// <summary>Listeners of the six events in all: a diagnostic for long sessions, where every scene must let go of what it added.</summary>
    public static int ListenerCount =>
        Count(onGameStart.Value) + Count(onGameEnded.Value) + Count(onGameExtend.Value)
        + Count(onGameExit.Value) + Count(onGamePaused.Value) + Count(onGameResumed.Value);

    static int Count(Action? handlers) => handlers?.GetInvocationList().Length ?? 0;

#pragma warning disable IDE1006 // the rules name the outcome flag win, a property every reader of it uses
    /// <summary>The outcome of the game; changed only through the operations below.</summary>
    public bool win { get; private set; }
#pragma warning restore IDE1006

    protected override void Awake() => instance.Claim(this);

    public void StartGame()
    {
        Phase = GamePhase.Playing;
        GamePaused = false;
        onGameStart.Value?.Invoke();
    }

    public void EndGame()
    {
        GameEnded = true;
        onGameEnded.Value?.Invoke();
    }

    public void PauseGame()
    {
        GamePaused = true;
        onGamePaused.Value?.Invoke();
    }

    public void ResumeGame()
    {
        GamePaused = false;
        onGameResumed.Value?.Invoke();
    }

    public void ExitGame()
    {
        Phase = GamePhase.NotStarted;
        GamePaused = false;
        win = false;
        onGameExit.Value?.Invoke();
    }

    public void ExtendGame()
    {
        Phase = GamePhase.Playing;
        GamePaused = false;
        win = false;
        onGameExtend.Value?.Invoke();
    }

    public void SetWin(bool winState) => win = winState;

    public void ResetGameState() => win = false;

    public bool IsGameStarted() => GameStarted;

    public bool IsGameEnded() => GameEnded;

    public bool IsGamePaused() => GamePaused;

    public bool GetWin() => win;

    static GamePhase PhaseOf(bool started, bool ended) => (started, ended) switch
    {
        (false, false) => GamePhase.NotStarted,
        (true, false) => GamePhase.Playing,
        (true, true) => GamePhase.Ended,
        (false, true) => GamePhase.EndedUnstarted,
    };
}
