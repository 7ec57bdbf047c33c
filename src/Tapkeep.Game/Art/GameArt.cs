using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>
/// The sprites of the battlefield, drawn by code once per process (sprites never change after creation,
/// so every world may share them).
/// </summary>
public static class GameArt
{
    public const float PixelsPerUnit = 32;

    static readonly Lazy<Sprite> wall = new(DrawWall);
    static readonly Lazy<Sprite> barBack = new(() => Sprite.Solid("BarBack", 32, 4, new Color(0.08f, 0.06f, 0.07f, 0.85f), PixelsPerUnit));
    static readonly Lazy<Sprite> barFill = new(() => Sprite.Solid("BarFill", 32, 4, Color.White, PixelsPerUnit));
    static readonly Lazy<Sprite> shadow = new(DrawShadow);
    static readonly Lazy<Sprite> hitBurst = new(DrawHitBurst);

    /// <summary>Six units wide and one high: a stone rampart with battlements.</summary>
    public static Sprite Wall => wall.Value;

    /// <summary>The dark backing of a health bar, one unit by an eighth.</summary>
    public static Sprite BarBack => barBack.Value;

    /// <summary>White, tinted by its renderer; drawn with <see cref="Shaders.HealthBar"/>.</summary>
    public static Sprite BarFill => barFill.Value;

    public static Sprite Shadow => shadow.Value;

    public static Sprite HitBurst => hitBurst.Value;

    static Sprite DrawWall()
    {
        var c = new PixelCanvas(192, 32);
        var mortar = new Color(0.25f, 0.22f, 0.24f);
        var stone = new Color(0.55f, 0.52f, 0.5f);
        var light = new Color(0.66f, 0.63f, 0.6f);
        c.FillRect(0, 8, 192, 24, mortar);
        for (var x = 0; x < 192; x += 24) c.FillRect(x + 2, 0, 14, 9, mortar);
        for (var x = 0; x < 192; x += 24) c.FillRect(x + 3, 1, 12, 8, stone);
        for (var row = 0; row < 3; row++)
        {
            var shift = row % 2 == 0 ? 0 : 8;
            for (var x = -16 + shift; x < 192; x += 16)
            {
                c.FillRect(x + 1, 9 + row * 8, 14, 6, stone);
                c.FillRect(x + 1, 9 + row * 8, 14, 1, light);
            }
        }
        return c.ToSprite("Wall", PixelsPerUnit);
    }

    static Sprite DrawShadow()
    {
        var c = new PixelCanvas(32, 12);
        c.FillEllipse(16, 6, 15, 5.5f, new Color(0, 0, 0, 0.35f));
        return c.ToSprite("Shadow", PixelsPerUnit);
    }

    static Sprite DrawHitBurst()
    {
        var c = new PixelCanvas(24, 24);
        var hot = new Color(1, 0.85f, 0.4f, 0.9f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            for (var r = 3f; r < 11; r += 0.5f) c.FillCircle(12 + MathF.Cos(angle) * r, 12 + MathF.Sin(angle) * r, 1.4f, hot);
        }
        c.FillCircle(12, 12, 4, Color.White);
        return c.ToSprite("HitBurst", PixelsPerUnit);
    }
}
