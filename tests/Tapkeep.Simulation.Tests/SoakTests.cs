using Xunit.Abstractions;

namespace Tapkeep.Simulation.Tests;

/// <summary>Managed memory is the process's: the soak measures it with no other test running beside it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneInProcess
{
    public const string Name = "Alone in the process";
}

/// <summary>
/// A short long session through the real scenes and controls (the full one is the desktop's soak command):
/// every return home must find the world as the first one did, and memory must not climb. Before the
/// fixes it caught the object pools kept for every unloaded game scene and the headless renderers never
/// let go, both about half a MiB a level.
/// </summary>
[Collection(AloneInProcess.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Ten_levels_with_upgrades_come_home_to_the_same_world_each_time()
    {
        var report = SoakRunner.Run(new SoakOptions { Levels = 10, StartingStars = 40, WarmUpVisits = 4, MemoryTolerance = 512 * 1024 });
        output.WriteLine(report.Summary());
        foreach (var visit in report.Visits) output.WriteLine(visit.ToString());

        Assert.True(report.Passed, report.Summary());
        Assert.Equal(10, report.Plays);
        Assert.True(report.Visits.Count >= 2 * 6);
        Assert.True(report.Wins >= 6, "the upgrading bot wins most of the first levels");
        Assert.True(report.ShopPresses > 10, "upgrades are bought through the screen");
        Assert.True(report.Swaps >= 1, "the early stars unlock a kind that takes a weaker one's place");
        Assert.Equal(1, report.Quits);
        Assert.Contains(report.Visits, v => v.From == "pause");
        // The survivors' own listeners only: every game scene let go of what it added.
        Assert.Equal(report.Baseline, report.Visits[^1].Census);
    }

    /// <summary>
    /// A notice can greet the player at home (in this session after play 19, when the difficulty has eased).
    /// Counted while it faded, its tweens read as a leak.
    /// </summary>
    [Fact]
    public void A_notice_the_home_screen_opens_with_is_not_counted_as_a_leak()
    {
        var report = SoakRunner.Run(new SoakOptions { Levels = 20, Seed = 1, MemoryTolerance = long.MaxValue });

        Assert.True(report.Passed, report.Summary());
    }

    /// <summary>
    /// A shot that steps past its aim point hovers for ever: its resources are spent, no damage lands, and a
    /// level waiting on its kill may never end (at 10 frames a second that once stopped seed 3 at level 7).
    /// Every pace the window allows must end every level, and play it as well as the others do.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 8)]
    [InlineData(10, 3, 8)]
    [InlineData(30, 2, 4)]
    [InlineData(60, 4, 3)]
    [InlineData(240, 5, 3)]
    public void Every_level_ends_at_every_frame_rate(int fps, int seed, int levels)
    {
        var report = SoakRunner.Run(new SoakOptions { Levels = levels, Seed = seed, FrameTime = 1f / fps, MemoryTolerance = long.MaxValue });
        output.WriteLine(report.Summary());

        Assert.True(report.Passed, report.Summary());
        Assert.Equal(levels, report.Plays);
        // Shots lost to a long frame show first as lost levels: the bot wins most of the first levels at any pace.
        Assert.True(report.Wins * 2 > report.Plays, report.Summary());
    }
}
