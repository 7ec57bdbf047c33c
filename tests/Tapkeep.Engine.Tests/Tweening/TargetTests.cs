/*
 * Tests how tweens are reached in groups, by target or by id, and what becomes of them when their
 * target is destroyed. The calls by target and by id return how many tweens they reached, which
 * the tests use to catch misses and double counts. Destruction ends a tween like a kill: it stops
 * writing and its completion does not run. Tests run well past the normal end, so that a late
 * write or completion would show.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

public class TargetTests
{
    readonly TestWorld t = new();

    TweenEngine Tweens => t.World.Tweens;

    [Fact]
    public void KillByTarget_reaches_every_tween_of_that_target_and_sequences_holding_one_only()
    {
        var a = t.Object("a").Transform;
        var b = t.Object("b").Transform;
        var done = new List<string>();
        var moveA = Tweens.MoveLocal(a, Vector3.One, 1).OnComplete(() => done.Add("moveA"));
        var scaleA = Tweens.Scale(a, Vector3.One * 2, 1);
        var seqA = Tweens.Sequence().AppendInterval(0.1f).Append(Tweens.RotateLocal(a, new Vector3(0, 0, 30), 1));
        var moveB = Tweens.MoveLocal(b, Vector3.One, 0.5f).OnComplete(() => done.Add("moveB"));
        t.Frames(10);

        // The sequence counts as one tween, reached through the rotation it holds, which makes
        // three. The tween on b goes on and finishes at 0.5 s, as the single entry in the log
        // shows.
        Assert.Equal(3, Tweens.KillByTarget(a));
        var stopped = a.LocalPosition;
        t.Frames(60);

        Assert.False(moveA.IsActive() || scaleA.IsActive() || seqA.IsActive());
        Assert.Equal(stopped, a.LocalPosition);
        Assert.Equal(["moveB"], done);
        Assert.False(moveB.IsActive());
    }

    [Fact]
    public void By_id_kill_pause_and_play_reach_every_tween_with_that_id()
    {
        var obj = t.Object("enemy").Transform;
        var enemy = new object();
        var walk = Tweens.Sequence().Append(Tweens.RotateLocal(obj, new Vector3(0, 0, 3), 0.5f)).SetLoops(-1).SetId(enemy);
        var slam = Tweens.MoveLocal(obj, Vector3.One, 1).SetId(enemy);
        // Shares its target with the other two but has no id, so the calls by id must pass it by;
        // it is the one tween still active at the end.
        var tint = Tweens.Scale(obj, Vector3.One * 2, 1);
        t.Frames(5);

        Assert.Equal(2, Tweens.PauseById(enemy));
        Assert.False(walk.IsPlaying() || slam.IsPlaying());
        Assert.True(tint.IsPlaying());
        var paused = obj.LocalPosition;
        t.Frames(5);
        Assert.Equal(paused, obj.LocalPosition);

        Assert.Equal(2, Tweens.PlayById(enemy));
        t.Frames(1);
        Assert.NotEqual(paused, obj.LocalPosition);

        Assert.Equal(2, Tweens.KillById(enemy));
        // A second kill finds nothing, since killed tweens no longer carry the id.
        Assert.Equal(0, Tweens.KillById(enemy));
        Assert.True(tint.IsActive());
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Ids_compare_by_value()
    {
        var obj = t.Object("x").Transform;
        Tweens.MoveLocal(obj, Vector3.One, 1).SetId(7);
        Tweens.MoveLocal(obj, Vector3.One, 1).SetId("seven");
        // The number is the telling case: as objects, the two 7s would be different references.
        // The two equal string literals are one interned object and would match by reference too.
        Assert.Equal(1, Tweens.KillById(7));
        Assert.Equal(1, Tweens.KillById("seven"));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_its_completion_before_touching_it_again()
    {
        var obj = t.Object("piece");
        var done = 0;
        var tween = Tweens.MoveLocal(obj.Transform, Vector3.One, 0.5f).OnComplete(() => done++);
        t.Frames(5);
        // The transform can still be read after its object is destroyed, which lets the test prove
        // that the tween has stopped writing to it.
        t.World.DestroyImmediate(obj);
        var frozen = obj.Transform.LocalPosition;
        t.Frames(60);

        Assert.Equal(frozen, obj.Transform.LocalPosition);
        Assert.Equal(0, done);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_value_tween_with_a_component_target_stops_when_the_component_is_destroyed()
    {
        var renderer = t.Object("sprite").AddComponent<SpriteRenderer>();
        var writes = 0;
        var done = 0;
        // The tween itself is given just a getter and a setter; SetTarget ties it to the
        // renderer's life. One write per frame for three frames gives 3, and the count must stay
        // there once the renderer is gone.
        Tweens.Fade(() => renderer.Color, c => { writes++; renderer.Color = c; }, 0, 1).SetTarget(renderer).OnComplete(() => done++);
        t.Frames(3);
        t.World.DestroyImmediate(renderer);
        t.Frames(60);
        Assert.Equal(3, writes);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_sequence_whose_element_target_is_destroyed_is_dropped_whole_without_its_completion()
    {
        var keep = t.Object("keep").Transform;
        var gone = t.Object("gone");
        var log = new List<string>();
        var s = Tweens.Sequence()
            .Append(Tweens.MoveLocal(keep, Vector3.One, 0.2f))
            .Append(Tweens.MoveLocal(gone.Transform, Vector3.One, 0.2f))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("complete"));
        t.Frames(3);
        // Destroyed in frame 3, long before its own move would begin in frame 12. The sequence is
        // dropped whole rather than skipping the missing part, so neither the callback nor the
        // completion runs.
        t.World.DestroyImmediate(gone);
        t.Frames(60);
        Assert.Empty(log);
        Assert.False(s.IsActive());
        Assert.Equal(Vector3.Zero, gone.Transform.LocalPosition);
    }

    [Fact]
    public void A_sequence_bound_to_an_object_dies_with_it()
    {
        var notice = t.Object("notice");
        var done = 0;
        // An interval has no target of its own, so the binding comes from SetTarget on the
        // sequence. It is destroyed after 10 of its 60 frames.
        var s = Tweens.Sequence().AppendInterval(1).SetTarget(notice).OnComplete(() => done++);
        t.Frames(10);
        t.World.Destroy(notice);
        t.Frames(100);
        Assert.Equal(0, done);
        Assert.False(s.IsActive());
    }
}
