using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Benchmarks;

/// <summary>
/// "GameScene" loaded from "HomeScene", creation and first-frame steps included (the first frame of the
/// level: grid, turrets, HUD, the first wave's routine), and one frame of each scene. Budget: under 50 ms of work. The art is drawn once
/// per process and is not part of it (see <see cref="StartupContentBenchmarks"/>).
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = BattleRig.Frame, Seed = 3 });
        host.LoadScene(GameScene.Name);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Home first (small), then the level: the way a player enters it. A frame follows each load, as in the
    /// game, so the objects a load destroys are gone before the next: without it they piled up over the run
    /// and each load cost more than the last (3 to 22 ms over 2,000 loads).
    /// </summary>
    [Benchmark]
    public void HomeThenGameScene()
    {
        host.LoadScene(HomeScene.Name);
        host.StepFrames(1);
        host.LoadScene(GameScene.Name);
        host.StepFrames(1);
    }
}
