using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.UI;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The wall's health as a whole number beside its bar, rounded up so a wall that still stands never reads 0;
/// and the alarm of a low wall: the bar turns amber below a third and red below a sixth, and the heart beats
/// while it is below a third. Each number's text is made once, so a long fight writes no garbage.
/// </summary>
public sealed class WallHealthLabel : Component
{
    public const float AmberBelow = 1f / 3f;
    public const float RedBelow = 1f / 6f;
    /// <summary>Heartbeats a second, and how far the heart swells at each.</summary>
    public const float BeatsPerSecond = 1.6f;
    public const float BeatSwell = 0.22f;

    public Label? label;
    /// <summary>Optional: the heart beside the bar.</summary>
    public Image? heart;
    /// <summary>Where the wall's bar lies on the HUD's canvas, set when the scene is built.</summary>
    public Vector2 canvasPoint;

    readonly Dictionary<int, string> texts = [];
    int shown = -1;
    float beat;

    /// <summary>The bar's colour for a wall holding this share of its health.</summary>
    public static Color BarColor(float fraction) =>
        fraction < RedBelow ? Palette.EnemyHealth : fraction < AmberBelow ? Palette.Rush : Palette.Health;

    protected override void Update()
    {
        if (Wall.Instance is not { } wall) return;
        var fraction = wall.maxHealth > 0 ? wall.currentHealth / wall.maxHealth : 1;
        if (wall.wallHpSprite is { } bar) bar.Color = BarColor(fraction);
        Beat(fraction < AmberBelow && wall.currentHealth > 0);
        if (label is null) return;
        var health = (int)MathF.Ceiling(wall.currentHealth);
        if (health == shown) return;
        shown = health;
        if (!texts.TryGetValue(health, out var text)) texts[health] = text = UIText.Number(health);
        label.Text = text;
    }

    /// <summary>A quick swell and a slow fall each beat, in unscaled time: a paused game's alarm still shows.</summary>
    void Beat(bool low)
    {
        if (heart is null) return;
        if (!low)
        {
            beat = 0;
            heart.Transform.LocalScale = Vector3.One;
            return;
        }
        beat = (beat + World.Clock.UnscaledDeltaTime * BeatsPerSecond) % 1f;
        var swell = beat < 0.25f ? beat / 0.25f : 1 - (beat - 0.25f) / 0.75f;
        heart.Transform.LocalScale = new Vector3(1 + BeatSwell * swell);
    }
}
