using System.Numerics;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>
/// Every picture in the game, drawn by code the first time any is asked for and then shared: sprites never
/// change after creation, so every world may use the same ones. One world unit is <see cref="PixelsPerUnit"/>
/// pixels, the size of one grid piece. Every pivot is the picture's centre except the tutorial hand's, which
/// is its fingertip; enemies stand on the bottom edge of a square picture.
/// </summary>
public static class GameArt
{
    public const float PixelsPerUnit = PieceArt.Size;

    static readonly Lazy<IReadOnlyDictionary<string, Sprite>> all = new(Build);

    /// <summary>Every picture by its name in <see cref="ArtNames"/>.</summary>
    public static IReadOnlyDictionary<string, Sprite> All => all.Value;

    /// <summary>The picture named <paramref name="name"/> (one of <see cref="ArtNames"/>).</summary>
    public static Sprite Get(string name) =>
        All.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No picture is named '{name}'.");

    public static Sprite Piece(int type) => Get(ArtNames.Pieces[type]);
    public static Sprite Turret(int kind) => Get(ArtNames.Turrets[kind]);
    public static Sprite Bullet(int kind) => Get(ArtNames.Bullets[kind]);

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

    /// <summary>Draws every picture afresh, spread over the machine's cores.</summary>
    public static IReadOnlyDictionary<string, Sprite> Build()
    {
        var jobs = new List<(string Name, int Width, int Height, Vector2 Pivot, Action<PixelCanvas> Draw)>();
        Describe((name, width, height, pivot, draw) => jobs.Add((name, width, height, pivot, draw)));

        var built = new Sprite[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var (name, width, height, pivot, draw) = jobs[i];
            var canvas = new PixelCanvas(width, height);
            draw(canvas);
            built[i] = canvas.ToSprite(name, PixelsPerUnit, pivot);
        });
        var sprites = new Dictionary<string, Sprite>(built.Length);
        foreach (var sprite in built) sprites.Add(sprite.Name, sprite);
        return sprites;
    }

    /// <summary>Milliseconds each picture takes to draw on one core, for finding slow drawing code.</summary>
    public static IReadOnlyList<(string Name, double Milliseconds)> TimeEach()
    {
        var times = new List<(string, double)>();
        Describe((name, width, height, _, draw) =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var canvas = new PixelCanvas(width, height);
            draw(canvas);
            canvas.ToRgba8();
            times.Add((name, watch.Elapsed.TotalMilliseconds));
        });
        return times;
    }

    static void Describe(Action<string, int, int, Vector2, Action<PixelCanvas>> add)
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (var kind = 0; kind < ArtNames.KindCount; kind++)
        {
            var k = kind;
            add(ArtNames.Pieces[k], PieceArt.Size, PieceArt.Size, centre, c => PieceArt.Draw(c, k));
            add(ArtNames.Turrets[k], TurretArt.Size, TurretArt.Size, centre, c => TurretArt.Draw(c, k));
            add(ArtNames.Bullets[k], ShotArt.BulletSize, ShotArt.BulletSize, centre, c => ShotArt.Bullet(c, k));
        }
        add(ArtNames.UnknownPiece, PieceArt.Size, PieceArt.Size, centre, PieceArt.Unknown);
        add(ArtNames.GridCell, PieceArt.Size, PieceArt.Size, centre, PieceArt.Cell);
        add(ArtNames.Board, 128, 128, centre, PieceArt.Board);
        add(ArtNames.Ground, WallArt.GroundSize, WallArt.GroundSize, centre, WallArt.Ground);
        add(ArtNames.Wall, WallArt.Width, WallArt.Height, centre, WallArt.Draw);

        foreach (var enemy in ArtNames.Enemies)
            add(enemy, EnemyArt.Side(enemy), EnemyArt.Side(enemy), centre, c => EnemyArt.Draw(c, enemy, EnemyArt.DefaultColor(enemy), horns: false));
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
