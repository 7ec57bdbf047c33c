using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// When the player has not tapped for a while during a level, a soft glow pulses behind the largest cluster
/// that feeds a placed turret; any press puts it out. It only draws: the grid, the pieces and their tweens
/// are left alone. Idle time is real time while the game runs, so neither a pause nor the game speed changes
/// how long the player is left alone.
/// </summary>
public sealed class IdleHint : Component
{
    public const float IdleSeconds = 5f;
    const float PulsesPerSecond = 1.1f;
    const int GlowOrder = -18;
    // White, a colour no piece has, so the glow stands out behind every kind of piece.
    static readonly Color glowColor = Palette.Highlight.WithAlpha(0);

    public Sprite? glowSprite;
    public TutorialPointer? tutorial;

    readonly List<SpriteRenderer> glows = [];
    GameSettings settings = null!;
    float idle;
    double shownAt;

    public bool IsShowing { get; private set; }

    /// <summary>The cells glowing now; empty while hidden.</summary>
    public List<GridPoint> Cells { get; private set; } = [];

    protected override void Awake() => settings = GameSettings.Of(World);

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown || !Counting())
        {
            idle = 0;
            if (IsShowing) Hide();
            return;
        }
        idle += World.Clock.UnscaledDeltaTime;
        if (!IsShowing && idle >= IdleSeconds) Show();
        if (IsShowing) Pulse();
    }

    bool Counting()
    {
        if (!settings.IdleHint || tutorial is { IsShowing: true }) return false;
        return GameController.Instance is { } game && GamePlay.IsRunning(game) && !game.IsGamePaused()
            && PlayerController.Instance is not null;
    }

    void Show()
    {
        var player = PlayerController.Instance!;
        Cells = player.LargestFeedingCluster();
        if (Cells.Count == 0) return;
        while (glows.Count < Cells.Count) glows.Add(NewGlow(player.grid));
        for (var i = 0; i < Cells.Count; i++)
        {
            var glow = glows[i];
            glow.Transform.Position = player.RestingPosition(Cells[i].X, Cells[i].Y);
            glow.SceneObject.SetActive(true);
        }
        shownAt = World.Clock.UnscaledTime;
        IsShowing = true;
    }

    void Hide()
    {
        foreach (var glow in glows)
            if (glow.IsAlive()) glow.SceneObject.SetActive(false);
        Cells = [];
        IsShowing = false;
    }

    void Pulse()
    {
        var phase = (float)((World.Clock.UnscaledTime - shownAt) * PulsesPerSecond);
        var alpha = 0.25f + 0.45f * (0.5f - 0.5f * MathF.Cos(phase * 2 * MathF.PI));
        for (var i = 0; i < Cells.Count; i++) glows[i].Color = glowColor.WithAlpha(alpha);
    }

    SpriteRenderer NewGlow(Transform grid)
    {
        var obj = World.CreateObject("HintGlow", grid);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = glowSprite;
        renderer.DrawSize = Vector2.One;
        renderer.SortingOrder = GlowOrder;
        renderer.Color = glowColor;
        obj.SetActive(false);
        return renderer;
    }
}
