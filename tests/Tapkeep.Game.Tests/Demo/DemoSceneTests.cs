/*
 * Runs the demo scene headless and checks its drawing, its tappable gem, its button and its shader
 * values. The constructor puts in a recording audio device, loads the scene and steps one frame,
 * and it runs anew for each test, so hits and sounds start from zero. Presses on the gem use world
 * coordinates and presses on the button use screen coordinates; frames are stepped after each so
 * that it takes effect before anything is read.
 */
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Demo;

namespace Tapkeep.Game.Tests.Demo;

public sealed class DemoSceneTests : IDisposable
{
    readonly HeadlessHost host = TapkeepGame.CreateHeadless();
    readonly RecordingAudioDevice audio = new();

    public DemoSceneTests()
    {
        host.World.Audio.Device = audio;
        host.LoadScene(DemoScene.Name);
        host.StepFrames(1);
    }

    DemoTarget Target => host.Find<DemoTarget>()!;

    [Fact]
    public void Draws_sprites_back_to_front_and_a_canvas_with_text_and_icons()
    {
        var sprites = host.World.Rendering.BuildDrawList().OfType<SpriteRenderer>().ToList();
        var ui = host.World.UI.BuildDrawList().Items.ToArray();

        Assert.True(sprites.Count >= 40);
        // Compares sorting orders only, so sprites that share an order may be drawn in either
        // sequence.
        Assert.Equal(sprites.OrderBy(s => s.SortingOrder).Select(s => s.SortingOrder), sprites.Select(s => s.SortingOrder));
        Assert.Contains(sprites, s => s.SharedMaterial?.Shader == Game.Art.Shaders.BuildingFill);
        Assert.Contains(sprites, s => s.SharedMaterial?.Shader == Game.Art.Shaders.HealthBar);
        Assert.Contains(ui, i => i.Kind == UIDrawKind.Text && i.Text!.Contains("demo"));
        Assert.Equal(["gem", "star"], ui.Where(i => i.Kind == UIDrawKind.Icon && i.Sprite is not null).Select(i => i.IconName));
    }

    [Fact]
    public void Tapping_the_gem_counts_a_hit_and_plays_the_blip_but_a_tap_beside_it_does_not()
    {
        var gem = Target.Transform.Position;

        // The miss, 2.5 units to the side, comes first, so totals of exactly one after both
        // presses show that it counted for nothing.
        host.PressAtWorld(gem.X + 2.5f, gem.Y);
        host.StepFrames(2);
        host.PressAtWorld(gem.X, gem.Y);
        host.StepFrames(2);

        Assert.Equal(1, Target.Hits);
        Assert.Equal(1, audio.PlayCount("blip"));
        Assert.Contains("1</color> hits", Target.Counter!.Text);
        // 2.5 is the gem's resting scale: the tap throws it off for a moment, and half a second is
        // enough for it to settle.
        Assert.NotEqual(2.5f, Target.Transform.LocalScale.X);
        host.Step(0.5f);
        Assert.Equal(2.5f, Target.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_button_counts_its_presses_without_reaching_the_world_below()
    {
        var caption = host.FindAll<Label>().Single(l => l.Text.StartsWith("Pressed"));
        var button = host.Find<Button>()!;
        var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

        host.PressAtScreen(centre.X, centre.Y);
        host.StepFrames(2);

        Assert.Contains(">1</color>", caption.Text);
        Assert.Equal(0, Target.Hits);
    }

    [Fact]
    public void The_fill_and_the_health_bar_stay_between_empty_and_full()
    {
        // The materials are gathered once and read again after each of the 300 frames, so an
        // overshoot partway through is caught. The range applies to each float they hold, so a new
        // shader value outside 0 to 1 would fail here.
        var materials = host.FindAll<SpriteRenderer>().Where(s => s.SharedMaterial is not null).Select(s => s.SharedMaterial!).ToList();

        for (var i = 0; i < 300; i++)
        {
            host.StepFrames(1);
            Assert.All(materials, m => Assert.All(m.Floats.Values, v => Assert.InRange(v, 0f, 1f)));
        }
    }

    public void Dispose() => host.Dispose();
}
