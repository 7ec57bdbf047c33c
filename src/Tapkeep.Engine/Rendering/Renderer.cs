using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Rendering;

/// <summary>
/// Anything drawn in the world among the sprites: sprite renderers, world-space text. The backend draws every
/// live renderer in the order <see cref="RenderModel.BuildDrawList"/> gives: sorting layer, then order within
/// it, then creation order.
/// </summary>
public abstract class Renderer : Component, ITrackedComponent
{
    Material? sharedMaterial;
    bool ownsMaterial;

    private protected Renderer() { }

    /// <summary>The sorting layer by name; an unknown name sorts as "Default".</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>The order within the sorting layer; higher draws in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Null, or the world rectangle (x, y its lower-left corner) outside which nothing of this renderer is drawn:
    /// for something that moves into a frame and must be seen only inside it.
    /// </summary>
    public UI.UIRect? ClipRect { get; set; }

    /// <summary>The material as authored, possibly shared by many renderers; null draws with the default shader.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first access a copy of the shared one (or a fresh default material)
    /// replaces it, so changing it changes no other renderer. Setting it makes the given material this
    /// renderer's own without copying.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial?.Clone() ?? new Material();
                ownsMaterial = true;
            }
            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    void ITrackedComponent.Attached() => World.Rendering.Track(this);
}
