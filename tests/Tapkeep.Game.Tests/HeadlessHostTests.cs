/*
 * Checks that two hosts share neither saved values nor analytics, and that a step in seconds runs
 * enough whole frames to cover it.
 */
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Game.Tests;

public class HeadlessHostTests
{
    [Fact]
    public void Each_host_owns_its_services()
    {
        using var a = TapkeepGame.CreateHeadless();
        using var b = TapkeepGame.CreateHeadless(new HostOptions { Prefs = new MemoryPrefsStore() });

        a.Prefs.SetInt("Gems", 10);

        Assert.False(b.Prefs.HasKey("Gems"));
        Assert.NotSame(a.Analytics, b.Analytics);
    }

    [Fact]
    public void Step_runs_whole_frames_covering_the_seconds()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 0.1f });
        // At 0.1 s a frame, 0.25 s is two and a half frames and is rounded up to 3; the next 0.3 s
        // adds exactly 3 more.
        host.Step(0.25f);
        Assert.Equal(3, host.World.Clock.FrameCount);
        host.Step(0.3f);
        Assert.Equal(6, host.World.Clock.FrameCount);
    }
}
