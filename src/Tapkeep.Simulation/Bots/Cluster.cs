using Tapkeep.Game.Grid;

namespace Tapkeep.Simulation.Bots;

/// <summary>One cluster of the grid as the bot sees it: the cell it would tap, the pieces' type and how many there are.</summary>
/// <param name="Cell">The first cell of the cluster in column-then-row order, the one the bot presses.</param>
public readonly record struct Cluster(GridPoint Cell, int Type, int Size);
