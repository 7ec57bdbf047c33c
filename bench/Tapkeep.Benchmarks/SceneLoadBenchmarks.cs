using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Benchmarks;

/// <summary>
/// "GameScene" loaded from "HomeScene", creation and first-frame steps included (the first frame of the
/// level: grid, turrets, HUD, the first wave's routine). Budget: under 50 ms of work. The art is drawn once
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

    /// <summary>Home first (small), then the level: the way a player enters it.</summary>
    [Benchmark]
    public void HomeThenGameScene()
    {
        host.LoadScene(HomeScene.Name);
        host.LoadScene(GameScene.Name);
    }
}
