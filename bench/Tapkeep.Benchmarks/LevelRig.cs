using System.Globalization;
using System.Text;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Benchmarks;

/// <summary>
/// The game scene played as a player would: a level of ten waves (written here, so the figure does not move
/// when the shipped levels change), taps on the grid's largest cluster, every 0.6 s.
/// </summary>
public sealed class LevelRig : IDisposable
{
    public const int Waves = 10;
    public const float TapInterval = 0.6f;

    public LevelRig(float frameTime = BattleRig.Frame) =>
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
        var taps = 0;
        var frames = Host.FramesFor(TapInterval);
        while (!game.IsGameEnded() && taps < 5000)
        {
            PressLargestCluster();
            taps++;
            Host.StepFrames(frames);
        }
        return taps;
    }

    public void PressLargestCluster()
    {
        var player = Player;
        var (x, y) = LargestCluster(player);
        var origin = player.grid.Position;
        Host.PressAtWorld(origin.X + x, origin.Y + y);
    }

    static (int X, int Y) LargestCluster(PlayerController player)
    {
        var best = (X: 0, Y: 0);
        var size = 0;
        for (var x = 0; x < player.gridWidth; x++)
            for (var y = 0; y < player.gridHeight; y++)
            {
                if (player.ResourceGrid[x, y] is not { } piece) continue;
                var count = player.GetConnectedResources(x, y, piece.resourceType).Count;
                if (count > size) (best, size) = ((x, y), count);
            }
        return best;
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
