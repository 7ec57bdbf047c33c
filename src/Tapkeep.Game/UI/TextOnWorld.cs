using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.UI;

/// <summary>
/// Puts a text that lives in the world into a chosen sorting layer and order, so it sorts among the
/// sprites as its scene needs rather than at the renderer's defaults. It acts once, when first enabled.
/// </summary>
public sealed class TextOnWorld : Component
{
    public string sortingLayerName = "UI";
    public int sortingOrder = 2;
    public Renderer? meshRenderer;

    protected override void Start()
    {
        meshRenderer = GetComponent<Renderer>();
        if (meshRenderer is null) return;
        meshRenderer.SortingLayerName = sortingLayerName;
        meshRenderer.SortingOrder = sortingOrder;
    }
}
