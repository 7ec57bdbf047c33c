using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Buildings;

/// <summary>The template values of one building kind and of its bullet, as the content asset gives them.</summary>
public sealed class TurretData
{
    public int resourceRequirement = 2;
    public float firingRange = 7.0f;
    public float baseFireRate = 5.0f;
    public float bulletYOffset = 1.0f;
    public float bulletSize = 1.0f;
    public BulletData bullet = new();

    static readonly TurretData defaults = new();

    /// <summary>The one place a kind's content reaches its building: a new stat is a field above and a line here.</summary>
    public void ApplyTo(Building building)
    {
        building.bulletYOffset = bulletYOffset;
        building.bulletSize = bulletSize;
        building.resourceRequirement = resourceRequirement;
        building.firingRange = firingRange;
        building.baseFireRate = baseFireRate;
    }

    /// <summary>A shot a frame at the window's highest pace; more shots than frames only pile bullets up in one place.</summary>
    public const float MaxFireRate = 240;

    /// <summary>Ten grids' worth of pieces for one shot: far above any kind's need, and a turret that never fires is no turret.</summary>
    public const int MaxResourceRequirement = 360;

    public void Check(ContentCheck check)
    {
        resourceRequirement = check.AtLeast(resourceRequirement, 1, defaults.resourceRequirement);
        resourceRequirement = check.Within(resourceRequirement, 1, MaxResourceRequirement);
        firingRange = check.Positive(firingRange, defaults.firingRange);
        baseFireRate = check.Positive(baseFireRate, defaults.baseFireRate);
        baseFireRate = check.Within(baseFireRate, 0, MaxFireRate, defaults.baseFireRate);
        bulletYOffset = check.Finite(bulletYOffset, defaults.bulletYOffset);
        bulletSize = check.Positive(bulletSize, defaults.bulletSize);
        bullet ??= new BulletData();
        bullet.Check(check.At(nameof(bullet)));
    }
}

public sealed class BulletData
{
    public float speed = 8.0f;
    public bool isAOEBullet;
    public float aoeRange = 2.0f;
    public bool isFreezeBullet;
    public float freezeDuration = 3.0f;
    public bool isAOEZoneBullet;
    public float aoeZoneDuration = 3.0f;
    public bool isHealingBullet;
    public float zoneDamageInterval = 1.0f;

    static readonly BulletData defaults = new();

    /// <summary>The one place a kind's content reaches its bullet; the templates it spawns are built beside it.</summary>
    public void ApplyTo(Bullet bullet)
    {
        bullet.speed = speed;
        bullet.isAOEBullet = isAOEBullet;
        bullet.aoeRange = aoeRange;
        bullet.isFreezeBullet = isFreezeBullet;
        bullet.freezeDuration = freezeDuration;
        bullet.isAOEZoneBullet = isAOEZoneBullet;
        bullet.aoeZoneDuration = aoeZoneDuration;
        bullet.isHealingBullet = isHealingBullet;
    }

    public void Check(ContentCheck check)
    {
        speed = check.Positive(speed, defaults.speed);
        aoeRange = check.NotNegative(aoeRange, defaults.aoeRange);
        freezeDuration = check.NotNegative(freezeDuration, defaults.freezeDuration);
        aoeZoneDuration = check.NotNegative(aoeZoneDuration, defaults.aoeZoneDuration);
        zoneDamageInterval = check.Positive(zoneDamageInterval, defaults.zoneDamageInterval);
    }
}
