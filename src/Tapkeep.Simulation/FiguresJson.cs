using System.Text;
using System.Text.Json;
using Tapkeep.Game.Difficulty;

namespace Tapkeep.Simulation;

/// <summary>
/// The run's figures as JSON, for scripts that compare runs at several paces and habits: the learning levels'
/// and the rest's first-try win rates, the median wall a win leaves from <see cref="BalanceFigures.WallAimFrom"/>
/// on, how far each seed won every level, the pace, and each seed's strength factor play by play. Shares are
/// fractions from 0 to 1; a figure the run has nothing for is null.
/// </summary>
public static class FiguresJson
{
    /// <summary>Without a byte-order mark, which many JSON readers refuse.</summary>
    public static void Save(BalanceFigures figures, SimulationOptions options, string path) =>
        File.WriteAllText(path, Write(figures, options), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    public static string Write(BalanceFigures figures, SimulationOptions options)
    {
        const int learning = BalanceFigures.LastLearningLevel;
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("firstLevel", options.FirstLevel);
            json.WriteNumber("lastLevel", options.LastLevel);
            json.WriteStartArray("seeds");
            foreach (var run in figures.Runs) json.WriteNumberValue(run.Seed);
            json.WriteEndArray();
            json.WriteNumber("reaction", options.Pace.ReactionTime);
            json.WriteString("upgrades", SimulationNames.Of(options.Upgrades));
            json.WriteString("difficulty", DifficultyModes.Name(options.Difficulty));
            json.WriteNumber("tries", options.Tries);

            json.WriteStartObject("firstTryWinRate");
            Share(json, $"1-{learning}", figures.FirstTryWinRate(1, learning));
            Share(json, $"{learning + 1}-100", figures.FirstTryWinRate(learning + 1, 100));
            json.WriteEndObject();
            Share(json, $"medianWallLeftFromLevel{BalanceFigures.WallAimFrom}", figures.MedianWallLeftFrom(BalanceFigures.WallAimFrom));
            json.WriteStartArray("wonEveryLevelUpTo");
            foreach (var level in figures.WonThrough()) json.WriteNumberValue(level);
            json.WriteEndArray();
            Share(json, "secondsPerTap", figures.SecondsPerTap());

            json.WriteStartArray("factorPath");
            foreach (var run in figures.Runs)
            {
                json.WriteStartObject();
                json.WriteNumber("seed", run.Seed);
                json.WriteStartArray("plays");
                foreach (var play in run.Results)
                {
                    json.WriteStartObject();
                    json.WriteNumber("level", play.Level);
                    json.WriteNumber("try", play.Try);
                    json.WriteNumber("factor", Math.Round(play.Factor, 4));
                    json.WriteBoolean("won", play.Won);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void Share(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsNaN(value)) json.WriteNull(name);
        else json.WriteNumber(name, Math.Round(value, 4));
    }
}
