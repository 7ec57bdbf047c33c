/*
 * Checks the flat list of draw items that the UI builds from its canvases: their order, tints,
 * rectangles, texture coordinates and text pieces. Each test sets up elements in a UIFixture,
 * calls BuildDrawList and picks out the items whose Source is the component under test. Elements
 * are placed in canvas units from the bottom left, while item rectangles are in screen pixels from
 * the top left. A fixture made without a size draws half a pixel per canvas unit, so expected
 * sizes are halved there.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Finds the nth item, counted from 0, that a component produced; a label or sliced image can
    /// produce several. The count drops only on items with a matching source, because the second
    /// condition is not evaluated for the others.
    /// </summary>
    static UIDrawItem ItemOf(UIDrawList list, object source, int nth = 0)
    {
        foreach (var item in list.Items)
            if (item.Source == source && nth-- == 0) return item;
        throw new Xunit.Sdk.XunitException($"no draw item {nth} for {source}");
    }

    /// <summary>
    /// Compares channel by channel with a small tolerance, since multiplied alphas and byte colours
    /// do not come out as exact floats.
    /// </summary>
    static void NearColor(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 1e-4 && MathF.Abs(expected.G - actual.G) < 1e-4 &&
            MathF.Abs(expected.B - actual.B) < 1e-4 && MathF.Abs(expected.A - actual.A) < 1e-4, $"expected {expected}, got {actual}");

    [Fact]
    public void CanvasGroup_alpha_multiplies_through_nested_groups_into_images_and_text()
    {
        var f = new UIFixture();
        var outer = f.Element("outer", 0, 0, 1080, 1920);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = f.Element("inner", 0, 0, 500, 500, outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = f.Image("image", 0, 0, 100, 100, inner);
        image.Color = new Color(1, 0, 0, 0.8f);
        var label = f.Element("label", 0, 200, 400, 100, inner).AddComponent<Label>();
        label.Text = "a <color=#00FF0080>b</color>";
        label.Color = new Color(1, 1, 1, 0.5f);

        var list = f.UI.BuildDrawList();
        // The two groups give 0.5 × 0.5 = 0.25, and the image's own 0.8 brings that to 0.2.
        NearColor(new Color(1, 0, 0, 0.2f), ItemOf(list, image).Color);
        NearColor(new Color(1, 1, 1, 0.125f), ItemOf(list, label, 0).Color);
        // The tag's alpha byte 80 is 128/255 and multiplies the label's 0.5 and the groups' 0.25
        // instead of replacing them, giving about 0.063.
        NearColor(new Color(0, 1, 0, 0.25f * 0.5f * 128 / 255f), ItemOf(list, label, 1).Color);
    }

    [Fact]
    public void Invisible_things_are_left_out_and_order_follows_the_hierarchy()
    {
        var f = new UIFixture();
        var back = f.Image("back", 0, 0, 100, 100);
        var front = f.Image("front", 0, 0, 100, 100);
        // Created after front but expected before it: a child is drawn straight after its parent,
        // ahead of the parent's later siblings.
        var child = f.Image("child", 0, 0, 10, 10, back.SceneObject);
        f.Image("transparent", 0, 0, 10, 10).Color = Color.Clear;
        f.Image("inactive", 0, 0, 10, 10).SceneObject.SetActive(false);
        var empty = f.Image("emptyBar", 0, 0, 10, 10);
        empty.FillMethod = FillMethod.Horizontal;
        empty.FillAmount = 0;

        var list = f.UI.BuildDrawList();
        // Comparing the whole list also proves that the clear, inactive and zero-filled images add
        // no items.
        Assert.Equal([back, child, front], list.Items.ToArray().Select(i => i.Source));
    }

    [Fact]
    public void Disabled_button_is_drawn_with_its_disabled_tint()
    {
        var f = new UIFixture();
        var button = f.Button("upgrade", 0, 0, 100, 100);
        var image = button.GetComponent<Image>()!;
        // The image is white, so the button's tint shows up unchanged in the item's colour. The
        // list is rebuilt before each check because the tint follows the button's current state.
        NearColor(Color.White, ItemOf(f.UI.BuildDrawList(), image).Color);

        button.Interactable = false;
        NearColor(button.DisabledColor, ItemOf(f.UI.BuildDrawList(), image).Color);

        button.Interactable = true;
        f.Press(50, 50);
        NearColor(button.PressedColor, ItemOf(f.UI.BuildDrawList(), image).Color);
    }

    [Fact]
    public void Horizontal_fill_crops_the_rectangle_and_the_sprite()
    {
        var f = new UIFixture(new Vector2(1080, 1920));
        var bar = f.Image("bar", 100, 0, 400, 50);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var item = ItemOf(f.UI.BuildDrawList(), bar);
        // A quarter of 400 leaves 100 pixels from the left edge. The screen is 1920 high and
        // counts down from the top, so a 50-high bar at the bottom starts at 1870. The sprite is
        // cropped by the same quarter, not squeezed.
        Assert.Equal(new UIRect(100, 1870, 100, 50), item.Rect);
        Assert.Equal(new UIRect(0, 0, 0.25f, 1), item.Uv);
    }

    [Fact]
    public void Label_pieces_are_scaled_to_the_screen_with_icons_at_text_height()
    {
        var f = new UIFixture();
        var label = f.Element("price", 0, 0, 1000, 100).AddComponent<Label>();
        label.FontSize = 40;
        label.Text = "Upgrade 10<sprite=\"gem\" name=\"gem\">";

        var list = f.UI.BuildDrawList();
        var text = ItemOf(list, label, 0);
        // The text before the sprite tag and the icon itself are separate items of the same label,
        // in reading order.
        var icon = ItemOf(list, label, 1);
        Assert.Equal((UIDrawKind.Text, "Upgrade 10"), (text.Kind, text.Text));
        Assert.Equal(20, text.FontSize, 3);
        Assert.Equal((UIDrawKind.Icon, "gem"), (icon.Kind, icon.IconName));
        Assert.Equal(20, icon.Rect.Height, 3);
        // The icon must start exactly where the text ends, with no gap or overlap.
        Assert.Equal(text.Rect.XMax, icon.Rect.X, 3);
    }

    [Fact]
    public void Label_wraps_at_words_and_aligns()
    {
        var f = new UIFixture(new Vector2(1080, 1920));
        // A width of 110 holds ten characters. "Crit Chance:" needs twelve and "Chance: 10%"
        // eleven, so both break at the blank, and the newline forces the fourth line.
        var label = f.Element("info", 0, 0, 110, 300).AddComponent<Label>();
        label.FontSize = 20; // 11 units a character, 24 a line
        label.Text = "Crit Chance: 10%\nNext";
        label.Alignment = TextAlignment.Right;

        // Four lines of 24 centred in 300: the first starts at 102. Trailing blanks do not count for alignment.
        var pieces = label.Pieces.Select(p => (p.Text, p.X, p.Y)).ToArray();
        Assert.Equal([("Crit ", 110 - 44f, 102f), ("Chance: ", 110 - 77f, 126f), ("10%", 110 - 33f, 150f), ("Next", 110 - 44f, 174f)], pieces);
    }

    [Fact]
    public void Label_without_wrap_keeps_one_line()
    {
        var f = new UIFixture();
        var label = f.Element("line", 0, 0, 10, 100).AddComponent<Label>();
        label.WordWrap = false;
        // Twenty characters are far wider than the 10-unit box, yet with wrapping off they stay in
        // one piece.
        label.Text = "Unlocks at Wall Lv.5";
        Assert.Single(label.Pieces);
    }

    /// <summary>
    /// A character is 0.55 of the font size wide. "Maxed" takes 110 of 200 units at size 40 and
    /// keeps it; twenty characters fit at about 18.2; the last text would need about 6 and stops at
    /// the minimum of 10.
    /// </summary>
    [Theory]
    [InlineData("Maxed", 40, 40)]
    [InlineData("Unlocks at Wall Lv.5", 40, 200 / (20 * 0.55f))]
    [InlineData("a very long line of words that cannot fit in any way at all", 40, 10)]
    public void AutoSize_shrinks_until_the_text_fits_no_further_than_the_minimum(string text, float max, float expected)
    {
        var f = new UIFixture();
        var label = f.Element("cost", 0, 0, 200, 60).AddComponent<Label>();
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSize = max;
        label.Text = text;
        // The result may fall up to 0.3 short of the ideal size but must hardly exceed it, or the
        // text would overflow.
        Assert.InRange(label.DrawnFontSize, expected - 0.3f, expected + 0.01f);
        Assert.Equal(label.DrawnFontSize * 0.5f, f.UI.BuildDrawList()[0].FontSize, 3);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_at_their_size_and_stretches_only_the_middle()
    {
        var f = new UIFixture();
        var image = f.Image("button", 0, 0, 600, 100);
        image.Sprite = Sprite.Solid("face", 40, 20, Color.White);
        image.Slice = 10;

        var pieces = f.UI.BuildDrawList().Items.ToArray().Where(i => i.Source == image).ToList();

        // The borders take 10 + 10 of the sprite's 20-pixel height, leaving its middle row no
        // texture height, but that row still has screen height and is drawn.
        Assert.Equal(9, pieces.Count);
        // Half a screen pixel per canvas unit: a 10-pixel border is 5 screen pixels; the whole still fills 300 × 50.
        Assert.Equal(new UIRect(0, 910, 5, 5), pieces[0].Rect);
        // Texture coordinates are fractions of the sprite: 10 of 40 across and 10 of 20 down.
        Assert.Equal(new UIRect(0, 0, 0.25f, 0.5f), pieces[0].Uv);
        // Pieces run row by row from the top left, so index 4 is the centre: 300 less two 5-pixel
        // borders.
        Assert.Equal(290, pieces[4].Rect.Width, 3);
        Assert.Equal(300, pieces.Where(p => p.Rect.Y == 910).Sum(p => p.Rect.Width), 3);
        Assert.Equal(50, pieces.Where(p => p.Rect.X == 0).Sum(p => p.Rect.Height), 3);
    }

    [Fact]
    public void Sliced_image_too_small_for_two_borders_shrinks_them_to_half_its_side()
    {
        var f = new UIFixture();
        var image = f.Image("dot", 0, 0, 20, 20);
        image.Sprite = Sprite.Solid("face", 40, 40, Color.White);
        image.Slice = 16;

        var pieces = f.UI.BuildDrawList().Items.ToArray().Where(i => i.Source == image).ToList();

        // The image is 10 pixels wide on screen and two borders of 8 would need 16, so each
        // shrinks to 5. Nothing is left for the middle, and only the four corners are drawn.
        Assert.All(pieces, p => Assert.Equal(5, p.Rect.Width, 3));
        Assert.Equal(4, pieces.Count);
    }

    [Fact]
    public void Outlined_label_rings_every_glyph_before_any_glyph_in_the_labels_opacity()
    {
        var f = new UIFixture();
        var label = f.Element("label", 0, 0, 800, 100).AddComponent<Label>();
        label.Text = "one <sprite=\"gem\"> two";
        label.Color = new Color(1, 1, 1, 0.5f);
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 4;

        var items = f.UI.BuildDrawList().Items.ToArray().Where(i => i.Source == label).ToList();

        var texts = items.Where(i => i.Kind == UIDrawKind.Text).ToList();
        // White text and a black outline let the red channel alone tell rings from glyphs; the
        // icon is already filtered out by kind.
        var rings = texts.Where(i => i.Color.R == 0).ToList();
        var glyphs = texts.Where(i => i.Color.R == 1).ToList();
        // Each text piece is drawn eight extra times, shifted around its own position, to form the
        // outline.
        Assert.Equal(8 * glyphs.Count, rings.Count);
        // All rings come first, or the ring of a later piece would cover part of an earlier glyph.
        Assert.True(items.IndexOf(rings[^1]) < items.IndexOf(glyphs[0]), "a ring is drawn over a glyph");
        Assert.All(rings, r => Assert.Equal(0.5f, r.Color.A, 4));
        // Two screen pixels at half a pixel per unit, to either side of the glyph.
        var first = glyphs[0].Rect;
        Assert.Contains(rings, r => r.Rect.X == first.X + 2 && r.Rect.Y == first.Y);
        Assert.Contains(rings, r => r.Rect.X == first.X - 2 && r.Rect.Y == first.Y);
    }
}
