namespace Tapkeep.Game.Levels;

/// <summary>The content of one level: its waves, in play order.</summary>
public sealed class LevelDataSO
{
    /// <summary>Listed by the level's author; the game places the player's own selection instead.</summary>
    public List<int> AllowedBuildingIndices = [];

    public List<Wave> Waves = [];
}
