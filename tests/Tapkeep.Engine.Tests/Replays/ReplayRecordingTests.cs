using Tapkeep.Engine.Replays;

namespace Tapkeep.Engine.Tests.Replays;

public class ReplayRecordingTests
{
    [Theory]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, false)]
    [InlineData(0.1f, true)]
    public void EveryFrameOfALevel_PlaysBackAsItWasSeen(float frameTime, bool loadedBetweenFrames)
    {
        var rig = new InputRig();
        var recorder = rig.Record();
        // A level late in a session: the clock and the random source are far from their start.
        for (var i = 0; i < 90; i++) rig.World.Step(frameTime);
        rig.World.Random.Range(0, 5);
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
        rig.World.Input.FeedKey(Tapkeep.Engine.Input.Key.Enter, true);
        for (var i = 0; i < 3; i++) rig.World.Step(frameTime);

        var replay = ReplayFile.Read(ReplayFile.Write(recorder.Last!));

        Assert.False(recorder.IsRecording);
        Assert.Equal(rig.Lines, InputRig.PlayBack(replay));
        Assert.Equal("v", replay.Setup["k"]);
    }

    [Fact]
    public void ALevelStillRunning_IsRecordedUpToItsLastFrame_WhenTheGameFinishes()
    {
        var rig = new InputRig();
        var recorder = rig.Record();
        rig.World.Scenes.Load(InputRig.Level);
        rig.PlaySomeInput(1f / 60f);
        Assert.True(recorder.IsRecording);

        recorder.Finish();

        Assert.Equal(40, recorder.Last!.FrameCount);
        Assert.Equal(rig.Lines, InputRig.PlayBack(recorder.Last));
    }

    [Fact]
    public void APlaybackThatGoesAnotherWay_SaysWhereItWentOtherwise()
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

        Assert.Contains("random draws", player.Divergence);
    }
}
