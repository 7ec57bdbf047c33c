using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using static Tapkeep.Game.Enemies.MotionStep;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// The ranged throw's pose, computed from the time into it: wind-up (squat, the turn left as it is), throw
/// (turn to 15°, squat more; out-cubic), follow-through (turn to −3°, stretch; in-out-sine), settle (upright,
/// back to the recorded scale; out-sine). Each frame it leaves what the step's tweens would leave; the
/// sequence it plays in keeps the release and the end.
/// </summary>
internal sealed class ThrowMotion : IMotion
{
    const float ThrowAngle = 15, FollowAngle = -3;
    static readonly Vector3 windUpScale = new(1.02f, 0.96f, 1), throwScale = new(1.06f, 0.94f, 1), followScale = new(0.98f, 1.02f, 1);

    Transform target = null!;
    float windUp, throwing, follow, settle;
    double throwStart, followStart, settleStart;
    Vector3 restScale;

    // The scale of the first frame, and the turn as the throw's first frame finds it, as their tweens read them.
    bool started, throwStarted;
    Vector3 firstScale;
    float throwFromAngle;

    public double Length { get; private set; }

    public void Begin(Transform animated, float windUpTime, float throwTime, float followTime, float settleTime, Vector3 scale)
    {
        target = animated;
        (windUp, throwing, follow, settle) = (windUpTime, throwTime, followTime, settleTime);
        throwStart = windUp;
        followStart = throwStart + throwing;
        settleStart = followStart + follow;
        Length = settleStart + settle;
        restScale = scale;
        started = throwStarted = false;
    }

    public void Render(double from, double to)
    {
        if (!started)
        {
            started = true;
            firstScale = target.LocalScale;
        }
        if (to < throwStart)
        {
            var w = Progress(to, windUp);
            target.LocalScale = Mix(firstScale, windUpScale, w, Easing.Evaluate(Ease.InOutSine, w));
            return;
        }
        if (!throwStarted)
        {
            throwStarted = true;
            throwFromAngle = target.LocalEulerAngles.Z;
        }

        float angle;
        Vector3 scale;
        if (to >= settleStart)
        {
            var p = Progress(to - settleStart, settle);
            var e = Easing.Evaluate(Ease.OutSine, p);
            angle = Angle(FollowAngle, ShortestTurn(0 - FollowAngle), 0, p, e);
            scale = Mix(followScale, restScale, p, e);
        }
        else if (to >= followStart)
        {
            var p = Progress(to - followStart, follow);
            var e = Easing.Evaluate(Ease.InOutSine, p);
            angle = Angle(ThrowAngle, ShortestTurn(FollowAngle - ThrowAngle), FollowAngle, p, e);
            scale = Mix(throwScale, followScale, p, e);
        }
        else
        {
            var p = Progress(to - throwStart, throwing);
            var e = Easing.Evaluate(Ease.OutCubic, p);
            angle = Angle(throwFromAngle, ShortestTurn(ThrowAngle - throwFromAngle), ThrowAngle, p, e);
            scale = Mix(windUpScale, throwScale, p, e);
        }
        target.LocalEulerAngles = new Vector3(0, 0, angle);
        target.LocalScale = scale;
    }

    public void Rewind()
    {
        target.LocalScale = firstScale;
        if (throwStarted) target.LocalEulerAngles = new Vector3(0, 0, throwFromAngle);
    }
}
