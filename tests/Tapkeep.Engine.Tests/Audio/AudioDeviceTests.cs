/*
 * Checks what the audio layer does without a working output, and what a clip accepts as samples.
 * Playback time is kept by the source and not by the device, so the same IsPlaying checks hold on
 * a silent device and after a device has failed. Clips are built from zeroed arrays, as only their
 * length matters.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Tests.Audio;

public class AudioDeviceTests
{
    /// <summary>
    /// Fails on each call that starts or stops a sound; SetVolume alone succeeds.
    /// </summary>
    sealed class BrokenDevice : IAudioDevice
    {
        public bool IsAudible => true;
        public void Play(long voice, AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no sound card");
        public void Stop(long voice) => throw new InvalidOperationException("no sound card");
        public void SetVolume(long voice, float volume) { }
        public void PlayOneShot(AudioClip clip, float volume, Vector3 position) => throw new InvalidOperationException("no sound card");
    }

    static readonly AudioClip beep = new("beep", new float[500], 1000);

    [Fact]
    public void A_world_is_silent_by_default_and_sources_still_keep_time()
    {
        var t = new TestWorld();
        var source = t.Object("s").AddComponent<AudioSource>();
        source.Clip = beep;

        source.Play();
        t.World.Audio.PlayClipAtPoint(beep, Vector3.Zero);

        Assert.IsType<SilentAudioDevice>(t.World.Audio.Device);
        Assert.False(t.World.Audio.Device.IsAudible);
        Assert.True(source.IsPlaying);
        // 500 samples at 1000 Hz last 0.5 seconds, which is 30 frames at 60 a second.
        t.Frames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_replaced_by_silence()
    {
        // With rethrowing on, the test passes only if the audio layer deals with the device's
        // exception itself.
        var world = new World(new WorldOptions { RethrowExceptions = true });
        world.Audio.Device = new BrokenDevice();
        var source = world.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = beep;

        source.Play();
        world.Audio.PlayClipAtPoint(beep, Vector3.Zero);

        Assert.IsType<SilentAudioDevice>(world.Audio.Device);
        // Play fails first and swaps in silence, so the one-shot reaches the silent device and
        // adds no second error.
        Assert.Single(world.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("no sound card"));
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The first row has no usable rate; in the second, 3 samples do not divide evenly over 2
    /// channels.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    public void A_clip_refuses_samples_it_cannot_play(int sampleRate, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[3], sampleRate, channels));
    }

    [Fact]
    public void A_clip_measures_its_length_per_channel()
    {
        var stereo = new AudioClip("stereo", new float[44100], 22050, channels: 2);
        Assert.Equal(22050, stereo.FrameCount);
        // 44100 samples over 2 channels give 22050 frames, and at 22050 a second they last 1
        // second.
        Assert.Equal(1.0, stereo.Length);
    }
}
