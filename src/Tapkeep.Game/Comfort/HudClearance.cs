using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Keeps an enemy's health bar out from under the HUD's top band: while the bar would lie beneath it, the bar
/// is not drawn. An enemy up there has not been hit yet, so nothing is lost by it.
/// </summary>
public sealed class HudClearance : Component
{
    public SpriteRenderer[] renderers = [];
    /// <summary>The bar's height above the enemy's feet.</summary>
    public float barHeight;
    /// <summary>The world height of the band's lower edge; set by the scene.</summary>
    public float line = float.PositiveInfinity;

    bool shown = true;

    protected override void OnEnable() => Check();

    protected override void Update() => Check();

    void Check()
    {
        var show = Transform.Position.Y + barHeight < line;
        if (show == shown) return;
        shown = show;
        foreach (var renderer in renderers) renderer.Enabled = show;
    }
}
