using Tapkeep.Engine.Core;
using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Enemies;

/// <summary>The enemy kinds of the game, in the order level data identifies them (entry i is enemy 0-based i).</summary>
public sealed class EnemyRoster
{
    public const string AssetPath = "Enemies/EnemyRoster";

    public List<EnemyKind> kinds = [];

    /// <summary>
    /// The shipped roster; a missing or malformed asset is logged and gives no kinds. A kind that is null or
    /// malformed gets the default values, so the kinds after it keep their identifiers.
    /// </summary>
    public static EnemyRoster Load(World world)
    {
        var kinds = world.Content.LoadRecords(AssetPath, nameof(EnemyRoster.kinds), ContentFormats.Enemy);
        if (kinds is null)
        {
            world.Log.Error($"The enemy roster \"{AssetPath}\" is missing or malformed; no enemy can spawn.");
            return new EnemyRoster();
        }
        var check = new ContentCheck(world.Log, AssetPath);
        var roster = new EnemyRoster();
        for (var i = 0; i < kinds.Count; i++)
        {
            var at = check.At($"kinds[{i}]");
            if (kinds[i] is not { } kind)
            {
                at.Report("", "is null or malformed", "using the default kind");
                kind = new EnemyKind();
            }
            kind.Check(at);
            roster.kinds.Add(kind);
        }
        return roster;
    }
}
