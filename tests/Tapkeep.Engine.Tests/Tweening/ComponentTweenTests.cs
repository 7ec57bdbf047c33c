/*
 * Checks the tween shortcuts for sprites, labels, canvas groups and sliders. Values are read
 * partway through linear tweens, and the component itself serves as the target by which its tweens
 * are killed.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.Tweening;

public class ComponentTweenTests
{
    readonly TestWorld t = new();

    TweenEngine Tweens => t.World.Tweens;

    [Fact]
    public void Fades_of_sprites_graphics_and_groups_target_the_component()
    {
        var obj = t.Object("ui");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var label = obj.AddComponent<Label>();
        var group = obj.AddComponent<CanvasGroup>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1);
        Tweens.Fade(sprite, 0, 0.5f).SetEase(Ease.Linear);
        Tweens.Color(label, new Color(1, 0, 0, 0), 0.5f).SetEase(Ease.Linear);
        Tweens.Fade(group, 0.5f, 0.5f).SetEase(Ease.Linear);
        // 15 frames are 0.25 s, half of each tween: sprite alpha goes from 1 to 0.5, group alpha
        // from 1 to 0.75 and label green from 1 to 0.5.
        t.Frames(15);
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        Assert.Equal(0.5f, sprite.Color.A, 1e-4f);
        Assert.Equal(0.75f, group.Alpha, 1e-4f);
        Assert.Equal(0.5f, label.Color.G, 1e-4f);

        Assert.Equal(1, Tweens.KillByTarget(group));
        Assert.Equal(1, Tweens.KillByTarget(label));
        // Destroying the sprite has to end its tween, the last one left, so no tween remains
        // active.
        t.World.DestroyImmediate(sprite);
        t.Frames(30);
        Assert.Equal(0.75f, group.Alpha, 1e-4f);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Toast_a_new_message_cancels_the_pending_fade_out()
    {
        var group = t.Object("toast").AddComponent<CanvasGroup>();
        var fadeOuts = 0;
        void Show()
        {
            // Kills whichever stage is pending, fade in or delayed fade out, before the alpha is
            // reset.
            Tweens.KillByTarget(group);
            group.Alpha = 0;
            Tweens.Fade(group, 1, 0.2f).SetEase(Ease.OutQuad).OnComplete(() =>
                Tweens.Fade(group, 0, 0.4f).SetEase(Ease.InQuad).SetDelay(1.2f).OnComplete(() => fadeOuts++));
        }

        Show();
        t.Frames(60);
        // Frame 60 lies in the first toast's delay, which runs from frame 12 to 84. Left alive,
        // its fade out would end at frame 108 and spoil the check at 120; the second one ends at
        // 60 + 108 = 168, before the last check at 180.
        Show();
        t.Frames(60);
        Assert.Equal(1, group.Alpha);
        t.Frames(60);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(1, fadeOuts);
    }

    [Fact]
    public void Slider_value_tweens_through_its_setter()
    {
        var slider = t.Object("bar").AddComponent<Slider>();
        slider.Value = 0;
        Tweens.Value(slider, 1, 3).SetEase(Ease.Linear);
        // 90 frames are 1.5 s of the 3, so the linear value stands at one half.
        t.Frames(90);
        Assert.Equal(0.5f, slider.Value, 1e-3f);
    }
}
