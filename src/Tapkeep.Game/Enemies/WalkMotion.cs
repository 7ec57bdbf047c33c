using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// The walk loop's sway and hop, computed from the time in the cycle: four steps (lean to 3°, settle, lean to
/// −3°, settle), each turning and breathing the scale in-out-sine, each lean with a hop punched up and back.
/// Every enemy plays it all its life, so it leaves each frame the pose those steps played as tweens in a
/// sequence would leave, without rendering them one by one: the turn and the scale of the step under way,
/// and the hop wherever the frame's stretch of the cycle touched one.
/// </summary>
internal sealed class WalkMotion : IMotion
{
    const float Sway = 3, HopElasticity = 0.4f;
    static readonly Vector3 tall = new(0.995f, 1.01f, 1), wide = new(1.01f, 0.99f, 1);

    Transform target = null!;
    float lean, settle;
    Vector3 hop;
    int hopSegments;
    // Where the steps start, summed in seconds as a sequence places them one after another.
    double secondStart, thirdStart, fourthStart;

    // The pose of the first frame, as the first step's tweens read it when they first play.
    bool started, secondHopStarted;
    float restAngle, firstTurn;
    Vector3 restScale, restPosition, secondHopFrom;

    public double Length { get; private set; }

    public void Begin(Transform animated, float leanTime, float settleTime, float hopHeight)
    {
        target = animated;
        lean = leanTime;
        settle = settleTime;
        hop = new Vector3(0, hopHeight, 0);
        hopSegments = Punch.Segments(1, leanTime);
        secondStart = lean;
        thirdStart = secondStart + settle;
        fourthStart = thirdStart + lean;
        Length = fourthStart + settle;
        started = secondHopStarted = false;
    }

    public void Render(double from, double to)
    {
        if (!started)
        {
            started = true;
            restAngle = target.LocalEulerAngles.Z;
            firstTurn = MotionStep.ShortestTurn(Sway - restAngle);
            restScale = target.LocalScale;
            restPosition = target.LocalPosition;
        }

        if (to >= fourthStart) Pose(to - fourthStart, settle, -Sway, Sway, 0, tall, Vector3.One);
        else if (to >= thirdStart) Pose(to - thirdStart, lean, 0, -Sway, -Sway, wide, tall);
        else if (to >= secondStart) Pose(to - secondStart, settle, Sway, -Sway, 0, tall, wide);
        else Pose(to, lean, restAngle, firstTurn, Sway, restScale, tall);

        // A hop is set while the frame's stretch of the cycle overlaps it: the first one also on a frame that
        // starts in it and ends past it, which leaves it exactly at rest.
        if (from < lean) target.LocalPosition = restPosition + HopOffset(to);
        if (to >= thirdStart && from < thirdStart + lean)
        {
            // The second hop starts from wherever its first frame finds the child, as its tween would read it.
            if (!secondHopStarted)
            {
                secondHopStarted = true;
                secondHopFrom = target.LocalPosition;
            }
            target.LocalPosition = secondHopFrom + HopOffset(to - thirdStart);
        }
    }

    public void Rewind()
    {
        target.LocalEulerAngles = new Vector3(0, 0, restAngle);
        target.LocalScale = restScale;
        target.LocalPosition = restPosition;
    }

    /// <summary>The turn and scale <paramref name="time"/> into a step, as a tween of the step's length eases them.</summary>
    void Pose(double time, float length, float fromAngle, float turn, float toAngle, Vector3 fromScale, Vector3 toScale)
    {
        var progress = MotionStep.Progress(time, length);
        if (progress >= 1)
        {
            target.LocalEulerAngles = new Vector3(0, 0, toAngle);
            target.LocalScale = toScale;
            return;
        }
        var e = Easing.Evaluate(Ease.InOutSine, progress);
        target.LocalEulerAngles = new Vector3(0, 0, e == 0 ? fromAngle : fromAngle + turn * e);
        target.LocalScale = e == 0 ? fromScale : fromScale + (toScale - fromScale) * e;
    }

    Vector3 HopOffset(double time) => Punch.Offset(hop, lean, hopSegments, HopElasticity, Math.Min(time, lean));
}
