/*
 * Follows a source's life from Play to its end, by IsPlaying on one side and by the calls a
 * recording device receives on the other. Time moves only when a test runs frames, 60 to the
 * second, so clip lengths translate into exact frame counts. The Clip and Source helpers build the
 * sounds and their owners in the world that the tests share with the device.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;

namespace Tapkeep.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the world and the device's call list
    /// start fresh.
    /// </summary>
    readonly TestWorld t = new();
    readonly RecordingAudioDevice device;

    public AudioSourceTests()
    {
        // The device takes the world's clock so that recorded calls carry the time they were made.
        device = new RecordingAudioDevice(t.World.Clock);
        t.World.Audio.Device = device;
    }

    /// <summary>A silent clip of <paramref name="seconds"/> at 1 kHz.</summary>
    static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1000);

    AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = t.Object("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// One second is 60 frames: the clip still plays after 59 and has ended once the 60th is done.
    /// </summary>
    [Theory]
    [InlineData(59, true)]
    [InlineData(60, false)]
    [InlineData(61, false)]
    public void IsPlaying_lasts_the_clips_length_in_frames(int frames, bool playing)
    {
        var source = Source(Clip("jingle", 1.0));
        source.Play();
        t.Frames(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning_instead_of_layering()
    {
        var source = Source(Clip("collect", 0.5));
        source.Play();
        t.Frames(20);
        source.Play();
        // 40 frames have now passed, more than the clip's 30, so it can still be playing only
        // because the second Play restarted it.
        t.Frames(20);

        Assert.True(source.IsPlaying);
        Assert.Equal([AudioCallKind.Play, AudioCallKind.Stop, AudioCallKind.Play], device.Calls.Select(c => c.Kind));
        Assert.Equal(device.Calls[0].Voice, device.Calls[1].Voice);
        // A restart stops the old voice and opens a new one rather than reusing its number.
        Assert.NotEqual(device.Calls[0].Voice, device.Calls[2].Voice);
        Assert.Equal(20 * TestWorld.Frame, device.Calls[2].Time, 4);
        // Completes 30 frames since the second Play, the full half second.
        t.Frames(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_clip_runs_on_real_time_even_when_the_game_is_paused()
    {
        var source = Source(Clip("win", 0.25));
        // Game time stands still, but the 0.25 seconds still run out after 15 frames.
        t.World.Clock.TimeScale = 0;
        source.Play();
        t.Frames(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        var bgm = Source(Clip("bgm", 0.1), loop: true);
        bgm.Play();
        // 600 frames are 10 seconds, about a hundred rounds of this clip.
        t.Frames(600);
        Assert.True(bgm.IsPlaying);
        Assert.True(device.Calls[0].Loop);

        bgm.Stop();
        bgm.Stop();
        Assert.False(bgm.IsPlaying);
        // The second Stop finds no voice to end and sends nothing to the device.
        Assert.Single(device.Calls, c => c.Kind == AudioCallKind.Stop);
    }

    [Fact]
    public void PlayOnAwake_starts_with_the_scene_disabling_or_destroying_stops()
    {
        t.World.Scenes.Register("S", w =>
        {
            var source = w.CreateObject("music").AddComponent<AudioSource>();
            source.Clip = Clip("bgm", 2);
            source.Loop = true;
            source.PlayOnAwake = true;
            w.CreateObject("click").AddComponent<AudioSource>().Clip = Clip("click", 0.1);
        });
        t.World.Scenes.Load("S");
        // The checks below rely on creation order: the music comes first, the click second.
        var sources = t.World.FindObjectsOfType<AudioSource>();

        Assert.True(sources[0].IsPlaying);
        Assert.False(sources[1].IsPlaying);

        sources[0].Enabled = false;
        Assert.False(sources[0].IsPlaying);
        sources[0].Enabled = true;
        Assert.True(sources[0].IsPlaying);

        t.World.DestroyImmediate(sources[0].SceneObject);
        // The calls come from loading, disabling, enabling again and destroying, in that order;
        // the click, which did not ask for PlayOnAwake, adds none.
        Assert.Equal([AudioCallKind.Play, AudioCallKind.Stop, AudioCallKind.Play, AudioCallKind.Stop], device.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void No_clip_or_a_disabled_source_plays_nothing()
    {
        var empty = Source(null);
        empty.Play();
        var off = Source(Clip("shot", 1));
        off.Enabled = false;
        off.Play();

        Assert.False(empty.IsPlaying || off.IsPlaying);
        Assert.Empty(device.Calls);
    }

    [Fact]
    public void Volume_is_clamped_and_a_playing_voice_follows()
    {
        var source = Source(Clip("hum", 1));
        source.Volume = 3;
        source.Play();
        source.Volume = 0.25f;

        Assert.Equal(1f, device.Calls[0].Volume);
        // The change goes to the voice already playing. Its record has no clip, and its time is 0
        // because no frame has run.
        Assert.Equal(new AudioCall(AudioCallKind.SetVolume, device.Calls[0].Voice, null, 0.25f, false, default, 0), device.Calls[1]);
    }

    [Fact]
    public void PlayClipAtPoint_plays_on_its_own_at_the_world_position()
    {
        var clip = Clip("impact", 0.2);
        t.World.Audio.PlayClipAtPoint(clip, new Vector3(1, -2, 0), 0.5f);
        // A null clip is ignored without an exception, so only one call is recorded.
        t.World.Audio.PlayClipAtPoint(null, Vector3.Zero);

        var call = Assert.Single(device.Calls);
        Assert.Equal((AudioCallKind.OneShot, new Vector3(1, -2, 0), 0.5f), (call.Kind, call.Position, call.Volume));
        Assert.Equal(1, device.PlayCount("impact"));
    }
}
