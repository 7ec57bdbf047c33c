using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Enemies;

/// <summary>
/// An enemy built from its template in a world where no game runs, so it neither walks down nor attacks, and
/// whose animations a test starts itself: the timelines checked are the game's own, not a copy of them.
/// </summary>
internal sealed class EnemyRig
{
    readonly HeadlessHost host;
    readonly Enemy enemy;

    public EnemyRig(float frameTime = 1f / 60f)
    {
        host = new HeadlessHost(new HostOptions { FrameTime = frameTime });
        enemy = host.World.Instantiate(EnemyTemplates.EnemyTemplate(new EnemyKind(), meleeHit: null), Vector3.Zero, 0).GetComponent<Enemy>()!;
        host.World.RunStarts();
        // Start-up begins the walk loop; each test begins the animations it looks at.
        enemy.walkSequence.Kill();
        enemy.walkSequence = default;
    }

    public World World => host.World;
    public Transform Visual => enemy.spriteTransform!;
    public Transform Shadow => enemy.shadowSprite!;
    public SpriteRenderer VisualRenderer => enemy.visibleSpriteRenderer!;
    public SpriteRenderer ShadowRenderer => Shadow.SceneObject.GetComponent<SpriteRenderer>()!;
    public WalkLoop WalkSequence => enemy.walkSequence;
    public Tween AttackTween => enemy.attackTween;
    public Sequence DeathSequence => enemy.deathSequence;
    public Tween ColorTween => enemy.colorTween;
    public Tween FreezeTween => enemy.freezeTween;
    public bool IsFrozen => enemy.IsFrozen;

    public void Frames(int n) => host.StepFrames(n);

    public void StartWalkAnimation(float movementSpeed)
    {
        enemy.movementSpeed = movementSpeed;
        enemy.StartWalkAnimation();
    }

    public void PlayMeleeSlamAnimation(float attackTime, Action onHit)
    {
        enemy.attackTime = attackTime;
        enemy.PlayMeleeSlamAnimation(onHit);
    }

    public void PlayRangedThrowAnimation(float attackTime, Action onThrow)
    {
        enemy.attackTime = attackTime;
        enemy.PlayRangedThrowAnimation(onThrow);
    }

    public void PlayDeathAnimation(Action onComplete) => enemy.PlayDeathAnimation(onComplete);

    public void PlayDamageTint() => enemy.PlayDamageTint();

    public void Freeze(float duration) => enemy.FreezeEnemy(duration);
}
