using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Settings for an object's whole UI subtree: <see cref="Alpha"/> multiplies the opacity of everything
/// drawn at and below it (nested groups multiply), <see cref="Interactable"/> false makes the controls below
/// ignore presses and show their disabled tint, and <see cref="BlocksRaycasts"/> false lets presses pass
/// through everything below as if it were not there.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    internal static bool AllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false, Interactable: false }) return false;
        }
        return true;
    }
}
