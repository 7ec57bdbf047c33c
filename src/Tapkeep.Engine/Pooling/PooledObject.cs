using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Pooling;

/// <summary>Marks the root of a pooled copy: which template it is a copy of, how the template left it, and a timed despawn.</summary>
public sealed class PooledObject : Component
{
    internal Template Template = null!;
    /// <summary>The pools that made this copy, kept so the timed despawn's check reaches them directly.</summary>
    internal ObjectPools Pools = null!;
    internal Vector3 RestScale, RestPosition, RestAngles;
    internal bool RestActive;
    internal bool Parked;
    double despawnAt;

    public PooledObject() => StepsFrom = double.PositiveInfinity;

    /// <summary>When a timed despawn is due, in exact game time; 0 without one. The frame step waits for it.</summary>
    internal double DespawnAt
    {
        get => despawnAt;
        set
        {
            despawnAt = value;
            StepsFrom = value > 0 ? value : double.PositiveInfinity;
        }
    }

    /// <summary>Whether the copy is parked, waiting to be spawned again.</summary>
    public bool IsParked => Parked;

    protected internal override void Update() => Pools.DespawnWhenDue(this);
}
