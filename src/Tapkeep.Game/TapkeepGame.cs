using Tapkeep.Engine.Core;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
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
        // Drawn in texts, which may show them at any moment.
        world.UI.Icons["gem"] = GameArt.Get(ArtNames.Gem);
        world.UI.Icons["star"] = GameArt.Get(ArtNames.Star);
        foreach (var icon in world.UI.Icons.Values) icon.Prepare();
        world.UI.FocusColor = Palette.Gain;
        // The player's volumes hold from the first sound on.
        GameSettings.Of(world).Muted = game.Muted;
    }

    /// <summary>
    /// Names this build of the game's code for the per-machine cache: its version and the identities of the
    /// compiled game and engine, which change whenever their code does, so no build reads another's pictures.
    /// </summary>
    public static string BuildId { get; } =
        $"{typeof(TapkeepGame).Assembly.GetName().Version}-{Identity(typeof(TapkeepGame))}-{Identity(typeof(World))}";

    static string Identity(Type type) => type.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    /// <summary>Pictures and sounds are read from, and kept in, this machine's cache in <paramref name="dataFolder"/>.</summary>
    public static void UseCache(string dataFolder, EngineLog log)
    {
        var cache = new AssetCache(dataFolder, BuildId, log);
        GameArt.Pictures.Cache = cache;
        GameSounds.Sounds.Cache = cache;
    }

    /// <summary>
    /// For the rest of a process that neither draws nor plays (a headless replay): pictures are made blank and
    /// the sounds silent, which the game's rules never look at, instead of drawn and composed.
    /// </summary>
    public static void NeitherShownNorHeard()
    {
        GameArt.Unseen = true;
        GameSounds.Unheard = true;
    }

    /// <summary>
    /// Draws the pictures nobody has asked for yet, on a background thread, so that the first frame and the first
    /// level find them ready; for a window about to open, which takes a hundred milliseconds or more on its own thread.
    /// </summary>
    public static void WarmUpPictures() =>
        new Thread(GameArt.Pictures.MakeTheRest) { IsBackground = true, Name = "Warm-up", Priority = ThreadPriority.BelowNormal }.Start();

    /// <summary>
    /// Makes the sounds nobody has asked for yet, on the thread pool, so that the first level finds them ready;
    /// for a window whose first frame is shown, which needs none of them but the home screen's click, and by
    /// when the pool has a thread to spare without starting one.
    /// </summary>
    public static void WarmUpSounds() => Task.Run(static () =>
    {
        GameSounds.Sounds.MakeTheRest();
        ComfortSounds.MakeAll();
    });

    public static HeadlessHost CreateHeadless(HostOptions? options = null, GameOptions? game = null) =>
        new(options, world => Configure(world, game), ContentRoot);
}
