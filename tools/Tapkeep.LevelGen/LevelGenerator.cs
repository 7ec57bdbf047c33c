using System.Numerics;
using Tapkeep.Game.Levels;

namespace Tapkeep.LevelGen;

/// <summary>
/// Builds level 1 to 100 from the difficulty curve. Each wave of each level draws from its own fixed seed, so
/// one level can be retuned without reshuffling all the others, and a wave that a calibration fills with a
/// few more enemies leaves the waves after it as they were.
/// </summary>
public static class LevelGenerator
{
    const ulong BaseSeed = 0x7A9C_2026_0000UL;
    // The screen's top edge is at y 10; the spawner's jitter moves an enemy up to 0.5 down, so the front
    // rank starts at 11 and every enemy enters out of sight.
    const float FrontY = 11f;
    const float BackY = 17f;
    const float GroupGap = 1.2f;
    const float HalfWidth = 4.5f;

    public static LevelDataSO Build(int level) => Build(level, Calibration.For(level));

    /// <summary>The level with its waves' budget scaled by <paramref name="calibration"/>.</summary>
    public static LevelDataSO Build(int level, double calibration)
    {
        var waves = DifficultyCurve.WaveCount(level);
        var introduced = DifficultyCurve.Introduced(level);
        var data = new LevelDataSO { AllowedBuildingIndices = [0, 1, 2, 3] };
        var introductionWaves = 0;
        for (var w = 0; w < waves; w++)
        {
            var random = new SeededRandom(BaseSeed + ((ulong)level << 8) + (ulong)w);
            var budget = DifficultyCurve.WaveBudget(level, w, waves);
            if (introduced is not null && (w % 2 == 1 || w == waves - 1))
            {
                data.Waves.Add(Place([WaveComposer.Introduction(introduced, introductionWaves++)], random));
                continue;
            }
            var groups = DifficultyCurve.IsSpike(level) && w == waves - 1 ? WaveComposer.Boss(level, budget, calibration, random)
                : WaveComposer.Mixed(level, introduced is null ? budget : budget * 0.8, calibration, random);
            if (DifficultyCurve.SkirmishersInWave(level, w, waves) is > 0 and var throwers)
                groups.Add(new Group(EnemyKinds.Thrower, throwers, throwers == 1 ? Formation.Lone : Formation.Line));
            data.Waves.Add(Place(groups, random));
        }
        return data;
    }

    /// <summary>The level as the JSON that is checked in.</summary>
    public static string Generate(int level) => LevelJson.Write(Build(level));

    /// <summary>Groups one behind the other, heavy kinds in front, each at its own place across the field.</summary>
    static Wave Place(List<Group> groups, SeededRandom random)
    {
        var points = new List<(int Kind, Vector2 At)>();
        var firstFront = FrontY + (float)random.Range(0, 0.5);
        var front = firstFront;
        foreach (var group in groups.OrderBy(g => g.Kind.Rank))
        {
            var shape = FormationShapes.Of(group.Formation, group.Count);
            var halfWidth = shape.Max(p => MathF.Abs(p.X));
            var centre = group.Centred ? 0 : (float)random.Range(-HalfWidth + halfWidth, HalfWidth - halfWidth);
            points.AddRange(shape.Select(p => (group.Kind.Id, new Vector2(centre + p.X, front + p.Y))));
            front += shape.Max(p => p.Y) + GroupGap;
        }
        // A wave deeper than this straggles in long after its front has been fought, so it is squeezed.
        var deepest = points.Max(p => p.At.Y);
        var squeeze = deepest > BackY ? (BackY - firstFront) / (deepest - firstFront) : 1;
        var wave = new Wave();
        foreach (var (kind, at) in points)
            wave.Enemies.Add(new EnemySpawnData(kind, new Vector3(Tenth(at.X), Tenth(firstFront + (at.Y - firstFront) * squeeze), 0)));
        return wave;
    }

    static float Tenth(float v)
    {
        var rounded = (float)(Math.Round(v * 10.0, MidpointRounding.AwayFromZero) / 10.0);
        return rounded == 0 ? 0 : rounded;
    }
}
