using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Pooling;

/// <summary>
/// Reusable copies of templates, for objects made and removed many times a second (shots, bursts, flashes):
/// building one allocates its objects, components and lists, while a parked copy costs nothing to bring back.
/// <see cref="Spawn(Template, Vector3, float, Transform?)"/> takes a parked copy of the template when there is
/// one, or builds a new one; <see cref="Despawn(SceneObject?)"/> parks a copy, inactive, for the next spawn.
/// A copy comes back as the template left it: its root's local scale and active flag are restored, then it is
/// placed; its components' creation and first-frame steps ran once, at its first build, so components meant for
/// pooled objects set themselves up in OnEnable and let go in OnDisable. Copies belong to the scene they were
/// built in and go with it. Objects that did not come from a pool are destroyed by Despawn, as Destroy would.
/// </summary>
public sealed class ObjectPools
{
    readonly World world;
    readonly GameClock clock;
    readonly Dictionary<Template, Stack<PooledObject>> parked = [];

    internal ObjectPools(World world)
    {
        this.world = world;
        clock = world.Clock;
    }

    /// <summary>A copy of the template, unparented or under <paramref name="parent"/>, at a world position and rotation about z.</summary>
    public SceneObject Spawn(Template template, Vector3 position, float rotationZ = 0, Transform? parent = null)
    {
        if (Reuse(template, parent) is not { } pooled)
        {
            // A new copy is placed inside its build, as Instantiate places it, so its creation steps see where it is.
            var obj = parent is null ? world.Instantiate(template, position, rotationZ) : world.Instantiate(template, position, rotationZ, parent);
            return Track(template, obj);
        }
        pooled.Transform.Position = position;
        pooled.Transform.EulerAngles = new Vector3(0, 0, rotationZ);
        Wake(pooled);
        return pooled.SceneObject;
    }

    /// <summary>A copy of the template under a parent, at the local position, rotation and scale the template gives.</summary>
    public SceneObject Spawn(Template template, Transform parent)
    {
        if (Reuse(template, parent) is not { } pooled) return Track(template, world.Instantiate(template, parent));
        pooled.Transform.LocalPosition = pooled.RestPosition;
        pooled.Transform.LocalEulerAngles = pooled.RestAngles;
        Wake(pooled);
        return pooled.SceneObject;
    }

    /// <summary>Parks a pooled copy now (it turns inactive at once); any other object is destroyed at the end of the frame.</summary>
    public void Despawn(SceneObject? obj)
    {
        if (!obj.IsAlive()) return;
        var pooled = obj.GetComponent<PooledObject>();
        if (pooled is null)
        {
            world.Destroy(obj);
            return;
        }
        if (pooled.Parked) return;
        pooled.Parked = true;
        pooled.DespawnAt = 0;
        obj.SetActive(false);
        Stack(pooled.Template).Push(pooled);
    }

    /// <summary>Parks a pooled copy at the first frame at or past now + <paramref name="delay"/> scaled seconds; any other object is destroyed then.</summary>
    public void Despawn(SceneObject? obj, float delay)
    {
        if (!obj.IsAlive()) return;
        var pooled = obj.GetComponent<PooledObject>();
        if (pooled is null) world.Destroy(obj, delay);
        else if (delay <= 0) Despawn(obj);
        else if (!pooled.Parked) pooled.DespawnAt = world.Clock.TimeExact + delay;
    }

    /// <summary>How many copies of the template wait to be spawned again.</summary>
    public int ParkedCount(Template template)
    {
        if (!parked.TryGetValue(template, out var stack)) return 0;
        var n = 0;
        foreach (var p in stack) if (p.IsAlive()) n++;
        return n;
    }

    /// <summary>Templates with a pool of their own: a diagnostic for long sessions, where it must not grow with scene loads.</summary>
    public int TemplateCount => parked.Count;

    PooledObject? Reuse(Template template, Transform? parent)
    {
        var stack = Stack(template);
        while (stack.Count > 0)
        {
            var pooled = stack.Pop();
            // Copies of an unloaded scene are gone; they are dropped here.
            if (!pooled.IsAlive()) continue;
            var t = pooled.Transform;
            if (t.Parent != parent) t.SetParent(parent, worldPositionStays: false);
            t.LocalScale = pooled.RestScale;
            return pooled;
        }
        return null;
    }

    SceneObject Track(Template template, SceneObject obj)
    {
        var t = obj.Transform;
        var pooled = obj.AddComponent<PooledObject>();
        pooled.Template = template;
        pooled.Pools = this;
        pooled.RestScale = t.LocalScale;
        pooled.RestPosition = t.LocalPosition;
        pooled.RestAngles = t.LocalEulerAngles;
        pooled.RestActive = obj.ActiveSelf;
        return obj;
    }

    static void Wake(PooledObject pooled)
    {
        pooled.Parked = false;
        pooled.SceneObject.SetActive(pooled.RestActive);
    }

    Stack<PooledObject> Stack(Template template)
    {
        if (!parked.TryGetValue(template, out var stack)) parked[template] = stack = new Stack<PooledObject>();
        return stack;
    }

    /// <summary>
    /// Lets go of parked copies an unloaded scene took with it, and of pools left empty: templates are built
    /// per scene load, so without this every load would leave its pools, and the dead copies in them, behind.
    /// </summary>
    internal void DropGone()
    {
        foreach (var (template, stack) in parked)
        {
            var live = 0;
            foreach (var p in stack) if (p.IsAlive()) live++;
            if (live == 0) parked.Remove(template);
            else if (live < stack.Count)
            {
                var kept = stack.Where(static p => p.IsAlive()).Reverse().ToArray();
                stack.Clear();
                foreach (var p in kept) stack.Push(p);
            }
        }
    }

    internal void DespawnWhenDue(PooledObject pooled)
    {
        if (pooled.DespawnAt > 0 && clock.TimeExact + GameClock.Tolerance >= pooled.DespawnAt) Despawn(pooled.SceneObject);
    }
}
