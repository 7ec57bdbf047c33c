/*
 * Checks which renderers World.Rendering puts in its draw list and in what order. Renderer creates
 * a scene object with its sorting values, and DrawOrder builds a new list and reduces it to names,
 * so a test can change the scene and compare again. Sorting goes by layer, then by order within
 * the layer, then by creation.
 */
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.Tests.Rendering;

public class DrawListTests
{
    readonly TestWorld t = new();

    SpriteRenderer Renderer(string name, string layer = SortingLayers.Default, int order = 0)
    {
        var r = t.Object(name).AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    string[] DrawOrder() => t.World.Rendering.BuildDrawList().Select(r => r.Name).ToArray();

    [Fact]
    public void Sorts_by_layer_then_order_then_creation_with_game_layers_between()
    {
        t.World.Rendering.SortingLayers.Add("Background", before: SortingLayers.Default);
        t.World.Rendering.SortingLayers.Add("Effects", before: SortingLayers.UI);
        // The layer outranks the order: -5 still draws last because UI is the last layer, and 100
        // on Background still draws first.
        Renderer("ui", SortingLayers.UI, order: -5);
        Renderer("default-2", order: 2);
        Renderer("effects", "Effects");
        Renderer("default-0-first");
        Renderer("background", "Background", order: 100);
        Renderer("default-0-second");
        // A layer name that is not registered sorts as Default, so order 1 lands between the two
        // zeros and default-2.
        Renderer("typo", "Defualt", order: 1);

        Assert.Equal(["background", "default-0-first", "default-0-second", "typo", "default-2", "effects", "ui"], DrawOrder());
        Assert.Equal(["Background", "Default", "Effects", "UI"], t.World.Rendering.SortingLayers.Names);
    }

    [Fact]
    public void Only_live_renderers_are_drawn_and_changes_show_in_the_next_list()
    {
        var hidden = Renderer("hidden");
        var disabled = Renderer("disabled");
        var destroyed = Renderer("destroyed");
        var parent = t.Object("parent");
        var child = parent.AddChild("child").AddComponent<SpriteRenderer>();
        var moved = Renderer("moved");
        Renderer("kept");

        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        t.World.DestroyImmediate(destroyed.SceneObject);
        // Deactivating the parent must hide the child too, though the child's own renderer stays
        // enabled.
        parent.SetActive(false);
        Assert.Equal(["moved", "kept"], DrawOrder());

        moved.SortingOrder = 1;
        parent.SetActive(true);
        disabled.Enabled = true;
        // Renderers that come back return to their place by creation, while order 1 puts moved
        // behind kept.
        Assert.Equal(["disabled", "child", "kept", "moved"], DrawOrder());
        Assert.Same(child, t.World.Rendering.BuildDrawList()[1]);
    }

    [Fact]
    public void Adding_an_existing_layer_or_before_a_missing_one_fails()
    {
        var layers = t.World.Rendering.SortingLayers;
        Assert.Throws<InvalidOperationException>(() => layers.Add(SortingLayers.UI));
        Assert.Throws<ArgumentException>(() => layers.Add("Top", before: "Nowhere"));
        layers.Add("Top");
        // Without a before argument the layer goes to the end, after Default at 0 and UI at 1. The
        // refused call above must have left no "Top" behind, or this Add would have thrown.
        Assert.Equal(2, layers.IndexOf("Top"));
    }
}
