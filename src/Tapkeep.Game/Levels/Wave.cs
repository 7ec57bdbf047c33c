using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Tapkeep.Game.Levels;

/// <summary>One wave of a level: its enemies in spawn order.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The rules name the private field enemies and its read access Enemies.")]
public sealed class Wave
{
    // Internal rather than private: the generated reader in this assembly sets it.
    [JsonInclude]
    internal List<EnemySpawnData> enemies = [];

    public Wave() { }

    public Wave(List<EnemySpawnData> enemies) => this.enemies = enemies;

    /// <summary>The wave's own list, not a copy (an asset that wrote null gets an empty one).</summary>
    // The file holds the field; read access is no second name for it.
    [JsonIgnore]
    public List<EnemySpawnData> Enemies => enemies ??= [];
}
