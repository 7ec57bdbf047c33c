/*
 * Collects resource pieces and turns them into shots. AddResource raises the count and, once it
 * covers one shot, starts the ContinuousFiring routine, which picks a target, fires, waits and
 * repeats until the count is too low. The isFiring flag links the two: it keeps a second loop from
 * starting, and the loop clears it on ending so that a later piece can start a new one. Start has
 * to run before the first shot, since it sets the damage, level stats and rest position that
 * firing reads.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Routines;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Buildings;

/// <summary>
/// One turret in the tower area. It collects the resource type equal to its identifier, and while it holds
/// enough it fires at the nearest enemy within its vertical range (the wall-repair kind at the wall instead),
/// spending resources shot by shot. Large clusters raise its bullet rush for the rest of the level.
/// </summary>
public sealed class Building : Component
{
    public const int WallRepairBuildingID = 2;
    const float PollInterval = 0.1f;
    public const string FillParameter = "_FillAmount";

    public int buildingID;
    public int resourceType;
    public Template bullet = null!;
    public Template? bulletMuzzleFire;
    public float bulletYOffset = 1.0f;
    public float bulletSize = 1.0f;
    public int resourceCount;
    public int resourceRequirement = 2;
    public float firingRange = 7.0f;
    public float baseFireRate = 5.0f;
    public float baseDamage = 1.0f;
    public bool isFiring;
    public SpriteRenderer buildingRenderer = null!;
    public Material? buildingMaterial;
    public Vector3 originalPosition;
    public BuildingVariables buildingVariables = null!;
    public BuildingUpgradeConfig upgradeConfig = new();
    public WorldText? bulletRushText;
    public AudioSource? fireSFX;

    WaitForSeconds? fireWait;
    Action? addOneResource;
    WaitForSeconds? pollWait;
    Action? recoilBack;

    protected override void Awake() => buildingVariables = new BuildingVariables(World.Random);

    protected override void Start()
    {
        originalPosition = Transform.Position;
        buildingMaterial = buildingRenderer.Material;
        // The configuration's damage replaces the field's value; the level's extra damage stays
        // apart in buildingVariables and is added per shot.
        baseDamage = upgradeConfig.baseDamage;
        InitializeBuildingLevel();
        UpdateVisuals();
    }

    /// <summary>
    /// The scale and recoil tweens act on this transform, so they have to end with it.
    /// </summary>
    protected override void OnDestroy() => World.Tweens.KillByTarget(Transform);

    public void OnResourceTapped(int resourcesCollected)
    {
        // Tested here as well as in ApplyBulletRush, so that a small cluster plays no rush sound.
        // A cluster of 13 adds 13 / 6 = 2 levels.
        if (resourcesCollected < BuildingVariables.PiecesPerRushLevel) return;
        buildingVariables.ApplyBulletRush(resourcesCollected);
        UpdateBulletRushText();
        PlayBulletRushSFX();
    }

    public void AddResource(int amount)
    {
        // One draw decides for the whole amount, so pieces arriving singly through AddOneResource
        // each get their own chance to count double.
        resourceCount += buildingVariables.ShouldGiveExtraResource() ? 2 * amount : amount;
        UpdateVisuals();
        ShowResourceCollectionEffect();
        PlayCollectionSFX();
        if (resourceCount >= resourceRequirement && !isFiring) StartFiring();
    }

    public int GetResourceCount() => resourceCount;

    /// <summary>One collected piece arriving: the completion every flying piece of a tap shares.</summary>
    public Action AddOneResource => addOneResource ??= () => AddResource(1);

    void InitializeBuildingLevel()
    {
        buildingVariables.level = World.Prefs.GetInt(UpgradeHelper.BuildingLevelKey(buildingID), 1);
        ApplyLevelUpgrades();
        UpdateBulletRushText();
    }

    void ApplyLevelUpgrades() => buildingVariables.DeriveFrom(upgradeConfig);

    static void PlayCollectionSFX() => AudioController.Instance?.collectSFX?.Play();

    static void PlayBulletRushSFX() => AudioController.Instance?.bulletRushSFX?.Play();

    /// <summary>
    /// Seconds between shots: a rate of 5 gives 0.2. TurretData.Check keeps the content's rate
    /// above zero.
    /// </summary>
    float GetFireInterval() => 1f / baseFireRate;

    void StartFiring()
    {
        if (isFiring) return;
        isFiring = true;
        StartRoutine(ContinuousFiring());
    }

    IEnumerator ContinuousFiring()
    {
        pollWait ??= new WaitForSeconds(PollInterval);
        while (true)
        {
            if (resourceCount < resourceRequirement)
            {
                // The flag has to fall before the routine ends; left true, it would stop
                // AddResource from starting the next loop.
                isFiring = false;
                yield break;
            }
            var target = buildingID == WallRepairBuildingID ? DamagedWall() : FindNearestEnemy();
            // Finding no target costs nothing: the resources stay, and the search runs again after
            // the poll wait.
            if (target is null)
            {
                yield return pollWait;
                continue;
            }
            FireSingleBullet(target);
            // The rate is a template value, fixed for the building's life: one wait object serves every shot.
            yield return fireWait ??= new WaitForSeconds(GetFireInterval());
        }
    }

    /// <summary>
    /// Null while there is no wall or it is at full health, which keeps the repair kind polling
    /// with its resources unspent.
    /// </summary>
    static Transform? DamagedWall() =>
        Wall.Instance is { } wall && wall.currentHealth < wall.maxHealth ? wall.Transform : null;

    void FireSingleBullet(Transform target)
    {
        if (resourceCount < resourceRequirement) return;
        // A free shot skips the cost, but the full requirement must still be in stock to get this
        // far.
        if (!buildingVariables.ShouldBeFreeShot())
        {
            resourceCount -= resourceRequirement;
            UpdateVisuals();
            ShowFiringScaleDown();
        }

        var d = target.Position - Transform.Position;
        var length = d.Length();
        d = length <= 0.00001f ? Vector3.Zero : d / length;
        // The factor turns radians into degrees, and 90 is taken off because a rotation of 0
        // points up, along the local Y axis. A target straight above gives 90 - 90 = 0, one
        // directly to the right 0 - 90 = -90.
        var angle = MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
        Transform.EulerAngles = new Vector3(0, 0, angle);

        // Computed after the turn, so that the offset along local Y lies towards the target.
        var spawn = Transform.TransformPoint(new Vector3(0, bulletYOffset, 0));
        var shot = World.Pools.Spawn(bullet, spawn, angle);
        shot.Transform.LocalScale = new Vector3(bulletSize, bulletSize, bulletSize);

        if (bulletMuzzleFire is not null)
        {
            var flash = World.Pools.Spawn(bulletMuzzleFire, Transform);
            flash.Transform.LocalPosition = new Vector3(0, bulletYOffset, 0);
            World.Pools.Despawn(flash, 1f);
        }

        if (shot.GetComponent<Bullet>() is { } b)
        {
            // This call clears the knockback and stun a pooled shot kept from its last flight, so
            // both setters must come after it. Crit and stun are drawn here at firing, knockback
            // only on impact.
            b.FireAtTarget(target, buildingVariables.CalculateFinalDamage(baseDamage));
            if (buildingVariables.knockbackChance > 0) b.SetKnockbackChance(buildingVariables.knockbackChance);
            if (buildingVariables.ShouldApplyMiniStun()) b.SetMiniStun(0.5f);
        }

        if (fireSFX is not null) fireSFSXPlaySafe();
        ShowFiringRecoil();
    }

#pragma warning disable IDE1006 // the rules name this firing step so, spelling and all
    void fireSFSXPlaySafe()
#pragma warning restore IDE1006
    {
        if (fireSFX!.IsPlaying) fireSFX.Stop();
        fireSFX.Play();
    }

    Transform? FindNearestEnemy()
    {
        var enemy = EnemyController.Instance!.FindNearestEnemyToPosition(Transform.Position);
        if (enemy is null) return null;
        // Only the height difference counts, never the sideways distance. With a range of 7, an
        // enemy 6.5 above passes and one 7.5 above does not.
        return MathF.Abs(enemy.Transform.Position.Y - Transform.Position.Y) <= firingRange ? enemy.Transform : null;
    }

    static float Limit(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>
    /// The cast keeps the division from dropping the fraction: 1 piece of 2 fills 0.5. Stock beyond
    /// one shot's need still shows as full.
    /// </summary>
    void UpdateVisuals() => buildingMaterial?.SetFloat(FillParameter, Limit((float)resourceCount / resourceRequirement));

    void ShowResourceCollectionEffect()
    {
        // Grows with the stock up to 1.5 times at ten shots' worth: 10 pieces at a requirement of
        // 2 give 10 / 20 = 0.5, so a scale of 1.25.
        var s = Math.Clamp(1 + 0.5f * Limit(resourceCount / (resourceRequirement * 10f)), 1f, 1.5f);
        World.Tweens.Scale(Transform, new Vector3(s, s, s), 0.2f).SetEase(Ease.OutQuad);
        World.Tweens.PunchScale(Transform, new Vector3(0.05f, 0.05f, 0.05f), 0.1f, 1, 0.3f);
    }

    void ShowFiringScaleDown()
    {
        // Measured against three shots' worth, not ten, so the same stock gives a larger scale
        // here: 3 pieces at a requirement of 2 give 3 / 6 = 0.5 and 1.25.
        var s = Math.Clamp(1 + 0.5f * Limit(resourceCount / (resourceRequirement * 3f)), 1f, 1.5f);
        World.Tweens.Scale(Transform, new Vector3(s, s, s), 0.15f).SetEase(Ease.OutQuad);
    }

    void ShowFiringRecoil()
    {
        // Both moves aim at places fixed by originalPosition, not by the current position, so
        // recoils that overlap cannot shift the building bit by bit.
        World.Tweens.Move(Transform, originalPosition + new Vector3(0, -0.1f, 0), 0.05f).SetEase(Ease.OutQuad)
            .OnComplete(recoilBack ??= RecoilBack);
    }

    void RecoilBack() => World.Tweens.Move(Transform, originalPosition, 0.1f).SetEase(Ease.OutBounce);

    void UpdateBulletRushText()
    {
        if (bulletRushText is null) return;
        var multiplier = buildingVariables.bulletRushDamageMultiplier;
        if (multiplier > 1)
        {
            // Rounded because the float result can fall just short: rush level 3 gives 1.3, whose
            // excess times 100 comes to slightly under 30 and would be cut to 29.
            var percent = (int)MathF.Round((multiplier - 1) * 100, MidpointRounding.ToEven);
            bulletRushText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", percent);
            bulletRushText.SceneObject.SetActive(true);
        }
        else
        {
            bulletRushText.Text = "";
            bulletRushText.SceneObject.SetActive(false);
        }
    }
}
