namespace Tapkeep.Engine.Time;

/// <summary>A snapshot of a <see cref="GameRandom"/>: its seed, how far it has drawn, and its table.</summary>
public sealed class RandomState
{
    /// <summary>The generator's table has 56 slots, slot 0 unused.</summary>
    public const int TableLength = 56;

    readonly int[] table;

    public RandomState(int seed, long draws, int next, int nextP, ReadOnlySpan<int> table)
    {
        if (table.Length != TableLength) throw new ArgumentException($"A random state has {TableLength} table entries, not {table.Length}.", nameof(table));
        if (next is < 0 or >= TableLength || nextP is < 0 or >= TableLength) throw new ArgumentOutOfRangeException(nameof(next), "The table positions lie inside the table.");
        Seed = seed;
        Draws = draws;
        Next = next;
        NextP = nextP;
        this.table = table.ToArray();
    }

    public int Seed { get; }
    public long Draws { get; }
    public int Next { get; }
    public int NextP { get; }
    public ReadOnlySpan<int> Table => table;

    internal void CopyTableTo(int[] target) => table.CopyTo(target, 0);
}
