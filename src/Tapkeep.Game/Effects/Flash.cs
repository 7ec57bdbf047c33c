using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Effects;

/// <summary>
/// A short-lived picture (muzzle flash, impact burst) that grows and fades out each time it is shown. Flashes
/// come from the object pools, so every showing starts from the colour the picture had when it was built.
/// </summary>
public sealed class Flash : Component
{
    public float duration = 0.15f;
    public float growTo = 1.4f;

    SpriteRenderer? picture;
    Color builtColor;

    protected override void Awake()
    {
        picture = GetComponentInChildren<SpriteRenderer>();
        if (picture is not null) builtColor = picture.Color;
    }

    protected override void OnEnable()
    {
        if (picture is not null)
        {
            picture.Color = builtColor;
            World.Tweens.Fade(picture, 0f, duration).SetEase(Ease.InQuad);
        }
        World.Tweens.Scale(Transform, Transform.LocalScale * growTo, duration);
    }

    protected override void OnDisable() => StopTweens();

    protected override void OnDestroy() => StopTweens();

    void StopTweens()
    {
        World.Tweens.KillByTarget(Transform);
        if (picture is not null) World.Tweens.KillByTarget(picture);
    }
}
