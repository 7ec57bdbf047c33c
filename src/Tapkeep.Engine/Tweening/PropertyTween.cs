using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A tween of one property: a transform's position, rotation or scale, a punch of one of those, or a value
/// reached through a getter and a setter. The start value is read when the tween is first rendered.
/// </summary>
internal sealed class PropertyTween : TweenNode
{
    public PropertyKind Kind;
    float length;
    public Transform? Transform;
    public Func<float>? FloatGetter;
    public Action<float>? FloatSetter;
    public Func<Color>? ColorGetter;
    public Action<Color>? ColorSetter;
    /// <summary>With the accessors below, reaches a component's property without a closure per tween.</summary>
    public object? Subject;
    public Func<object, float>? SubjectFloatGetter;
    public Action<object, float>? SubjectFloatSetter;
    public Func<object, Color>? SubjectColorGetter;
    public Action<object, Color>? SubjectColorSetter;
    public Vector4 To;
    public RotateMode RotateMode;
    public int Vibrato;
    public float Elasticity;

    Vector4 from;
    float angleChange;
    int punchSegments;
    bool startCaptured;
    bool ended;

    /// <summary>Seconds of one loop.</summary>
    public float Length
    {
        get => length;
        set
        {
            length = value;
            Duration = value;
        }
    }

    public bool IsPunch => Kind is PropertyKind.PunchPosition or PropertyKind.PunchRotation or PropertyKind.PunchScale;

    protected override void ResetContent()
    {
        Transform = null;
        FloatGetter = null;
        FloatSetter = null;
        ColorGetter = null;
        ColorSetter = null;
        Subject = null;
        SubjectFloatGetter = null;
        SubjectFloatSetter = null;
        SubjectColorGetter = null;
        SubjectColorSetter = null;
        To = default;
        from = default;
        startCaptured = false;
        RotateMode = RotateMode.Shortest;
    }

    // The target is nearly always the tween's own transform or subject, which need no second look.
    public override bool TargetAlive() =>
        IsAlive(Transform) && IsAlive(Subject) && (ReferenceEquals(Target, Transform) || ReferenceEquals(Target, Subject) || IsAlive(Target));

    public override bool Goto(double t, int version)
    {
        var previous = Position;
        Position = t;
        if (!startCaptured) CaptureStart();
        double local;
        if (Length <= 0)
        {
            local = LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0 : Length;
        }
        else
        {
            var span = Span;
            double loop;
            if (t >= span)
            {
                loop = Math.Max(Loops, 1) - 1;
                local = Length;
            }
            else if (Loops == 1)
            {
                // Most tweens play once: t lies in their only loop, where the division would give 0.
                loop = 0;
                local = Math.Clamp(t, 0, Length);
            }
            else
            {
                loop = Math.Floor(t / Length);
                local = Math.Clamp(t - loop * Length, 0, Length);
            }
            if (LoopType == LoopType.Yoyo && loop % 2 == 1) local = Length - local;
        }
        Apply(local);
        if (t >= Span && previous < Span) Invoke(OnComplete);
        return Unchanged(version);
    }

    public override void RewindContent()
    {
        if (startCaptured) Apply(0);
        Position = -1;
    }

    public override void Release() => Engine.ReleaseTween(this);

    void CaptureStart()
    {
        startCaptured = true;
        switch (Kind)
        {
            case PropertyKind.Position: from = Widen(Transform!.Position); break;
            case PropertyKind.LocalPosition or PropertyKind.PunchPosition: from = Widen(Transform!.LocalPosition); break;
            case PropertyKind.Scale or PropertyKind.PunchScale: from = Widen(Transform!.LocalScale); break;
            case PropertyKind.Rotation: from.X = Transform!.EulerAngles.Z; break;
            case PropertyKind.LocalRotation or PropertyKind.PunchRotation: from.X = Transform!.LocalEulerAngles.Z; break;
            case PropertyKind.Float: from.X = ReadFloat(); break;
            case PropertyKind.Color: from = Widen(ReadColor()); break;
            case PropertyKind.Alpha: from.X = ReadColor().A; break;
        }
        if (Kind is PropertyKind.Rotation or PropertyKind.LocalRotation)
        {
            var change = To.X - from.X;
            angleChange = RotateMode == RotateMode.Shortest ? WrapAngle(change) : change;
        }
        if (IsPunch) punchSegments = Punch.Segments(Vibrato, Length);
    }

    /// <summary>Sets the property to its value <paramref name="local"/> seconds into one loop.</summary>
    void Apply(double local)
    {
        if (IsPunch)
        {
            var offset = Punch.Offset(Narrow(To), Length, punchSegments, Elasticity, local);
            switch (Kind)
            {
                case PropertyKind.PunchPosition: Transform!.LocalPosition = Narrow(from) + offset; break;
                case PropertyKind.PunchScale: Transform!.LocalScale = Narrow(from) + offset; break;
                default: Transform!.LocalEulerAngles = new Vector3(0, 0, from.X + offset.Z); break;
            }
            return;
        }
        var progress = Length <= 0 ? 1f : (float)(local / Length);
        ended = progress >= 1;
        var e = Easing.Evaluate(Ease, progress);
        switch (Kind)
        {
            case PropertyKind.Position: Transform!.Position = Narrow(Mix(e)); break;
            case PropertyKind.LocalPosition: Transform!.LocalPosition = Narrow(Mix(e)); break;
            case PropertyKind.Scale: Transform!.LocalScale = Narrow(Mix(e)); break;
            case PropertyKind.Rotation: Transform!.EulerAngles = new Vector3(0, 0, Angle(e)); break;
            case PropertyKind.LocalRotation: Transform!.LocalEulerAngles = new Vector3(0, 0, Angle(e)); break;
            case PropertyKind.Float: WriteFloat(Mix(e).X); break;
            case PropertyKind.Color:
                var c = Mix(e);
                WriteColor(new Color(c.X, c.Y, c.Z, c.W));
                break;
            case PropertyKind.Alpha:
                WriteColor(ReadColor() with { A = Mix(e).X });
                break;
        }
    }

    float ReadFloat() => FloatGetter is not null ? FloatGetter() : SubjectFloatGetter!(Subject!);

    void WriteFloat(float value)
    {
        if (FloatSetter is not null) FloatSetter(value);
        else SubjectFloatSetter!(Subject!, value);
    }

    Color ReadColor() => ColorGetter is not null ? ColorGetter() : SubjectColorGetter!(Subject!);

    void WriteColor(Color value)
    {
        if (ColorSetter is not null) ColorSetter(value);
        else SubjectColorSetter!(Subject!, value);
    }

    // Only the end of the tween's time is exact, so a finished tween leaves precisely its target value. Before
    // it the eased value is used as it is, also past 1 or below 0: a back or elastic ease that reaches 1 on its
    // way must pass its target, not stop on it.
    Vector4 Mix(float e) => ended ? To : e == 0 ? from : from + (To - from) * e;

    float Angle(float e) => ended ? To.X : e == 0 ? from.X : from.X + angleChange * e;

    static float WrapAngle(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180) d -= 360;
        else if (d < -180) d += 360;
        return d;
    }

    internal static Vector4 Widen(Vector3 v) => new(v, 0);
    internal static Vector4 Widen(Color c) => new(c.R, c.G, c.B, c.A);
    static Vector3 Narrow(Vector4 v) => new(v.X, v.Y, v.Z);
}
