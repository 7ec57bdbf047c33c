using System.Numerics;
using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.UI;

/// <summary>
/// The keyboard's way through a screen. Tab and Shift+Tab go through the controls in reading order, the arrows to
/// the nearest control that way, Enter or Space presses; a <see cref="IKeyboardArea"/> takes part as one more
/// stop, first in the order. The focus is shown from the first of those keys on and hidden again by a press of
/// the pointer, so the two mix freely. Only controls a press could reach count: a cover over a screen takes its
/// controls out of the way, as it takes their presses.
/// </summary>
internal sealed class KeyboardFocus(Action<Button> click)
{
    readonly List<Button> order = [];
    readonly List<UIRect> orderRects = [];
    Button? focused;
    bool areaFocused;

    public bool Shown { get; private set; }

    public Button? Focused => focused;

    public bool AreaFocused => areaFocused;

    /// <summary>One frame of keys over the controls a press could reach, given with their screen rectangles.</summary>
    public void Route(InputState input, IReadOnlyList<(Button Button, UIRect Rect)> reachable, IKeyboardArea? area, float screenHeight)
    {
        var dx = (input.GetKeyDown(Key.Right) ? 1 : 0) - (input.GetKeyDown(Key.Left) ? 1 : 0);
        var dy = (input.GetKeyDown(Key.Up) ? 1 : 0) - (input.GetKeyDown(Key.Down) ? 1 : 0);
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        Sort(reachable, screenHeight);
        if (area is { TakesKeys: false }) area = null;
        if (focused is not null && !order.Contains(focused)) focused = null;
        if (areaFocused && area is null) areaFocused = false;

        if (tab || dx != 0 || dy != 0 || press)
        {
            // The first key only shows where the focus is.
            if (!Shown) Shown = true;
            else if (tab) Cycle(area, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
            else if (dx != 0 || dy != 0) Step(area, dx, dy);
            else Press(area);
        }
        if (Shown && focused is null && !areaFocused) PickDefault(area);
        if (area is not null) area.CursorShown = Shown && areaFocused;
    }

    /// <summary>A pointer press hides the focus and moves it to the control pressed, if any.</summary>
    public void Pointed(Button? button, IKeyboardArea? area)
    {
        Shown = false;
        if (area is not null) area.CursorShown = false;
        if (button is null) return;
        focused = button;
        areaFocused = false;
    }

    /// <summary>Takes the focus to <paramref name="button"/> and shows it.</summary>
    public void Focus(Button button)
    {
        focused = button;
        areaFocused = false;
        Shown = true;
    }

    void PickDefault(IKeyboardArea? area)
    {
        if (area is not null)
        {
            areaFocused = true;
            return;
        }
        focused = order.Find(static b => b.PreferredFocus) ?? (order.Count > 0 ? order[0] : null);
    }

    void Cycle(IKeyboardArea? area, int step)
    {
        var stops = order.Count + (area is null ? 0 : 1);
        if (stops == 0) return;
        var offset = area is null ? 0 : 1;
        var at = areaFocused ? 0 : focused is null ? -1 : order.IndexOf(focused) + offset;
        if (at < 0) at = step > 0 ? -1 : stops;
        var next = ((at + step) % stops + stops) % stops;
        areaFocused = area is not null && next == 0;
        focused = areaFocused ? null : order[next - offset];
    }

    void Step(IKeyboardArea? area, int dx, int dy)
    {
        if (areaFocused && area is not null)
        {
            if (area.Move(dx, dy)) return;
            // Only a control that lies that way: the grid's left edge does not lead to a control far above.
            if (Nearest(area.CursorRect, dx, dy, null, coneOnly: true) is { } leaving)
            {
                areaFocused = false;
                focused = leaving;
            }
            return;
        }
        if (focused is null) return;
        var from = orderRects[order.IndexOf(focused)];
        if (Nearest(from, dx, dy, focused) is { } next)
        {
            focused = next;
        }
        else if (area is not null && Ahead(from, area.CursorRect, dx, dy))
        {
            focused = null;
            areaFocused = true;
        }
    }

    void Press(IKeyboardArea? area)
    {
        if (areaFocused)
        {
            area?.Press();
            return;
        }
        if (focused is { IsInteractable: true } button) click(button);
    }

    /// <summary>
    /// The control the step leads to: the closest ahead, a sideways offset counting double; with
    /// <paramref name="coneOnly"/>, only one within 45 degrees of the step.
    /// </summary>
    Button? Nearest(UIRect from, int dx, int dy, Button? except, bool coneOnly = false)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        var direction = Vector2.Normalize(new Vector2(dx, -dy));
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == except) continue;
            var d = orderRects[i].Center - from.Center;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (coneOnly && aside > ahead) continue;
            var score = ahead + 2 * aside;
            if (score >= bestScore) continue;
            bestScore = score;
            best = order[i];
        }
        return best;
    }

    static bool Ahead(UIRect from, UIRect to, int dx, int dy) =>
        Vector2.Dot(to.Center - from.Center, new Vector2(dx, -dy)) > 0;

    /// <summary>Reading order: rows from the top (a row a fortieth of the screen high), each from the left.</summary>
    void Sort(IReadOnlyList<(Button Button, UIRect Rect)> reachable, float screenHeight)
    {
        order.Clear();
        orderRects.Clear();
        var row = MathF.Max(1, screenHeight / 40);
        for (var i = 0; i < reachable.Count; i++)
        {
            var (button, rect) = reachable[i];
            var at = order.Count;
            while (at > 0 && Before(rect, orderRects[at - 1], row)) at--;
            order.Insert(at, button);
            orderRects.Insert(at, rect);
        }
    }

    static bool Before(UIRect a, UIRect b, float row)
    {
        var ra = MathF.Floor(a.Center.Y / row);
        var rb = MathF.Floor(b.Center.Y / row);
        return ra != rb ? ra < rb : a.Center.X < b.Center.X;
    }
}
