using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Enemies;

/// <summary>The template values of a thrown projectile, and its looks.</summary>
public sealed class ProjectileKind
{
    public float speed = 5;
    public float rotationRate;
    public string color = "#8C8378";
    public float size = 0.45f;

    static readonly ProjectileKind defaults = new();

    /// <summary>The one place a kind's numbers reach its projectile.</summary>
    public void ApplyTo(Projectile projectile)
    {
        projectile.speed = speed;
        projectile.rotationRate = rotationRate;
    }

    public void Check(ContentCheck check)
    {
        speed = check.Positive(speed, defaults.speed);
        rotationRate = check.Finite(rotationRate, defaults.rotationRate);
        color = check.Known(color, static c => Color.TryParseHex(c, out _), defaults.color);
        size = check.Positive(size, defaults.size);
    }
}
