using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Grid;

/// <summary>
/// One piece of the resource grid. It only shows its type and plays the animations the grid asks for; the
/// grid decides where it belongs.
/// </summary>
public sealed class Resource : Component
{
    const float FallDuration = 0.25f;
    const float FallTilt = 15f;

    public int resourceType;
    public GridPoint gridPosition;
    public SpriteRenderer? spriteRenderer;
    public Sprite[]? resourceSprites;
    /// <summary>Shown for a type without a sprite: a pooled piece would otherwise keep the look of its last life.</summary>
    public Sprite? unknownSprite;
    /// <summary>
    /// Optional: the grid's frame in the world. A piece in the grid is drawn only inside it, so a new piece
    /// comes into sight at the frame's edge however high it starts; a collected one flies free of it.
    /// </summary>
    public Engine.UI.UIRect? gridFrame;

    // Each animation's completion is made once per piece, not once per tap: a full-grid tap animates 36 pieces.
    Action? settleSpawn, settleTilt, finishCollection;
    Action? arrived;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    // Every life of a pooled piece begins in the grid.
    protected override void OnEnable()
    {
        if (spriteRenderer is not null) spriteRenderer.ClipRect = gridFrame;
    }

    // A piece can be destroyed mid-flight (scene change); its completions must not reach a building. A parked
    // piece (see the object pools) must not be moved by what was left of its last life either.
    protected override void OnDisable() => World.Tweens.KillByTarget(Transform);

    protected override void OnDestroy() => World.Tweens.KillByTarget(Transform);

    public void SetResourceType(int type)
    {
        resourceType = type;
        if (spriteRenderer is null) return;
        spriteRenderer.Sprite = resourceSprites is not null && type >= 0 && type < resourceSprites.Length ? resourceSprites[type] : unknownSprite;
    }

    public void AnimateSpawn()
    {
        var tweens = World.Tweens;
        Transform.LocalScale = Vector3.Zero;
        tweens.Scale(Transform, new Vector3(1.2f), 0.2f).SetEase(Ease.OutBack)
            .OnComplete(settleSpawn ??= SettleSpawn);
    }

    void SettleSpawn() => World.Tweens.Scale(Transform, Vector3.One, 0.1f).SetEase(Ease.InOutQuad);

    public void AnimateFall(Vector3 targetPosition, float delay)
    {
        var tweens = World.Tweens;
        tweens.Move(Transform, targetPosition, FallDuration).SetDelay(delay).SetEase(Ease.OutBounce);
        var tilt = World.Random.Range(-FallTilt, FallTilt);
        tweens.Rotate(Transform, new Vector3(0, 0, tilt), FallDuration, RotateMode.Shortest).SetDelay(delay).SetEase(Ease.OutQuad)
            .OnComplete(settleTilt ??= SettleTilt);
    }

    void SettleTilt() => Transform.EulerAngles = Vector3.Zero;

    public void AnimateCollection(Vector3 targetPosition, float delay, Action? onComplete)
    {
        var tweens = World.Tweens;
        arrived = onComplete;
        if (spriteRenderer is not null) spriteRenderer.ClipRect = null;
        tweens.PunchScale(Transform, new Vector3(0.2f), 0.1f, 2, 0.3f).SetDelay(delay);
        tweens.Scale(Transform, new Vector3(0.6f), 0.15f).SetDelay(delay + 0.1f).SetEase(Ease.InBack);
        tweens.Move(Transform, targetPosition, 0.4f).SetDelay(delay + 0.1f).SetEase(Ease.InOutQuart)
            .OnComplete(finishCollection ??= FinishCollection);
    }

    void FinishCollection()
    {
        var done = arrived;
        arrived = null;
        done?.Invoke();
        World.Pools.Despawn(SceneObject);
    }
}
