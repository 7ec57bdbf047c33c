namespace Tapkeep.Game.Grid;

/// <summary>A cell of the resource grid: column x from 0 at the left, row y from 0 at the bottom.</summary>
public readonly record struct GridPoint(int X, int Y);
