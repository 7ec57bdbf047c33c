/*
 * Describes one turret kind as a Look made of a colour, three painters and a sound maker. The
 * painters work in pixels from the centre constants and stack shapes back to front, while Fire
 * mixes its notes into one buffer before finishing it. Nothing is kept between calls.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Art.Draw;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Art.Kinds;

/// <summary>Building 1, the freezing gun: its colour, piece, turret, shot and fire sound.</summary>
internal static class Frost
{
    const float P = PieceArt.Size / 2f, T = TurretArt.Size / 2f, S = ShotArt.BulletSize / 2f;

    public static readonly TurretLook Look = new(Palette.Frost, Piece, Turret, Shot, Fire);

    /// <summary>A diamond with a snowflake.</summary>
    static void Piece(PixelCanvas c, Color color)
    {
        var mark = PieceArt.Mark;
        Shaded(c, Shapes.Rounded(Shapes.Regular(P, P, 36, 4), 5), color, 3f);
        for (var i = 0; i < 3; i++)
        {
            // Three lines through the centre make six arms, so the angles step by 60 degrees over
            // half a turn: 90, 150 and 210. For i = 0, dx is about 0 and dy is 17, a vertical line
            // from row 31 to 65.
            var a = i * MathF.PI / 3f + MathF.PI / 2f;
            var dx = MathF.Cos(a) * 17;
            var dy = MathF.Sin(a) * 17;
            c.Fill(Shapes.Line(P - dx, P - dy, P + dx, P + dy, 4.5f), mark);
        }
        c.Fill(Shapes.Circle(P, P, 5), mark);
    }

    /// <summary>Freezing gun: a flared nozzle with an ice tip.</summary>
    static void Turret(PixelCanvas c, Color color)
    {
        TurretArt.Platform(c, color);
        // The nozzle is 30 pixels wide at row 12 and narrows to 16 at HeadY, before its corners
        // are rounded. The head is drawn later and covers the narrow end. Fill and stroke share
        // this one shape, so the outline follows any change to it.
        var nozzle = Shapes.Rounded(Shapes.Polygon(V(T - 15, 12), V(T + 15, 12), V(T + 8, TurretArt.HeadY), V(T - 8, TurretArt.HeadY)), 3);
        c.Fill(nozzle, Palette.Metal);
        c.Stroke(nozzle, 2.5f, TurretArt.Dark);
        c.Fill(Shapes.Rounded(Shapes.Regular(T, 13, 8, 4), 1.5f), Tint.Lighten(color, 0.4f));
        TurretArt.Head(c, 22, color);
        c.Fill(Shapes.Rounded(Shapes.Regular(T, TurretArt.HeadY, 9, 4), 1.5f), TurretArt.Mark);
    }

    /// <summary>An ice shard.</summary>
    static void Shot(PixelCanvas c, Color color)
    {
        c.Glow(Shapes.Regular(S, S, 11, 4), 6, ShotArt.Glow(color));
        // The shard's tip is 15 pixels above the centre and its tail 12 below, so it points up the
        // canvas.
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(S, S - 15), V(S + 7, S), V(S, S + 12), V(S - 7, S)), 1.5f), Tint.Lighten(color, 0.2f), 2f, shadow: false);
        c.Fill(Shapes.Line(S, S - 10, S, S + 6, 2f), Color.White.WithAlpha(0.8f));
    }

    /// <summary>An icy shimmer.</summary>
    static float[] Fire()
    {
        var b = Silence(0.45f);
        Add(b, new Note(Waveform.Sine, 1500, 0.16f, new Envelope(0.01f, 0.2f, 0, 0.05f), 0.35f) { EndFrequency = 900, VibratoHz = 30, VibratoDepth = 0.03f }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.12f, new Envelope(0.02f, 0.12f, 0, 0.04f), 0.2f) { Cutoff = 6000 }, 0, seed: 12);
        return Cues.Finish(b, 0.4f);
    }
}
