/*
 * Checks the finished game sounds as raw sample arrays, without playing them. The names come from
 * SoundNames by reflection and feed the theories, so a newly declared name is tested without
 * touching this code. Cues must rest at both ends, while the music is judged by how its last
 * sample meets its first. A second build is compared with the sounds GameSounds.Get hands out to
 * show that synthesis is repeatable.
 */
using System.Reflection;
using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Tests.Audio;

public class GameSoundsTests
{
    private static float[] Samples(string name) => GameSounds.Get(name).Samples.ToArray();

    public static TheoryData<string> Names() => new(AllNames());

    private static IEnumerable<string> AllNames()
    {
        // Constants give one name each and static lists give their entries; a public static field
        // of another type yields nothing.
        foreach (var field in typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.FieldType == typeof(string)) yield return (string)field.GetRawConstantValue()!;
            if (field.GetValue(null) is IReadOnlyList<string> list)
                foreach (var name in list) yield return name;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_finite_audible_and_below_the_peak(string name)
    {
        var samples = Samples(name);

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var peak = Synth.Peak(samples);
        Assert.True(peak < GameSounds.MaxPeak, $"{name} peaks at {peak}");
        // Root mean square measures loudness over the whole clip, so a lone spike in a silent clip
        // can't pass as audible, as it could by peak.
        var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Cues_are_short_and_start_and_end_at_rest(string name)
    {
        // Music is left out because it loops and runs longer than the two seconds allowed here;
        // its ends are checked by the seam test.
        if (name == SoundNames.Music) return;
        var samples = Samples(name);

        Assert.InRange(samples.Length / (float)Synth.SampleRate, 0.03f, 2f);
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{name} starts with a click");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} ends with a click");
    }

    [Fact]
    public void Music_loops_without_a_seam()
    {
        var music = Samples(SoundNames.Music);

        Assert.InRange(music.Length / (float)Synth.SampleRate, 8f, 16f);
        // Across the seam the wave moves no more than it does from one sample to the next inside the loop.
        var largestStep = 0f;
        for (var i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));
        // In a loop the first sample follows the last, so this difference is the step heard at the
        // seam.
        var seam = MathF.Abs(music[0] - music[^1]);
        Assert.True(seam < 0.02f, $"seam jump {seam}");
        Assert.True(seam <= largestStep, $"seam jump {seam} exceeds the largest step {largestStep}");
        // The loop's end leads into its start: a few samples either side of the seam form a smooth curve.
        var slopeBefore = music[^1] - music[^2];
        var slopeAcross = music[0] - music[^1];
        Assert.True(MathF.Abs(slopeAcross - slopeBefore) < 0.01f);
    }

    [Fact]
    public void Build_is_deterministic_and_every_clip_is_mono_at_the_synth_rate()
    {
        var again = GameSounds.Sounds.Build();

        Assert.Equal(Samples(SoundNames.Explosion), again[SoundNames.Explosion].Samples.ToArray());
        Assert.Equal(Samples(SoundNames.Music), again[SoundNames.Music].Samples.ToArray());
        Assert.All(again.Values, clip => Assert.Equal((Synth.SampleRate, 1), (clip.SampleRate, clip.Channels)));
        // Both sides are sorted, so the names must match but their order in the built dictionary
        // does not matter.
        Assert.Equal(GameSounds.Sounds.Names.Order(), again.Keys.Order());
    }
}
