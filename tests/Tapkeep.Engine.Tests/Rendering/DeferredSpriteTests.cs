/*
 * Checks that a deferred sprite runs its maker only when the pixels are needed, and once per
 * sprite. Maker counts its calls, so the tests can tell a size query, which must not run it, from
 * an assignment to a SpriteRenderer or Image, which must.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.Rendering;

public class DeferredSpriteTests
{
    sealed class Maker
    {
        int made;
        public int Made => made;

        public Sprite Make()
        {
            // Make can be called from the threads of Parallel.For, where a plain increment could
            // lose a call and hide a double making.
            Interlocked.Increment(ref made);
            return Sprite.Solid("dot", 2, 2, Color.White);
        }
    }

    [Fact]
    public void A_deferred_sprite_keeps_its_size_unmade_until_it_is_given_to_something_that_draws()
    {
        var maker = new Maker();
        var sprite = Sprite.Deferred("dot", 2, 2, maker.Make, pixelsPerUnit: 2);
        var t = new TestWorld();

        // The size comes from the promised numbers alone: 2 pixels / 2 per unit = 1.
        Assert.Equal(new System.Numerics.Vector2(1, 1), sprite.Size);
        Assert.Equal(0, maker.Made);
        t.Object("r").AddComponent<SpriteRenderer>().Sprite = sprite;
        Assert.Equal(1, maker.Made);
        new Image().Sprite = sprite;
        Assert.Equal(Color.White, sprite.GetPixel(1, 1));
        Assert.Equal(1, maker.Made);
    }

    [Fact]
    public void An_image_makes_it_too_and_threads_asking_at_once_share_one_making()
    {
        var maker = new Maker();
        var sprite = Sprite.Deferred("dot", 2, 2, maker.Make);

        new Image().Sprite = sprite;
        var other = Sprite.Deferred("dot", 2, 2, maker.Make);
        Parallel.For(0, 4, _ => Assert.Equal(16, other.Pixels.Length));

        // One making for each of the two sprites, however many threads asked for the second.
        Assert.Equal(2, maker.Made);
    }

    [Fact]
    public void A_sprite_made_at_another_size_than_promised_is_refused()
    {
        var sprite = Sprite.Deferred("dot", 4, 4, () => Sprite.Solid("dot", 2, 2, Color.White));

        Assert.Throws<InvalidOperationException>(() => sprite.Prepare());
    }
}
