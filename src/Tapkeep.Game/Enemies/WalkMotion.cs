using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Time;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// One enemy's walk loop as plain data: four steps (lean to 3°, settle, lean to −3°, settle), each turning and
/// breathing the scale in-out-sine, each lean with a hop punched up and back, repeated for the enemy's whole
/// life. <see cref="EnemyWalks"/> steps every walk in one loop. Each frame leaves the pose those steps played
/// as a looping sequence of tweens would leave, and keeps that sequence's clock: its time, its turn-over
/// from one cycle to the next, its pause, rewind and resumption.
/// </summary>
internal struct WalkMotion
{
    const float Sway = 3;
    static readonly Vector3 tall = new(0.995f, 1.01f, 1), wide = new(1.01f, 0.99f, 1);

    public Transform Target;
    public bool Alive, Playing;
    /// <summary>The frame in which the walk began or resumed: it advances only in later frames, as a tween does.</summary>
    public int HeldFrame;
    public int Generation;
    public double Length;

    // The clock a top-level tween keeps: scaled seconds played, the last time rendered (negative before the
    // first), and the cycle and time into it of that render.
    double elapsed, position, previousCycle, previousLocal;

    float lean, settle;
    Vector3 hop;
    // A cycle lasts a second at most, so a lean is a punch of two swings, up and back (Punch.Segments): their
    // lengths worked out once, as the punch works them out each frame.
    double hopUp, hopDown;
    // Where the steps start, summed in seconds as a sequence places them one after another.
    double secondStart, thirdStart, fourthStart;

    // The pose of the first frame, as the first step's tweens read it when they first play.
    bool started, secondHopStarted;
    float restAngle, firstTurn;
    Vector3 restScale, restPosition, secondHopFrom;

    public void Begin(Transform animated, float leanTime, float settleTime, float hopHeight, int frame)
    {
        Target = animated;
        Alive = Playing = true;
        HeldFrame = frame;
        (elapsed, position) = (0, -1);
        lean = leanTime;
        settle = settleTime;
        hop = new Vector3(0, hopHeight, 0);
        hopUp = leanTime * 1f / 3.0;
        hopDown = leanTime * 2f / 3.0;
        secondStart = lean;
        thirdStart = secondStart + settle;
        fourthStart = thirdStart + lean;
        Length = fourthStart + settle;
        started = secondHopStarted = false;
    }

    /// <summary>Plays <paramref name="deltaTime"/> more scaled seconds, as the tween engine plays an endless restart loop.</summary>
    public void Advance(float deltaTime)
    {
        elapsed += deltaTime;
        var t = elapsed + GameClock.Tolerance;
        var previous = position;
        position = t;
        if (t == previous) return;
        var cycle = Length <= 0 ? 0 : Math.Floor(t / Length);
        var local = Math.Clamp(t - cycle * Length, 0, Length);
        // A cycle left behind needs no rendering: none of it is seen.
        var from = previous < 0 || cycle != previousCycle ? -1 : previousLocal;
        previousCycle = cycle;
        previousLocal = local;
        Render(from, local);
    }

    /// <summary>Back to the pose the first rendered frame started from, paused, its time at zero.</summary>
    public void Rewind()
    {
        Playing = false;
        elapsed = 0;
        if (position >= 0)
        {
            Target.LocalEulerAngles = new Vector3(0, 0, restAngle);
            Target.LocalScale = restScale;
            Target.LocalPosition = restPosition;
        }
        position = -1;
    }

    void Render(double from, double to)
    {
        var target = Target;
        if (!started)
        {
            started = true;
            restAngle = target.LocalEulerAngles.Z;
            firstTurn = MotionStep.ShortestTurn(Sway - restAngle);
            restScale = target.LocalScale;
            restPosition = target.LocalPosition;
        }

        if (to >= fourthStart) Pose(target, to - fourthStart, settle, -Sway, Sway, 0, tall, Vector3.One);
        else if (to >= thirdStart) Pose(target, to - thirdStart, lean, 0, -Sway, -Sway, wide, tall);
        else if (to >= secondStart) Pose(target, to - secondStart, settle, Sway, -Sway, 0, tall, wide);
        else Pose(target, to, lean, restAngle, firstTurn, Sway, restScale, tall);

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

    /// <summary>The turn and scale <paramref name="time"/> into a step, as a tween of the step's length eases them.</summary>
    static void Pose(Transform target, double time, float length, float fromAngle, float turn, float toAngle, Vector3 fromScale, Vector3 toScale)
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

    /// <summary>The hop's offset <paramref name="time"/> into a lean: the punch's first swing to the top, its last back to rest, each out-quad.</summary>
    readonly Vector3 HopOffset(double time)
    {
        time = Math.Min(time, lean);
        if (lean <= 0 || time >= lean || time <= 0) return Vector3.Zero;
        return time < hopUp
            ? Vector3.Lerp(Vector3.Zero, hop, Easing.Evaluate(Ease.OutQuad, (float)Math.Clamp(time / hopUp, 0, 1)))
            : Vector3.Lerp(hop, Vector3.Zero, Easing.Evaluate(Ease.OutQuad, (float)Math.Clamp((time - hopUp) / hopDown, 0, 1)));
    }
}
