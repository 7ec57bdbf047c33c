namespace Tapkeep.Engine.Time;

/// <summary>
/// The world's one random source, seeded by its host. It is Knuth's subtractive generator, the one
/// <see cref="System.Random"/> uses for a seeded instance, so a seed plays the same games as it always did;
/// it is written out here so that its state can be taken and put back, which a replay needs.
/// </summary>
public sealed class GameRandom
{
    const int ValueSteps = 1 << 24;
    const int Big = int.MaxValue;
    const int SeedBase = 161803398;

    readonly int[] table = new int[RandomState.TableLength];
    int next;
    int nextP;

    public GameRandom(int seed)
    {
        Seed = seed;
        var mj = SeedBase - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Big;
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                table[i] -= table[1 + n];
                if (table[i] < 0) table[i] += Big;
            }
        nextP = 21;
    }

    /// <summary>The seed the source started from.</summary>
    public int Seed { get; }

    /// <summary>Raw numbers drawn since the seed; two sources that drew as many from one seed are in one state.</summary>
    public long Draws { get; private set; }

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var range = (long)max - min;
        return range <= int.MaxValue ? (int)(Sample() * range) + min : (int)((long)(LargeSample() * range) + min);
    }

    /// <summary>A real in [min, max], both ends possible.</summary>
    public float Range(float min, float max)
    {
        var v = Value;
        return v >= 1 ? max : min + (max - min) * v;
    }

    /// <summary>A real in [0, 1], both ends possible.</summary>
    public float Value => (int)(Sample() * (ValueSteps + 1)) / (float)ValueSteps;

    /// <summary>A copy of the state, from which <see cref="Restore"/> continues the same sequence.</summary>
    public RandomState Capture() => new(Seed, Draws, next, nextP, table);

    public void Restore(RandomState state)
    {
        state.CopyTableTo(table);
        next = state.Next;
        nextP = state.NextP;
        Draws = state.Draws;
    }

    double Sample() => Draw() * (1.0 / Big);

    // Ranges wider than int.MaxValue need more bits than one draw gives.
    double LargeSample()
    {
        var result = Draw();
        if (Draw() % 2 == 0) result = -result;
        return (result + (Big - 1.0)) / (2.0 * Big - 1);
    }

    int Draw()
    {
        if (++next >= 56) next = 1;
        if (++nextP >= 56) nextP = 1;
        var value = table[next] - table[nextP];
        if (value == Big) value--;
        if (value < 0) value += Big;
        table[next] = value;
        Draws++;
        return value;
    }
}
