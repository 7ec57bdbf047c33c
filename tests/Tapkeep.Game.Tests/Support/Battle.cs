using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Support;

/// <summary>Stands in for the player controller, whose presence lets melee attacks start and whose factor enemies bring.</summary>
sealed class TestPlayer : Component, ILevelPlayer
{
    public float strength = 1;
    public float EnemyStrength => strength;
}

/// <summary>Stands in for the game manager's level counter.</summary>
sealed class TestLevelCounter : Component, ILevelCounter
{
    public int level = 1;
    public int Increments;
    public int Level => level;
    public void IncrementLevel()
    {
        level++;
        Increments++;
    }
}

/// <summary>Hears the cleared waves, as the analytics sender will.</summary>
sealed class TestWaveReport : Component, IWaveReport
{
    public readonly List<string> Log = [];
    public Action? Heard;
    public void SendWaveCleared(int waveIndex)
    {
        Log.Add($"cleared {waveIndex}");
        Heard?.Invoke();
    }
}

/// <summary>
/// A battlefield without the grid: a game controller, the wall at the origin, the spawner and a stand-in
/// player, on a headless host whose frames are 0.02 s long (so 0.34 s is 17 frames).
/// </summary>
sealed class Battle : IDisposable
{
    public const float Frame = 0.02f;

    /// <param name="withPlayer">Whether the scene has a player, which starts the game and places turrets.</param>
    /// <param name="wallLevel">The saved wall level the wall reads.</param>
    /// <param name="frameTime">Seconds per frame.</param>
    /// <param name="spawnerPlays">Whether the spawner answers the game's start; without waves it would win at once.</param>
    public Battle(bool withPlayer = true, int wallLevel = 1, float frameTime = Frame, bool spawnerPlays = false)
    {
        Audio = new RecordingAudioDevice();
        Host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = frameTime, Seed = 7 });
        World.Audio.Device = Audio;
        Host.Prefs.SetInt("WallLevel", wallLevel);
        Game = World.CreateObject("GameController").AddComponent<GameController>();
        Wall = WallBuilder.Create(World, Vector3.Zero, new WallUpgradeData());
        Spawner = World.CreateObject("Enemies").AddComponent<EnemyController>();
        if (withPlayer) World.CreateObject("Player").AddComponent<TestPlayer>();
        GameController.OnGameEnded += () => Endings++;
        World.RunStarts();
        if (!spawnerPlays) GameController.OnGameStart -= Spawner.StartGame;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingAudioDevice Audio { get; }
    public GameController Game { get; }
    public Wall Wall { get; }
    public EnemyController Spawner { get; }
    public TestPlayer? Player => World.FindObjectOfType<TestPlayer>();
    public int Endings { get; private set; }
    public float Now => World.Clock.Time;

    public void Dispose() => Host.Dispose();

    public static EnemyKind Kind(float range = 1, float attackTime = 1, float speed = 1, float health = 10, float damage = 2,
        bool explode = false, ProjectileKind? projectile = null) => new()
        {
            name = "Test",
            range = range,
            attackTime = attackTime,
            movementSpeed = speed,
            maxHealth = health,
            damage = damage,
            shouldExplodeOnWallAttack = explode,
            projectile = projectile,
            attackSound = projectile is null ? "WallHit" : "EnemyThrow",
            throwXOffset = -0.5f,
            throwYOffset = 1.5f,
        };

    /// <summary>An enemy of that kind standing at (x, y), set up (its first-frame step has run).</summary>
    public Enemy Spawn(EnemyKind kind, float y, float x = 0)
    {
        var template = EnemyTemplates.EnemyTemplate(kind, EnemyTemplates.HitBurst());
        var enemy = World.Instantiate(template, new Vector3(x, y, 0), 0, Spawner.Transform).GetComponent<Enemy>()!;
        World.RunStarts();
        return enemy;
    }

    public TestLevelCounter Counter(int level)
    {
        var counter = World.CreateObject("GameManager").AddComponent<TestLevelCounter>();
        counter.level = level;
        return counter;
    }

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(float s) => Host.Step(s);

    /// <summary>Steps until the condition holds, at most the given seconds; returns the clock time then.</summary>
    public float Until(Func<bool> condition, float atMost = 30)
    {
        var frames = Host.FramesFor(atMost);
        for (var i = 0; i < frames && !condition(); i++) Host.StepFrames(1);
        Assert.True(condition(), $"not reached within {atMost} s");
        return Now;
    }
}
