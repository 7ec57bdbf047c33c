namespace Tapkeep.Game.Audio;

/// <summary>
/// The pitch factors of the vibratos notes share, each the first time a note asks for it: a tune's lead
/// notes all wobble alike, so the sine at each sample is taken once for all of them.
/// </summary>
public sealed class Vibratos
{
    readonly Dictionary<(float Hz, float Depth), float[]> made = [];

    /// <summary>The factor each of the first <paramref name="samples"/> samples multiplies the pitch by.</summary>
    internal ReadOnlySpan<float> Factors(float hz, float depth, int samples)
    {
        made.TryGetValue((hz, depth), out var known);
        known ??= [];
        if (known.Length < samples)
        {
            // A longer note's factors go on from the shorter one's: each depends on its sample alone.
            var longer = new float[samples];
            known.CopyTo(longer, 0);
            for (var i = known.Length; i < samples; i++) longer[i] = 1 + depth * MathF.Sin(2 * MathF.PI * hz * (i / (float)Synth.SampleRate));
            made[(hz, depth)] = known = longer;
        }
        return known.AsSpan(0, samples);
    }
}
