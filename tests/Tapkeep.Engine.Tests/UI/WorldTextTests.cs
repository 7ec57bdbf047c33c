/*
 * Checks how text placed in the world takes part in the renderers' draw order, and how its pieces
 * map to world rectangles through the transform of its object.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class WorldTextTests
{
    [Fact]
    public void WorldText_sorts_among_sprites_by_layer_and_order()
    {
        // The three objects are made in the reverse of the expected order, so a draw list that
        // merely kept creation order would fail. The ground sprite keeps its default layer and
        // must still come before both UI entries.
        var t = new TestWorld();
        var uiSprite = t.Object("front").AddComponent<SpriteRenderer>();
        uiSprite.SortingLayerName = SortingLayers.UI;
        uiSprite.SortingOrder = 5;
        var text = t.Object("number").AddComponent<WorldText>();
        text.SortingLayerName = SortingLayers.UI;
        text.SortingOrder = 2;
        var ground = t.Object("ground").AddComponent<SpriteRenderer>();

        Assert.Equal<Renderer>([ground, text, uiSprite], t.World.Rendering.BuildDrawList());
    }

    [Fact]
    public void WorldText_centres_on_its_position_with_the_transforms_scale()
    {
        var t = new TestWorld();
        var obj = t.Object("notice");
        obj.Transform.Position = new Vector3(2, 3, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var text = obj.AddComponent<WorldText>();
        text.FontSize = 1;
        text.Text = "-3";
        text.Color = new Color(1, 0.5f, 0.5f);

        var piece = Assert.Single(text.Pieces);
        var rect = text.ToWorld(piece);
        // Two characters of 0.55, one line of 1.2, doubled by the scale, centred on (2, 3).
        Assert.Equal(2 - 1.1f, rect.X, 4);
        Assert.Equal(3 - 1.2f, rect.Y, 4);
        Assert.Equal((2.2f, 2.4f), (rect.Width, rect.Height));
        // The text has no colour tag, so the piece takes the component's own colour.
        Assert.Equal(new Color(1, 0.5f, 0.5f), text.ColorOf(piece));
    }
}
