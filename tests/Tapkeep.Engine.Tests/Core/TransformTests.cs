/*
 * Checks the maths between local and world space, the parenting rules and the order of component
 * searches. Points go down a chain by scale, then rotation, then position, and back through the
 * inverse, so most tests compare a worked world value and also a round trip. A link marked
 * KeepsUpright takes its parent's position and scale but ignores its turn, and that holds for
 * setting a world position too.
 */
using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because turning through sines and cosines leaves small float errors
    /// that an exact comparison would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_point_composes_parent_scale_rotation_and_position_and_round_trips()
    {
        var t = new TestWorld();
        var parent = t.Object("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = t.Object("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // (1,0,0) scaled by 2 is (2,0,0), turned by 90 degrees it is (0,2,0), and moved by the
        // parent's position it is (10,2,0).
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        Assert.Equal(90, child.EulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);
    }

    [Fact]
    public void An_upright_child_keeps_its_own_angle_and_an_unturned_offset_under_a_turning_parent_and_round_trips()
    {
        var t = new TestWorld();
        var parent = t.Object("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var badge = t.Object("badge").Transform;
        badge.SetParent(parent, worldPositionStays: false);
        badge.KeepsUpright = true;
        badge.LocalPosition = new Vector3(0, -1, 0);
        var text = t.Object("text").Transform;
        text.SetParent(badge, worldPositionStays: false);
        text.LocalPosition = new Vector3(1, 0, 0);

        // The expected points are the same for every angle. The badge's offset (0,-1) is doubled
        // by the parent's scale and added to (10,0), giving (10,-2); the text adds its own (1,0)
        // doubled, giving (12,-2).
        foreach (var angle in new[] { 0f, 37f, -90f, 180f })
        {
            parent.EulerAngles = new Vector3(0, 0, angle);
            Near(new Vector3(10, -2, 0), badge.Position);
            Assert.Equal(0, badge.EulerAngles.Z, 3);
            Near(new Vector3(12, -2, 0), text.Position);
            Near(new Vector3(1, 0, 0), badge.InverseTransformPoint(text.Position));
        }

        // The parent is still turned by 180 degrees here. (4,4) minus (10,0) is (-6,4), and
        // halving gives (-3,2); undoing the parent's turn as well would give (3,-2).
        badge.Position = new Vector3(4, 4, 0);
        Near(new Vector3(-3, 2, 0), badge.LocalPosition);
    }

    [Fact]
    public void A_deep_chain_with_an_upright_link_places_and_finds_points_at_every_level()
    {
        var t = new TestWorld();
        // Attaches the link before setting its values, and with worldPositionStays off, so
        // position, angle and scale are all relative to the parent.
        Transform Link(string name, Transform? parent, Vector3 at, float angle, float scale, bool upright = false)
        {
            var link = t.Object(name).Transform;
            if (parent is not null) link.SetParent(parent, worldPositionStays: false);
            (link.LocalPosition, link.LocalEulerAngles, link.LocalScale, link.KeepsUpright) = (at, new Vector3(0, 0, angle), new Vector3(scale, scale, 1), upright);
            return link;
        }
        var root = Link("root", null, new Vector3(3, -2, 0), 30, 2);
        var arm = Link("arm", root, new Vector3(1, 1, 0), -75, 0.5f);
        var badge = Link("badge", arm, new Vector3(0, 2, 0), 10, 3, upright: true);
        var hand = Link("hand", badge, new Vector3(-1, 0.5f, 0), 120, 1.5f);
        var tip = Link("tip", hand, new Vector3(0.25f, 0, 0), 0, 1);

        // The badge takes the arm's place and scale but no turn; below it, turns compose again.
        Near(arm.Position + new Vector3(0, 2, 0) * arm.LossyScale, badge.Position);
        // The tip's local position put through the hand must give the tip's world position. The
        // hand hangs under the upright badge, so this covers turns below such a link.
        Near(hand.TransformPoint(new Vector3(0.25f, 0, 0)), tip.Position);
        foreach (var link in new[] { root, arm, badge, hand, tip })
        {
            var local = new Vector3(0.7f, -1.3f, 0);
            // For the badge, hand and tip this path crosses the upright link, so both directions
            // must leave out the same turn or the point does not come back.
            Near(local, link.InverseTransformPoint(link.TransformPoint(local)));
        }
        var target = new Vector3(-4, 6, 0);
        // Setting a world position has to be turned into a local one through the whole chain. The
        // tip is checked before the hand moves, since moving the hand carries the tip along.
        tip.Position = target;
        Near(target, tip.Position);
        hand.Position = target;
        Near(target, hand.Position);
    }

    [Fact]
    public void SetParent_keeps_world_values_by_default_or_local_values_when_asked()
    {
        var t = new TestWorld();
        var parent = t.Object("parent").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        var kept = t.Object("kept").Transform;
        kept.LocalPosition = new Vector3(1, 1, 0);
        var local = t.Object("local").Transform;
        local.LocalPosition = new Vector3(1, 1, 0);

        // With the parent at (5,5), keeping the world position (1,1) means the local one becomes
        // (-4,-4). The other child keeps its local (1,1) and so lands at (6,6).
        kept.SetParent(parent);
        local.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 1, 0), kept.Position);
        Near(new Vector3(6, 6, 0), local.Position);
        // Children are listed in the order in which they were attached.
        Assert.Equal([kept, local], parent.Children);
    }

    [Fact]
    public void SetParent_refuses_a_cycle()
    {
        var t = new TestWorld();
        var a = t.Object("a");
        var b = a.AddChild("b");
        // b is already below a, so this would close a loop in which walking up the parents has no
        // end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void GetComponentsInChildren_is_in_hierarchy_order_and_skips_inactive_unless_asked()
    {
        var t = new TestWorld();
        var root = t.Object("root");
        var first = root.AddChild("first");
        var deep = first.AddChild("deep");
        var second = root.AddChild("second");
        // Probes are added in a shuffled order, so the expected lists can only come from walking
        // the hierarchy: a parent before its children, and a child's subtree before the next
        // sibling.
        foreach (var o in new[] { second, deep, root, first }) t.Probe<Probe>(o, o.Name);
        second.SetActive(false);

        Assert.Equal(["root", "first", "deep"], root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(["root", "first", "deep", "second"], root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        // The search starts with the object itself, so its own probe is found before the one on
        // "deep".
        Assert.Equal("first", first.GetComponentInChildren<Probe>()!.Label);
        // An inactive starting object gets no exception: its own probe is skipped as well.
        Assert.Null(second.GetComponentInChildren<Probe>());
    }
}
