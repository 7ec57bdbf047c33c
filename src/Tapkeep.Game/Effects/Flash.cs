using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Effects;

/// <summary>A short-lived picture (muzzle flash, impact burst) that grows and fades out once shown.</summary>
public sealed class Flash : Component
{
    public float duration = 0.15f;
    public float growTo = 1.4f;

    protected override void Start()
    {
        var renderer = GetComponentInChildren<SpriteRenderer>();
        if (renderer is not null) World.Tweens.Fade(renderer, 0f, duration).SetEase(Ease.InQuad);
        World.Tweens.Scale(Transform, Transform.LocalScale * growTo, duration);
    }

    protected override void OnDestroy() => World.Tweens.KillByTarget(Transform);
}
