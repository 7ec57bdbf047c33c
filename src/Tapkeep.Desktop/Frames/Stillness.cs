namespace Tapkeep.Desktop.Frames;

/// <summary>
/// Tells when the screen has stopped moving: the same frame signature for <see cref="FramesToSettle"/> frames in
/// a row with no input. A still screen is slowed and left undrawn until it changes or the player acts.
/// </summary>
public sealed class Stillness
{
    /// <summary>Half a second at the usual rate: a pause between two moves (a piece landing, a tween's next step) is not stillness.</summary>
    public const int FramesToSettle = 30;

    ulong last;
    int unchanged = -1;

    public bool IsStill => unchanged >= FramesToSettle;

    /// <summary>Takes this frame's signature; true when the frame must be drawn (it differs, or the screen is not still yet).</summary>
    public bool Observe(ulong signature)
    {
        if (unchanged < 0 || signature != last)
        {
            last = signature;
            unchanged = 0;
            return true;
        }
        if (unchanged < FramesToSettle) unchanged++;
        return !IsStill;
    }

    /// <summary>Input arrived: back to the full rate at once, and a fresh half second before slowing again.</summary>
    public void Wake()
    {
        if (unchanged > 0) unchanged = 0;
    }
}
