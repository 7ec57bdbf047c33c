using Tapkeep.Engine.Replays;
using Tapkeep.Game.Replays;

namespace Tapkeep.Simulation.Tests.Replays;

public class ReplayFaithfulnessTests
{
    [Theory]
    [InlineData(1, 1, 1f / 60f, false, true)]
    [InlineData(3, 7, 1f / 30f, false, true)]
    [InlineData(9, 2, 1f / 60f, false, false)]
    [InlineData(5, 4, 0.1f, false, true)]
    [InlineData(2, 5, 1f / 60f, true, true)]
    [InlineData(12, 3, 1f / 30f, true, false)]
    public void A_bot_play_played_back_from_its_file_ends_the_same(int level, int seed, float frameTime, bool fast, bool leaveByCollect)
    {
        var play = RecordedPlay.Of(level, seed, frameTime, fast, leaveByCollect);

        var replay = ReplayFile.Read(ReplayFile.Write(play.Replay));
        var back = ReplayRunner.Play(replay);

        Assert.Null(back.Divergence);
        Assert.Equal(play.Live.Result, back.Result);
        Assert.Equal(play.Live.WallHealth, back.WallHealth);
        Assert.Equal(play.Live.WallMaxHealth, back.WallMaxHealth);
        Assert.Equal(play.Live.Gems, back.Gems);
        Assert.Equal(play.Live.Stars, back.Stars);
        Assert.Equal(play.Live.Taps, back.Taps);
        Assert.Equal(Lines(play.Live), Lines(back));
        Assert.Empty(back.Errors);
    }

    static IEnumerable<string> Lines(ReplayOutcome outcome) =>
        outcome.Events.Select(e => e.Name + " " + string.Join(' ', e.Parameters.Select(p => $"{p.Key}={p.Value}")));
}
