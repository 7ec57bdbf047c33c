using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Tapkeep.Game.Levels;

/// <summary>One enemy of a wave: which kind, and where it enters the field.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The rules name the private fields enemyID and startingPosition and their read access EnemyID and StartingPosition.")]
public sealed class EnemySpawnData
{
    // Internal rather than private: the generated reader in this assembly sets them.
    [JsonInclude]
    internal int enemyID;

    [JsonInclude]
    [JsonConverter(typeof(Vector3JsonConverter))]
    internal Vector3 startingPosition;

    public EnemySpawnData() { }

    public EnemySpawnData(int enemyID, Vector3 startingPosition)
    {
        this.enemyID = enemyID;
        this.startingPosition = startingPosition;
    }

    // The file holds the fields; read access is no second name for them.
    /// <summary>An index into the spawner's list of enemy templates.</summary>
    [JsonIgnore]
    public int EnemyID => enemyID;

    /// <summary>World position before the spawner's small random offset.</summary>
    [JsonIgnore]
    public Vector3 StartingPosition => startingPosition;
}
