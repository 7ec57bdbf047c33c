/*
 * Supplies the colour, drawings and sound of one turret kind through Look, which holds the methods
 * themselves. Each drawing method layers shapes from back to front on the canvas passed in, and
 * Fire fills a fresh buffer, so no call depends on another.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Art.Draw;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Art.Kinds;

/// <summary>Building 3, the area gun: its colour, piece, turret, shot and fire sound.</summary>
internal static class Burst
{
    const float P = PieceArt.Size / 2f, T = TurretArt.Size / 2f, S = ShotArt.BulletSize / 2f;

    public static readonly TurretLook Look = new(Palette.Burst, Piece, Turret, Shot, Fire);

    /// <summary>A triangle with a burst dot.</summary>
    static void Piece(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(P, P - 33), V(P + 35, P + 28), V(P - 35, P + 28)), 7), color, 3f);
        // The star sits 9 pixels below the centre because a triangle's middle lies low: its
        // corners are at rows 15, 76 and 76, which average about 56.
        c.Fill(Shapes.Star(P, P + 9, 15, 7, 6), PieceArt.Mark);
    }

    /// <summary>Area gun: a stubby wide mortar.</summary>
    static void Turret(PixelCanvas c, Color color)
    {
        TurretArt.Platform(c, color);
        TurretArt.Barrel(c, T, 22, TurretArt.HeadY, 20, Palette.Metal);
        // The dark bore goes over the barrel, so it must follow it.
        c.Fill(Shapes.Circle(T, 24, 9), Tint.Darken(Palette.Metal, 0.6f));
        TurretArt.Head(c, 23, color);
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(T, TurretArt.HeadY - 9), V(T + 9, TurretArt.HeadY + 7), V(T - 9, TurretArt.HeadY + 7)), 1.5f), TurretArt.Mark);
    }

    /// <summary>A cannonball with a hot rim.</summary>
    static void Shot(PixelCanvas c, Color color)
    {
        // Half of the glow's fade lies inside the ball's edge and is covered by the ball drawn
        // next; outside, it ends 5 pixels from the edge, at radius 16.
        c.Glow(Shapes.Circle(S, S, 11), 5, ShotArt.Glow(color));
        Shaded(c, Shapes.Circle(S, S, 11), Tint.Hex("#545A70"), 2f, shadow: false);
        // A stroke is centred on the edge, so this rim spans radius 10 to 12.
        c.Stroke(Shapes.Circle(S, S, 11), 2f, Tint.Alpha(color, 0.9f));
    }

    /// <summary>A mortar "bloop".</summary>
    static float[] Fire()
    {
        var b = Silence(0.45f);
        Add(b, new Note(Waveform.Sine, 240, 0.14f, Envelope.Pluck(0.18f), 0.6f) { EndFrequency = 80 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.06f, Envelope.Pluck(0.08f), 0.3f) { Cutoff = 900 }, 0, seed: 13);
        return Cues.Finish(b, 0.4f);
    }
}
