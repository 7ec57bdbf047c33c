/*
 * Bundles the colour, the piece, turret and shot painters and the sound of one turret kind into
 * Look. Each painter lays shapes over one another on the given canvas, so reordering its calls
 * changes what is hidden. Fire builds its sound from three notes added to one buffer.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Art.Draw;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Art.Kinds;

/// <summary>Building 5, the heavy gun: its colour, piece, turret, shot and fire sound.</summary>
internal static class Railgun
{
    const float P = PieceArt.Size / 2f, T = TurretArt.Size / 2f, S = ShotArt.BulletSize / 2f;

    public static readonly TurretLook Look = new(Palette.Railgun, Piece, Turret, Shot, Fire);

    /// <summary>A shield with a shell.</summary>
    static void Piece(PixelCanvas c, Color color)
    {
        var mark = PieceArt.Mark;
        Shaded(c, PieceArt.Shield(P, P, 34), color, 3f);
        c.Fill(Shapes.RoundedRect(P - 8, P - 12, 16, 26, 4), mark);
        // The circle's radius is half the body's width of 16 and its centre lies on the body's top
        // edge, so it rounds the shell's nose. The base below is 22 wide and sticks out 3 pixels
        // on each side.
        c.Fill(Shapes.Circle(P, P - 12, 8), mark);
        c.Fill(Shapes.RoundedRect(P - 11, P + 14, 22, 5, 2), mark);
    }

    /// <summary>Heavy gun: a long double barrel.</summary>
    static void Turret(PixelCanvas c, Color color)
    {
        TurretArt.Platform(c, color);
        // The barrels stand 8 pixels either side of the centre line and come before the head,
        // which covers their lower ends.
        TurretArt.Barrel(c, T - 8, 4, TurretArt.HeadY, 8, Palette.Metal);
        TurretArt.Barrel(c, T + 8, 4, TurretArt.HeadY, 8, Palette.Metal);
        TurretArt.Head(c, 24, color);
        c.Fill(PieceArt.Shield(T, TurretArt.HeadY - 1, 8), TurretArt.Mark);
    }

    /// <summary>A long shell.</summary>
    static void Shot(PixelCanvas c, Color color)
    {
        c.Glow(Shapes.RoundedRect(S - 6, S - 15, 12, 30, 6), 4, ShotArt.Glow(color));
        // Joining body and nose first lets them be shaded as one outline, with no seam between
        // them. The ellipse reaches 10 above its centre, so the shell runs from S - 18 to S + 16.
        Shaded(c, Shapes.Union(Shapes.RoundedRect(S - 6, S - 8, 12, 24, 2), Shapes.Ellipse(S, S - 8, 6, 10)), color, 2f, shadow: false);
        c.Fill(Shapes.RoundedRect(S - 7, S + 9, 14, 4, 1.5f), Tint.Darken(color, 0.35f));
    }

    /// <summary>A deep boom, louder than the other shots.</summary>
    static float[] Fire()
    {
        var b = Silence(0.45f);
        Add(b, new Note(Waveform.Sine, 150, 0.25f, Envelope.Pluck(0.3f), 0.7f) { EndFrequency = 45 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.18f, Envelope.Pluck(0.22f), 0.4f) { Cutoff = 700 }, 0, seed: 14);
        // Both noise notes have their own seed; this one is a much shorter, brighter click over
        // the rumble.
        Add(b, new Note(Waveform.Noise, 1, 0.01f, Envelope.Pluck(0.02f), 0.25f) { Cutoff = 3000 }, 0, seed: 15);
        return Cues.Finish(b, 0.55f);
    }
}
