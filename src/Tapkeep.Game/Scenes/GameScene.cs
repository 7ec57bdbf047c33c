using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Scenes;

/// <summary>Builds the scene in which a level is played.</summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(World world)
    {
        world.CreateObject("GameController").AddComponent<GameController>();
    }
}
