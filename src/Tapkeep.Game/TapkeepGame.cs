using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Art;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game;

/// <summary>The game's entry points: how a world is set up for Tapkeep, headless or in a window.</summary>
public static class TapkeepGame
{
    /// <summary>The data assets shipped beside the game's binaries.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Registers the game's scenes and the icons its texts draw inline in a new world.</summary>
    public static void Configure(World world, GameOptions? options = null)
    {
        var game = options ?? new GameOptions();
        world.Scenes.Register(HomeScene.Name, w => HomeScene.Build(w, game));
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        world.Scenes.Register(UpgradeScene.Name, UpgradeScene.Build);
        world.UI.Icons["gem"] = GameArt.Get(ArtNames.Gem);
        world.UI.Icons["star"] = GameArt.Get(ArtNames.Star);
        // The player's volumes hold from the first sound on.
        GameSettings.Of(world);
    }

    public static HeadlessHost CreateHeadless(HostOptions? options = null, GameOptions? game = null) =>
        new(options, world => Configure(world, game), ContentRoot);
}
