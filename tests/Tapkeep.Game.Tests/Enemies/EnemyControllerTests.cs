/*
 * Drives the wave spawner through a whole Battle: a test loads waves, starts the game, lets time
 * pass with Seconds and kills enemies by hand. The first entry of a wave spawns at once and the
 * others follow 0.1 s apart. While the battle is on, a wave is cleared when its live count, which
 * includes entries still to spawn, reaches zero. Clearing is reported first, then the next wave
 * begins within the same call or, after the last one, the level is won. The counter and the report
 * component record what the spawner announces.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Enemies;

public sealed class EnemyControllerTests : IDisposable
{
    readonly Battle battle = new(spawnerPlays: true);
    readonly TestLevelCounter counter;
    readonly TestWaveReport report;

    public EnemyControllerTests()
    {
        counter = battle.Counter(4);
        report = battle.World.CreateObject("Analytics").AddComponent<TestWaveReport>();
        // Two kinds that stand still far above the wall, and a template without an enemy on it.
        battle.Spawner.enemyPrefabs =
        [
            EnemyTemplates.EnemyTemplate(Battle.Kind(speed: 0), null),
            EnemyTemplates.EnemyTemplate(Battle.Kind(speed: 0, health: 30), null),
            new Template("Scenery", _ => { }),
        ];
    }

    public void Dispose() => battle.Dispose();

    EnemyController Spawner => battle.Spawner;

    /// <summary>
    /// An id is an index into enemyPrefabs. Entries stand one unit apart at height 9, the first at
    /// x = -2, so WaveOf(0, 1) asks for kind 0 at -2 and kind 1 at -1.
    /// </summary>
    static Wave WaveOf(params int[] ids) =>
        new([.. ids.Select((id, i) => new EnemySpawnData(id, new Vector3(i - 2, 9, 0)))]);

    /// <summary>
    /// Waves must be loaded before the game starts, because StartGame spawns the first entry, or
    /// clears an empty wave, before it returns.
    /// </summary>
    void Play(params Wave[] waves)
    {
        Spawner.LoadWaves([.. waves]);
        battle.Game.StartGame();
    }

    List<Enemy> Alive()
    {
        var alive = new List<Enemy>();
        Spawner.GetActiveEnemies(alive);
        return alive;
    }

    /// <summary>
    /// Kills those alive at the call. Alive fills a list of its own, so the loop is not disturbed
    /// when the last death spawns the next wave's first enemy, and that enemy survives.
    /// </summary>
    void KillAll()
    {
        foreach (var enemy in Alive()) enemy.Die();
    }

    [Fact]
    public void Waves_spawn_one_after_another_and_the_last_cleared_wins_the_level()
    {
        WaveLabels.Create(battle.World, Spawner);
        Play(WaveOf(0), WaveOf(0, 1), WaveOf(1));
        var labels = new List<string> { Spawner.waveText!.Text };

        battle.Seconds(0.3f);
        KillAll();
        labels.Add(Spawner.waveText.Text);
        battle.Seconds(0.3f);
        KillAll();
        labels.Add(Spawner.waveText.Text);
        battle.Seconds(0.3f);
        Assert.False(battle.Game.IsGameEnded());
        KillAll();

        Assert.Equal(["1/3", "2/3", "3/3"], labels);
        Assert.Equal("3/3", Spawner.waveText.Text);
        Assert.Equal(["cleared 0", "cleared 1", "cleared 2"], report.Log);
        Assert.True(battle.Game.win);
        Assert.True(battle.Game.IsGameEnded());
        Assert.Equal(1, battle.Endings);
        Assert.Equal(1, counter.Increments);
        // Past the last wave the index equals the count, 3 here, while the label stays at 3/3.
        Assert.Equal(Spawner.GetTotalWaves(), Spawner.GetCurrentWaveIndex());
    }

    [Fact]
    public void Single_wave_reads_1_of_1_and_its_clearing_is_reported_before_the_win()
    {
        // Starts true so that the check below fails if the report never comes as well as if it
        // comes after the win.
        var wonWhenReported = true;
        report.Heard = () => wonWhenReported = battle.Game.IsGameEnded();
        WaveLabels.Create(battle.World, Spawner);
        Play(WaveOf(0));
        Assert.Equal("1/1", Spawner.waveText!.Text);

        KillAll();

        Assert.Equal(["cleared 0"], report.Log);
        Assert.False(wonWhenReported);
        Assert.True(battle.Game.win);
    }

    [Fact]
    public void Entries_spawn_01_seconds_apart_with_jitter_in_bounds_and_their_ordinals()
    {
        var wave = new Wave([.. Enumerable.Range(0, 40).Select(i => new EnemySpawnData(i % 2, new Vector3(i * 0.01f, 9, 0)))]);
        Play(wave);
        var counts = new List<int> { Alive().Count };
        for (var i = 0; i < 3; i++)
        {
            battle.Seconds(0.1f);
            counts.Add(Alive().Count);
        }
        Assert.Equal([1, 2, 3, 4], counts);
        // Only 4 have spawned, but the count covers the 36 still to come as well.
        Assert.Equal(40, Spawner.GetLiveEnemiesCount());

        battle.Seconds(4);
        var enemies = Alive();
        Assert.Equal(40, enemies.Count);
        // EnemyID is the running number of the spawn, not the template's index: the entries
        // alternate between 0 and 1, yet the numbers run from 0 to 39.
        Assert.Equal(Enumerable.Range(0, 40), enemies.Select(e => e.EnemyID));
        for (var i = 0; i < 40; i++)
        {
            var offset = enemies[i].Transform.Position - new Vector3(i * 0.01f, 9, 0);
            Assert.InRange(offset.X, -0.3f, 0.3f);
            Assert.InRange(offset.Y, -0.5f, 0.5f);
            Assert.Same(Spawner.Transform, enemies[i].Transform.Parent);
        }
    }

    [Fact]
    public void Early_death_while_the_wave_spawns_does_not_clear_it()
    {
        Play(WaveOf(0, 0, 0), WaveOf(1));
        // One of three dies while two are still to spawn, so 2 remain and the wave goes on.
        Alive()[0].Die();
        Assert.Equal(2, Spawner.GetLiveEnemiesCount());

        battle.Seconds(0.3f);
        Assert.Equal(0, Spawner.GetCurrentWaveIndex());
        KillAll();
        Assert.Equal(1, Spawner.GetCurrentWaveIndex());
        Assert.Single(Alive());
    }

    [Fact]
    public void Win_after_a_loss_is_ignored()
    {
        Play(WaveOf(0));
        battle.Wall.TakeDamage(1000);

        KillAll();

        Assert.False(battle.Game.win);
        Assert.Equal(1, battle.Endings);
        Assert.Equal(0, counter.Increments);
    }

    [Fact]
    public void After_a_loss_the_running_wave_still_spawns_but_its_enemies_stand_idle()
    {
        // A kind that walks, since a still one would prove nothing. The range below is the start
        // height 9 with its 0.5 of jitter and 0.1 to spare.
        Spawner.enemyPrefabs[0] = EnemyTemplates.EnemyTemplate(Battle.Kind(speed: 2), null);
        Play(WaveOf(0, 0, 0));
        battle.Wall.TakeDamage(1000);

        battle.Seconds(0.5f);

        Assert.Equal(3, Alive().Count);
        Assert.All(Alive(), e => Assert.InRange(e.Transform.Position.Y, 8.4f, 9.6f));
    }

    [Fact]
    public void Nearest_enemy_skips_the_dying_and_prefers_the_earlier_of_a_tie()
    {
        Assert.Null(Spawner.FindNearestEnemyToPosition(Vector3.Zero));
        Play(WaveOf(0, 0, 0));
        battle.Seconds(0.3f);
        var (a, b, c) = (Alive()[0], Alive()[1], Alive()[2]);
        // a and b are equally far from the origin and c is nearer, at 2. a spawned before b, so it
        // wins the tie.
        a.Transform.Position = new Vector3(-1, 5, 0);
        b.Transform.Position = new Vector3(1, 5, 0);
        c.Transform.Position = new Vector3(0, 2, 0);

        Assert.Same(c, Spawner.FindNearestEnemyToPosition(Vector3.Zero));
        c.Die();
        Assert.Same(a, Spawner.FindNearestEnemyToPosition(Vector3.Zero));
        Assert.Equal([a, b], Alive());
        a.Die();
        b.Die();
        Assert.Null(Spawner.FindNearestEnemyToPosition(Vector3.Zero));
    }

    [Fact]
    public void Nearest_enemy_follows_the_children_as_they_leave_and_join_between_asks()
    {
        var (a, b, c) = (battle.Spawn(Battle.Kind(speed: 0), y: 6), battle.Spawn(Battle.Kind(speed: 0), y: 4), battle.Spawn(Battle.Kind(speed: 0), y: 2));
        Assert.Same(c, Spawner.FindNearestEnemyToPosition(Vector3.Zero));

        battle.World.DestroyImmediate(c.SceneObject);
        Assert.Same(b, Spawner.FindNearestEnemyToPosition(Vector3.Zero));
        // One leaves from the middle as another joins at the end: as many children as before.
        battle.World.DestroyImmediate(b.SceneObject);
        var d = battle.Spawn(Battle.Kind(speed: 0), y: 3);
        // An answer kept on the number of children alone would still be b, which is gone.
        Assert.Same(d, Spawner.FindNearestEnemyToPosition(Vector3.Zero));
        Assert.Equal([a, d], Alive());
        d.SceneObject.SetActive(false);
        Assert.Same(a, Spawner.FindNearestEnemyToPosition(Vector3.Zero));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Enemy_prefab_exists_only_for_identifiers_in_the_list(int id, bool exists)
    {
        Assert.Equal(exists, Spawner.GetEnemyPrefab(id) is not null);
        Assert.Equal(3, Spawner.GetEnemyTypesCount());
    }

    [Fact]
    public void Entries_that_spawn_nothing_are_counted_off_so_the_wave_still_clears()
    {
        // Ids 7 and -1 have no template and 2 makes scenery, so three of the four entries are
        // counted off and 1 stays live. The enemy gets EnemyID 0 although it is the second entry.
        Play(WaveOf(7, 0, -1, 2), WaveOf(1));
        battle.Seconds(0.4f);
        Assert.Single(Alive());
        Assert.Equal(0, Alive()[0].EnemyID);
        Assert.NotNull(battle.World.Objects.FirstOrDefault(o => o.Name == "Scenery"));
        Assert.Equal(1, Spawner.GetLiveEnemiesCount());

        KillAll();

        Assert.Equal(1, Spawner.GetCurrentWaveIndex());
        Assert.Single(Alive());
    }

    [Fact]
    public void Wave_of_unknown_enemies_clears_once_its_entries_are_tried()
    {
        // The first entry is tried at the start and the second 0.1 s later; the wave clears then
        // and the next one spawns at once.
        Play(WaveOf(9, 9), WaveOf(0));

        battle.Seconds(0.1f);
        Assert.Equal(1, Spawner.GetCurrentWaveIndex());
        Assert.Single(Alive());
        Assert.Equal(["cleared 0"], report.Log);
    }

    [Fact]
    public void Empty_wave_clears_at_once_and_a_level_without_waves_is_never_won()
    {
        Play(new Wave(), WaveOf(0));
        Assert.Equal(1, Spawner.GetCurrentWaveIndex());
        Assert.Single(Alive());

        // A second battle, as the first has already started; with no waves it neither wins nor
        // ends.
        using var empty = new Battle(spawnerPlays: true);
        empty.Spawner.LoadWaves([]);
        empty.Game.StartGame();
        empty.Seconds(1);
        Assert.False(empty.Game.win);
        Assert.Equal(0, empty.Endings);
    }

    [Fact]
    public void A_bomber_that_empties_the_wall_dies_without_clearing_its_wave()
    {
        Spawner.enemyPrefabs.Add(EnemyTemplates.EnemyTemplate(Battle.Kind(range: 0.7f, attackTime: 0.8f, damage: 12, explode: true), null));
        // Leaves the wall 5 health, less than the bomber's 12 damage, so its blast loses the
        // battle before its death could clear the wave.
        battle.Wall.TakeDamage(battle.Wall.currentHealth - 5);
        Play(WaveOf(3), WaveOf(0));
        var bomber = Alive().Single();

        battle.Until(() => bomber.IsDead);
        battle.Seconds(1);

        Assert.Equal(1, battle.Endings);
        Assert.False(battle.Game.win);
        Assert.Empty(report.Log);
        Assert.Equal(0, Spawner.GetCurrentWaveIndex());
        Assert.Empty(Alive());
    }

    [Fact]
    public void LoadWaves_keeps_its_own_list()
    {
        var waves = new List<Wave> { WaveOf(0) };
        Spawner.LoadWaves(waves);
        waves.Add(WaveOf(1));

        Assert.Equal(1, Spawner.GetTotalWaves());
    }

    [Fact]
    public void Next_wave_label_fades_in_to_07_then_out()
    {
        WaveLabels.Create(battle.World, Spawner);
        var label = Spawner.nextWaveText!;
        Play(WaveOf(0));
        Assert.Equal(0, label.Color.A);

        // The alpha is at half its peak near 0.75 s, at 0.7 by 1.5 s, at about half again 0.2 s
        // later and at zero by 2 s.
        battle.Seconds(0.76f);
        Assert.Equal(0.35f, label.Color.A, 2);
        battle.Seconds(0.74f);
        Assert.Equal(0.7f, label.Color.A, 2);
        battle.Seconds(0.2f);
        Assert.Equal(0.35f, label.Color.A, 1);
        battle.Seconds(0.3f);
        Assert.Equal(0, label.Color.A);
        Assert.Equal(WaveLabels.NextWaveWording, label.Text);
    }
}
