using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// The world's screen-space UI: its canvases, press routing, the "is this pointer over a control" test and
/// the draw list the backend reads. Each frame, before the frame steps, it routes the primary pointer:
/// a press goes to the topmost raycast-target graphic under it (the last one drawn: canvas
/// <see cref="Canvas.SortOrder"/>, then creation order, then hierarchy order); the nearest
/// <see cref="Button"/> at or above that graphic takes the press and fires when it is released over the
/// same button, while a release elsewhere cancels it. A graphic with no button above it takes the press and
/// does nothing, which is how a full-screen cover blocks everything under it.
/// </summary>
public sealed class UISystem
{
    readonly World world;
    readonly List<Canvas> canvases = [];
    readonly List<Hit> hits = [];
    readonly UIDrawList drawList = new();
    long hitsFrame = -1;
    bool canvasesUnsorted;

    // The primary pointer's press in progress.
    bool pressActive, dragging;
    Button? pressedButton;
    ScrollView? pressedScroll;
    Vector2 pressStart, pressLast;

    // The keyboard's focus, and the controls a press could reach as the last walk laid them out.
    readonly KeyboardFocus keys;
    readonly List<Candidate> candidates = [];
    readonly List<(Button Button, UIRect Rect)> reachable = [];

    internal UISystem(World world)
    {
        this.world = world;
        keys = new KeyboardFocus(Click);
    }

    /// <summary>The area outside the controls that takes the arrows and Enter while it has the focus (a grid); null for none.</summary>
    public IKeyboardArea? KeyboardArea { get; set; }

    /// <summary>The control the keyboard's focus is on, shown or not; null when it is on nothing or on the area.</summary>
    public Button? FocusedControl => keys.Focused;

    /// <summary>Whether the focus is shown: from the first key that moves or uses it until the next pointer press.</summary>
    public bool FocusShown => keys.Shown;

    /// <summary>Whether the focus is on <see cref="KeyboardArea"/>.</summary>
    public bool AreaFocused => keys.AreaFocused;

    /// <summary>The colour of the frame drawn around the focused control.</summary>
    public Color FocusColor { get; set; } = Color.White;

    /// <summary>Puts the focus on a control and shows it.</summary>
    public void Focus(Button button) => keys.Focus(button);

    /// <summary>The screen (or render target) in pixels: the main camera's, which the backend keeps up to date.</summary>
    public Vector2 ScreenSize => world.Rendering.Camera.ScreenSize;

    /// <summary>The sprites that inline sprite tags name, by name ("gem", "star").</summary>
    public Dictionary<string, Sprite> Icons { get; } = new(StringComparer.Ordinal);

    /// <summary>Metrics of the font labels are drawn with; the backend sets its own.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>How far, in screen pixels, a press must move before it becomes a scroll view drag.</summary>
    public float DragThreshold { get; set; } = 10;

    internal List<HorizontalLayout> Layouts { get; } = [];
    internal List<ScrollView> ScrollViews { get; } = [];

    /// <summary>Active canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    /// <summary>
    /// Whether the pointer (<see cref="InputState.MousePointerId"/>, or a touch's finger id) is over a raycast-target
    /// graphic of an active canvas, as laid out this frame: by its press routing when the pointer went down or up,
    /// otherwise when first asked. A pointer the frame does not know is over nothing.
    /// </summary>
    public bool IsPointerOverControl(int pointerId)
    {
        if (!TryGetPointerPosition(pointerId, out var position)) return false;
        return HitAt(position) is not null;
    }

    /// <summary>Whether a press at this screen point (pixels, top-left origin) would land on a control or a cover.</summary>
    public bool IsOverControl(Vector2 screenPoint) => HitAt(screenPoint) is not null;

    /// <summary>Lays the UI out for the current screen and lists what to draw, back to front.</summary>
    public UIDrawList BuildDrawList()
    {
        Refresh(draws: true);
        return drawList;
    }

    // ----- routing -----

    /// <summary>The routing step of the frame; the world runs it after the first-frame steps, before the frame steps.</summary>
    internal void Tick()
    {
        var input = world.Input;
        // Rows and scroll positions settle every frame. What lies under the pointer is found only for a press,
        // a release on a button or the wheel (or a query), as most frames have none; and before a drag moves
        // anything, so a release meets the UI as the frame began.
        hitsFrame = -1;
        LayOut();
        if (input.PointerDown || (input.PointerUp && pressedButton is not null) || input.ScrollDelta != 0) EnsureHits();
        // A touch the system took away is not a release: the press it began must not click.
        if (input.PointerUp && input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Canceled)
        {
            CancelPress();
        }
        else
        {
            RoutePointer(input.PointerPosition, input.PointerDown, input.PointerHeld, input.PointerUp);
        }
        RouteWheel(input.MousePosition, input.ScrollDelta);
        if (input.PointerDown) keys.Pointed(pressedButton, LiveArea);
        RouteKeys(input);
    }

    /// <summary>An area whose scene has gone takes no keys, should it not have said so.</summary>
    IKeyboardArea? LiveArea => KeyboardArea is EngineObject gone && !gone.IsAlive() ? null : KeyboardArea;

    static readonly Key[] navigationKeys = [Key.Tab, Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down];

    void RouteKeys(InputState input)
    {
        var any = keys.Shown;
        foreach (var key in navigationKeys) any |= input.GetKeyDown(key);
        if (!any) return;
        EnsureHits();
        reachable.Clear();
        foreach (var c in candidates)
            if (Reachable(c)) reachable.Add((c.Button, c.Rect));
        var before = keys.Focused;
        keys.Route(input, reachable, LiveArea, ScreenSize.Y);
        // A card brought to by the keys comes into sight in its list.
        if (keys.Focused is { } now && now != before && Nearest<ScrollView>(now.SceneObject) is { } scroll && now.GetComponent<RectTransform>() is { } rect)
            scroll.Reveal(rect);
    }

    /// <summary>
    /// A press at the control's centre would reach it; or, for a control scrolled out of its list's sight, a
    /// press could reach the list.
    /// </summary>
    bool Reachable(in Candidate c)
    {
        var centre = c.Rect.Center;
        if (c.Clipped && !c.Clip.Contains(centre))
            return Nearest<ScrollView>(c.Button.SceneObject) is { } scroll && CanUse(scroll)
                && HitAt(c.Clip.Center) is { } inView && Nearest<ScrollView>(inView.SceneObject) == scroll;
        return HitAt(centre) is { } hit && Nearest<Button>(hit.SceneObject) == c.Button;
    }

    void Click(Button button)
    {
        try
        {
            button.OnClick.Invoke();
        }
        catch (Exception e)
        {
            world.Fault($"A click listener of '{button.Name}'", e);
        }
    }

    /// <summary>One frame of the primary pointer: where it is and whether it went down, is held, went up.</summary>
    void RoutePointer(Vector2 position, bool down, bool held, bool up)
    {
        if (!down && !pressActive) return;
        if (down) BeginPress(position);
        if (pressActive && (held || up)) Drag(position);
        if (up && pressActive) EndPress(position);
    }

    /// <summary>Wheel notches over a point: the scroll view under it moves.</summary>
    void RouteWheel(Vector2 position, float notches)
    {
        if (notches == 0 || !float.IsFinite(notches)) return;
        var scroll = HitAt(position) is { } hit ? Nearest<ScrollView>(hit.SceneObject) : null;
        if (scroll is not null && CanUse(scroll)) scroll.ScrollBy(notches * scroll.WheelStep);
    }

    void BeginPress(Vector2 position)
    {
        CancelPress();
        pressActive = true;
        pressStart = pressLast = position;
        var hit = HitAt(position);
        if (hit is null) return;
        var button = Nearest<Button>(hit.SceneObject);
        if (button is not null && button.IsInteractable)
        {
            pressedButton = button;
            button.IsPressed = true;
        }
        var scroll = Nearest<ScrollView>(hit.SceneObject);
        if (scroll is not null && CanUse(scroll)) pressedScroll = scroll;
    }

    void Drag(Vector2 position)
    {
        if (!pressedScroll.IsAlive() || !CanUse(pressedScroll)) return;
        if (!dragging)
        {
            if (Vector2.Distance(position, pressStart) < DragThreshold) return;
            dragging = true;
            ReleaseButton();
        }
        var canvas = pressedScroll.Content?.Canvas;
        var scale = canvas?.ScaleFactor ?? 0;
        if (scale > 0) pressedScroll.ScrollBy((position.X - pressLast.X) / scale);
        pressLast = position;
    }

    void EndPress(Vector2 position)
    {
        var button = pressedButton;
        CancelPress();
        if (!button.IsAlive() || !button.IsInteractable) return;
        var hit = HitAt(position);
        if (hit is null || Nearest<Button>(hit.SceneObject) != button) return;
        Click(button);
    }

    /// <summary>
    /// Drops the press in progress; a scene change does so, since its controls are gone, and a level then starts
    /// with no press carried over, as its replay does.
    /// </summary>
    internal void CancelPress()
    {
        ReleaseButton();
        pressedScroll = null;
        pressActive = dragging = false;
    }

    void ReleaseButton()
    {
        if (pressedButton is not null) pressedButton.IsPressed = false;
        pressedButton = null;
    }

    static bool CanUse(ScrollView scroll) => scroll.IsActiveAndEnabled && CanvasGroup.AllowInteraction(scroll.SceneObject);

    static T? Nearest<T>(SceneObject obj) where T : Component
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    bool TryGetPointerPosition(int pointerId, out Vector2 position)
    {
        var input = world.Input;
        position = input.MousePosition;
        if (pointerId == InputState.MousePointerId) return true;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != pointerId) continue;
            position = touch.Position;
            return true;
        }
        return false;
    }

    Graphic? HitAt(Vector2 position)
    {
        EnsureHits();
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.Rect.Contains(position) && (!h.Clipped || h.Clip.Contains(position))) return h.Graphic;
        }
        return null;
    }

    // ----- layout pass -----

    void EnsureHits()
    {
        if (hitsFrame != world.Clock.FrameCount) Refresh(draws: false);
    }

    /// <summary>Lays the UI out and walks it for the hit list and, when <paramref name="draws"/>, the draw list.</summary>
    void Refresh(bool draws)
    {
        hitsFrame = world.Clock.FrameCount;
        LayOut();
        hits.Clear();
        candidates.Clear();
        if (draws) drawList.Clear();
        SortIfNeeded();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var walk = new Walk(canvas, canvas.RootPlacement, 1, true, false, default);
            Visit(canvas.SceneObject, walk, isRoot: true, draws);
        }
    }

    void LayOut()
    {
        for (var i = 0; i < Layouts.Count; i++) Layouts[i].Arrange();
        for (var i = 0; i < ScrollViews.Count; i++) ScrollViews[i].Clamp();
    }

    /// <summary>What a subtree inherits from above: its canvas, placement, opacity, raycast blocking and clip.</summary>
    readonly record struct Walk(Canvas Canvas, Placement Placement, float Alpha, bool Blocks, bool Clipped, UIRect Clip);

    void Visit(SceneObject obj, Walk walk, bool isRoot, bool draws)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        var placement = walk.Placement;
        var alpha = walk.Alpha;
        var blocks = walk.Blocks;
        var clipped = walk.Clipped;
        var clip = walk.Clip;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    continue;
                case Canvas when !isRoot:
                    return;
                case RectTransform rt when !isRoot:
                    placement = rt.Place(walk.Placement);
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
            }
        }
        var screen = walk.Canvas.ToScreen(placement.Rect);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsInteractable: true } button && blocks) candidates.Add(new Candidate(button, screen, clipped, clip));
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic) continue;
            if (draws) Draw(graphic, new Walk(walk.Canvas, placement, alpha, blocks, clipped, clip), screen);
            if (blocks && graphic.RaycastTarget) hits.Add(new Hit(graphic, screen, clipped, clip));
        }
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            clip = clipped ? clip.Intersect(screen) : screen;
            clipped = true;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject, new Walk(walk.Canvas, placement, alpha, blocks, clipped, clip), isRoot: false, draws);
        if (draws && keys.Shown && keys.Focused is { } focus && focus.SceneObject == obj) AddFocusFrame(focus, screen, walk, walk.Canvas.ScaleFactor);
    }

    /// <summary>Four bars around the focused control, over it and its children.</summary>
    void AddFocusFrame(Button focus, UIRect rect, in Walk walk, float scale)
    {
        var width = MathF.Max(2, 6 * scale);
        var gap = 4 * scale;
        var (x, y, w, h) = (rect.X - gap - width, rect.Y - gap - width, rect.Width + 2 * (gap + width), rect.Height + 2 * (gap + width));
        Span<UIRect> bars = [new(x, y, w, width), new(x, y + h - width, w, width), new(x, y, width, h), new(x + w - width, y, width, h)];
        foreach (var bar in bars)
            drawList.Add(new UIDrawItem(UIDrawKind.Image, bar, FocusColor, null, new UIRect(0, 0, 1, 1), null, 0, null, 0, bar.Position, walk.Clipped, walk.Clip, focus));
    }

    void Draw(Graphic graphic, in Walk walk, UIRect screen)
    {
        var tint = graphic.Tint;
        var p = walk.Placement;
        var pivot = walk.Canvas.ToScreen(p.PivotPoint);
        switch (graphic)
        {
            case Image image:
                {
                    var color = image.Color * tint;
                    color = color.WithAlpha(color.A * walk.Alpha);
                    if (color.A <= 0) return;
                    image.Crop(p.Rect, out var shown, out var uv);
                    if (shown.Width <= 0 || shown.Height <= 0) return;
                    if (image is { Slice: > 0, FillMethod: FillMethod.None, Sprite: { } sprite } && p.Angle == 0)
                    {
                        AddSliced(image, sprite, walk.Canvas.ToScreen(shown), color, walk, pivot, walk.Canvas.ScaleFactor * p.Scale.X);
                        return;
                    }
                    drawList.Add(new UIDrawItem(UIDrawKind.Image, walk.Canvas.ToScreen(shown), color, image.Sprite, uv, null, 0, null,
                        p.Angle, pivot, walk.Clipped, walk.Clip, image));
                    break;
                }
            case Label label:
                {
                    var baseColor = label.Color * tint;
                    baseColor = baseColor.WithAlpha(baseColor.A * walk.Alpha);
                    if (baseColor.A <= 0) return;
                    var layout = label.UpdateLayout(p);
                    var s = walk.Canvas.ScaleFactor;
                    var pieces = layout.Pieces;
                    var outline = label.OutlineColor;
                    outline = outline.WithAlpha(outline.A * baseColor.A);
                    var reach = label.OutlineWidth * p.Scale.X * s;
                    // Every ring before any glyph, so one word's ring never covers its neighbour's letters.
                    var passes = outline.A > 0 && reach > 0 ? 2 : 1;
                    for (var pass = passes; pass > 0; pass--)
                        for (var i = 0; i < pieces.Count; i++)
                        {
                            var piece = pieces[i];
                            var color = TextLayout.PieceColor(piece, baseColor);
                            if (color.A <= 0) continue;
                            // Pieces run downwards from the top of the label's rectangle.
                            var rect = new UIRect(
                                screen.X + piece.X * p.Scale.X * s, screen.Y + piece.Y * p.Scale.Y * s,
                                piece.Width * p.Scale.X * s, piece.Height * p.Scale.Y * s);
                            var kind = piece.Kind == RichTextRunKind.Icon ? UIDrawKind.Icon : UIDrawKind.Text;
                            var icon = piece.IconName is { } name && Icons.TryGetValue(name, out var sprite) ? sprite : null;
                            var item = new UIDrawItem(kind, rect, color, icon, new UIRect(0, 0, 1, 1), piece.Text,
                                label.LaidOutSize * p.Scale.Y * s, piece.IconName, p.Angle, pivot, walk.Clipped, walk.Clip, label);
                            if (pass == 2)
                            {
                                if (kind == UIDrawKind.Text) AddOutline(item, outline, reach);
                            }
                            else drawList.Add(item);
                        }
                    break;
                }
        }
    }

    // Eight copies around the glyphs close the ring at every angle a casual reader notices.
    static readonly Vector2[] outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    void AddOutline(in UIDrawItem text, Color outline, float reach)
    {
        foreach (var direction in outlineDirections)
        {
            var shift = direction * reach;
            drawList.Add(text with
            {
                Rect = text.Rect with { X = text.Rect.X + shift.X, Y = text.Rect.Y + shift.Y },
                Pivot = text.Pivot + shift,
                Color = outline,
            });
        }
    }

    /// <summary>Nine pieces: corners at their own size, edges stretched one way, the middle both ways.</summary>
    void AddSliced(Image image, Sprite sprite, UIRect rect, Color color, in Walk walk, Vector2 pivot, float pixelsToScreen)
    {
        var border = image.Slice * pixelsToScreen;
        border = MathF.Min(border, MathF.Min(rect.Width, rect.Height) / 2);
        if (border <= 0) return;
        var u = Math.Min(image.Slice / sprite.Width, 0.5f);
        var v = Math.Min(image.Slice / sprite.Height, 0.5f);
        Span<float> xs = [rect.X, rect.X + border, rect.X + rect.Width - border, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + border, rect.Y + rect.Height - border, rect.Y + rect.Height];
        Span<float> us = [0, u, 1 - u, 1];
        Span<float> vs = [0, v, 1 - v, 1];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                drawList.Add(new UIDrawItem(UIDrawKind.Image, new UIRect(xs[col], ys[row], w, h), color, sprite,
                    new UIRect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), null, 0, null, 0, pivot, walk.Clipped, walk.Clip, image));
            }
    }

    readonly record struct Hit(Graphic Graphic, UIRect Rect, bool Clipped, UIRect Clip);

    readonly record struct Candidate(Button Button, UIRect Rect, bool Clipped, UIRect Clip);

    // ----- canvases -----

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        canvasesUnsorted = true;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases() => canvasesUnsorted = true;

    void SortIfNeeded()
    {
        if (!canvasesUnsorted) return;
        canvasesUnsorted = false;
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }
}
