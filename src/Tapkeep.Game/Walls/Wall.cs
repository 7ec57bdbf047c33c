using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Walls;

/// <summary>
/// The defended wall: health and regeneration from its saved level, damage from enemies, healing from the
/// repair building, and the loss of the game when it is empty. Its health bar shows "_hp_percent".
/// </summary>
public sealed class Wall : Component
{
    public const string WallTag = "Wall";
    public const string HpPercent = "_hp_percent";

    const float TimerSlack = 1e-5f;

    static readonly SingleInstance<Wall> instance = new();

    public float currentHealth;
    public float maxHealth;
    /// <summary>Kept with the wall for the scene's use; the rules aim at the wall's own transform.</summary>
    public Transform? wallTransform;
    public SpriteRenderer wallHpSprite = null!;
    public Material? wallHpMaterial;
    public WallUpgradeData wallUpgradeData = null!;
    public int currentWallLevel = 1;
    public float regenInterval = 1.0f;
    public float regenTimer;
    public float regenRate;

    /// <summary>The single live wall; one whose scene object is gone counts as absent.</summary>
    public static Wall? Instance => instance.Value;

    protected override void Awake() => instance.Claim(this);

    protected override void Start()
    {
        LoadWallLevel();
        wallHpMaterial = wallHpSprite.Material;
        UpdateWallHealthShader();
        regenTimer = regenInterval;
    }

    protected override void Update()
    {
        if (wallUpgradeData is null || currentWallLevel < 2 || regenRate <= 0) return;
        regenTimer -= World.Clock.DeltaTime;
        // Frame times summed in floats fall a hair short of the interval; that hair must not cost a frame.
        if (regenTimer > TimerSlack) return;
        Heal(regenRate);
        // A long frame still yields one tick: the overshoot is dropped, not carried.
        regenTimer = regenInterval;
    }

    /// <summary>Rereads the level and resets health and regeneration to it; the bar is left as it was.</summary>
    public void LoadWallLevel()
    {
        currentWallLevel = UpgradeHelper.GetWallLevel();
        ApplyUpgradeValues();
    }

    void ApplyUpgradeValues()
    {
        regenRate = wallUpgradeData.GetHealthRegenForLevel(currentWallLevel);
        maxHealth = wallUpgradeData.GetHealthForLevel(currentWallLevel);
        currentHealth = maxHealth;
    }

    public void TakeDamage(float damageAmount)
    {
        currentHealth = Math.Max(0, currentHealth - Math.Max(0, damageAmount));
        UpdateWallHealthShader();
        var game = GameController.Instance;
        // Only the hit that empties the wall during a running game ends it: not a later one, nor a rock or a
        // slam that lands after the player has left.
        if (currentHealth <= 0 && GamePlay.IsRunning(game))
        {
            game.SetWin(false);
            game.EndGame();
        }
    }

    public void Heal(float amount)
    {
        // Content can make a heal negative (a negative critical multiplier): it must not drain the wall.
        if (amount <= 0) return;
        currentHealth = Math.Min(currentHealth + amount, maxHealth);
        UpdateWallHealthShader();
    }

    public void UpdateWallHealthShader()
    {
        if (wallHpMaterial is null || maxHealth <= 0) return;
        wallHpMaterial.SetFloat(HpPercent, Math.Clamp(currentHealth / maxHealth, 0, 1));
    }
}
