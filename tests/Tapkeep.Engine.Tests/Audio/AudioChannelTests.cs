/*
 * Checks how channel volumes combine with the volumes of single sounds, by reading the calls that
 * a recording device receives. The first test walks one world through a sequence, so each step
 * depends on the volumes set before it. What reaches the device is the product of source and
 * channel volume, while the source keeps its own value.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;

namespace Tapkeep.Engine.Tests.Audio;

public class AudioChannelTests
{
    /// <summary>
    /// 5000 samples at 1000 Hz last 5 seconds, and no frames are run, so a sound ends here only by
    /// Stop.
    /// </summary>
    static readonly AudioClip tone = new("tone", new float[5000], 1000);

    [Fact]
    public void A_channel_volume_scales_new_and_playing_voices_of_its_channel_only()
    {
        var t = new TestWorld();
        var device = new RecordingAudioDevice();
        t.World.Audio.Device = device;
        var music = t.Object("m").AddComponent<AudioSource>();
        music.Clip = tone;
        music.Loop = true;
        music.Volume = 0.5f;
        music.Channel = AudioChannel.Music;
        var effect = t.Object("e").AddComponent<AudioSource>();
        effect.Clip = tone;
        effect.Volume = 0.8f;
        music.Play();
        effect.Play();
        // Drops the two Play calls, so that the single call expected next can only come from the
        // channel change.
        device.Clear();

        t.World.Audio.SetChannelVolume(AudioChannel.Music, 0.5f);
        var call = Assert.Single(device.Calls);
        // 0.5 × 0.5 = 0.25 for the music; the effect is on another channel and gets no call.
        Assert.Equal((AudioCallKind.SetVolume, 0.25f), (call.Kind, call.Volume));

        // A source's own volume stays its own; the channel multiplies it on the way out.
        music.Volume = 1f;
        Assert.Equal(0.5f, device.Calls[^1].Volume);
        Assert.Equal(1f, music.Volume);

        t.World.Audio.SetChannelVolume(AudioChannel.Sound, 0.25f);
        // The effect never chose a channel, yet follows Sound: 0.8 × 0.25 = 0.2. The one-shot
        // below does the same.
        Assert.Equal(0.2f, device.Calls[^1].Volume, 5);
        t.World.Audio.PlayClipAtPoint(tone, Vector3.Zero, 0.8f);
        Assert.Equal((AudioCallKind.OneShot, 0.2f), (device.Calls[^1].Kind, device.Calls[^1].Volume));

        // A stopped source no longer hears its channel.
        music.Stop();
        device.Clear();
        t.World.Audio.SetChannelVolume(AudioChannel.Music, 1f);
        Assert.Empty(device.Calls);
        music.Play();
        // The level set while the source was stopped is picked up at the next Play: 1 × 1.
        Assert.Equal(1f, device.Calls[^1].Volume);
    }

    /// <summary>
    /// NaN needs its own handling, since Math.Clamp would pass it through; it becomes full volume,
    /// not silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_channel_volume_stays_between_zero_and_one(float asked, float kept)
    {
        var t = new TestWorld();
        t.World.Audio.SetChannelVolume(AudioChannel.Music, asked);
        Assert.Equal(kept, t.World.Audio.GetChannelVolume(AudioChannel.Music));
    }
}
