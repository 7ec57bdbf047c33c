/*
 * Runs an AudioController inside a live battle world and checks that music plays from the run's
 * start until the game's end, and that a duplicate controller leaves the first one in charge.
 */
using Tapkeep.Engine.Core;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Audio;

public sealed class AudioControllerTests : IDisposable
{
    readonly Battle battle = new();

    public void Dispose() => battle.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_games_end_stops_the_music_and_plays_no_jingle_of_its_own(bool win)
    {
        var audio = AudioCues.Create(battle.World);
        battle.World.RunStarts();
        Assert.True(audio.bgm!.IsPlaying);

        // The outcome is set before the end, so a win or lose jingle would already know which one
        // to play.
        battle.Game.SetWin(win);
        battle.Game.EndGame();

        Assert.False(audio.bgm.IsPlaying);
        Assert.False(audio.winSFX!.IsPlaying);
        Assert.False(audio.loseSFX!.IsPlaying);
    }

    [Fact]
    public void A_second_controller_removes_itself_by_the_end_of_its_first_frame_and_only_the_first_reacts()
    {
        var first = AudioCues.Create(battle.World);
        var second = AudioCues.Create(battle.World);
        // The duplicate may live until its first frame is over, so one frame must pass before its
        // absence is checked.
        battle.Frames(1);

        Assert.Same(first, AudioController.Instance);
        Assert.False(second.IsAlive());

        second.bgm!.Play();
        battle.Game.EndGame();
        Assert.False(first.bgm!.IsPlaying);
    }
}
