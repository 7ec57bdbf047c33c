/*
 * Checks how a component claims a single-instance slot: the first live claimant in a world holds
 * it, and a later one is refused and loses its whole object. The slots are static fields and so
 * outlive a test, which works because a holder from another world does not block a claim. Solo
 * claims in Awake, so its result is known as soon as AddComponent returns; LateSolo claims in
 * Start and needs a frame first.
 */
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tests.Core;

public class SingleInstanceTests
{
    sealed class Solo : Component
    {
        public static readonly SingleInstance<Solo> Slot = new();
        public bool Claimed;

        protected internal override void Awake() => Claimed = Slot.Claim(this);
    }

    /// <summary>Claims when first enabled rather than at creation.</summary>
    sealed class LateSolo : Component
    {
        public static readonly SingleInstance<LateSolo> Slot = new();

        protected internal override void Start() => Slot.Claim(this);
    }

    [Fact]
    public void A_later_claimant_destroys_its_own_object_and_the_first_stays()
    {
        var t = new TestWorld();
        var first = t.Object("first").AddComponent<Solo>();
        var neighbour = t.Object("second");
        var keptBeside = t.Object("beside");
        // The claim fails inside this call, so the returned component already belongs to a
        // destroyed object. No frame is needed for that.
        var second = neighbour.AddComponent<Solo>();

        Assert.True(first.Claimed);
        Assert.False(second.Claimed);
        Assert.Same(first, Solo.Slot.Value);
        Assert.False(neighbour.IsAlive());
        Assert.True(keptBeside.IsAlive());
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent_and_the_next_one_takes_over()
    {
        var t = new TestWorld();
        var first = t.Object("first").AddComponent<Solo>();
        t.World.DestroyImmediate(first.SceneObject);
        // Nothing released the slot by hand; Value gives null because the holder is no longer
        // alive.
        Assert.Null(Solo.Slot.Value);

        var next = t.Object("next").AddComponent<Solo>();
        Assert.True(next.Claimed);
        Assert.Same(next, Solo.Slot.Value);
    }

    [Fact]
    public void A_claim_in_a_first_frame_step_accepts_its_own_repeat_claim()
    {
        var t = new TestWorld();
        var first = t.Object("first").AddComponent<LateSolo>();
        t.Frames(1);
        // Start made the first claim during the frame above. Claiming again as the holder returns
        // true and does not destroy the object.
        Assert.True(LateSolo.Slot.Claim(first));
        var second = t.Object("second").AddComponent<LateSolo>();
        // The second component claims in its Start, so this frame is where it loses.
        t.Frames(1);
        Assert.Same(first, LateSolo.Slot.Value);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void Each_world_holds_its_own()
    {
        var a = new TestWorld();
        var inA = a.Object("a").AddComponent<Solo>();
        var b = new TestWorld();
        var inB = b.Object("b").AddComponent<Solo>();
        Assert.True(inB.Claimed);
        // The slot now answers with world b's instance, while the one in world a stays alive
        // because it was not a rival.
        Assert.Same(inB, Solo.Slot.Value);
        Assert.True(inA.IsAlive());
    }
}
