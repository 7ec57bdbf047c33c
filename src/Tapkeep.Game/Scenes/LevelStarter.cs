using Tapkeep.Engine.Core;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Levels;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// Starts the level when the game scene has set itself up: loads the level's waves into the spawner and
/// starts the game. It runs after every other first-frame step, so the spawner has subscribed to the
/// game's start by then. It stands in for the player controller, which will take over this duty.
/// </summary>
[RunOrder(1000)]
public sealed class LevelStarter : Component, ILevelPlayer
{
    protected override void Start()
    {
        var spawner = EnemyController.Instance;
        var game = GameController.Instance;
        if (spawner is null || game is null) return;
        var level = LevelAssets.LoadPlayable(World, LevelLookup.CurrentLevel(World), spawner.GetEnemyTypesCount());
        spawner.LoadWaves(level.Waves);
        game.StartGame();
    }
}
