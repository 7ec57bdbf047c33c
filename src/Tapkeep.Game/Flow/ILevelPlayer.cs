namespace Tapkeep.Game.Flow;

/// <summary>
/// The component that plays the level in the game scene (the player controller). Melee attacks start only
/// while one exists.
/// </summary>
public interface ILevelPlayer
{
    /// <summary>The factor on enemies' health and damage, fixed when the level started.</summary>
    float EnemyStrength => 1f;
}
