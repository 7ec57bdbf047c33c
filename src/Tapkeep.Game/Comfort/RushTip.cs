#pragma warning disable RS0030 // The tip owns its one "seen" key and saves it when first shown
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Explains the bullet rush the first time the player sees one, the way the first level teaches the tap: a
/// ring pulses around the turret's new badge and a note says what it means. Shown once per player (remembered
/// in the saved progress), for a few seconds of real time or until the next tap.
/// </summary>
public sealed class RushTip : Component
{
    public const string SeenKey = "Tips.RushExplained";
    public const float Seconds = 4.5f;

    public SceneObject note = null!;
    public SpriteRenderer ring = null!;

    float left;
    int tapsWhenShown;

    public bool IsShowing => note.ActiveSelf;

    protected override void Awake()
    {
        note.SetActive(false);
        ring.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (PlayerController.Instance is not { } player) return;
        if (GameController.Instance is { } game && game.IsGameEnded())
        {
            if (IsShowing) Hide();
            return;
        }
        if (IsShowing)
        {
            left -= World.Clock.UnscaledDeltaTime;
            var pulse = 1 + 0.12f * MathF.Sin(left * 9);
            ring.Transform.LocalScale = new Vector3(pulse, pulse, 1);
            if (left <= 0 || player.totalResourceTaps > tapsWhenShown) Hide();
            return;
        }
        if (World.Prefs.GetInt(SeenKey, 0) != 0) return;
        foreach (var building in player.TowerBuildings)
        {
            if (!building.IsAlive() || building.bulletRushText is not { } badge || !badge.SceneObject.ActiveInHierarchy) continue;
            Show(badge.Transform.Position, player.totalResourceTaps);
            return;
        }
    }

    void Show(Vector3 badge, int taps)
    {
        World.Prefs.SetInt(SeenKey, 1);
        World.Prefs.Save();
        left = Seconds;
        tapsWhenShown = taps;
        ring.Transform.Position = badge;
        ring.SceneObject.SetActive(true);
        note.SetActive(true);
    }

    void Hide()
    {
        note.SetActive(false);
        ring.SceneObject.SetActive(false);
    }
}
