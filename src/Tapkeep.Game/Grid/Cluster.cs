namespace Tapkeep.Game.Grid;

/// <summary>One cluster of the grid: the cell a tap on it would name, the pieces' type and how many there are.</summary>
/// <param name="Cell">The cluster's first cell in column-then-row order.</param>
/// <param name="Type">The pieces' resource type.</param>
/// <param name="Size">How many pieces a tap on it collects.</param>
public readonly record struct Cluster(GridPoint Cell, int Type, int Size);
