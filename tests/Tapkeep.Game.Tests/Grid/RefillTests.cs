/*
 * Checks what happens between a tap and a full grid: the tapped cluster goes, a wait follows, the
 * columns close up, and new pieces fall in from above. The tests paint a known grid, add a turret
 * of the type they tap, call OnResourceTapped and then step the host. The grid array changes at
 * the refill, while the pieces' transforms catch up later through their falls, so the two are
 * checked separately. Frames last 0.01 s here, so 27 frames make 0.27 s.
 */
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Grid;

public class RefillTests
{
    // Column 0 holds 1, 1 at the bottom and four pieces of other types above; nothing else joins them.
    static GridFixture WithBottomPair()
    {
        // Created without using, because the fixture passes to the caller, who has to dispose it.
        var f = new GridFixture();
        f.Paint("898989", "989898", "898989", "989898", "198989", "189898");
        f.AddTurret(1);
        return f;
    }

    /// <summary>
    /// Checks after each single frame, so the result is the first frame in which the condition
    /// holds, and at least 1. Reaching the limit fails the test instead of looping for ever.
    /// </summary>
    static int FramesUntil(GridFixture f, Func<bool> condition, int limit = 200)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            f.Host.StepFrames(1);
            if (condition()) return frame;
        }
        throw new Xunit.Sdk.XunitException("condition never held");
    }

    [Fact]
    public void Refill_waits_forty_five_hundredths_then_closes_up_and_creates_from_above()
    {
        using var f = WithBottomPair();
        // The pieces are copied out before the tap; a lazy query would read the grid after the
        // refill and compare it with itself.
        var above = Enumerable.Range(2, 4).Select(y => f.At(0, y)!).ToArray();
        var others = Enumerable.Range(1, 5).Select(x => f.At(x, 0)!).ToArray();

        f.Player.OnResourceTapped(0, 0);
        var frames = FramesUntil(f, () => f.At(0, 0) is not null);

        // The wait may overrun by one frame because time moves in whole frames; 0.001 absorbs
        // rounding.
        Assert.InRange(frames * GridFixture.Frame, 0.45f - 0.001f, 0.45f + GridFixture.Frame + 0.001f);
        Assert.Equal(above, Enumerable.Range(0, 4).Select(y => f.At(0, y)));
        // Grid positions must match the new cells at once, although the pieces have not yet fallen
        // there.
        Assert.All(Enumerable.Range(0, 6), y => Assert.Equal(new GridPoint(0, y), f.At(0, y)!.gridPosition));
        // New pieces wait two rows above the top, one row apart.
        Assert.Equal(f.Origin.Y + 8, f.At(0, 4)!.Transform.Position.Y, 3);
        Assert.Equal(f.Origin.Y + 9, f.At(0, 5)!.Transform.Position.Y, 3);
        Assert.Equal(f.Origin.X, f.At(0, 5)!.Transform.Position.X, 3);
        // Untouched columns keep their pieces.
        Assert.Equal(others, Enumerable.Range(1, 5).Select(x => f.At(x, 0)));
    }

    [Fact]
    public void Falls_start_after_their_delays_and_last_a_quarter_second()
    {
        using var f = WithBottomPair();
        var dropped = f.At(0, 2)!;
        f.Player.OnResourceTapped(0, 0);
        FramesUntil(f, () => f.At(0, 0) is not null);
        var fresh4 = f.At(0, 4)!;
        var fresh5 = f.At(0, 5)!;
        // Measured from the grid's origin, a resting piece's height equals its row number.
        float Y(Resource r) => r.Transform.Position.Y - f.Origin.Y;

        // A piece that drops two rows waits 0.06 s; the second new piece also waits 0.06 s.
        f.Host.StepFrames(5);
        Assert.Equal(2, Y(dropped), 3);
        Assert.Equal(9, Y(fresh5), 3);
        // The first new piece has no wait, so after 0.05 s it has already left its starting height
        // of 8.
        Assert.True(Y(fresh4) < 8);

        // At 0.27 s the undelayed fall of 0.25 s is over, while one that waited 0.06 s runs until
        // 0.31 s.
        f.Host.StepFrames(22); // 0.27 s after the refill
        Assert.Equal(4, Y(fresh4), 3);
        Assert.True(Y(fresh5) > 5.01f);

        f.Host.StepFrames(6); // 0.33 s
        Assert.Equal(0, Y(dropped), 3);
        Assert.Equal(5, Y(fresh5), 3);
        Assert.All(Enumerable.Range(0, 6), y => Assert.Equal(0, f.At(0, y)!.Transform.EulerAngles.Z, 3));
    }

    [Fact]
    public void Each_refill_works_on_the_grid_as_it_is_when_its_time_comes()
    {
        using var f = WithBottomPair();
        // Repainting leaves two lone 1s, at (0, 1) and (2, 1), so each tap removes a single piece.
        f.Paint("898989", "989898", "898989", "989898", "191989", "898989");
        var below = f.At(2, 0)!;

        f.Player.OnResourceTapped(0, 1); // column 0 loses row 1
        f.Host.Step(0.2f);
        f.Player.OnResourceTapped(2, 1); // column 2 loses row 1 while the first refill still waits
        // Now 0.5 s have passed since the first tap but 0.3 s since the second, so one wait of
        // 0.45 s is over and the other is not.
        f.Host.Step(0.3f);

        Assert.All(Enumerable.Range(0, 6), y => Assert.NotNull(f.At(0, y)));
        // The first refill must leave column 2's hole to the second one.
        Assert.Null(f.At(2, 1));
        Assert.Equal(below, f.At(2, 0));
        f.Host.Step(0.2f);
        Assert.All(Enumerable.Range(0, 6), y => Assert.NotNull(f.At(2, y)));
        Assert.Equal(2, f.Player.totalResourceTaps);
    }

    [Fact]
    public void New_pieces_take_only_chosen_types()
    {
        using var f = new GridFixture();
        f.Player.AllowedBuildings = [3, 5, 5];
        f.AddTurret(1);
        // The whole grid is one cluster of 36, so one tap empties it and every cell gets a newly
        // drawn type.
        f.Paint("111111", "111111", "111111", "111111", "111111", "111111");

        f.Player.OnResourceTapped(0, 0);
        f.Host.Step(0.5f);

        var types = f.Player.ResourceGrid.Cast<Resource>().Select(r => r.resourceType).ToArray();
        int[] allowed = [3, 5];
        Assert.All(types, t => Assert.Contains(t, allowed));
        Assert.Contains(3, types);
        // A type listed twice should come up more often: an even draw from 3, 5, 5 gives about 24
        // fives and 12 threes.
        Assert.True(types.Count(t => t == 5) > types.Count(t => t == 3));
    }
}
