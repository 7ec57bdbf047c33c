/*
 * Covers the two halves of leaving a still screen undrawn. Screen builds a small world, lists it
 * into a frame and reduces that frame to one number, the signature; the first test checks that
 * this number holds while nothing changes and differs after each listed change. The second test
 * needs no world: it feeds plain numbers to Stillness as signatures and counts how many frames it
 * asks to have drawn.
 */
using System.Numerics;
using Tapkeep.Desktop.Drawing;
using Tapkeep.Desktop.Frames;
using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;

namespace Tapkeep.Desktop.Tests;

/// <summary>A still screen is left undrawn: what counts as a change, and when the window slows and wakes.</summary>
public class StillScreenTests
{
    public sealed class Screen
    {
        public readonly World World = new(new WorldOptions { RethrowExceptions = true });
        public readonly SpriteRenderer Sprite;
        public readonly Label Label;
        public readonly WorldText Text;

        public Screen()
        {
            World.Rendering.Camera.ScreenSize = new Vector2(540, 960);
            Sprite = World.CreateObject("piece").AddComponent<SpriteRenderer>();
            // 4 × 4 pixels at four bytes each make the 64 bytes.
            Sprite.Sprite = new Sprite("piece", 4, 4, new byte[64]);
            Sprite.SharedMaterial = new Material(Shaders.HealthBar);
            Text = World.CreateObject("damage").AddComponent<WorldText>();
            Text.Text = "12";
            var canvas = World.CreateObject("canvas").AddComponent<Canvas>();
            var element = World.CreateObject("score", canvas.Transform);
            element.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 50);
            Label = element.AddComponent<Label>();
            Label.Text = "Level 1";
            // The first step is taken here, so whatever it alone changes is already in the
            // signature a test starts from.
            World.Step(1f / 60);
        }

        readonly FrameLister lister = new(new Utf8Cache());

        /// <summary>
        /// Lists the world as it is now, then hashes the listed frame. Target and screen are both
        /// 540 × 960, so the fit adds no bars.
        /// </summary>
        public ulong Signature()
        {
            lister.List(World, Letterbox.Fit(new Vector2(540, 960), new Vector2(540, 960)), targetScale: 1, canvas: true);
            return FrameSignature.Of(lister.Frame);
        }
    }

    /// <summary>
    /// Each change acts on a Screen of its own, so none hides another. "Another picture" has the
    /// same size and the same zero bytes as the first sprite, so the signature must tell sprites
    /// apart by more than their pixels.
    /// </summary>
    public static TheoryData<string, Action<Screen>> Changes => new()
    {
        { "a sprite moved a hundredth", s => s.Sprite.Transform.Position += new Vector3(0.01f, 0, 0) },
        { "a sprite turned", s => s.Sprite.Transform.EulerAngles = new Vector3(0, 0, 5) },
        { "a sprite faded", s => s.Sprite.Color = s.Sprite.Color with { A = 0.5f } },
        { "a sprite hidden", s => s.Sprite.SceneObject.SetActive(false) },
        { "another picture", s => s.Sprite.Sprite = new Sprite("other", 4, 4, new byte[64]) },
        { "a health bar's amount", s => s.Sprite.SharedMaterial!.SetFloat("_hp_percent", 0.5f) },
        { "a world text's words", s => s.Text.Text = "13" },
        { "a label's words", s => s.Label.Text = "Level 2" },
        { "a label's colour", s => s.Label.Color = new Engine.Rendering.Color(1, 0, 0) },
        { "the camera moved", s => s.World.Rendering.Camera.Position += new Vector2(0.5f, 0) },
        { "the sky's colour", s => s.World.Rendering.Camera.BackgroundColor = new Engine.Rendering.Color(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_signature_stays_while_nothing_changes_and_moves_with_anything_drawn(string change, Action<Screen> act)
    {
        var screen = new Screen();
        var before = screen.Signature();
        // Time passes but nothing is touched: a signature that took in the clock or a frame count
        // would fail here.
        screen.World.Step(1f / 60);
        Assert.Equal(before, screen.Signature());

        act(screen);
        screen.World.Step(1f / 60);

        Assert.True(before != screen.Signature(), $"{change} left the signature as it was");
    }

    [Fact]
    public void A_screen_unchanged_for_half_a_second_stops_being_drawn_until_it_changes_or_the_player_acts()
    {
        var still = new Stillness();
        // Every frame of the settling half second is drawn, then none.
        var drawn = Enumerable.Range(0, Stillness.FramesToSettle + 10).Count(_ => still.Observe(7));
        // The first frame with a new signature counts towards the settling ones, so the total is
        // FramesToSettle and not one more.
        Assert.Equal(Stillness.FramesToSettle, drawn);
        Assert.True(still.IsStill);

        // A change is drawn at once and the full rate comes back.
        Assert.True(still.Observe(8));
        Assert.False(still.IsStill);
        for (var i = 0; i < Stillness.FramesToSettle; i++) still.Observe(8);
        Assert.True(still.IsStill);

        // So does input, with nothing changed on screen: the half second starts again, as at a change.
        still.Wake();
        Assert.False(still.IsStill);
        // Wake stands for the change frame itself, which leaves one frame fewer to draw: if
        // FramesToSettle were 30, 29 of the 40 observed here.
        Assert.Equal(Stillness.FramesToSettle - 1, Enumerable.Range(0, Stillness.FramesToSettle + 10).Count(_ => still.Observe(8)));
    }
}
