namespace Tapkeep.Engine.Time;

/// <summary>The world's one random source, seeded by its host.</summary>
public sealed class GameRandom(int seed)
{
    const int ValueSteps = 1 << 24;
    readonly Random random = new(seed);

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A real in [min, max], both ends possible.</summary>
    public float Range(float min, float max)
    {
        var v = Value;
        return v >= 1 ? max : min + (max - min) * v;
    }

    /// <summary>A real in [0, 1], both ends possible.</summary>
    public float Value => random.Next(ValueSteps + 1) / (float)ValueSteps;
}
