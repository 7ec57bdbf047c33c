using System.Text.Json.Serialization;

namespace Tapkeep.Game.Levels;

/// <summary>
/// The content of one level: its waves, in play order. The level files name these two fields as the
/// fields are named, where the rest of the game's JSON is camelCase: stored levels and the level generator
/// write them so, and they stay readable.
/// </summary>
public sealed class LevelDataSO
{
    /// <summary>Listed by the level's author; the game places the player's own selection instead.</summary>
    [JsonPropertyName(nameof(AllowedBuildingIndices))]
    public List<int> AllowedBuildingIndices = [];

    [JsonPropertyName(nameof(Waves))]
    public List<Wave> Waves = [];
}
