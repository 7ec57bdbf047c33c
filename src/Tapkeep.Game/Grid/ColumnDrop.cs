namespace Tapkeep.Game.Grid;

/// <summary>A piece that closes a gap in its column: it moves down from row <paramref name="From"/> to row <paramref name="To"/>.</summary>
public readonly record struct ColumnDrop(int From, int To)
{
    public int Rows => From - To;
}
