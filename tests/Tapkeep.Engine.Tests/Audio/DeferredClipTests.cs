/*
 * Checks clips whose samples are made on demand by a callback. Maker counts how often that
 * callback runs, and the tests compare the count before and after the clip is played, measured or
 * asked for by several threads.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;

namespace Tapkeep.Engine.Tests.Audio;

public class DeferredClipTests
{
    sealed class Maker(int frames)
    {
        int made;
        public int Made => made;

        public AudioClip Make()
        {
            // Atomic because a clip that failed to hold back other threads would run this in
            // parallel, and a plain increment could lose counts and hide it.
            Interlocked.Increment(ref made);
            return new AudioClip("tone", new float[frames], 1000);
        }
    }

    [Fact]
    public void A_deferred_clip_is_made_when_it_is_first_played_and_only_once()
    {
        var maker = new Maker(500);
        var clip = AudioClip.Deferred("tone", 1000, maker.Make);
        var t = new TestWorld();
        var source = t.Object("s").AddComponent<AudioSource>();
        source.Clip = clip;

        Assert.Equal(0, maker.Made);
        source.Play();
        Assert.Equal(1, maker.Made);
        Assert.True(source.IsPlaying);
        t.Frames(30);
        Assert.False(source.IsPlaying);
        // Reading the measure after playback uses the samples already made, so the count below
        // stays at 1.
        Assert.Equal(500, clip.FrameCount);
        Assert.Equal(1, maker.Made);
    }

    [Fact]
    public void A_one_shot_is_made_on_a_silent_device_too_so_a_headless_run_pays_what_a_window_pays()
    {
        var maker = new Maker(10);
        var clip = AudioClip.Deferred("tone", 1000, maker.Make);

        // The world starts with a silent device, and the clip is made all the same.
        new TestWorld().World.Audio.PlayClipAtPoint(clip, Vector3.Zero);

        Assert.Equal(1, maker.Made);
    }

    [Fact]
    public void Threads_asking_at_once_wait_for_the_one_making_it()
    {
        var maker = new Maker(100);
        var clip = AudioClip.Deferred("tone", 1000, maker.Make);

        var lengths = new double[4];
        // Length needs the samples, so each thread may be the one that triggers the making; 100
        // samples at 1000 Hz give 0.1 seconds.
        Parallel.For(0, lengths.Length, i => lengths[i] = clip.Length);

        Assert.Equal(1, maker.Made);
        Assert.All(lengths, l => Assert.Equal(0.1, l, 6));
    }

    [Fact]
    public void A_clip_made_at_another_rate_than_promised_is_refused()
    {
        // The mismatch can show only once the callback has run, so Deferred accepts it and Prepare
        // throws.
        var clip = AudioClip.Deferred("tone", 44100, () => new AudioClip("tone", new float[10], 1000));

        Assert.Throws<InvalidOperationException>(() => clip.Prepare());
    }
}
