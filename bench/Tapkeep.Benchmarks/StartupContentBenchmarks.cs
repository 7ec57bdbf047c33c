using BenchmarkDotNet.Attributes;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;

namespace Tapkeep.Benchmarks;

/// <summary>
/// Everything the game draws and synthesises, made afresh. The goal is well under 200 ms for all the art; these
/// are warm figures, a first build in a fresh process also pays for compiling the drawing code
/// (tools/Tapkeep.ArtSheet prints that cold figure).
/// </summary>
[MemoryDiagnoser]
public class StartupContentBenchmarks
{
    [Benchmark]
    public int BuildAllArt() => GameArt.Pictures.Build().Count;

    [Benchmark]
    public int BuildAllSounds() => GameSounds.Sounds.Build().Count;
}
