using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Keeps an enemy's health bar out from under the HUD's top band: while the bar would lie beneath it, the bar
/// is not drawn. An enemy up there has not been hit yet, so nothing is lost by it.
/// <para>
/// It has no frame step of its own: the enemy it rides on checks it first thing in its own step, with the place
/// it reads anyway. It is made just before the enemy, so its step ran right before the enemy's, with nothing in
/// between to move either: the same place, one world position a frame instead of two, one call instead of two.
/// </para>
/// </summary>
public sealed class HudClearance : Component
{
    public SpriteRenderer[] renderers = [];
    /// <summary>The bar's height above the enemy's feet.</summary>
    public float barHeight;
    /// <summary>The world height of the band's lower edge; set by the scene.</summary>
    public float line = float.PositiveInfinity;

    bool shown = true;

    protected override void OnEnable() => Check(Transform.Position.Y);

    /// <summary>Shows or hides the bar for the enemy standing at height <paramref name="y"/>.</summary>
    public void Check(float y)
    {
        // Small enough to be compiled into the enemy's step: it asks every frame, and the answer rarely changes.
        var show = y + barHeight < line;
        if (show != shown && Enabled) Show(show);
    }

    void Show(bool show)
    {
        shown = show;
        foreach (var renderer in renderers) renderer.Enabled = show;
    }
}
