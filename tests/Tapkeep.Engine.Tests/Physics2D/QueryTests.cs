/*
 * Checks point, ray and circle queries against box and circle colliders with worked distances.
 * Boxes are given by centre and full size, and touching an edge counts as a hit. Where several
 * colliders qualify equally, creation order decides, for single answers as well as for lists.
 * Queries read the current transforms and active flags, so changes made between frames count
 * without a frame having to run.
 */
using System.Numerics;
using Tapkeep.Engine.Physics2D;

namespace Tapkeep.Engine.Tests.Physics2D;

public class QueryTests
{
    readonly TestWorld t = new();
    readonly List<Collider2D> results = [];
    PhysicsWorld Physics => t.World.Physics;

    BoxCollider2D Box(string name, float x, float y, float w = 1, float h = 1, int layer = 0)
    {
        var obj = t.Object(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        box.Layer = layer;
        return box;
    }

    CircleCollider2D Circle(string name, float x, float y, float r = 0.5f, int layer = 0)
    {
        var obj = t.Object(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = r;
        circle.Layer = layer;
        return circle;
    }

    /// <summary>
    /// Runs the query into the shared results list, checks that the returned count matches its
    /// length, and gives the names in the order found.
    /// </summary>
    string[] Overlapping(Vector2 center, float radius, int mask = PhysicsWorld.AllLayers)
    {
        var count = Physics.OverlapCircle(center, radius, results, mask);
        Assert.Equal(count, results.Count);
        return results.Select(c => c.Name).ToArray();
    }

    [Fact]
    public void Zero_direction_ray_reports_the_collider_at_the_point_first_created_on_top()
    {
        // The area reaches from -0.5 to 5.5 on both axes and holds the piece completely, so the
        // point (1,1) lies in both colliders and the first created wins.
        Box("GridArea", 2.5f, 2.5f, 6, 6);
        Circle("piece", 1, 1, 0.4f);

        // A ray without a direction works as a point test: it hits what covers its origin, at
        // distance 0.
        var hit = Physics.Raycast(new Vector2(1, 1), Vector2.Zero);
        Assert.True(hit.Hit);
        Assert.Equal("GridArea", hit.Collider!.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(1, 1), hit.Point);
        Assert.Equal("GridArea", Physics.OverlapPoint(new Vector2(1, 1))!.Name);

        // Both points are just outside the area: 6 is beyond 5.5, and -0.6 is left of -0.5.
        Assert.False(Physics.Raycast(new Vector2(6, 6), Vector2.Zero).Hit);
        Assert.Null(Physics.OverlapPoint(new Vector2(-0.6f, 2)));
    }

    [Fact]
    public void Ray_reports_the_nearest_within_its_distance_first_created_on_a_tie()
    {
        Box("far", 10, 0);
        Circle("near-second", 5, 0);
        // Has the same place and size as the circle before it, so the two distances tie exactly.
        Circle("near-first-twin", 5, 0);
        Box("behind", -5, 0);

        var hit = Physics.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.Equal("near-second", hit.Collider!.Name);
        // The circle's near side is at 5 - 0.5 = 4.5. The direction has length 2, so the distance
        // is in world units and not in multiples of the direction.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(4.5f, 0), hit.Point);

        // The limit of 4.4 ends just short of the circle at 4.5.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance: 4.4f).Hit);
        Assert.Equal("behind", Physics.Raycast(Vector2.Zero, -Vector2.UnitX).Collider!.Name);
        // At height 0.5 the ray grazes the top of the circle at x = 5, and this single touching
        // point counts as a hit.
        Assert.Equal(5f, Physics.Raycast(new Vector2(0, 0.5f), Vector2.UnitX).Distance, 4);
        // The ray runs along the top edge of the far box, which covers y from -0.5 to 0.5, and
        // that counts as well.
        Assert.Equal("far", Physics.Raycast(new Vector2(8, 0.5f), Vector2.UnitX).Collider!.Name);
    }

    [Fact]
    public void Diagonal_ray_enters_a_box_at_its_corner_and_misses_beside_it()
    {
        Box("box", 3, 3, 2, 2);
        var hit = Physics.Raycast(Vector2.Zero, new Vector2(1, 1));
        // The box covers 2 to 4 on both axes, so the diagonal enters at its corner (2,2), at a
        // distance of the root of 4 + 4.
        Assert.Equal(MathF.Sqrt(8), hit.Distance, 4);
        // While y goes from 2 to 4 this ray has x from 0.4 to 0.8, left of the box.
        Assert.False(Physics.Raycast(Vector2.Zero, new Vector2(1, 5)).Hit);
        // A ray that starts inside a collider hits it at once, at distance 0.
        Assert.Equal(0f, Physics.Raycast(new Vector2(3, 3.5f), Vector2.UnitY).Distance);
    }

    [Fact]
    public void OverlapCircle_finds_every_touching_collider_in_creation_order_and_reuses_the_list()
    {
        // Its nearest point is at 3 - 0.5 = 2.5, exactly the query radius, so this one is found by
        // touching alone.
        Circle("enemy-b", 3, 0);
        Box("wall", 0, -2.4f, 10, 1);
        Circle("too-far", 0, 4);
        Circle("enemy-a", -1, 1);
        // A leftover entry that the query must clear; if it stayed, the count would not match the
        // list.
        results.Add(null!);

        Assert.Equal(["enemy-b", "wall", "enemy-a"], Overlapping(Vector2.Zero, 2.5f));
        // Radius 0 tests a single point. The wall covers x from -5 to 5 and y from -2.9 to -1.9,
        // so (4.9,-2) is inside.
        Assert.Equal(["wall"], Overlapping(new Vector2(4.9f, -2), 0));
        Assert.Empty(Overlapping(Vector2.Zero, -1));
    }

    [Fact]
    public void Layer_masks_select_by_bit_all_layers_by_default()
    {
        Box("GridArea", 0, 0, 6, 6, layer: 0);
        Circle("piece", 0, 0, 0.4f, layer: 8);

        Assert.Equal("piece", Physics.OverlapPoint(Vector2.Zero, 1 << 8)!.Name);
        // The inverted mask takes every layer except 8, so the area answers.
        Assert.Equal("GridArea", Physics.Raycast(Vector2.Zero, Vector2.Zero, layerMask: ~(1 << 8)).Collider!.Name);
        Assert.Equal(["GridArea", "piece"], Overlapping(Vector2.Zero, 1));
        Assert.Empty(Overlapping(Vector2.Zero, 1, mask: 0));
        // A mask is an int with bits 0 to 31, so layer 32 would have no bit. The setter refuses
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapPoint(Vector2.Zero)!.Layer = 32);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_found()
    {
        var hidden = Box("hidden", 0, 0);
        var disabled = Circle("disabled", 0, 0);
        var destroyed = Box("destroyed", 0, 0);
        var parent = t.Object("parent");
        var child = parent.AddChild("child").AddComponent<CircleCollider2D>();
        var late = Box("late-destroyed", 0, 0);
        Box("kept", 0, 0);

        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        // This removes the collider at once, while Destroy below waits for the end of the frame;
        // that is why "late-destroyed" is still in the first list.
        t.World.DestroyImmediate(destroyed);
        parent.SetActive(false);
        t.World.Destroy(late.SceneObject);

        Assert.Equal(["late-destroyed", "kept"], Overlapping(Vector2.Zero, 0.1f));
        t.Frames(1);
        Assert.Equal("kept", Physics.OverlapPoint(Vector2.Zero)!.Name);
        Assert.Equal("kept", Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX).Collider!.Name);

        parent.SetActive(true);
        // The child comes before "kept" because it was created earlier; being switched off and on
        // did not cost it its place.
        Assert.Equal(["child", "kept"], Overlapping(Vector2.Zero, 0.1f));
        Assert.Same(child, results[0]);
    }

    [Fact]
    public void Colliders_follow_the_world_position_and_scale_of_their_transform()
    {
        var parent = t.Object("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, -3, 1);
        var child = parent.AddChild("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(0, 1);
        var circle = parent.AddChild("round").AddComponent<CircleCollider2D>();

        // The child is at 10 + 1 * 2 = 12 on x, and its offset (0,1) times the y scale -3 gives
        // -3.
        Assert.Equal(new Vector2(12, -3), box.WorldCenter);
        // Sizes use the scale without its sign. The box therefore covers x from 11 to 13 and y
        // from -4.5 to -1.5, which decides the two point tests below.
        Assert.Equal(new Vector2(2, 3), box.WorldSize);
        Assert.True(box.OverlapPoint(new Vector2(12.9f, -1.6f)));
        Assert.False(box.OverlapPoint(new Vector2(13.1f, -3)));
        // A circle cannot stretch to uneven scales; 1.5 fits a radius of 0.5 times 3, the larger
        // of the two without its sign.
        Assert.Equal(1.5f, circle.WorldRadius);
        Assert.Same(circle, Physics.OverlapPoint(new Vector2(10, 1.4f)));

        parent.Transform.Position = Vector3.Zero;
        // With the parent at the origin the box centre is (2,-3), and the query finds it there
        // without a frame in between.
        Assert.Same(box, Physics.OverlapPoint(new Vector2(2, -3)));
    }
}
