/*
 * Builds a level's JSON by hand in one StringBuilder: Write walks waves and enemies in list order
 * and passes each coordinate through Number. Line ends are a literal \n, so equal levels give the
 * same text on every platform.
 */
using System.Globalization;
using System.Text;
using Tapkeep.Game.Levels;

namespace Tapkeep.LevelGen;

/// <summary>Writes a level with one enemy per line, so a diff of two generations reads like a change list.</summary>
public static class LevelJson
{
    public static string Write(LevelDataSO level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"AllowedBuildingIndices\": [").AppendJoin(", ", level.AllowedBuildingIndices).Append("],\n");
        text.Append("  \"Waves\": [\n");
        for (var w = 0; w < level.Waves.Count; w++)
        {
            text.Append("    { \"enemies\": [\n");
            var enemies = level.Waves[w].Enemies;
            for (var e = 0; e < enemies.Count; e++)
            {
                var p = enemies[e].StartingPosition;
                // JSON allows no trailing comma, so the last enemy gets only the line end.
                text.Append("      { \"enemyID\": ").Append(enemies[e].EnemyID)
                    .Append(", \"startingPosition\": { \"x\": ").Append(Number(p.X))
                    .Append(", \"y\": ").Append(Number(p.Y))
                    .Append(", \"z\": ").Append(Number(p.Z)).Append(" } }")
                    .Append(e < enemies.Count - 1 ? ",\n" : "\n");
            }
            text.Append("    ] }").Append(w < level.Waves.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a dot, as JSON requires, whatever the
    /// machine's locale; 11 is written as 11 and -2.5 as -2.5.
    /// </summary>
    static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
