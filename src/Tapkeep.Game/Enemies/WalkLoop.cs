namespace Tapkeep.Game.Enemies;

/// <summary>
/// A handle to one enemy's walk loop in <see cref="EnemyWalks"/>, with the controls a tween handle has for it.
/// Once the walk is killed the handle goes inactive and never reaches a later walk in the same slot; the
/// default value is an empty handle, and every control on an empty or stale handle does nothing.
/// </summary>
public readonly struct WalkLoop
{
    readonly EnemyWalks? walks;
    readonly int slot, generation;

    internal WalkLoop(EnemyWalks walks, int slot, int generation) => (this.walks, this.slot, this.generation) = (walks, slot, generation);

    /// <summary>True until the walk is killed.</summary>
    public bool IsActive()
    {
        if (walks is null) return false;
        walks.Live(slot, generation, out var live);
        return live;
    }

    /// <summary>True while the walk is active and not paused.</summary>
    public bool IsPlaying()
    {
        if (walks is null) return false;
        ref var walk = ref walks.Live(slot, generation, out var live);
        return live && walk.Playing;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration()
    {
        if (walks is null) return 0;
        ref var walk = ref walks.Live(slot, generation, out var live);
        return live ? (float)walk.Length : 0;
    }

    /// <summary>Resumes from where it was paused, or starts a rewound walk; it advances from the next frame.</summary>
    public WalkLoop Play()
    {
        if (walks is null) return this;
        ref var walk = ref walks.Live(slot, generation, out var live);
        if (live) walks.Play(ref walk);
        return this;
    }

    /// <summary>Stops advancing, keeping the pose.</summary>
    public WalkLoop Pause()
    {
        if (walks is null) return this;
        ref var walk = ref walks.Live(slot, generation, out var live);
        if (live) walk.Playing = false;
        return this;
    }

    /// <summary>Puts the pose back to where the walk first found it and pauses.</summary>
    public WalkLoop Rewind()
    {
        if (walks is null) return this;
        ref var walk = ref walks.Live(slot, generation, out var live);
        if (live) walk.Rewind();
        return this;
    }

    /// <summary>Stops where it is and ends the walk.</summary>
    public void Kill()
    {
        if (walks is null) return;
        walks.Live(slot, generation, out var live);
        if (live) walks.Kill(slot);
    }
}
