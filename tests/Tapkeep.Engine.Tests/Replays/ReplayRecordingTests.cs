/*
 * Checks that a recorded level plays back as it ran. InputRig's watcher writes down input, clock
 * and a random draw for each frame; the tests record a level, play the replay in a new rig and
 * compare the two lists of lines. The last test makes the playback world differ and expects the
 * player to report it.
 */
using Tapkeep.Engine.Replays;

namespace Tapkeep.Engine.Tests.Replays;

public class ReplayRecordingTests
{
    [Theory]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, false)]
    [InlineData(0.1f, true)]
    public void Every_frame_of_a_level_plays_back_as_it_was_seen(float frameTime, bool loadedBetweenFrames)
    {
        var rig = new InputRig();
        var recorder = rig.Record();
        // A level late in a session: the clock and the random source are far from their start.
        for (var i = 0; i < 90; i++) rig.World.Step(frameTime);
        rig.World.Random.Range(0, 5);
        // The two ways into a level differ in timing: Load acts at once and RunStarts then runs
        // the Start methods before the first frame, while LoadAsync leaves the change to the
        // following steps.
        if (loadedBetweenFrames)
        {
            rig.World.Scenes.Load(InputRig.Level);
            rig.World.RunStarts();
        }
        else
        {
            rig.World.Scenes.LoadAsync(InputRig.Level);
            rig.World.Step(frameTime);
            rig.World.Step(frameTime);
        }
        rig.PlaySomeInput(frameTime);
        // Enter makes the watcher load Home, which ends the recording, so Last is filled here
        // without a call to Finish.
        rig.World.Input.FeedKey(Tapkeep.Engine.Input.Key.Enter, true);
        for (var i = 0; i < 3; i++) rig.World.Step(frameTime);

        var replay = ReplayFile.Read(ReplayFile.Write(recorder.Last!));

        Assert.False(recorder.IsRecording);
        // PlayBack's rig has seed 999 and a fresh clock, so equal lines show that both states were
        // taken from the replay.
        Assert.Equal(rig.Lines, InputRig.PlayBack(replay));
        Assert.Equal("v", replay.Setup["k"]);
    }

    [Fact]
    public void A_level_still_running_is_recorded_up_to_its_last_frame_when_the_game_finishes()
    {
        var rig = new InputRig();
        var recorder = rig.Record();
        rig.World.Scenes.Load(InputRig.Level);
        rig.PlaySomeInput(1f / 60f);
        Assert.True(recorder.IsRecording);

        recorder.Finish();

        // One recorded frame for each of the 40 steps in PlaySomeInput.
        Assert.Equal(40, recorder.Last!.FrameCount);
        Assert.Equal(rig.Lines, InputRig.PlayBack(recorder.Last));
    }

    [Fact]
    public void A_playback_that_goes_another_way_says_where_it_went_otherwise()
    {
        var rig = new InputRig();
        var recorder = rig.Record();
        rig.World.Scenes.Load(InputRig.Level);
        rig.PlaySomeInput(1f / 60f);
        recorder.Finish();
        var replay = recorder.Last!;

        var other = new InputRig();
        // This world's level draws once more at its start than the recorded one did.
        other.World.Scenes.Register(InputRig.Level, w => w.Random.Range(0, 2));
        var player = new ReplayPlayer(other.World, replay);
        player.Start();
        while (player.Step()) { }

        // The extra draw shifts the count of draws, which is what the player compares and names.
        Assert.Contains("random draws", player.Divergence);
    }
}
