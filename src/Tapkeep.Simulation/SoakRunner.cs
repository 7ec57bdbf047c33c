using System.Diagnostics;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.UI;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation;

/// <summary>
/// A long session in one world, played as a person plays it: the home screen's play control, the bot on the
/// grid until the level ends (ten seconds in, the HUD's pause control and the menu's resume control; one
/// play in seven leaves there by the menu's home control), the end panel's collect control (after a lost
/// first try, its retry control first), then the upgrade screen, spent by its controls, and back home. Each return home is counted
/// (<see cref="WorldCensus"/>, managed memory after a full collection) and held against the first.
/// Game code that throws ends the run: the host rethrows.
/// </summary>
public sealed class SoakRunner : IDisposable
{
    // Long enough for any loading cover, fade and the routine that waited for the load to finish.
    const float SettleSeconds = 1f;
    // A notice the home screen opens with (why the player is back, an easier difficulty) fades in, stays and
    // fades out: its tweens are the screen's for that long, not a leak, so the count waits it out.
    const float HomeSettleSeconds = UIHomescreenController.NoticeSeconds + 1f;
    const float SceneChangeSeconds = 10f;
    const float PauseAfterSeconds = 10f;

    /// <summary>One play in this many is left midway through the pause menu's home control.</summary>
    const int QuitEvery = 7;

    readonly SoakOptions options;
    readonly HeadlessHost host;
    readonly ScreenPresser presser;
    readonly ScreenShopper shopper;
    readonly TapBot bot;
    readonly SoakReport report = new();
    readonly ReplayRecorder recorder;
    int errorsSeen;

    public SoakRunner(SoakOptions options)
    {
        this.options = options;
        host = new HeadlessHost(
            new HostOptions { Seed = options.Seed, Prefs = new MemoryPrefsStore(), Analytics = new DiscardedAnalytics(), FrameTime = options.FrameTime },
            world => TapkeepGame.Configure(world),
            options.ContentRoot ?? TapkeepGame.ContentRoot);
        var shelf = options.ReplayFolder is { } folder ? new ReplayShelf(folder, ReplayShelf.DefaultKeep, folder, host.Log) : null;
        recorder = LevelReplays.Record(host.World, shelf);
        presser = new ScreenPresser(host);
        shopper = new ScreenShopper(host.World, presser);
        bot = new TapBot(host, options.Strategy, options.Pace);
    }

    World World => host.World;

    public void Dispose() => host.Dispose();

    /// <summary>Plays the session; <paramref name="onVisit"/> sees every return home as it happens.</summary>
    public static SoakReport Run(SoakOptions options, Action<SoakVisit>? onVisit = null)
    {
        var clock = Stopwatch.StartNew();
        var runner = new SoakRunner(options);
        try
        {
            runner.Play(onVisit);
        }
        finally
        {
            // A play that threw is kept too: the newest replay on the shelf is the one that failed.
            runner.recorder.Finish();
            runner.Dispose();
        }
        runner.report.Elapsed = clock.Elapsed;
        runner.report.ShopPresses = runner.shopper.Presses;
        runner.report.Swaps = runner.shopper.Swaps;
        runner.JudgeMemory();
        return runner.report;
    }

    void Play(Action<SoakVisit>? onVisit)
    {
        World.MakeCurrent();
        if (options.StartingStars > 0) UpgradeHelper.GiveStars(options.StartingStars);
        host.LoadScene(HomeScene.Name);
        host.Step(SettleSeconds);
        while (report.Plays < options.Levels)
        {
            var level = GameManager.Instance!.level;
            presser.Press("PlayButton");
            var outcome = PlayLevel(quit: report.Plays % QuitEvery == QuitEvery - 1);
            if (outcome == Outcome.Lost && report.Plays < options.Levels)
            {
                presser.Press("RetryButton");
                outcome = PlayLevel(quit: false);
            }
            if (outcome != Outcome.Quit) presser.Press("CollectButton");
            var back = ArriveHome(level, outcome == Outcome.Quit ? "pause" : "game");
            onVisit?.Invoke(back);

            presser.Press("UpgradeButton");
            WaitFor(() => UIUpgradeScreen.Instance is not null, UpgradeScene.Name);
            host.StepFrames(1);
            shopper.Spend(UIUpgradeScreen.Instance!);
            presser.Press("Back");
            var again = ArriveHome(level, "upgrade");
            onVisit?.Invoke(again);
        }
    }

    enum Outcome { Won, Lost, Quit }

    /// <summary>
    /// From the moment the game scene is loading to the end panel. Some way into every level the pause menu is
    /// opened; it resumes the level, or, with <paramref name="quit"/>, leaves it for home.
    /// </summary>
    Outcome PlayLevel(bool quit)
    {
        WaitFor(() => GamePlay.IsRunning(GameController.Instance), GameScene.Name);
        var game = GameController.Instance!;
        var maxFrames = host.FramesFor(options.MaxGameSeconds);
        var pauseAt = host.FramesFor(PauseAfterSeconds);
        var paused = false;
        var tapped = false;
        for (var frame = 0; !game.IsGameEnded(); frame++)
        {
            if (frame >= maxFrames) throw new InvalidOperationException($"Level {GameManager.Instance?.level} was still running after {options.MaxGameSeconds} s.");
            // Not in the frame a grid tap is still on its way: one finger at a time.
            if (frame >= pauseAt && !paused && !tapped)
            {
                paused = true;
                if (Pause(game, quit)) return Outcome.Quit;
                continue;
            }
            host.StepFrames(1);
            tapped = bot.Tick();
        }
        report.Plays++;
        var won = game.win;
        if (won) report.Wins++;
        // The player reads the panel for a moment before pressing.
        host.Step(SettleSeconds);
        return won ? Outcome.Won : Outcome.Lost;
    }

    /// <summary>The HUD's pause control, a moment on the menu, then its resume or home control; true when it went home.</summary>
    bool Pause(GameController game, bool quit)
    {
        presser.Press("PauseButton");
        // The last hit may have landed in the frames of the press.
        if (game.IsGameEnded()) return false;
        if (!game.IsGamePaused()) throw new InvalidOperationException("The pause control did not pause the level.");
        host.Step(SettleSeconds);
        if (!quit)
        {
            presser.Press("ResumeButton");
            if (game.IsGamePaused()) throw new InvalidOperationException("The resume control did not resume the level.");
            return false;
        }
        presser.Press("HomeButton");
        report.Plays++;
        report.Quits++;
        return true;
    }

    SoakVisit ArriveHome(int level, string from)
    {
        WaitFor(() => UIHomescreenController.Instance is not null, HomeScene.Name);
        host.Step(HomeSettleSeconds);
        var census = WorldCensus.Take(World);
        var bytes = ManagedBytes();
        var visit = new SoakVisit(report.Plays, level, from, census, bytes);
        report.Visits.Add(visit);
        report.HighestLevel = Math.Max(report.HighestLevel, GameManager.Instance!.level);
        report.Baseline ??= census;
        if (census != report.Baseline)
            report.Faults.Add($"After play {visit.Play} (level {level}, back from {from}): {census}; the first return home had {report.Baseline}.");
        CheckLog(visit);
        return visit;
    }

    void CheckLog(SoakVisit visit)
    {
        var errors = World.Log.Recent.Where(e => e.Level == LogLevel.Error).ToList();
        foreach (var entry in errors.Skip(errorsSeen)) report.Faults.Add($"Logged by play {visit.Play}: {entry.Message}");
        errorsSeen = errors.Count;
    }

    void WaitFor(Func<bool> arrived, string scene)
    {
        var frames = host.FramesFor(SceneChangeSeconds);
        for (var i = 0; i < frames; i++)
        {
            World.MakeCurrent();
            if (host.ActiveSceneName == scene && arrived()) return;
            host.StepFrames(1);
        }
        throw new InvalidOperationException($"The session did not reach {scene} within {SceneChangeSeconds} s (it is in {host.ActiveSceneName}).");
    }

    static long ManagedBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Flat: the visits of the last quarter hold no more than the first visits after the warm-up, give or take the tolerance.</summary>
    void JudgeMemory()
    {
        var visits = report.Visits;
        if (visits.Count == 0) return;
        report.PeakBytes = visits.Max(v => v.ManagedBytes);
        var warm = visits.Skip(Math.Min(options.WarmUpVisits, visits.Count - 1)).ToList();
        var quarter = Math.Max(1, warm.Count / 4);
        report.StartBytes = (long)warm.Take(quarter).Average(v => v.ManagedBytes);
        report.EndBytes = (long)warm.TakeLast(quarter).Average(v => v.ManagedBytes);
        var growth = report.EndBytes - report.StartBytes;
        if (growth > options.MemoryTolerance)
            report.Faults.Add($"Managed memory grew by {growth / 1024} KiB from the warmed-up start to the end (tolerance {options.MemoryTolerance / 1024} KiB).");
    }
}
