/*
 * Checks that generated pictures and sounds come back unchanged from the asset cache on disk, that
 * an unusable entry is replaced, and that enemy bodies are reused in memory. xUnit makes a new
 * instance of the class for each test case, so each case has its own temporary directory, which
 * Dispose deletes. The round trips read through a second AssetCache over the same directory and
 * build id, so nothing held by the first object can supply the answer.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Tests.Art;

public sealed class MadeOnceArtTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("tapkeep-cache-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(ArtNames.TutorialHand)]
    [InlineData(ArtNames.Wall)]
    public void A_picture_kept_in_the_cache_reads_back_as_drawn(string name)
    {
        var cache = new AssetCache(data, TapkeepGame.BuildId, new EngineLog());
        var drawn = GameArt.Make(name, cache);
        // Shows that Make stored the picture. Drawing it twice gives the same pixels, so the
        // comparison below could pass with an empty cache.
        Assert.NotNull(cache.Read(name));

        var read = GameArt.Make(name, new AssetCache(data, TapkeepGame.BuildId, new EngineLog()));

        Assert.Equal((drawn.Name, drawn.Width, drawn.Height, drawn.Pivot, drawn.PixelsPerUnit), (read.Name, read.Width, read.Height, read.Pivot, read.PixelsPerUnit));
        Assert.Equal(drawn.Pixels.ToArray(), read.Pixels.ToArray());
    }

    [Fact]
    public void A_sound_kept_in_the_cache_reads_back_as_made()
    {
        var cache = new AssetCache(data, TapkeepGame.BuildId, new EngineLog());
        var made = GameSounds.Make(SoundNames.Music, cache);

        var read = GameSounds.Make(SoundNames.Music, new AssetCache(data, TapkeepGame.BuildId, new EngineLog()));

        Assert.Equal((made.SampleRate, made.Channels), (read.SampleRate, read.Channels));
        Assert.Equal(made.Samples.ToArray(), read.Samples.ToArray());
    }

    [Fact]
    public void An_entry_of_the_wrong_size_is_drawn_again()
    {
        var cache = new AssetCache(data, TapkeepGame.BuildId, new EngineLog());
        // Sixteen bytes hold just four RGBA pixels, so Make must reject the entry and draw. The
        // result is compared with GameArt.Get, which is not given this cache.
        cache.Write(ArtNames.Gem, new byte[16]);

        var picture = GameArt.Make(ArtNames.Gem, cache);

        Assert.Equal(GameArt.Get(ArtNames.Gem).Pixels.ToArray(), picture.Pixels.ToArray());
    }

    // Every game scene builds the enemy templates anew; their pictures are drawn once per process.
    [Fact]
    public void An_enemy_body_is_drawn_once_per_name_colour_and_horns()
    {
        var red = new Color(0.8f, 0.2f, 0.2f);

        // The later lines each change one argument of the same call: horns, colour, then name. A
        // lookup key that left one of them out would return the same sprite and fail that line.
        Assert.Same(EnemyArt.Body(ArtNames.Brute, red, horns: false), EnemyArt.Body(ArtNames.Brute, red, horns: false));
        Assert.NotSame(EnemyArt.Body(ArtNames.Brute, red, horns: false), EnemyArt.Body(ArtNames.Brute, red, horns: true));
        Assert.NotSame(EnemyArt.Body(ArtNames.Brute, red, horns: false), EnemyArt.Body(ArtNames.Brute, red with { G = 0.3f }, horns: false));
        Assert.NotSame(EnemyArt.Body(ArtNames.Brute, red, horns: false), EnemyArt.Body(ArtNames.Walker, red, horns: false));
    }
}
