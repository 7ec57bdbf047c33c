using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Replays;

/// <summary>The level counter a replay of a headless tool's level plays with: the number in memory, as the tool kept it.</summary>
public sealed class ReplayLevelCounter : Component, ILevelCounter
{
    public int Level { get; set; } = 1;

    protected override void Awake() => World.KeepAcrossScenes(SceneObject);

    public void IncrementLevel() => Level++;
}
