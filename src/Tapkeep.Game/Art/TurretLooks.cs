using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Art;

/// <summary>
/// How one turret kind looks and sounds: its colour, its grid piece, its turret (also its card's icon), its shot
/// and its fire sound. Each drawing takes the colour, so a kind's pictures and its effects always agree.
/// </summary>
public sealed record TurretLook(
    Color Color,
    Action<PixelCanvas, Color> Piece,
    Action<PixelCanvas, Color> Turret,
    Action<PixelCanvas, Color> Shot,
    Func<float[]> Fire);

/// <summary>
/// The looks of every turret kind, by building identifier: the one list that tells the kinds apart by sight
/// and sound, each kind's drawings and sound in a file of its own under Kinds/. A kind the content adds without an entry here plays, but shows the grey placeholder (an
/// octagon piece with a hollow ring, a bare turret, a grey slug, a flat blip), and loading its content logs
/// that it has no looks, so the gap is seen and never filled by another kind's looks.
/// </summary>
public static class TurretLooks
{
    public static readonly IReadOnlyList<TurretLook> Kinds =
    [
        Art.Kinds.Blaster.Look,
        Art.Kinds.Frost.Look,
        Art.Kinds.Mender.Look,
        Art.Kinds.Burst.Look,
        Art.Kinds.Toxin.Look,
        Art.Kinds.Railgun.Look,
    ];

    /// <summary>What a kind without an entry shows: grey, unlike every kind's colour.</summary>
    public static readonly TurretLook Placeholder =
        new(Palette.ButtonGrey, PieceArt.Unknown, TurretArt.Unknown, ShotArt.Slug, Cues.PlaceholderShot);

    public static bool Has(int kind) => kind >= 0 && kind < Kinds.Count;

    /// <summary>The looks of building identifier <paramref name="kind"/>, or the placeholder.</summary>
    public static TurretLook For(int kind) => Has(kind) ? Kinds[kind] : Placeholder;
}
