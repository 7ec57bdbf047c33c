using System.Diagnostics;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;

namespace Tapkeep.Startup;

/// <summary>
/// The process time of making every named sound and drawing every named picture afresh, one after another on
/// this thread, each round a fresh make: the cost a first start pays for what it has not cached.
/// </summary>
static class MakingTimes
{
    public static int Run(int rounds)
    {
        var process = Process.GetCurrentProcess();
        for (var round = 0; round < rounds; round++)
        {
            var start = ProcessTime(process);
            GameSounds.Sounds.Recipes.Single(r => r.Name == SoundNames.Music).Make();
            var music = ProcessTime(process);
            foreach (var recipe in GameSounds.Sounds.Recipes)
                if (recipe.Name != SoundNames.Music) recipe.Make();
            var sounds = ProcessTime(process);
            GameArt.TimeEach();
            var pictures = ProcessTime(process);
            Console.WriteLine($"the music {music - start:F1} ms, the other sounds {sounds - music:F1} ms, every picture {pictures - sounds:F1} ms of process time");
        }
        return 0;
    }

    static double ProcessTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime.TotalMilliseconds;
    }
}
