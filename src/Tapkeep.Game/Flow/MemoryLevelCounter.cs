using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Flow;

/// <summary>
/// A level counter held in memory alone, for the headless runs (balance, soak, replays) that play a level
/// number of their own and must not read or write the player's saved level.
/// </summary>
public sealed class MemoryLevelCounter : Component, ILevelCounter
{
    public int Level { get; set; } = 1;

    protected override void Awake() => World.KeepAcrossScenes(SceneObject);

    public void IncrementLevel() => Level++;
}
