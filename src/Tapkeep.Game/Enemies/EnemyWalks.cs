using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// Steps every enemy's walk loop in one pass over plain data, after every other frame step and right before
/// the tweens, where each walk played as a tween of its own: one loop a frame instead of a tween node, a
/// target check and two dispatched calls an enemy. Made with the first walk of a scene, and gone with it.
/// <para>
/// Each walk writes only its own enemy's visual child, which nothing the rules read depends on, and the
/// enemy's own attacks, death and freeze pause, rewind or follow it as they did the tween: the attack and
/// death tweens were made after the walk, so they played after it in the frame, as they still do.
/// </para>
/// </summary>
public sealed class EnemyWalks : Component
{
    static readonly WorldLocal<EnemyWalks> instance = new();

    WalkMotion[] walks = new WalkMotion[64];
    // Slots below this have been used; a free one is reused before the list grows.
    int used;
    readonly Stack<int> free = new();

    /// <summary>Last of all frame steps: the walks played in the tweens' turn, after every component.</summary>
    protected override int RunOrder => int.MaxValue;

    /// <summary>The stepper of the world's scene, made on first use.</summary>
    internal static EnemyWalks Of(World world)
    {
        if (instance.Value is { } live && live.IsAlive()) return live;
        var walks = world.CreateObject("Enemy walks").AddComponent<EnemyWalks>();
        instance.Value = walks;
        return walks;
    }

    internal WalkLoop Begin(Transform target, float leanTime, float settleTime, float hopHeight)
    {
        int slot;
        if (free.Count > 0) slot = free.Pop();
        else
        {
            if (used == walks.Length) Array.Resize(ref walks, walks.Length * 2);
            slot = used++;
        }
        ref var walk = ref walks[slot];
        walk.Begin(target, leanTime, settleTime, hopHeight, World.Clock.FrameCount);
        return new WalkLoop(this, slot, walk.Generation);
    }

    /// <summary>The walk in <paramref name="slot"/> while it is the one of <paramref name="generation"/>.</summary>
    internal ref WalkMotion Live(int slot, int generation, out bool live)
    {
        ref var walk = ref walks[slot];
        live = walk.Alive && walk.Generation == generation;
        return ref walk;
    }

    internal void Play(ref WalkMotion walk)
    {
        if (walk.Playing) return;
        walk.Playing = true;
        walk.HeldFrame = World.Clock.FrameCount;
    }

    internal void Kill(int slot)
    {
        ref var walk = ref walks[slot];
        walk.Alive = walk.Playing = false;
        walk.Generation++;
        walk.Target = null!;
        free.Push(slot);
    }

    protected override void Update()
    {
        var clock = World.Clock;
        var deltaTime = clock.DeltaTime;
        var frame = clock.FrameCount;
        var span = walks.AsSpan(0, used);
        for (var i = 0; i < span.Length; i++)
        {
            ref var walk = ref span[i];
            if (walk.Playing && walk.HeldFrame < frame) walk.Advance(deltaTime);
        }
    }
}
