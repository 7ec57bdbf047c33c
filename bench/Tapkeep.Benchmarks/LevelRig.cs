using System.Globalization;
using System.Text;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Scenes;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Benchmarks;

/// <summary>
/// The game scene played as a player would: a level of ten waves (written here: the shipped levels have three to
/// six, and the figure should not move when they change), by the greedy bot at a person's pace.
/// </summary>
public sealed class LevelRig : IDisposable
{
    public const int Waves = 10;
    const float MaxSeconds = 600;

    public LevelRig(float frameTime = 1f / 60f) =>
        Host = TapkeepGame.CreateHeadless(new HostOptions
        {
            FrameTime = frameTime,
            Seed = 5,
            ContentOverrides = new Dictionary<string, string> { ["Level/Level1"] = TenWaveLevel() },
        });

    public HeadlessHost Host { get; }
    public PlayerController Player => PlayerController.Instance!;

    /// <summary>Scene load to payout; returns the number of taps it took.</summary>
    public int PlayWholeLevel()
    {
        Host.LoadScene(GameScene.Name);
        var game = GameController.Instance!;
        var bot = new TapBot(Host, BotStrategy.Greedy);
        var frames = Host.FramesFor(MaxSeconds);
        for (var i = 0; i < frames && !game.IsGameEnded(); i++)
        {
            Host.StepFrames(1);
            bot.Tick();
        }
        return bot.Taps;
    }

    /// <summary>Ten waves growing from 3 to 7 walkers and runners, across the top of the field: a level the taps can win.</summary>
    static string TenWaveLevel()
    {
        var json = new StringBuilder("""{ "AllowedBuildingIndices": [0, 1, 2, 3], "Waves": [""");
        for (var w = 0; w < Waves; w++)
        {
            json.Append(w == 0 ? "" : ",").Append("""{ "enemies": [""");
            for (var e = 0; e < 3 + w / 2; e++)
            {
                var x = -3 + 6f * (e % 7) / 6f;
                json.Append(e == 0 ? "" : ",").Append(CultureInfo.InvariantCulture,
                    $$"""{ "enemyID": {{((w + e) % 3 == 2 ? 1 : 0)}}, "startingPosition": { "x": {{x}}, "y": {{9 + e % 3 * 0.5f}}, "z": 0 } }""");
            }
            json.Append("] }");
        }
        return json.Append("] }").ToString();
    }

    public void Dispose() => Host.Dispose();
}
