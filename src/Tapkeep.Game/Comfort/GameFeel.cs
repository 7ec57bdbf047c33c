using System.Globalization;
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The game scene's small touches on top of the rules: a short camera shake when the wall takes a hard hit,
/// chips and a damage number where an enemy is hit, and the celebration on a win. It only watches and draws;
/// it never draws from the game's random numbers, so a seeded game plays out the same with or without it.
/// </summary>
public sealed class GameFeel : Component
{
    /// <summary>A hit that takes this share of the wall's health, or more, shakes the screen.</summary>
    public const float HardHitShare = 0.04f;
    public const float ShakeSeconds = 0.3f;
    const float ShakeAmplitude = 0.14f;
    const int SparksPerHit = 3;
    const float NumberHeight = 1.3f;

    static readonly SingleInstance<GameFeel> instance = new();
    static readonly Color sparkColor = new(1f, 0.93f, 0.7f);

    public Template damageNumberPrefab = null!;
    public Template sparkPrefab = null!;
    public Celebration? celebration;

    readonly List<Enemy> enemies = new(64);
    /// <summary>Enemies given their watcher: a set asked each frame instead of looking through each enemy's components.</summary>
    readonly HashSet<Enemy> watched = new(64, ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, string> numbers = [];
    int seenChildren = -1;
    Transform? seenLast;
    bool seenActive;
    GameSettings settings = null!;
    Camera camera = null!;
    float lastWallHealth = float.NaN;
    float shakeLeft;
    int sparkTurn;

    public static GameFeel? Instance => instance.Value;

    /// <summary>Whether the picture stands off its resting place now.</summary>
    public bool IsShaking => shakeLeft > 0;

    protected override void Awake()
    {
        settings = GameSettings.Of(World);
        camera = World.Rendering.Camera;
        if (!instance.Claim(this)) return;
        GameController.OnGameEnded += Celebrate;
    }

    protected override void OnDestroy()
    {
        GameController.OnGameEnded -= Celebrate;
        camera.ViewOffset = Vector2.Zero;
    }

    protected override void Update()
    {
        WatchEnemies();
        WatchWall();
        Shake();
    }

    /// <summary>Shows a hit on an enemy: chips always, the number when the setting allows.</summary>
    public void EnemyHit(Enemy enemy, float amount)
    {
        var at = enemy.Transform.Position;
        for (var i = 0; i < SparksPerHit; i++)
        {
            // Spread by turn, not by chance: fans of three at changing angles.
            var angle = (sparkTurn++ * 47 % 360) * MathF.PI / 180f;
            var spark = World.Pools.Spawn(sparkPrefab, at + new Vector3(0, 0.5f, 0));
            spark.GetComponent<Spark>()!.Launch(new Vector3(MathF.Cos(angle) * 2.2f, 1.5f + MathF.Sin(angle) * 1.5f, 0), sparkColor);
        }
        if (!settings.DamageNumbers) return;
        var number = World.Pools.Spawn(damageNumberPrefab, at + new Vector3(0, NumberHeight, 0));
        var label = number.GetComponent<FloatingNumber>()!.text;
        label.Text = Number(Math.Max(1, (int)MathF.Round(amount)));
        label.Color = label.Color.WithAlpha(1);
    }

    void WatchEnemies()
    {
        if (EnemyController.Instance is not { } spawner) return;
        // Enemies join as the spawner's last children and never come back to life: while its children are
        // the ones of the last look, with the same last one, there is no enemy to give a watcher.
        var area = spawner.Transform;
        var last = area.ChildCount > 0 ? area.GetChild(area.ChildCount - 1) : null;
        var active = area.SceneObject.ActiveInHierarchy;
        if (area.ChildCount == seenChildren && last == seenLast && active == seenActive) return;
        (seenChildren, seenLast, seenActive) = (area.ChildCount, last, active);
        spawner.GetActiveEnemies(enemies);
        foreach (var enemy in enemies)
            if (watched.Add(enemy)) enemy.SceneObject.AddComponent<HitWatcher>();
        // Enemies are destroyed, never reused: the dead are let go now and then, not looked for every frame.
        if (watched.Count > 2 * enemies.Count + 64) watched.RemoveWhere(static e => e.IsDestroyed);
    }

    void WatchWall()
    {
        if (Wall.Instance is not { } wall) return;
        var health = wall.currentHealth;
        var lost = lastWallHealth - health;
        lastWallHealth = health;
        if (lost > 0 && lost >= HardHitShare * wall.maxHealth && settings.ScreenShake) shakeLeft = ShakeSeconds;
    }

    void Shake()
    {
        if (!IsShaking) return;
        // Game time: a pause holds the camera still, and the shake's length keeps to the game's pace.
        shakeLeft = Math.Max(0, shakeLeft - World.Clock.DeltaTime);
        if (!settings.ScreenShake) shakeLeft = 0;
        var strength = ShakeAmplitude * shakeLeft / ShakeSeconds;
        var t = World.Clock.Time;
        // The picture moves, not the camera: presses still land on the cells they are aimed at.
        camera.ViewOffset = strength * new Vector2(MathF.Sin(t * 83f), MathF.Cos(t * 61f));
    }

    void Celebrate()
    {
        if (GameController.Instance is { win: true }) celebration?.Play();
    }

    string Number(int value)
    {
        if (!numbers.TryGetValue(value, out var text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            // Numbers repeat within a fight; the cache keeps warm frames from making strings.
            if (numbers.Count < 4096) numbers[value] = text;
        }
        return text;
    }
}
