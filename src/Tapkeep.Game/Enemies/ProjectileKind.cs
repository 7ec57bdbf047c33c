namespace Tapkeep.Game.Enemies;

/// <summary>The template values of a thrown projectile, and its looks.</summary>
public sealed class ProjectileKind
{
    public float speed = 5;
    public float rotationRate;
    public string color = "#8C8378";
    public float size = 0.45f;
}
