/*
 * Provides one turret kind's colour, drawings and sound through Look. The three painters draw back
 * to front around the centre constants, and Fire shapes a single note in a new buffer, so every
 * method can be called alone and in any order.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Art.Draw;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Art.Kinds;

/// <summary>Building 4, the zone gun: its colour, piece, turret, shot and fire sound.</summary>
internal static class Toxin
{
    const float P = PieceArt.Size / 2f, T = TurretArt.Size / 2f, S = ShotArt.BulletSize / 2f;

    public static readonly TurretLook Look = new(Palette.Toxin, Piece, Turret, Shot, Fire);

    /// <summary>A star with a ring.</summary>
    static void Piece(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Star(P, P + 3, 40, 20), 4), color, 3f);
        c.Fill(Shapes.Ring(P, P + 4, 9, 4.5f), PieceArt.Mark);
    }

    /// <summary>Zone gun: an orb held by three prongs.</summary>
    static void Turret(PixelCanvas c, Color color)
    {
        TurretArt.Platform(c, color);
        // The prongs lean inward as they rise: for i = -1 the line goes from T - 12 near the head
        // to T - 7 at row 14, and for i = 0 it is upright. Head and orb come afterwards and cover
        // the two ends.
        for (var i = -1; i <= 1; i++)
            c.Fill(Shapes.Line(T + i * 12, TurretArt.HeadY - 10, T + i * 7, 14, 5f), TurretArt.Dark);
        TurretArt.Head(c, 20, color);
        // The glow falls on the prongs already drawn, and the orb then covers its inner part.
        c.Glow(Shapes.Circle(T, 16, 9), 8, Tint.Alpha(Tint.Lighten(color, 0.5f), 0.6f));
        Shaded(c, Shapes.Circle(T, 16, 9), Tint.Lighten(color, 0.2f), 2f, shadow: false);
        c.Fill(Shapes.Star(T, TurretArt.HeadY + 1, 10, 5), TurretArt.Mark);
    }

    /// <summary>A glowing orb.</summary>
    static void Shot(PixelCanvas c, Color color)
    {
        c.Glow(Shapes.Circle(S, S, 9), 9, ShotArt.Glow(color));
        Shaded(c, Shapes.Circle(S, S, 9), color, 2f, shadow: false);
        // The highlight's farthest point is about 6.3 pixels from the orb's centre (2.8 + 3.5), so
        // it stays within the radius of 9.
        c.Fill(Shapes.Circle(S - 2, S - 2, 3.5f), Color.White.WithAlpha(0.85f));
    }

    /// <summary>A wobbling zap.</summary>
    static float[] Fire()
    {
        var b = Silence(0.45f);
        // The pitch falls an octave, from 320 to 160, while the vibrato gives the wobble.
        Add(b, new Note(Waveform.Saw, 320, 0.2f, new Envelope(0.01f, 0.24f, 0, 0.05f), 0.35f) { EndFrequency = 160, Cutoff = 1300, VibratoHz = 14, VibratoDepth = 0.08f }, 0);
        return Cues.Finish(b, 0.4f);
    }
}
