using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object, relative to its parent.
/// World values are derived on demand from the parent chain; the x and y Euler angles are always 0.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = [];
    float localAngle;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    /// <summary>Tween nodes, alive or waiting for the pool, whose target this is (kept by the tweens).</summary>
    internal int TweensAimedHere;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>
    /// Takes no turn from above: the world rotation is the local one, and the world position is the parent's
    /// position plus the local position as if the parent stood upright. For a badge on something that turns.
    /// </summary>
    public bool KeepsUpright { get; set; }

    /// <summary>The parent whose turn this transform follows: none when it keeps upright.</summary>
    Transform? Turner => KeepsUpright ? null : Parent;

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, localAngle);
        set => localAngle = value.Z;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, WorldAngle);
        set => localAngle = value.Z - (Turner?.WorldAngle ?? 0);
    }

    float WorldAngle => localAngle + (Turner?.WorldAngle ?? 0);

    public Vector3 Position
    {
        get => ToWorldFromParent(LocalPosition);
        set => LocalPosition = ToParentFromWorld(value);
    }

    /// <summary>The product of the scales up the chain (rotation is not taken into account).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Transform Root => Parent?.Root ?? this;

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        return ToWorldFromParent(Rotate(local * LocalScale, localAngle) + LocalPosition);
    }

    /// <summary>A world point, in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => FromParent(ToParentFromWorld(world));

    /// <summary>A point in the parent's space, in this transform's local space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Vector3 FromParent(Vector3 inParent)
    {
        var p = Rotate(inParent - LocalPosition, -localAngle);
        return new Vector3(SafeDivide(p.X, LocalScale.X), SafeDivide(p.Y, LocalScale.Y), SafeDivide(p.Z, LocalScale.Z));
    }

    // Up the chain in a loop, each parent's scale, turn and place in turn, as TransformPoint at each level would:
    // the recursion passed its three floats back through memory at every level, a stall each time.
    Vector3 ToWorldFromParent(Vector3 p)
    {
        for (var t = this; t.Parent is { } parent; t = parent)
        {
            if (t.KeepsUpright) return parent.Position + p * parent.LossyScale;
            p = Rotate(p * parent.LocalScale, parent.localAngle) + parent.LocalPosition;
        }
        return p;
    }

    // What InverseTransformPoint of each turning parent would give, in loops rather than a recursion, as above:
    // up to where the chain ends (the root, or a transform that keeps upright), then down again, each parent's
    // inverse in turn, the one nearest the root first.
    Vector3 ToParentFromWorld(Vector3 world)
    {
        var depth = 0;
        var top = this;
        while (top.Parent is { } up && !top.KeepsUpright)
        {
            top = up;
            depth++;
        }
        var p = world;
        if (top.Parent is { } anchor)
        {
            var (d, s) = (world - anchor.Position, anchor.LossyScale);
            p = new Vector3(SafeDivide(d.X, s.X), SafeDivide(d.Y, s.Y), SafeDivide(d.Z, s.Z));
        }
        for (var level = depth; level > 0; level--)
        {
            var parent = this;
            for (var i = 0; i < level; i++) parent = parent.Parent!;
            p = parent.FromParent(p);
        }
        return p;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world position, rotation and scale rather than the local ones.</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");

        var position = Position;
        var angle = WorldAngle;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            EulerAngles = new Vector3(0, 0, angle);
            LocalScale = parent is null ? scale : new Vector3(
                SafeDivide(scale.X, parent.LossyScale.X), SafeDivide(scale.Y, parent.LossyScale.Y), SafeDivide(scale.Z, parent.LossyScale.Z));
        }
        SceneObject.ParentChanged();
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    internal void DetachChild(Transform child) => children.Remove(child);

    internal void ClearParent() => Parent = null;

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
