using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;
using Tapkeep.Game.UI;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The wall's health as a whole number beside its bar, rounded up so a wall that still stands never reads 0.
/// Each number's text is made once, so a long fight writes no garbage.
/// </summary>
public sealed class WallHealthLabel : Component
{
    public Label? label;
    /// <summary>Where the wall's bar lies on the HUD's canvas, set when the scene is built.</summary>
    public Vector2 canvasPoint;

    readonly Dictionary<int, string> texts = [];
    int shown = -1;

    protected override void Update()
    {
        if (label is null || Wall.Instance is not { } wall) return;
        var health = (int)MathF.Ceiling(wall.currentHealth);
        if (health == shown) return;
        shown = health;
        if (!texts.TryGetValue(health, out var text)) texts[health] = text = UIText.Number(health);
        label.Text = text;
    }
}
