/*
 * Checks the toast's timeline on a small canvas built for the purpose, without loading a scene.
 * Fixture builds the toast and steps the host in frames of 0.05 s, while the tests call Show and
 * read alpha, scale and text at chosen moments. With the default hold the timeline is 0.2 s of
 * fade-in, 1.2 s of hold and 0.4 s of fade-out. The last test stands apart and checks the sorting
 * defaults of text placed in the world.
 */
using System.Numerics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

public class ToastTests
{
    /// <summary>Frames of 0.05 s, so the toast's times fall on frame edges.</summary>
    sealed class Fixture : IDisposable
    {
        public HeadlessHost Host { get; } = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 0.05f });
        public UIToast Toast { get; }
        public CanvasGroup Group { get; }

        public Fixture(float showDuration = 1.2f, bool withGroup = true)
        {
            var world = Host.World;
            world.MakeCurrent();
            // Filled by the callback below; the null stands only until Build has run it.
            UIToast toast = null!;
            world.Build(() =>
            {
                var canvas = world.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var obj = canvas.AddChild("Toast");
                if (withGroup) obj.AddComponent<CanvasGroup>();
                toast = obj.AddComponent<UIToast>();
                toast.showDuration = showDuration;
                toast.messageText = obj.AddChild("Text").AddComponent<Label>();
            });
            Toast = toast;
            // Null when the fixture is built without a group, so Alpha must not be read then.
            Group = toast.GetComponent<CanvasGroup>()!;
        }

        public float Alpha => Group.Alpha;

        public void Seconds(float s) => Host.Step(s);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void One_message_pops_in_stays_and_fades_out_in_one_point_eight_seconds()
    {
        using var f = new Fixture();
        Assert.Equal(0, f.Alpha);
        f.Toast.Show("Not enough gems");
        Assert.Equal("Not enough gems", f.Toast.messageText!.Text);
        // Show sets the starting pose at once, before a frame has passed: transparent and at nine
        // tenths of full size.
        Assert.Equal(new Vector3(0.9f), f.Toast.Transform.LocalScale);

        f.Seconds(0.2f);
        Assert.Equal(1, f.Alpha);
        Assert.Equal(Vector3.One, f.Toast.Transform.LocalScale);
        f.Seconds(1.2f);
        Assert.Equal(1, f.Alpha);
        // This reaches 1.6 s, halfway through the fade-out, so alpha must lie strictly between its
        // ends.
        f.Seconds(0.2f);
        Assert.InRange(f.Alpha, 0.01f, 0.99f);
        f.Seconds(0.2f);
        Assert.Equal(0, f.Alpha);
        // The toast hides through alpha alone and its object stays active.
        Assert.True(f.Toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_message_restarts_the_timeline()
    {
        using var f = new Fixture();
        f.Toast.Show("first");
        f.Seconds(1f);
        f.Toast.Show("second");
        Assert.Equal("second", f.Toast.messageText!.Text);
        Assert.Equal(0, f.Alpha);
        Assert.Equal(new Vector3(0.9f), f.Toast.Transform.LocalScale);
        // One frame short of the new end at 1.8 s. Had the first timeline gone on, it would have
        // ended 0.8 s after the second message.
        f.Seconds(1.75f);
        Assert.True(f.Alpha > 0);
        f.Seconds(0.05f);
        Assert.Equal(0, f.Alpha);
    }

    [Fact]
    public void A_message_during_the_fade_out_starts_again_from_transparent()
    {
        using var f = new Fixture();
        f.Toast.Show("first");
        f.Seconds(1.6f);
        Assert.InRange(f.Alpha, 0.01f, 0.99f);
        f.Toast.Show("second");
        Assert.Equal(0, f.Alpha);
        f.Seconds(0.2f);
        Assert.Equal(1, f.Alpha);
        // 1.4 s after the second message the hold is just ending; a leftover fade-out from the
        // first would have lowered alpha by now.
        f.Seconds(1.2f);
        Assert.Equal(1, f.Alpha);
    }

    [Fact]
    public void With_no_hold_the_fade_out_follows_the_fade_in()
    {
        // The timeline shrinks to 0.2 s in and 0.4 s out.
        using var f = new Fixture(showDuration: 0);
        f.Toast.Show("quick");
        f.Seconds(0.2f);
        Assert.Equal(1, f.Alpha);
        f.Seconds(0.4f);
        Assert.Equal(0, f.Alpha);
    }

    [Fact]
    public void Without_a_canvas_group_only_the_text_changes()
    {
        using var f = new Fixture(withGroup: false);
        f.Toast.Show("plain");
        Assert.Equal("plain", f.Toast.messageText!.Text);
        Assert.Equal(Vector3.One, f.Toast.Transform.LocalScale);
        // No tween is started, so the scale never leaves 1 either.
        Assert.Equal(0, f.Host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void World_text_defaults_to_the_ui_layer_at_order_two()
    {
        using var host = TapkeepGame.CreateHeadless();
        host.World.MakeCurrent();
        var obj = host.World.CreateObject("Notice");
        var text = obj.AddComponent<WorldText>();
        obj.AddComponent<TextOnWorld>();
        // A plain sprite serves as the contrast: it stays on the default layer.
        var sprite = host.World.CreateObject("Plain").AddComponent<SpriteRenderer>();
        host.StepFrames(1);
        Assert.Equal("UI", text.SortingLayerName);
        Assert.Equal(2, text.SortingOrder);
        Assert.Equal("Default", sprite.SortingLayerName);
    }
}
