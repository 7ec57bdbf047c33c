using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Routines;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Levels;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// The wave spawner and the parent of every enemy. When the game starts it spawns the first wave, counts
/// the wave's enemies off as they die, starts the next wave at once when the count reaches zero, and after
/// the last wave declares the win.
/// </summary>
public sealed class EnemyController : Component
{
    public const float SpawnInterval = 0.1f;
    public const float JitterX = 0.3f;
    public const float JitterY = 0.5f;

    static readonly SingleInstance<EnemyController> instance = new();
    static readonly WaitForSeconds spawnGap = new(SpawnInterval);

    public List<Template> enemyPrefabs = [];
    public List<Wave> waves = [];
    public Label? waveText;
    public Label? nextWaveText;
    public Transform enemyArea = null!;
    public int currentWaveIndex;
    public int liveEnemies;

    /// <summary>The single live spawner; one whose scene object is gone counts as absent.</summary>
    public static EnemyController? Instance => instance.Value;

    // Who hears of cleared waves (analytics), found at start-up and kept while it lives.
    IWaveReport? waveReport;
    // Each child's enemy, looked up again only when the children change: enemies join as the last child and
    // leave when destroyed, so the same count with the same last child is the same children. The turrets ask
    // for the nearest enemy on every shot, and a component search a child was most of each ask.
    Enemy?[] childEnemies = [];
    int knownChildren = -1;
    Transform? knownLast;

    protected override void Awake()
    {
        enemyArea = Transform;
        instance.Claim(this);
    }

    protected override void Start()
    {
        LevelLookup.Refresh(World, ref waveReport);
        GameController.OnGameStart += StartGame;
        GameController.OnGameExit += StopBattle;
    }

    protected override void OnDestroy()
    {
        GameController.OnGameStart -= StartGame;
        GameController.OnGameExit -= StopBattle;
    }

    /// <summary>Keeps its own list, so later changes to the caller's list do not reach it.</summary>
    public void LoadWaves(List<Wave> levelWaves) => waves = [.. levelWaves];

    public void StartGame()
    {
        currentWaveIndex = 0;
        liveEnemies = 0;
        // A level without waves has nothing to play: it is not won (the player controller takes the player home).
        if (waves.Count > 0) StartRoutine(SpawnWave(waves[0]));
    }

    /// <summary>
    /// Leaving a level stops its battle under the loading cover: no more of the wave appears, and no slam or
    /// throw under way lands.
    /// </summary>
    void StopBattle()
    {
        StopAllRoutines();
        foreach (var enemy in ChildEnemies()) enemy?.StopAttacking();
    }

    public int GetCurrentWaveIndex() => currentWaveIndex;

    public int GetLiveEnemiesCount() => liveEnemies;

    public int GetTotalWaves() => waves.Count;

    public int GetEnemyTypesCount() => enemyPrefabs.Count;

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with the living enemies in spawn order (those playing
    /// their death are left out); returns how many. The caller owns the list, so asking every frame is free.
    /// </summary>
    public int GetActiveEnemies(List<Enemy> results)
    {
        results.Clear();
        foreach (var enemy in ChildEnemies())
            if (Living(enemy)) results.Add(enemy);
        return results.Count;
    }

    /// <summary>The closest living enemy; of equally close ones, the one spawned first.</summary>
    public Enemy? FindNearestEnemyToPosition(Vector3 position)
    {
        Enemy? nearest = null;
        var best = float.PositiveInfinity;
        var enemies = ChildEnemies();
        var area = Transform;
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            if (!Living(enemy)) continue;
            var distance = Vector3.DistanceSquared(area.GetChild(i).Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }

    // Enemies are spawned as direct children, so one level of the hierarchy is searched, not each enemy's
    // own parts: the turrets ask once per shot, and the cost grows with the number of enemies only.
    ReadOnlySpan<Enemy?> ChildEnemies()
    {
        var area = Transform;
        var count = area.ChildCount;
        var last = count > 0 ? area.GetChild(count - 1) : null;
        if (count != knownChildren || last != knownLast)
        {
            if (childEnemies.Length < count) childEnemies = new Enemy?[Math.Max(count, 2 * childEnemies.Length)];
            for (var i = 0; i < count; i++) childEnemies[i] = area.GetChild(i).SceneObject.GetComponent<Enemy>();
            // Nothing held for children that have gone.
            Array.Clear(childEnemies, count, childEnemies.Length - count);
            (knownChildren, knownLast) = (count, last);
        }
        return childEnemies.AsSpan(0, count);
    }

    /// <summary>A child's enemy that is on the field and not playing its death.</summary>
    static bool Living([NotNullWhen(true)] Enemy? enemy) =>
        enemy is not null && !enemy.IsDestroyed && enemy.SceneObject.ActiveInHierarchy && !enemy.IsDead;

    IEnumerator SpawnWave(Wave wave)
    {
        WaveUIUpdate();
        var entries = wave.Enemies;
        // The whole wave counts as alive before its first enemy exists, so early deaths cannot clear it.
        liveEnemies = entries.Count;
        if (entries.Count == 0)
        {
            WaveCleared();
            yield break;
        }
        var spawned = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var enemy = Spawn(entry, spawned);
            if (enemy is not null)
            {
                spawned++;
                enemy.OnDie += OnEnemyDied;
            }
            else
            {
                // An entry that spawns nothing can never die: count it off now, or the wave would never clear.
                CountOff();
            }
            yield return spawnGap;
        }
    }

    Enemy? Spawn(EnemySpawnData entry, int ordinal)
    {
        var template = GetEnemyPrefab(entry.EnemyID);
        if (template is null) return null;
        var jitterX = World.Random.Range(-JitterX, JitterX);
        var jitterY = World.Random.Range(-JitterY, JitterY);
        var obj = World.Instantiate(template, entry.StartingPosition + new Vector3(jitterX, jitterY, 0), 0, enemyArea);
        var enemy = obj.GetComponent<Enemy>();
        enemy?.Initialize(ordinal);
        return enemy;
    }

    internal Template? GetEnemyPrefab(int enemyID) =>
        enemyID >= 0 && enemyID < enemyPrefabs.Count ? enemyPrefabs[enemyID] : null;

    void OnEnemyDied() => CountOff();

    void CountOff()
    {
        liveEnemies--;
        if (liveEnemies > 0) return;
        // A bomber that empties the wall dies after the loss, and a shot still in the air can kill after the
        // player has left: once the level is over, no wave is cleared, reported or followed by another.
        if (!GamePlay.IsRunning(GameController.Instance)) return;
        WaveCleared();
    }

    void WaveCleared()
    {
        if (LevelLookup.Refresh(World, ref waveReport)) waveReport.SendWaveCleared(currentWaveIndex);
        currentWaveIndex++;
        if (currentWaveIndex >= waves.Count) PlayerWon();
        else StartRoutine(SpawnWave(waves[currentWaveIndex]));
    }

    void PlayerWon()
    {
        var game = GameController.Instance;
        // A wall that fell first keeps the loss, and a level the player has left is not won.
        if (!GamePlay.IsRunning(game)) return;
        game.SetWin(true);
        LevelLookup.Counter(World)?.IncrementLevel();
        game.EndGame();
    }

    void WaveUIUpdate()
    {
        if (waveText is not null)
        {
            var total = Math.Max(1, waves.Count);
            var number = Math.Clamp(currentWaveIndex + 1, 1, total);
            waveText.Text = string.Create(CultureInfo.InvariantCulture, $"{number}/{total}");
        }
        if (nextWaveText is not null) FlashNextWaveLabel(nextWaveText);
    }

    void FlashNextWaveLabel(Label label)
    {
        label.Color = label.Color.WithAlpha(0);
        var tweens = World.Tweens;
        tweens.Fade(label, 0.7f, 1.5f).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (label.IsAlive()) tweens.Fade(label, 0, 0.4f).SetEase(Ease.Linear);
            });
    }
}
