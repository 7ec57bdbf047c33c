using System.Numerics;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Game.Art;

/// <summary>
/// Every picture in the game, each drawn by code the first time it is given to something that draws it and then
/// shared: sprites never change after creation, so every world may use the same ones, and start-up draws only
/// what its first frame shows. One world unit is <see cref="PixelsPerUnit"/> pixels, the size of one grid piece. Every pivot is the
/// picture's centre except the tutorial hand's, which is its fingertip; enemies stand on the bottom edge of a
/// square picture.
/// </summary>
public static class GameArt
{
    public const float PixelsPerUnit = PieceArt.Size;

    /// <summary>How to draw one picture: its size in pixels, its pivot and the drawing code.</summary>
    sealed record Recipe(string Name, int Width, int Height, Vector2 Pivot, Action<PixelCanvas> Draw) : IAssetRecipe<Sprite>
    {
        /// <summary>Drawn afresh; blank, at its size and pivot, in a process that never shows a picture.</summary>
        public Sprite Make()
        {
            if (Unseen) return Sprite.Blank(Name, Width, Height, PixelsPerUnit, Pivot);
            var canvas = new PixelCanvas(Width, Height);
            Draw(canvas);
            return canvas.ToSprite(Name, PixelsPerUnit, Pivot);
        }

        public Sprite? Read(byte[] kept) => kept.Length == Width * Height * 4 ? Sprite.HandedOver(Name, Width, Height, kept, PixelsPerUnit, Pivot) : null;

        public ReadOnlySpan<byte> Bytes(Sprite made) => made.Pixels;
    }

    static readonly NamedAssets<Sprite> pictures = new(Recipes(), "picture");

    /// <summary>Every named picture, with the machine's cache they are kept in, drawn on first ask and shared.</summary>
    public static NamedAssets<Sprite> Pictures => pictures;

    /// <summary>
    /// For a process that never shows a picture (a headless replay, which keeps no cache): pictures are made
    /// blank instead of drawn. The game reads a picture's size and pivot, never its pixels, so it plays the same.
    /// </summary>
    public static bool Unseen { get; set; }

    static List<Recipe> Recipes()
    {
        var all = new List<Recipe>();
        Describe((name, width, height, pivot, draw) => all.Add(new Recipe(name, width, height, pivot, draw)));
        return all;
    }

    static readonly Dictionary<string, Recipe> byName = pictures.Recipes.Cast<Recipe>().ToDictionary(r => r.Name, StringComparer.Ordinal);
    static readonly MadeOnce<Sprite> deferred = new();

    /// <summary>
    /// The picture named <paramref name="name"/> (one of <see cref="ArtNames"/>), drawn (or read from the cache)
    /// when it is first given to a renderer or an image: a piece of a kind the grid never holds is never drawn.
    /// </summary>
    public static Sprite Get(string name)
    {
        if (!byName.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"No picture is named '{name}'.");
        return deferred.Get(name, static r => Sprite.Deferred(r.Name, r.Width, r.Height, () => pictures.Get(r.Name), PixelsPerUnit, r.Pivot), recipe);
    }

    /// <summary>The picture named <paramref name="name"/> as <see cref="Get"/> gives it, or null when none has that name (content may name one).</summary>
    public static Sprite? Find(string name) => byName.ContainsKey(name) ? Get(name) : null;

    /// <summary>
    /// A picture outside the named set, such as an enemy in its roster's colour: drawn the first time
    /// <paramref name="key"/> is asked for, then shared. The key must tell apart every picture that differs.
    /// </summary>
    internal static Sprite Once(string key, string name, int width, int height, Action<PixelCanvas> draw) =>
        pictures.Once(key, new Recipe(name, width, height, new Vector2(0.5f, 0.5f), draw));

    /// <summary>The named picture made through <paramref name="cache"/> without sharing it: how a cached picture reads back.</summary>
    internal static Sprite Make(string name, AssetCache cache) => pictures.Make(name, cache);

    /// <summary>The piece of a resource type, the placeholder's for a kind without looks.</summary>
    public static Sprite Piece(int type) => Get(ArtNames.Piece(type));
    public static Sprite Turret(int kind) => Get(ArtNames.Turret(kind));
    public static Sprite Bullet(int kind) => Get(ArtNames.Bullet(kind));

    /// <summary>Eleven units wide and one high, wider than the screen: the stone rampart with battlements.</summary>
    public static Sprite Wall => Get(ArtNames.Wall);

    /// <summary>The dark backing of a health or progress bar.</summary>
    public static Sprite BarBack => Get(ArtNames.BarBack);

    /// <summary>A near-white shaded bar for its renderer to tint; drawn with <see cref="Shaders.HealthBar"/>.</summary>
    public static Sprite BarFill => Get(ArtNames.BarFill);

    /// <summary>The soft oval under an enemy's feet.</summary>
    public static Sprite Shadow => Get(ArtNames.Shadow);

    /// <summary>The burst where a blow or a projectile lands.</summary>
    public static Sprite HitBurst => Get(ArtNames.HitBurst);

    /// <summary>Milliseconds each picture takes to draw on one core, for finding slow drawing code.</summary>
    public static IReadOnlyList<(string Name, double Milliseconds)> TimeEach()
    {
        var times = new List<(string, double)>();
        foreach (var recipe in pictures.Recipes.Cast<Recipe>())
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var canvas = new PixelCanvas(recipe.Width, recipe.Height);
            recipe.Draw(canvas);
            canvas.ToRgba8();
            times.Add((recipe.Name, watch.Elapsed.TotalMilliseconds));
        }
        return times;
    }

    static void Describe(Action<string, int, int, Vector2, Action<PixelCanvas>> add)
    {
        var centre = new Vector2(0.5f, 0.5f);
        void Kind(TurretLook look, string piece, string turret, string bullet)
        {
            add(piece, PieceArt.Size, PieceArt.Size, centre, c => look.Piece(c, look.Color));
            add(turret, TurretArt.Size, TurretArt.Size, centre, c => look.Turret(c, look.Color));
            add(bullet, ShotArt.BulletSize, ShotArt.BulletSize, centre, c => look.Shot(c, look.Color));
        }
        for (var kind = 0; kind < TurretLooks.Kinds.Count; kind++)
            Kind(TurretLooks.Kinds[kind], ArtNames.Pieces[kind], ArtNames.Turrets[kind], ArtNames.Bullets[kind]);
        Kind(TurretLooks.Placeholder, ArtNames.UnknownPiece, ArtNames.UnknownTurret, ArtNames.UnknownBullet);
        add(ArtNames.GridCell, PieceArt.Size, PieceArt.Size, centre, PieceArt.Cell);
        add(ArtNames.Board, 128, 128, centre, PieceArt.Board);
        add(ArtNames.Ground, WallArt.GroundSize, WallArt.GroundSize, centre, WallArt.Ground);
        add(ArtNames.Wall, WallArt.Width, WallArt.Height, centre, WallArt.Draw);

        foreach (var body in EnemyArt.Designs)
            add(body, EnemyArt.Side(body), EnemyArt.Side(body), centre, c => EnemyArt.Draw(c, body, EnemyArt.DefaultColor(body), horns: false));
        add(ArtNames.Shadow, 80, 28, centre, EnemyArt.ShadowBlob);
        add(ArtNames.Rock, EnemyArt.RockSize, EnemyArt.RockSize, centre, c => EnemyArt.DrawRock(c, Palette.Stone));
        add(ArtNames.BarBack, 96, 16, centre, c => UiArt.BarBack(c, 96, 16));
        add(ArtNames.BarFill, 96, 16, centre, c => UiArt.BarFill(c, 96, 16));

        add(ArtNames.Zone, 192, 192, centre, ShotArt.Zone);
        add(ArtNames.MuzzleFlash, 64, 64, centre, ShotArt.MuzzleFlash);
        add(ArtNames.HitBurst, 64, 64, centre, ShotArt.HitBurst);
        add(ArtNames.HitParticle, 24, 24, centre, ShotArt.Particle);
        add(ArtNames.Spark, 32, 32, centre, ShotArt.Spark);
        add(ArtNames.Explosion, 128, 128, centre, ShotArt.Explosion);
        add(ArtNames.FreezeBurst, 96, 96, centre, ShotArt.FreezeBurst);
        add(ArtNames.HealBurst, 64, 64, centre, ShotArt.HealBurst);

        add(ArtNames.Gem, 64, 64, centre, UiArt.Gem);
        add(ArtNames.Star, 64, 64, centre, UiArt.Star);
        add(ArtNames.Panel, 128, 128, centre, UiArt.Panel);
        add(ArtNames.Ring, 128, 128, centre, UiArt.Ring);
        add(ArtNames.Knob, 64, 64, centre, UiArt.Knob);
        add(ArtNames.ButtonGreen, 192, 80, centre, c => UiArt.Button(c, Palette.ButtonGreen));
        add(ArtNames.ButtonBlue, 192, 80, centre, c => UiArt.Button(c, Palette.ButtonBlue));
        add(ArtNames.ButtonGrey, 192, 80, centre, c => UiArt.Button(c, Palette.ButtonGrey));
        add(ArtNames.ButtonRed, 192, 80, centre, c => UiArt.Button(c, Palette.ButtonRed));
        add(ArtNames.ButtonUnavailable, 192, 80, centre, c => UiArt.Button(c, Palette.ButtonUnavailable));
        add(ArtNames.Toast, 256, 64, centre, UiArt.Toast);
        add(ArtNames.Ribbon, 320, 96, centre, UiArt.Ribbon);
        add(ArtNames.Tick, 64, 64, centre, UiArt.Tick);
        add(ArtNames.Lock, 64, 64, centre, UiArt.Lock);
        add(ArtNames.Spinner, 64, 64, centre, UiArt.Spinner);
        add(ArtNames.Alert, 48, 48, centre, UiArt.Alert);
        add(ArtNames.TutorialHand, 96, 120, new Vector2(0.4f, 0.9f), UiArt.TutorialHand);
        add(ArtNames.BackArrow, 64, 64, centre, UiArt.BackArrow);
        add(ArtNames.Heart, 64, 64, centre, UiArt.Heart);
        add(ArtNames.WhiteSquare, 8, 8, centre, c => c.Fill(Shapes.RoundedRect(0, 0, 8, 8, 0), Color.White));
    }
}
