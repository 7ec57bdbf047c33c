using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Demo;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game;

/// <summary>The game's entry points: how a world is set up for Tapkeep, headless or in a window.</summary>
public static class TapkeepGame
{
    /// <summary>The data assets shipped beside the game's binaries.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Registers the game's scenes in a new world.</summary>
    public static void Configure(World world)
    {
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(HomeScene.Name, HomeScene.Build);
    }

    public static HeadlessHost CreateHeadless(HostOptions? options = null) => new(options, Configure, ContentRoot);
}
