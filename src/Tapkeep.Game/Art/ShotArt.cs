using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>Bullets (pointing up, centred), the lingering zone and the small effects of firing and hitting.</summary>
internal static class ShotArt
{
    public const int BulletSize = 40;
    private const float C = BulletSize / 2f;

    internal static Color Glow(Color color) => Tint.Alpha(Tint.Lighten(color, 0.4f), 0.55f);

    /// <summary>A round slug; also the shot of a kind with no looks of its own, in its placeholder grey.</summary>
    public static void Slug(PixelCanvas c, Color color)
    {
        c.Glow(Shapes.Circle(C, C, 8), 6, Glow(color));
        Shaded(c, Shapes.Circle(C, C, 8), color, 2f, shadow: false);
    }






    /// <summary>The zone gun's lingering area, one world unit in radius, 192 × 192.</summary>
    public static void Zone(PixelCanvas c)
    {
        var color = Palette.Toxin;
        c.Fill(Shapes.Circle(96, 96, 92), Paint.Radial(96, 96, 92, Tint.Alpha(color, 0.08f), Tint.Alpha(color, 0.38f)));
        c.Stroke(Shapes.Circle(96, 96, 90), 5f, Tint.Alpha(Tint.Lighten(color, 0.3f), 0.85f));
        for (var i = 0; i < 6; i++) c.Fill(Shapes.Arc(96, 96, 72, 4, i * 60 + 10, 30), Tint.Alpha(Tint.Lighten(color, 0.5f), 0.55f));
    }

    /// <summary>A bright burst at a barrel's mouth, 64 × 64, centred.</summary>
    public static void MuzzleFlash(PixelCanvas c)
    {
        c.Glow(Shapes.Circle(32, 32, 12), 14, Tint.Hex("#FFD166").WithAlpha(0.6f));
        c.Fill(Shapes.Rounded(Shapes.Star(32, 32, 28, 11, 8), 1.5f), Tint.Hex("#FFC94A"));
        c.Fill(Shapes.Rounded(Shapes.Star(32, 32, 17, 8, 8, 22.5f), 1.5f), Tint.Hex("#FFF3C4"));
        c.Fill(Shapes.Circle(32, 32, 7), Color.White);
    }

    /// <summary>Where a blow or a rock lands: a pale star of dust with flecks, 64 × 64.</summary>
    public static void HitBurst(PixelCanvas c)
    {
        c.Glow(Shapes.Circle(32, 32, 12), 10, Tint.Hex("#FFE7A8").WithAlpha(0.55f));
        Flat(c, Shapes.Rounded(Shapes.Star(32, 32, 27, 12, 7, 8), 2), Tint.Hex("#FFD36B"), 2f, Tint.Hex("#E0A23A"));
        c.Fill(Shapes.Rounded(Shapes.Star(32, 32, 15, 8, 7, 8), 1.5f), Tint.Hex("#FFF6DA"));
        foreach (var (x, y) in new[] { (8f, 14f), (56f, 12f), (54f, 54f), (10f, 52f) })
            c.Fill(Shapes.Circle(x, y, 3), Tint.Hex("#E8D9C0"));
    }

    /// <summary>A soft white dot for hit particles; code tints it, 24 × 24.</summary>
    public static void Particle(PixelCanvas c)
    {
        c.Glow(Shapes.Circle(12, 12, 5), 6, Color.White.WithAlpha(0.5f));
        c.Fill(Shapes.Circle(12, 12, 6), Color.White);
    }

    /// <summary>A four-pointed twinkle for sparkles, 32 × 32.</summary>
    public static void Spark(PixelCanvas c)
    {
        c.Glow(Shapes.Circle(16, 16, 4), 6, Color.White.WithAlpha(0.6f));
        c.Fill(Shapes.Rounded(Shapes.Star(16, 16, 15, 3.5f, 4), 0.5f), Color.White);
    }

    /// <summary>The burst of an area shot or a bomber: a puffy fireball, 128 × 128.</summary>
    public static void Explosion(PixelCanvas c)
    {
        c.Glow(Shapes.Circle(64, 64, 44), 16, Tint.Hex("#FFB347").WithAlpha(0.45f));
        Flat(c, Puff(64, 64, 36, 8, 34, 20, 0), Tint.Hex("#FF7A3D"), 3f, Tint.Hex("#D9532B"));
        Flat(c, Puff(64, 62, 24, 7, 22, 15, 20), Tint.Hex("#FFB83F"));
        Flat(c, Puff(64, 60, 14, 5, 12, 10, 40), Tint.Hex("#FFF1C2"));
        foreach (var (x, y, a) in new[] { (14f, 22f, 20f), (114f, 28f, 0f), (110f, 108f, 35f), (18f, 104f, 10f) })
            c.Fill(Shapes.Rounded(Shapes.Star(x, y, 8, 3, 4, a), 0.5f), Tint.Hex("#FFE08A"));
    }

    // A cloud: a round core ringed by overlapping bumps.
    static UnionShape Puff(float x, float y, float core, int bumps, float reach, float bump, float turnDegrees)
    {
        IShape cloud = Shapes.Circle(x, y, core);
        for (var i = 0; i < bumps; i++)
        {
            var a = (turnDegrees + 360f * i / bumps) * MathF.PI / 180f;
            cloud = Shapes.Union(cloud, Shapes.Circle(x + MathF.Cos(a) * reach, y + MathF.Sin(a) * reach, bump * (i % 2 == 0 ? 1f : 0.82f)));
        }
        return (UnionShape)cloud;
    }

    /// <summary>The puff of a freezing hit, 96 × 96.</summary>
    public static void FreezeBurst(PixelCanvas c)
    {
        var ice = Palette.Frost;
        c.Fill(Shapes.Circle(48, 48, 44), Paint.Radial(48, 48, 44, Tint.Alpha(Color.White, 0.7f), Tint.Alpha(ice, 0.1f)));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            c.Fill(Shapes.Line(48, 48, 48 + MathF.Cos(a) * 36, 48 + MathF.Sin(a) * 36, 5), Tint.Lighten(ice, 0.5f));
            c.Fill(Shapes.Rounded(Shapes.Regular(48 + MathF.Cos(a) * 36, 48 + MathF.Sin(a) * 36, 6, 4, i * 60), 1), Color.White);
        }
    }

    /// <summary>Green crosses rising off a healed wall, 64 × 64.</summary>
    public static void HealBurst(PixelCanvas c)
    {
        var green = Palette.Mender;
        c.Glow(Shapes.Circle(32, 34, 16), 12, Tint.Alpha(Tint.Lighten(green, 0.4f), 0.45f));
        foreach (var (x, y, s) in new[] { (32f, 34f, 1f), (14f, 20f, 0.55f), (50f, 16f, 0.6f) })
        {
            var arm = 14 * s;
            var w = 7 * s;
            var plus = Shapes.Union(Shapes.RoundedRect(x - w / 2, y - arm, w, arm * 2, w * 0.35f), Shapes.RoundedRect(x - arm, y - w / 2, arm * 2, w, w * 0.35f));
            Shaded(c, plus, green, 2f, shadow: false);
        }
    }
}
