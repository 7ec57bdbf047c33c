using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// One enemy unit: scales to the level and wave, walks down to the wall, attacks it in melee or at range at
/// the moments its animations set, takes damage, can be frozen and mini-stunned, and dies with an animation
/// that removes it. Enemy kinds differ only by the values their templates set.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The rules name both each flag field (isDead, isFrozen, isInRange, isMeleeUnit, enemyID) and the property that reads it.")]
public partial class Enemy : Component
{
    public const string EnemyTag = "Enemy";
    public const string HpPercent = "_hp_percent";
    public const float WallSearchRadius = 20;
    /// <summary>At or below this range an enemy fights in melee.</summary>
    public const float MeleeRange = 1.0f;

    static readonly Color freezeTint = new(0, 1, 1, 1);

    public int enemyID;
    public float maxHealth = 10;
    public float damage = 1;
    public float range = 1.5f;
    public float attackTime = 1;
    public float movementSpeed = 1;
    public float wallLevelHealthIncrease = 0.15f;
    public float wallLevelDamageIncrease = 0.15f;
    public float waveHealthIncrease = 0.1f;
    public Template? projectilePrefab;
    public float throwYOffset = 1.5f;
    public float throwXOffset = -0.5f;
    public bool shouldExplodeOnWallAttack;
    public AudioClip? attackSFX;
    public AudioClip? deathSFX;
    public Template? meleeHitVFX;
    public SpriteRenderer? hpSprite;
    public Transform? shadowSprite;
    public Transform? spriteTransform;
    public Vector3 movementDirection = new(0, -1, 0);
    public float lastAttackTime;
    public bool isDead;
    public float health = 10;
    public bool isMeleeUnit;
    public WalkLoop walkSequence;
    public Tween attackTween;
    public Sequence deathSequence;
    public Transform? cachedTarget;
    public bool isInRange;
    public bool shouldMove = true;
    public Material? hpMaterial;
    public bool isFrozen;
    public Tween freezeTween;
    public Tween colorTween;
    public SpriteRenderer? visibleSpriteRenderer;
    public Color originalSpriteColor = Color.White;

    readonly List<Collider2D> overlaps = [];
    // Found at start-up and kept: a melee blow asks whether the level's player lives without a search.
    ILevelPlayer? player;
    // Kept while it lives: the single instance cannot change while it does, and every enemy asks every frame.
    GameController? game;
    HudClearance? clearance;
    Action? meleeHit, releaseProjectile;

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action? OnDie;

    /// <summary>Raised when the enemy's own rules change its health, with the health before the change.</summary>
    public event Action<float>? HealthChanged;

    public int EnemyID => enemyID;
    public bool IsDead => isDead;
    public bool IsMeleeUnit => isMeleeUnit;
    public bool IsInRange => isInRange;
    public bool IsFrozen => isFrozen;
#pragma warning disable IDE1006 // the rules name this read-only property in camelCase, as the bullets and zones know it
    public bool explodeOnWallAttack => shouldExplodeOnWallAttack;
#pragma warning restore IDE1006

    /// <summary>What every animation moves: the visual child, or the enemy itself without one.</summary>
    Transform AnimTarget => spriteTransform ?? Transform;

    float Now => World.Clock.Time;

    /// <summary>Called by the spawner right after instantiating, before start-up.</summary>
    public void Initialize(int id) => enemyID = id;

    protected override void Start()
    {
        lastAttackTime = Now;
        clearance = GetComponent<HudClearance>();
        ScaleToLevelAndWave();
        hpMaterial = hpSprite?.Material;
        UpdateHealthShader();
        range = Math.Min(range, TurretReach());
        isMeleeUnit = range <= MeleeRange;
        StartWalkAnimation();
        visibleSpriteRenderer = (spriteTransform ?? Transform).SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (visibleSpriteRenderer is not null) originalSpriteColor = visibleSpriteRenderer.Color;
    }

    /// <summary>
    /// How far above the wall the longest-reaching turret on the field still hits: an enemy standing farther off
    /// could never be shot, and a level whose enemies all stand so would never end. Its content may ask for any
    /// range; it stops no farther than this. Without a turret or a wall there is nothing to reach.
    /// </summary>
    static float TurretReach()
    {
        if (Wall.Instance is not { } wall || PlayerController.Instance is not { TowerBuildings.Count: > 0 } player) return float.PositiveInfinity;
        var wallY = wall.Transform.Position.Y;
        var reach = 0f;
        foreach (var building in player.TowerBuildings)
            if (building.IsAlive()) reach = Math.Max(reach, building.firingRange - MathF.Abs(wallY - building.Transform.Position.Y));
        // A hair inside the edge: the turret's own test must see the enemy in range after float sums.
        return Math.Max(0, reach - 0.01f);
    }

    void ScaleToLevelAndWave()
    {
        float h = 1, d = 1;
        var level = LevelLookup.CurrentLevel(World);
        // The wave term applies only from level 2 on; the terms add, nothing compounds.
        if (level >= 2)
        {
            var wave = EnemyController.Instance?.GetCurrentWaveIndex() ?? 0;
            h = 1 + wallLevelHealthIncrease * (level - 1) + waveHealthIncrease * wave;
            d = 1 + wallLevelDamageIncrease * (level - 1);
        }
        // The difficulty's factor, 1 on a new save, scales both together so a level keeps its shape.
        LevelLookup.Refresh(World, ref player);
        var strength = LevelLookup.EnemyStrength(player);
        maxHealth *= h * strength;
        damage *= d * strength;
        SetHealth(maxHealth);
    }

    void UpdateHealthShader()
    {
        if (hpMaterial is null || maxHealth <= 0) return;
        hpMaterial.SetFloat(HpPercent, Math.Clamp(health / maxHealth, 0, 1));
    }

    protected override void Update()
    {
        var position = Transform.Position;
        clearance?.Check(position.Y);
        if (isDead || isFrozen) return;
        if (!game.IsAlive()) game = GameController.Instance;
        if (!GamePlay.IsRunning(game)) return;

        // Range is judged before this frame's move: an enemy that reaches it attacks from the next frame on.
        // Nothing moves the enemy or its wall in between, so the walk starts from the same place and height.
        var above = UpdateTargetAndRange(position);
        if (shouldMove && !isInRange) Walk(position, above);
        // A hair of slack keeps float clock sums from pushing an attack one frame late.
        if (isInRange && Now - lastAttackTime >= attackTime - 1e-4f)
        {
            DoAttack();
            lastAttackTime = Now;
        }
    }

    /// <summary>Finds the target and whether it is in range; returns how far above the target the enemy stands (0 without one).</summary>
    float UpdateTargetAndRange(Vector3 position)
    {
        // A target whose wall has been destroyed counts as no target.
        if (cachedTarget is null || !cachedTarget.SceneObject.IsAlive()) cachedTarget = FindNearestWall();
        if (cachedTarget is null)
        {
            isInRange = false;
            return 0;
        }
        var above = position.Y - cachedTarget.Position.Y;
        isInRange = RangeGap(above) <= RangeSlack;
        return above;
    }

    /// <summary>How far the enemy stands outside its range, vertically; negative inside it.</summary>
    float RangeGap(float above) => MathF.Abs(above) - range;

    // A hair of slack: an enemy stopped on the edge of its range by float sums is in range.
    const float RangeSlack = 1e-4f;

    void Walk(Vector3 position, float above)
    {
        var step = movementDirection * movementSpeed * World.Clock.DeltaTime;
        // A long frame would carry the enemy deep inside its range (a melee walker onto the wall at 10 fps):
        // the step that would reach the range stops on its edge, as a short frame's would.
        if (cachedTarget is not null && step.Y != 0 && MathF.Sign(step.Y) != MathF.Sign(above))
        {
            var gap = RangeGap(above);
            if (MathF.Abs(step.Y) > gap) step *= gap / MathF.Abs(step.Y);
        }
        Transform.Position = position + step;
    }

    Transform? FindNearestWall()
    {
        var position = Transform.Position;
        overlaps.Clear();
        World.Physics.OverlapCircle(new Vector2(position.X, position.Y), WallSearchRadius, overlaps);
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var collider in overlaps)
        {
            var obj = collider.SceneObject;
            if (obj == SceneObject || obj.Tag != Wall.WallTag) continue;
            var dy = MathF.Abs(obj.Transform.Position.Y - position.Y);
            if (dy < best)
            {
                best = dy;
                nearest = obj.Transform;
            }
        }
        overlaps.Clear();
        return nearest;
    }

    public virtual void DoAttack()
    {
        if (!isInRange || cachedTarget is null) return;
        if (isMeleeUnit) DoMeleeAttack();
        else DoRangedAttack();
    }

    void DoMeleeAttack()
    {
        if (cachedTarget is null || !LevelLookup.Refresh(World, ref player)) return;
        PlayMeleeSlamAnimation(meleeHit ??= MeleeHit);
    }

    void MeleeHit()
    {
        Wall.Instance?.TakeDamage(damage);
        var at = Transform.Position;
        if (attackSFX is not null) World.Audio.PlayClipAtPoint(attackSFX, at);
        if (meleeHitVFX is not null) World.Pools.Despawn(World.Pools.Spawn(meleeHitVFX, at + new Vector3(throwXOffset, throwYOffset, 0)), 1f);
        if (shouldExplodeOnWallAttack) Die();
    }

    void DoRangedAttack()
    {
        if (cachedTarget is null) return;
        PlayRangedThrowAnimation(releaseProjectile ??= ReleaseProjectile);
    }

    void ReleaseProjectile()
    {
        if (projectilePrefab is null) return;
        var at = Transform.Position;
        if (attackSFX is not null) World.Audio.PlayClipAtPoint(attackSFX, at);
        var thrown = World.Pools.Spawn(projectilePrefab, at + new Vector3(throwXOffset, throwYOffset, 0));
        thrown.GetComponent<Projectile>()?.Initialize(damage, cachedTarget);
    }

    public virtual void TakeDamage(float damageAmount)
    {
        if (isDead) return;
        var game = GameController.Instance;
        if (game is not null && game.GameEnded) return;
        SetHealth(health - Math.Max(damageAmount, 0));
        UpdateHealthShader();
        if (!isFrozen) PlayDamageTint();
        if (health <= 0) Die();
    }

    public virtual void Heal(float healAmount)
    {
        if (isDead) return;
        SetHealth(Math.Min(health + healAmount, maxHealth));
    }

    void SetHealth(float value)
    {
        var before = health;
        health = value;
        HealthChanged?.Invoke(before);
    }

    public virtual void Die()
    {
        if (isDead) return;
        isDead = true;
        if (deathSFX is not null) World.Audio.PlayClipAtPoint(deathSFX, Transform.Position);
        // For the last enemy of the last wave, the level is won inside this call.
        OnDie?.Invoke();
        hpSprite?.SceneObject.SetActive(false);
        // Removed at the end of the frame the animation ends in, not from inside the tween's own completion.
        PlayDeathAnimation(() => World.Destroy(SceneObject));
    }
}
