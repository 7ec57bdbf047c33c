using Tapkeep.Game.Levels;
using Tapkeep.LevelGen;

namespace Tapkeep.Game.Tests.Levels;

/// <summary>
/// A level's measured correction must make it the same level with more or fewer enemies: were it to redraw
/// the level, the correction found for one draw would be applied to another.
/// </summary>
public sealed class LevelCalibrationTests
{
    [Theory]
    [InlineData(26)]
    [InlineData(30)]
    [InlineData(47)]
    [InlineData(71)]
    [InlineData(100)]
    public void Scaling_a_level_keeps_its_waves_and_kinds_and_moves_every_wave_the_same_way(int level)
    {
        var easier = LevelGenerator.Build(level, 0.6);
        var plain = LevelGenerator.Build(level, 1);
        var harder = LevelGenerator.Build(level, 1.5);

        Assert.Equal(plain.Waves.Count, easier.Waves.Count);
        Assert.Equal(plain.Waves.Count, harder.Waves.Count);
        for (var w = 0; w < plain.Waves.Count; w++)
        {
            // Walkers may pad a short wave, so only the other kinds must stay as they are.
            Assert.Equal(Kinds(plain.Waves[w]), Kinds(easier.Waves[w]));
            Assert.Equal(Kinds(plain.Waves[w]), Kinds(harder.Waves[w]));
            Assert.InRange(plain.Waves[w].Enemies.Count, easier.Waves[w].Enemies.Count, harder.Waves[w].Enemies.Count);
        }
        Assert.True(Count(harder) > Count(plain) && Count(plain) > Count(easier), $"Level {level}: {Count(easier)}, {Count(plain)}, {Count(harder)} enemies");
    }

    static int[] Kinds(Wave wave) => [.. wave.Enemies.Select(e => e.EnemyID).Where(id => id != EnemyKinds.Walker.Id).Distinct().Order()];

    static int Count(LevelDataSO level) => level.Waves.Sum(w => w.Enemies.Count);
}
