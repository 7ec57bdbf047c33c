/*
 * Checks how resource pieces and floating number notices look and move. The tests build a
 * GridFixture of their own, create a piece or notice from the player's prefabs, start an
 * animation, and then advance time by hand with Host.Step. Positions, scales, colours and liveness
 * are read between steps, so an expected value depends on the sum of the steps before it. The last
 * test takes the longer path, from a tap on a painted grid to the notice over the turret.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Grid;

public class PieceTests
{
    static Resource NewPiece(GridFixture f, Vector3 at) =>
        f.World.Instantiate(f.Player.resourcePrefab, at).GetComponent<Resource>()!;

    // Just past the last kind the game loaded, and below the first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unknown_type_is_stored_and_shows_a_look_of_its_own_not_its_last_lifes(bool pastTheLast)
    {
        // The fixture must exist before the kinds are counted, because the count is read from its
        // world.
        using var f = new GridFixture();
        var piece = NewPiece(f, Vector3.Zero);
        var kinds = BuildingKinds.LoadConfigs(f.World).Count;
        // Known types run from 0 to kinds - 1, so kinds itself is the nearest unknown value above
        // them and -1 the nearest below.
        var type = pastTheLast ? kinds : -1;
        // The same piece wears every known look first, so a sprite left over from its last type
        // would be caught. ToList runs the loop here; left lazy, it would run inside the final
        // assertion and change the piece's type after the check.
        var known = Enumerable.Range(0, kinds).Select(t =>
        {
            piece.SetResourceType(t);
            return piece.spriteRenderer!.Sprite;
        }).ToList();

        piece.SetResourceType(type);

        Assert.Equal(type, piece.resourceType);
        Assert.Same(GameArt.Get(ArtNames.UnknownPiece), piece.spriteRenderer!.Sprite);
        Assert.DoesNotContain(piece.spriteRenderer.Sprite, known);
    }

    [Fact]
    public void Each_type_has_its_own_sprite()
    {
        using var f = new GridFixture();
        var piece = NewPiece(f, Vector3.Zero);
        var sprites = Enumerable.Range(0, TurretLooks.Kinds.Count).Select(t =>
        {
            piece.SetResourceType(t);
            return piece.spriteRenderer!.Sprite;
        }).ToArray();
        Assert.Equal(TurretLooks.Kinds.Count, sprites.Distinct().Count());
    }

    [Fact]
    public void Collection_with_a_delay_moves_at_its_end_and_arrives_later()
    {
        using var f = new GridFixture();
        var piece = NewPiece(f, Vector3.Zero);
        var arrivals = 0;
        var target = new Vector3(3, 4, 0);

        piece.AnimateCollection(target, 0.2f, () => arrivals++);

        // With a delay of 0.2 s the piece is still at its start after 0.29 s and has left it after
        // 0.32 s, so the movement begins about 0.1 s after the delay has passed.
        f.Host.Step(0.29f);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        f.Host.Step(0.03f);
        Assert.NotEqual(Vector3.Zero, piece.Transform.Position);
        Assert.True(piece.Transform.LocalScale.X < 1.2f);
        f.Host.Step(0.36f); // 0.68 s
        // Completion and removal are pinned to the same narrow window: neither has happened at
        // 0.68 s, both have at 0.71 s.
        Assert.Equal(0, arrivals);
        Assert.True(piece.IsAlive());
        f.Host.Step(0.03f); // 0.71 s
        Assert.Equal(1, arrivals);
        Assert.False(piece.IsAlive());
    }

    [Fact]
    public void Collection_without_a_completion_still_removes_the_piece()
    {
        using var f = new GridFixture();
        var piece = NewPiece(f, Vector3.Zero);
        piece.AnimateCollection(Vector3.One, 0, null);
        // Without a delay the whole collection fits into 0.6 s, and a null completion must not
        // keep the piece from being removed.
        f.Host.Step(0.6f);
        Assert.False(piece.IsAlive());
    }

    [Fact]
    public void Destroyed_mid_flight_never_calls_its_completion()
    {
        using var f = new GridFixture();
        var piece = NewPiece(f, Vector3.Zero);
        var arrivals = 0;
        piece.AnimateCollection(Vector3.One, 0, () => arrivals++);
        f.Host.Step(0.3f);
        f.World.Destroy(piece.SceneObject);
        // Another full second goes well past the moment an undisturbed flight would have ended, so
        // a count of zero means the completion was dropped, not that it is still pending.
        f.Host.Step(1f);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void Fall_ends_at_the_target_upright()
    {
        using var f = new GridFixture();
        var pieces = Enumerable.Range(0, 8).Select(i => NewPiece(f, new Vector3(i, 10, 0))).ToArray();
        foreach (var p in pieces) p.AnimateFall(p.Transform.Position - new Vector3(0, 5, 0), 0.1f);

        // A delay of 0.1 s and a fall of 0.25 s end at 0.35 s: 0.2 s is in mid-fall, and the next
        // step to 0.37 s is past the end.
        f.Host.Step(0.2f);
        // One tilted piece among the eight is enough, so the test does not ask for a visible tilt
        // from each of them.
        Assert.Contains(pieces, p => MathF.Abs(p.Transform.EulerAngles.Z) > 0.5f);
        f.Host.Step(0.17f);
        Assert.All(pieces, p =>
        {
            Assert.Equal(5, p.Transform.Position.Y, 4);
            Assert.Equal(0, p.Transform.EulerAngles.Z);
        });
    }

    [Fact]
    public void Spawn_pops_from_nothing_to_full_size()
    {
        using var f = new GridFixture();
        var piece = NewPiece(f, Vector3.Zero);
        piece.AnimateSpawn();
        // Read before any frame has run: the call itself must set the scale to zero, or the piece
        // would show at full size for a moment.
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        f.Host.Step(0.2f);
        // The pop overshoots: the scale is above 1.1 at 0.2 s and has settled at 1 by 0.32 s.
        Assert.True(piece.Transform.LocalScale.X > 1.1f);
        f.Host.Step(0.12f);
        Assert.Equal(1, piece.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Zero shares the green of a gain, red is for negative amounts, and a gain is written without
    /// a plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 0.5f, 1f, 0.5f)]
    [InlineData(-3, "-3", 1f, 0.5f, 0.5f)]
    [InlineData(12, "12", 0.5f, 1f, 0.5f)]
    public void Notice_shows_the_number_in_its_colour_above_the_sprites(int amount, string text, float r, float g, float b)
    {
        using var f = new GridFixture();
        var notice = f.World.Instantiate(f.Player.clusterNotifPrefab!, new Vector3(1, 2, 0)).GetComponent<ResourceNotifWorld>()!;

        notice.Fly(amount);

        var label = notice.amountText!;
        Assert.Equal(text, label.Text);
        Assert.Equal(new Color(r, g, b, 1), label.Color);
        Assert.Equal(SortingLayers.UI, label.SortingLayerName);
    }

    [Fact]
    public void Notice_rises_one_unit_fades_after_a_third_of_the_way_and_removes_itself()
    {
        using var f = new GridFixture();
        var notice = f.World.Instantiate(f.Player.clusterNotifPrefab!, new Vector3(1, 2, 0)).GetComponent<ResourceNotifWorld>()!;
        notice.Fly(5);
        var label = notice.amountText!;

        // Opacity is still full at 0.28 s and partly gone at 0.68 s. The height has reached 2 + 1
        // = 3 at 0.98 s, and the notice is gone at 1.01 s.
        f.Host.Step(0.28f);
        Assert.Equal(1, label.Color.A, 3);
        f.Host.Step(0.4f);
        Assert.InRange(label.Color.A, 0.05f, 0.95f);
        f.Host.Step(0.3f);
        Assert.Equal(3, notice.Transform.Position.Y, 3);
        f.Host.Step(0.03f);
        Assert.False(notice.IsAlive());
    }

    [Fact]
    public void Notice_flown_again_starts_over_from_where_it_is()
    {
        using var f = new GridFixture();
        var notice = f.World.Instantiate(f.Player.clusterNotifPrefab!, new Vector3(1, 2, 0)).GetComponent<ResourceNotifWorld>()!;
        notice.Fly(5);
        f.Host.Step(0.8f);
        var y = notice.Transform.Position.Y;

        notice.Fly(-2);
        // This is 1.3 s after the first flight began but 0.5 s into the second, so a removal left
        // over from the first flight would show here.
        f.Host.Step(0.5f);
        Assert.True(notice.IsAlive());
        f.Host.Step(0.55f);
        Assert.False(notice.IsAlive());
        Assert.Equal(y + 1, notice.Transform.Position.Y, 3);
    }

    [Fact]
    public void Tap_shows_the_cluster_size_over_the_receiving_turret()
    {
        using var f = new GridFixture();
        // Rows are given from the top down, so the last string is row 0. Its three leading 1s are
        // the tapped cluster, and no other 1 touches them.
        f.Paint("898989", "989898", "898989", "989898", "898989", "111989");
        var turret = f.AddTurret(1, 2);

        f.Player.OnResourceTapped(0, 0);

        var notice = f.Host.Find<ResourceNotifWorld>()!;
        Assert.Equal("3", notice.amountText!.Text);
        Assert.InRange(notice.Transform.Position.X - turret.Transform.Position.X, 0f, 1f);
        Assert.InRange(notice.Transform.Position.Y - turret.Transform.Position.Y, 0f, 1f);
    }
}
