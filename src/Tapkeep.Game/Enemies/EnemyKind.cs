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
    /// <summary>Body colour as #RRGGBB.</summary>
    public string color = "#FFFFFF";
    /// <summary>Body width and height in world units.</summary>
    public float size = 1;
    public bool horns;
}
