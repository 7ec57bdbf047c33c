/*
 * Pins down the game controller's state: which flags each operation sets, which event it raises,
 * and which phase the flags amount to. The constructor subscribes a recorder to the static events,
 * and every raised event is stored with the flags seen at that moment. Instance and listeners
 * belong to the current world, so a new host per test keeps tests apart. Most state tests run
 * entries of the operations table by name, then compare a four-character flag string or the phase.
 */
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Tests.Flow;

public sealed class GameControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// listeners are added to the static events.
    /// </summary>
    readonly HeadlessHost host = TapkeepGame.CreateHeadless();
    readonly List<string> raised = [];

    public GameControllerTests()
    {
        GameController.OnGameStart += () => Record("start");
        GameController.OnGameEnded += () => Record("ended");
        GameController.OnGameExtend += () => Record("extend");
        GameController.OnGameExit += () => Record("exit");
        GameController.OnGamePaused += () => Record("paused");
        GameController.OnGameResumed += () => Record("resumed");
    }

    public void Dispose() => host.Dispose();

    // Listeners record the flags they see, so the table also proves flags change before the event.
    void Record(string name)
    {
        var gc = GameController.Instance!;
        raised.Add($"{name} {Flags(gc)}");
    }

    /// <summary>
    /// One fixed place per flag, in the order started, ended, paused, won, with a dash for false: a
    /// started and paused game reads "S-P-" without the ended mark, that is "S", "-", "P", "-".
    /// </summary>
    static string Flags(GameController gc) =>
        $"{(gc.IsGameStarted() ? 'S' : '-')}{(gc.IsGameEnded() ? 'E' : '-')}{(gc.IsGamePaused() ? 'P' : '-')}{(gc.GetWin() ? 'W' : '-')}";

    GameController Create() => host.World.CreateObject("GameController").AddComponent<GameController>();

    static readonly Dictionary<string, Action<GameController>> operations = new()
    {
        ["StartGame"] = gc => gc.StartGame(),
        ["EndGame"] = gc => gc.EndGame(),
        ["PauseGame"] = gc => gc.PauseGame(),
        ["ResumeGame"] = gc => gc.ResumeGame(),
        ["ExitGame"] = gc => gc.ExitGame(),
        ["ExtendGame"] = gc => gc.ExtendGame(),
        ["SetWinTrue"] = gc => gc.SetWin(true),
        ["SetWinFalse"] = gc => gc.SetWin(false),
        ["ResetGameState"] = gc => gc.ResetGameState(),
    };

    [Theory]
    // operation, flags after it from all false, flags after it from all true, event raised (or none)
    [InlineData("StartGame", "S---", "S--W", "start")]
    [InlineData("EndGame", "-E--", "SEPW", "ended")]
    [InlineData("PauseGame", "--P-", "SEPW", "paused")]
    [InlineData("ResumeGame", "----", "SE-W", "resumed")]
    [InlineData("ExitGame", "----", "----", "exit")]
    [InlineData("ExtendGame", "S---", "S---", "extend")]
    [InlineData("SetWinTrue", "---W", "SEPW", null)]
    [InlineData("SetWinFalse", "----", "SEP-", null)]
    [InlineData("ResetGameState", "----", "SEP-", null)]
    public void Operation_sets_its_flags_then_raises_its_event(string operation, string fromClear, string fromSet, string? evt)
    {
        // The first pass starts from a new controller with all flags false. The recorded entry
        // must carry the same flags as the final state, which fails if an event is raised before
        // its flags change.
        var gc = Create();
        operations[operation](gc);
        Assert.Equal(fromClear, Flags(gc));
        Assert.Equal(evt is null ? [] : [$"{evt} {fromClear}"], raised);

        // Sets all four flags for the second pass. StartGame has to come first because it clears
        // ended and paused; in any later place it would undo part of the setup. The list is
        // cleared so that only the tested operation's event remains.
        gc.StartGame();
        gc.EndGame();
        gc.PauseGame();
        gc.SetWin(true);
        raised.Clear();
        operations[operation](gc);
        Assert.Equal(fromSet, Flags(gc));
        Assert.Equal(evt is null ? [] : [$"{evt} {fromSet}"], raised);
    }

    [Theory]
    // Space-separated operations from a fresh controller, and the phase they leave.
    [InlineData("", GamePhase.NotStarted)]
    [InlineData("StartGame", GamePhase.Playing)]
    [InlineData("StartGame PauseGame", GamePhase.Playing)]
    [InlineData("StartGame EndGame", GamePhase.Ended)]
    [InlineData("StartGame EndGame ExtendGame", GamePhase.Playing)]
    [InlineData("StartGame EndGame ExitGame", GamePhase.NotStarted)]
    [InlineData("EndGame", GamePhase.EndedUnstarted)]
    [InlineData("EndGame StartGame", GamePhase.Playing)]
    public void Phase_follows_the_operations_and_the_flags_read_it(string sequence, GamePhase expected)
    {
        // An empty sequence yields no operations, so the first row checks the untouched
        // controller. Pausing leaves the phase at Playing, since the phase follows only the
        // started and ended flags.
        var gc = Create();
        foreach (var operation in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries)) operations[operation](gc);

        Assert.Equal(expected, gc.Phase);
        Assert.Equal(expected is GamePhase.Playing or GamePhase.Ended, gc.IsGameStarted());
        Assert.Equal(expected is GamePhase.Ended or GamePhase.EndedUnstarted, gc.IsGameEnded());
    }

    [Theory]
    [InlineData(false, false, GamePhase.NotStarted)]
    [InlineData(true, false, GamePhase.Playing)]
    [InlineData(true, true, GamePhase.Ended)]
    [InlineData(false, true, GamePhase.EndedUnstarted)]
    public void Flags_written_directly_set_the_phase(bool started, bool ended, GamePhase expected)
    {
        var gc = Create();
        // Begins with both flags true, so that writing false has something to change. For (false,
        // false) the first write leaves only ended set, and the second clears that too, giving
        // NotStarted.
        gc.StartGame();
        gc.EndGame();
        gc.GameStarted = started;
        gc.GameEnded = ended;

        Assert.Equal(expected, gc.Phase);
        Assert.Equal((started, ended), (gc.GameStarted, gc.GameEnded));
    }

    [Fact]
    public void Operations_never_look_at_the_flags()
    {
        var gc = Create();
        gc.PauseGame();
        gc.StartGame();
        gc.EndGame();
        // Ending twice raises the event twice: callers that need it once must check the flags
        // themselves.
        gc.EndGame();

        Assert.Equal(["paused --P-", "start S---", "ended SE--", "ended SE--"], raised);
    }

    [Fact]
    public void Second_controller_destroys_its_own_object_and_the_first_stays()
    {
        var first = Create();
        // No frame is stepped before the checks, so the duplicate and its scene object must be
        // gone by the time AddComponent returns.
        var second = Create();

        Assert.Same(first, GameController.Instance);
        Assert.False(second.IsAlive());
        Assert.False(second.SceneObject.IsAlive());
    }

    [Fact]
    public void Destroyed_instance_counts_as_absent_and_the_next_one_takes_over()
    {
        var first = Create();
        host.World.DestroyImmediate(first.SceneObject);
        // A destroyed controller must read as null here, or the next one would be taken for a
        // duplicate and destroy itself.
        Assert.Null(GameController.Instance);

        var next = Create();
        Assert.Same(next, GameController.Instance);
        Assert.Equal("----", Flags(next));
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_removal_takes_the_same_pairing()
    {
        var order = new List<int>();
        Action one = () => order.Add(1);
        Action two = () => order.Add(2);
        // The list goes two; two, one; one; then the second removal finds nothing and changes
        // nothing; adding again gives one, two. Hence the order 1, 2.
        GameController.OnGameStart += two;
        GameController.OnGameStart += one;
        GameController.OnGameStart -= two;
        GameController.OnGameStart -= two;
        GameController.OnGameStart += two;

        Create().StartGame();

        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void Each_host_starts_without_instance_or_listeners()
    {
        var gc = Create();
        using var other = TapkeepGame.CreateHeadless();
        // Switches the static members to the other world. Starting a game there must not reach the
        // recorder, which was subscribed under the first host, and switching back finds the first
        // controller again.
        other.World.MakeCurrent();

        Assert.Null(GameController.Instance);
        other.World.CreateObject("GameController").AddComponent<GameController>().StartGame();
        Assert.Empty(raised);

        host.World.MakeCurrent();
        Assert.Same(gc, GameController.Instance);
    }

    [Fact]
    public void Reloaded_game_scene_has_a_fresh_controller_and_keeps_the_listeners()
    {
        host.LoadScene("GameScene");
        var first = GameController.Instance!;
        // The scene starts the game by itself on loading, so ending it is the only operation
        // called here. The last recorded entry reads "S---", showing that the ended flag did not
        // carry over.
        first.EndGame();

        host.LoadScene("GameScene");
        var second = GameController.Instance!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive());
        Assert.Equal(["start S---", "ended SE--", "start S---"], raised);
    }
}
