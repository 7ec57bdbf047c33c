using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Enemies;

/// <summary>One enemy kind as the roster asset describes it: the template values of its enemy, and its looks.</summary>
public sealed class EnemyKind
{
    public string name = "";
    public float maxHealth = 10;
    public float damage = 1;
    public float range = 1.5f;
    public float attackTime = 1;
    public float movementSpeed = 1;
    public float throwYOffset = 1.5f;
    public float throwXOffset = -0.5f;
    public bool shouldExplodeOnWallAttack;
    /// <summary>What a ranged kind throws; null throws nothing.</summary>
    public ProjectileKind? projectile;
    /// <summary>The sound of a landed melee hit or a throw, by its name among the game's sounds.</summary>
    public string attackSound = "WallHit";
    /// <summary>Whether a landed melee hit shows a burst.</summary>
    public bool meleeHitEffect = true;
    /// <summary>Which body design draws it, by its name among the designs (<see cref="Art.EnemyArt"/>).</summary>
    public string body = "Walker";
    /// <summary>Body colour as #RRGGBB.</summary>
    public string color = "#FFFFFF";
    /// <summary>Body width and height in world units.</summary>
    public float size = 1;
    public bool horns;

    static readonly EnemyKind defaults = new();

    /// <summary>The one place a kind's numbers reach its enemy (which scales them at start-up); the looks and sounds are the template's.</summary>
    public void ApplyTo(Enemy enemy)
    {
        enemy.maxHealth = maxHealth;
        enemy.damage = damage;
        enemy.range = range;
        enemy.attackTime = attackTime;
        enemy.movementSpeed = movementSpeed;
        enemy.throwXOffset = throwXOffset;
        enemy.throwYOffset = throwYOffset;
        enemy.shouldExplodeOnWallAttack = shouldExplodeOnWallAttack;
    }

    // Ten times beyond what the game's own roster spans (speeds 0.45 to 1.8, ranges up to 4.5): wide enough
    // for any kind a designer means, narrow enough that a level still ends.
    public const float MinMovementSpeed = 0.045f;
    public const float MaxMovementSpeed = 18f;
    public const float MaxRange = 45f;

    /// <summary>Far above the roster's 40 even scaled by level and difficulty, far below a health no damage could take.</summary>
    public const float HighestHealth = 100_000f;

    /// <summary>Values that would break play fall back to the defaults above.</summary>
    public void Check(ContentCheck check)
    {
        name = check.Text(name, defaults.name);
        maxHealth = check.Positive(maxHealth, defaults.maxHealth);
        maxHealth = check.Within(maxHealth, 0, HighestHealth, defaults.maxHealth);
        damage = check.NotNegative(damage, defaults.damage);
        range = check.NotNegative(range, defaults.range);
        range = check.Within(range, 0, MaxRange, defaults.range);
        attackTime = check.Positive(attackTime, defaults.attackTime);
        movementSpeed = check.Positive(movementSpeed, defaults.movementSpeed);
        movementSpeed = check.Within(movementSpeed, MinMovementSpeed, MaxMovementSpeed, defaults.movementSpeed);
        throwYOffset = check.Finite(throwYOffset, defaults.throwYOffset);
        throwXOffset = check.Finite(throwXOffset, defaults.throwXOffset);
        attackSound = check.Known(attackSound, GameSounds.Sounds.Has, defaults.attackSound);
        body = check.Known(body, Art.EnemyArt.HasDesign, defaults.body);
        color = check.Known(color, static c => Color.TryParseHex(c, out _), defaults.color);
        size = check.Positive(size, defaults.size);
        projectile?.Check(check.At(nameof(projectile)));
    }
}
