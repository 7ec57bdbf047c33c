namespace Tapkeep.Game.Art;

/// <summary>Shader names the game's materials use; the backend decides how each is drawn.</summary>
public static class Shaders
{
    /// <summary>Draws the left part of the sprite, as wide as the fraction in "_hp_percent" (0 to 1).</summary>
    public const string HealthBar = "Tapkeep/HealthBar";

    /// <summary>Draws the sprite at full colour from the bottom up to the fraction in "_FillAmount" (0 to 1), dimmed above it.</summary>
    public const string BuildingFill = "Tapkeep/BuildingFill";
}
