/*
 * Gathers what one turret kind needs in a single Look: a colour, three drawing methods and a sound
 * method. The methods share no state; each drawing method paints onto the canvas it is given,
 * later shapes covering earlier ones, so the order of calls is the layering.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Art.Draw;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Art.Kinds;

/// <summary>Building 0, the plain gun: its colour, piece, turret, shot and fire sound.</summary>
internal static class Blaster
{
    const float P = PieceArt.Size / 2f, T = TurretArt.Size / 2f, S = ShotArt.BulletSize / 2f;

    /// <summary>
    /// Piece, Turret and the shot method take the same parameters, so swapping two of them here
    /// still compiles. The shot is the shared ShotArt.Slug.
    /// </summary>
    public static readonly TurretLook Look = new(Palette.Blaster, Piece, Turret, ShotArt.Slug, Fire);

    /// <summary>A round token with a crosshair.</summary>
    static void Piece(PixelCanvas c, Color color)
    {
        var mark = PieceArt.Mark;
        Shaded(c, Shapes.Circle(P, P, 37), color, 3f);
        c.Fill(Shapes.Ring(P, P, 15, 5), mark);
        c.Fill(Shapes.Circle(P, P, 4.5f), mark);
        // The four bars run from 14 to 26 pixels off the centre; with P = 48 this one covers rows
        // 22 to 34. The 2.5 is half the bar's width and keeps it centred.
        c.Fill(Shapes.RoundedRect(P - 2.5f, P - 26, 5, 12, 2.5f), mark);
        c.Fill(Shapes.RoundedRect(P - 2.5f, P + 14, 5, 12, 2.5f), mark);
        c.Fill(Shapes.RoundedRect(P - 26, P - 2.5f, 12, 5, 2.5f), mark);
        c.Fill(Shapes.RoundedRect(P + 14, P - 2.5f, 12, 5, 2.5f), mark);
    }

    /// <summary>Plain gun: one medium barrel.</summary>
    static void Turret(PixelCanvas c, Color color)
    {
        TurretArt.Platform(c, color);
        TurretArt.Barrel(c, T, 12, TurretArt.HeadY, 11, Palette.Metal);
        TurretArt.Head(c, 22, color);
        c.Fill(Shapes.Circle(T, TurretArt.HeadY, 7), TurretArt.Mark);
    }

    /// <summary>A light "pew".</summary>
    static float[] Fire()
    {
        var b = Silence(0.45f);
        Add(b, new Note(Waveform.Square, 950, 0.08f, Envelope.Pluck(0.09f), 0.35f) { EndFrequency = 320, Cutoff = 2400 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.015f, Envelope.Pluck(0.03f), 0.3f) { Cutoff = 3500 }, 0, seed: 11);
        return Cues.Finish(b, 0.4f);
    }
}
