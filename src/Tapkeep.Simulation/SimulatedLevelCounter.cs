using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Simulation;

/// <summary>The level counter of a balance run: it holds the level to play and outlives the scene load.</summary>
public sealed class SimulatedLevelCounter : Component, ILevelCounter
{
    public int Level { get; set; } = 1;

    protected override void Awake() => World.KeepAcrossScenes(SceneObject);

    public void IncrementLevel() => Level++;
}
