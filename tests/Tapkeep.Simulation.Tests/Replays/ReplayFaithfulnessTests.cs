/*
 * Checks that a recorded level, played back, ends as it did live. Each test has RecordedPlay play
 * a level with the bot, passes the replay through the file format and back, and runs it with
 * ReplayRunner. The outcome of that run is then held against the live one or against known values.
 * The trip through Write and Read means that anything the format dropped would show up as a
 * difference in play.
 */
using Tapkeep.Engine.Replays;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Replays;

namespace Tapkeep.Simulation.Tests.Replays;

public class ReplayFaithfulnessTests
{
    /// <summary>A wall that fell reads as fallen, though it mends behind the end panel before the level is left.</summary>
    [Theory]
    [InlineData(1f / 60f, true)]
    [InlineData(0.1f, false)]
    public void A_lost_levels_playback_reports_the_wall_where_it_stood_at_the_end(float frameTime, bool leaveByCollect)
    {
        // From level 2 the wall mends itself every few seconds, the end panel's too.
        var play = RecordedPlay.Of(60, 1, frameTime, leaveByCollect: leaveByCollect, progress: p => p.SetInt(UpgradeHelper.WallLevelKey, 2));

        var back = ReplayRunner.Play(ReplayFile.Read(ReplayFile.Write(play.Replay)));

        // Zero is the health at the moment of defeat; a reading taken after the wall mended would
        // be above it.
        Assert.Equal(("lost", 0f), (back.Result, back.WallHealth));
        Assert.Contains($"wall health: 0/{back.WallMaxHealth:0.##}", back.Describe());
    }

    /// <summary>
    /// The cases mix frame times from 1/60 to 0.1 s, normal and fast speed, and both ways of
    /// leaving the level.
    /// </summary>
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

        // Checked first, since a playback that left the recorded course makes the differences
        // below mere consequences.
        Assert.Null(back.Divergence);
        Assert.Equal(play.Live.Result, back.Result);
        // Compared without a tolerance: the playback must repeat the same arithmetic, not come
        // close to it.
        Assert.Equal(play.Live.WallHealth, back.WallHealth);
        Assert.Equal(play.Live.WallMaxHealth, back.WallMaxHealth);
        Assert.Equal(play.Live.Gems, back.Gems);
        Assert.Equal(play.Live.Stars, back.Stars);
        Assert.Equal(play.Live.Taps, back.Taps);
        Assert.Equal(Lines(play.Live), Lines(back));
        Assert.Empty(back.Errors);
    }

    [Theory]
    [InlineData(9, 2, 1f / 60f, 1800)]
    [InlineData(7, 6, 1f / 30f, 400)]
    public void A_play_at_another_difficulty_carries_its_factor_and_plays_back_the_same(int level, int seed, float frameTime, int factor)
    {
        // An estimate on the top of its band: a loss takes it under and an easy win over, so either end reports a move.
        var play = RecordedPlay.Of(level, seed, frameTime, progress: p =>
        {
            // Both values go in before the host exists, so the level is played at this factor from
            // its start.
            p.SetInt(DifficultyProgress.FactorKey, factor);
            p.SetInt(DifficultyProgress.EstimateKey, DifficultyState.ToMilli(DifficultyTuning.BandHigh));
        });

        var replay = ReplayFile.Read(ReplayFile.Write(play.Replay));
        var back = ReplayRunner.Play(replay);

        // The replay carries the preferences it was played with, so the playback needs nothing
        // from the recording host.
        Assert.Equal(factor, replay.CreatePrefs().GetInt(DifficultyProgress.FactorKey));
        Assert.Null(back.Divergence);
        Assert.Equal((play.Live.Result, play.Live.WallHealth, play.Live.Gems, play.Live.Taps), (back.Result, back.WallHealth, back.Gems, back.Taps));
        Assert.Equal(Lines(play.Live), Lines(back));
        // The event gives the old factor as plain digits, such as 1800, whatever the culture of
        // the machine.
        Assert.Contains(back.Events, e => e.Name == "difficulty_changed" && e.Parameters["old_difficulty"] == factor.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Turns each event into one line, such as "difficulty_changed old_difficulty=1800" and its
    /// other parameters, so events are compared by content. The order of events and of their
    /// parameters counts too.
    /// </summary>
    static IEnumerable<string> Lines(ReplayOutcome outcome) =>
        outcome.Events.Select(e => e.Name + " " + string.Join(' ', e.Parameters.Select(p => $"{p.Key}={p.Value}")));
}
