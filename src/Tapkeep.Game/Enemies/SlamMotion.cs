using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using static Tapkeep.Game.Enemies.MotionStep;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// The melee slam's pose, computed from the time into it: wind-up (turn to −18°, up and back, squat; out-sine),
/// slam (turn to 6°, down, flatten; in-cubic and in-quad), recover (back to the recorded pose; out-sine and
/// out-cubic). Each frame it leaves what the step's three tweens would leave; the sequence it plays in keeps
/// the impact and the end.
/// </summary>
internal sealed class SlamMotion : IMotion
{
    const float WindUpAngle = -18, SlamAngle = 6;
    static readonly Vector3 windUpScale = new(1.04f, 0.96f, 1), slamScale = new(1.12f, 0.88f, 1);

    Transform target = null!;
    float windUp, slam, recover;
    double slamStart, recoverStart;
    Vector3 restPosition, restScale, windUpPosition, slamPosition;
    float restAngle;

    // The pose of the first frame, as the wind-up's tweens read it when they first play.
    bool started;
    float firstAngle;
    Vector3 firstPosition, firstScale;

    public double Length { get; private set; }

    public void Begin(Transform animated, float windUpTime, float slamTime, float recoverTime, Vector3 position, float angle, Vector3 scale)
    {
        target = animated;
        (windUp, slam, recover) = (windUpTime, slamTime, recoverTime);
        slamStart = windUp;
        recoverStart = slamStart + slam;
        Length = recoverStart + recover;
        (restPosition, restAngle, restScale) = (position, angle, scale);
        windUpPosition = position + new Vector3(0.08f, 0.18f, 0);
        slamPosition = position + new Vector3(0, -0.28f, 0);
        started = false;
    }

    public void Render(double from, double to)
    {
        if (!started)
        {
            started = true;
            firstAngle = target.LocalEulerAngles.Z;
            firstPosition = target.LocalPosition;
            firstScale = target.LocalScale;
        }

        float angle;
        Vector3 position, scale;
        if (to >= recoverStart)
        {
            var p = Progress(to - recoverStart, recover);
            var e = Easing.Evaluate(Ease.OutSine, p);
            angle = Angle(SlamAngle, ShortestTurn(restAngle - SlamAngle), restAngle, p, e);
            position = Mix(slamPosition, restPosition, p, Easing.Evaluate(Ease.OutCubic, p));
            scale = Mix(slamScale, restScale, p, e);
        }
        else if (to >= slamStart)
        {
            var p = Progress(to - slamStart, slam);
            var e = Easing.Evaluate(Ease.InQuad, p);
            angle = Angle(WindUpAngle, ShortestTurn(SlamAngle - WindUpAngle), SlamAngle, p, Easing.Evaluate(Ease.InCubic, p));
            position = Mix(windUpPosition, slamPosition, p, e);
            scale = Mix(windUpScale, slamScale, p, e);
        }
        else
        {
            var p = Progress(to, windUp);
            var e = Easing.Evaluate(Ease.OutSine, p);
            angle = Angle(firstAngle, ShortestTurn(WindUpAngle - firstAngle), WindUpAngle, p, e);
            position = Mix(firstPosition, windUpPosition, p, e);
            scale = Mix(firstScale, windUpScale, p, e);
        }
        target.LocalEulerAngles = new Vector3(0, 0, angle);
        target.LocalPosition = position;
        target.LocalScale = scale;
    }

    public void Rewind()
    {
        target.LocalEulerAngles = new Vector3(0, 0, firstAngle);
        target.LocalPosition = firstPosition;
        target.LocalScale = firstScale;
    }
}
