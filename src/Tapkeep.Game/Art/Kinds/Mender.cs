using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Art.Draw;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Art.Kinds;

/// <summary>Building 2, the wall-repair building: its colour, piece, turret, shot and fire sound.</summary>
internal static class Mender
{
    const float P = PieceArt.Size / 2f, T = TurretArt.Size / 2f, S = ShotArt.BulletSize / 2f;

    public static readonly TurretLook Look = new(Palette.Mender, Piece, Turret, Shot, Fire);

    /// <summary>A rounded square with a plus.</summary>
    static void Piece(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.RoundedRect(P - 37, P - 37, 74, 74, 12), color, 3f);
        c.Fill(Shapes.RoundedRect(P - 6.5f, P - 20, 13, 40, 4), PieceArt.Mark);
        c.Fill(Shapes.RoundedRect(P - 20, P - 6.5f, 40, 13, 4), PieceArt.Mark);
    }

    /// <summary>Wall repair: a dish with a plus instead of a barrel; the plus is its TurretArt.Mark.</summary>
    static void Turret(PixelCanvas c, Color color)
    {
        TurretArt.Platform(c, color);
        TurretArt.Head(c, 26, color);
        c.Fill(Shapes.Ring(T, TurretArt.HeadY, 18, 3f), Color.White.WithAlpha(0.6f));
        c.Fill(Shapes.RoundedRect(T - 5, TurretArt.HeadY - 15, 10, 30, 3), Color.White);
        c.Fill(Shapes.RoundedRect(T - 15, TurretArt.HeadY - 5, 30, 10, 3), Color.White);
        c.Fill(Shapes.Line(T, TurretArt.HeadY - 26, T, 10, 5f), TurretArt.Dark);
        c.Fill(Shapes.Circle(T, 10, 6), Tint.Lighten(color, 0.3f));
        c.Stroke(Shapes.Circle(T, 10, 6), 2f, Tint.Darken(color, 0.4f));
    }

    /// <summary>A healing orb with a plus.</summary>
    static void Shot(PixelCanvas c, Color color)
    {
        c.Glow(Shapes.Circle(S, S, 9), 7, ShotArt.Glow(color));
        Shaded(c, Shapes.Circle(S, S, 10), color, 2f, shadow: false);
        c.Fill(Shapes.RoundedRect(S - 2, S - 6.5f, 4, 13, 1.5f), Color.White);
        c.Fill(Shapes.RoundedRect(S - 6.5f, S - 2, 13, 4, 1.5f), Color.White);
    }

    /// <summary>A soft rising hum.</summary>
    static float[] Fire()
    {
        var b = Silence(0.45f);
        Add(b, new Note(Waveform.Sine, 520, 0.14f, new Envelope(0.02f, 0.16f, 0, 0.05f), 0.45f) { EndFrequency = 880 }, 0);
        Add(b, new Note(Waveform.Triangle, 780, 0.14f, new Envelope(0.02f, 0.16f, 0, 0.05f), 0.15f) { EndFrequency = 1320 }, 0);
        return Cues.Finish(b, 0.4f);
    }
}
