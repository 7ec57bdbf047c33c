namespace Tapkeep.Engine.UI;

/// <summary>
/// Something outside the controls that the keyboard can work in, such as a grid of cells: it takes the arrow keys
/// and Enter while it has the focus, and hands the focus to the nearest control when a step would leave it.
/// </summary>
public interface IKeyboardArea
{
    /// <summary>Whether it can take keys now; while not, the focus stays among the controls.</summary>
    bool TakesKeys { get; }

    /// <summary>Where its cursor lies on the screen, in pixels, top-left origin.</summary>
    UIRect CursorRect { get; }

    /// <summary>Shows or hides its cursor: shown only while it has the focus and the keyboard is in use.</summary>
    bool CursorShown { set; }

    /// <summary>Moves the cursor one step (<paramref name="dy"/> 1 is up); false when that step would leave the area.</summary>
    bool Move(int dx, int dy);

    /// <summary>Enter or Space at the cursor.</summary>
    void Press();
}
