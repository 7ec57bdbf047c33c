/*
 * Fills a world with the demo's objects and wires them together. Build sets the camera and icons,
 * then places sprites through the Sprite helper, and hands the ones that move to a DemoAnimator
 * and the gem to a DemoTarget. BuildCanvas adds the screen interface, whose elements come from the
 * Element helper. After Build returns, the components and the button's listener do the work; the
 * class itself keeps no state.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;

namespace Tapkeep.Game.Demo;

/// <summary>
/// A small scene that shows what the engine draws and hears: sprites (tinted, rotated, layered), the fill and
/// health-bar materials, world text, a rich-text label with icons, a button, a collider to tap and a sound.
/// The window starts in it until the game's own scenes exist.
/// </summary>
public static class DemoScene
{
    public const string Name = "DemoScene";

    public static void Build(World world)
    {
        var camera = world.Rendering.Camera;
        camera.Position = Vector2.Zero;
        camera.OrthographicSize = 8;
        camera.BackgroundColor = new Color(0.09f, 0.11f, 0.16f);
        // These keys are the names the title's sprite tags use in BuildCanvas, so renaming one
        // means changing both.
        world.UI.Icons["gem"] = DemoArt.Gem();
        world.UI.Icons["star"] = DemoArt.Star();

        // Hue runs from 0 to 35/36 over the 36 tiles, so no two share one. The offset of 2.5
        // centres the six columns on x = 0.
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                Sprite(world, $"Tile {x},{y}", DemoArt.Tile(Color.FromHsv((x + y * 6) / 36f, 0.55f, 0.9f)), new Vector2(x - 2.5f, y - 6.2f), order: 0);

        var spinner = Sprite(world, "Star", DemoArt.Star(), new Vector2(-2.5f, 5.4f), order: 1);
        spinner.Transform.LocalScale = new Vector3(2, 2, 1);

        var tower = Sprite(world, "Tower", DemoArt.Tower(), new Vector2(2.5f, 5.4f), order: 1);
        tower.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        // DemoAnimator writes _FillAmount to this renderer, so the tower needs the fill shader;
        // the bar likewise gets the shader for _hp_percent.
        tower.SharedMaterial = new Material(Shaders.BuildingFill);

        // The type is written with its namespace because plain Sprite, in an expression here,
        // means the helper method below.
        Sprite(world, "Bar back", Engine.Rendering.Sprite.Solid("bar-back", 64, 8, new Color(0.2f, 0.05f, 0.05f), 16), new Vector2(0, 3.4f), order: 1);
        // Same place as its back but one order higher, so it is drawn over it.
        var bar = Sprite(world, "Bar", Engine.Rendering.Sprite.Solid("bar", 64, 8, new Color(0.9f, 0.2f, 0.2f), 16), new Vector2(0, 3.4f), order: 2);
        bar.SharedMaterial = new Material(Shaders.HealthBar);

        var gem = Sprite(world, "Tap me", DemoArt.Gem(), new Vector2(0, 1.5f), order: 3);
        // The scale is set before DemoTarget is added, because that component takes the scale it
        // finds at Start as its resting one.
        gem.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1);
        var collider = gem.SceneObject.AddComponent<CircleCollider2D>();
        collider.Radius = 0.45f;
        var sound = gem.SceneObject.AddComponent<AudioSource>();
        sound.Clip = DemoArt.Blip();
        // An object of its own rather than a child of the gem, so the gem's punch doesn't stretch
        // the text.
        var counterObj = world.CreateObject("Counter");
        counterObj.Transform.Position = new Vector3(0, -0.15f, 0);
        var counter = counterObj.AddComponent<WorldText>();
        counter.Text = "Tap the gem";
        counter.FontSize = 0.6f;
        counter.SortingOrder = 5;
        var target = gem.SceneObject.AddComponent<DemoTarget>();
        target.Collider = collider;
        target.Sound = sound;
        target.Counter = counter;

        var animator = world.CreateObject("Animator").AddComponent<DemoAnimator>();
        animator.Spinner = spinner;
        animator.Fill = tower;
        animator.HealthBar = bar;

        BuildCanvas(world);
    }

    static SpriteRenderer Sprite(World world, string name, Sprite sprite, Vector2 at, int order)
    {
        var obj = world.CreateObject(name);
        // All sprites lie at depth 0; the sorting order alone decides which covers which.
        obj.Transform.Position = new Vector3(at, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    static void BuildCanvas(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();

        var title = Element(world, canvas.SceneObject, "Title", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1000, 140));
        var label = title.AddComponent<Label>();
        label.Text = "Tapkeep <color=#FEDC2F>demo</color>\n12 <sprite name=\"gem\">  3 <sprite name=\"star\">";
        label.FontSize = 64;
        label.Alignment = TextAlignment.Center;

        var group = Element(world, canvas.SceneObject, "Panel", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(560, 140));
        group.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var image = group.AddComponent<Image>();
        image.Color = new Color(0.16f, 0.45f, 0.85f);
        var button = group.AddComponent<Button>();
        // A child of the panel with the panel's own size, so the centred text sits in the middle
        // of the button.
        var caption = Element(world, group, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 140)).AddComponent<Label>();
        caption.Text = "Pressed 0 times";
        caption.FontSize = 52;
        caption.Alignment = TextAlignment.Center;
        // The listener captures this local, so the count lives on after the method returns. It is
        // raised before it is shown, so the first press reads 1.
        var presses = 0;
        button.OnClick.AddListener(() => caption.Text = $"Pressed <color=#FEDC2F>{++presses}</color> times");
    }

    /// <summary>
    /// The position is an offset from the anchor: the title hangs 60 below the top edge, and the
    /// panel sits 90 above the bottom one.
    /// </summary>
    static SceneObject Element(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorAt(anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return obj;
    }
}
