/*
 * Fly sets the text and colour, then builds one tween sequence that moves the object and fades its
 * parts together; the sequence's completion destroys the object, so each notice serves one flight.
 * Text and sprite are both optional, and a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Grid;

/// <summary>A number that floats up from a point of the field, fades and removes itself.</summary>
public sealed class ResourceNotifWorld : Component
{
    const float RiseDuration = 1.0f;
    const float FadeStart = 0.3f;
    /// <summary>
    /// Starting at 0.3 s and lasting 0.7 s, the fade ends with the rise at 1.0 s; a longer one
    /// would delay the removal.
    /// </summary>
    const float FadeDuration = 0.7f;

    public WorldText? amountText;
    public SpriteRenderer? spriteRenderer;

    /// <summary>
    /// A hue of one third is green and zero is red; half saturation makes both pale.
    /// </summary>
    public static readonly Color GainColor = Color.FromHsv(1f / 3f, 0.5f, 1f);
    public static readonly Color LossColor = Color.FromHsv(0f, 0.5f, 1f);

    protected override void Awake()
    {
        // Replaces any renderer assigned earlier, even with null.
        spriteRenderer = GetComponent<SpriteRenderer>();
        // Drawn above the pieces and turrets it floats over.
        if (amountText is not null) amountText.SortingLayerName = SortingLayers.UI;
    }

    protected override void OnDestroy() => KillTweens();

    public void Fly(int amount)
    {
        if (amountText is not null)
        {
            amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
            // Zero counts as a gain.
            amountText.Color = amount >= 0 ? GainColor : LossColor;
        }
        // Measured from the current position, so place the object before calling Fly.
        var target = Transform.Position + Vector3.UnitY;
        KillTweens();

        var tweens = World.Tweens;
        var sequence = tweens.Sequence().SetTarget(SceneObject);
        sequence.Append(tweens.Move(Transform, target, RiseDuration).SetEase(Ease.OutQuad));
        if (amountText is not null) sequence.Insert(FadeStart, tweens.Fade(amountText, 0, FadeDuration).SetEase(Ease.InQuad));
        if (spriteRenderer is not null) sequence.Insert(FadeStart, tweens.Fade(spriteRenderer, 0, FadeDuration).SetEase(Ease.InQuad));
        sequence.OnComplete(() => World.Destroy(SceneObject));
    }

    /// <summary>
    /// Tweens are found by target, so each animated part needs its own call.
    /// </summary>
    void KillTweens()
    {
        var tweens = World.Tweens;
        tweens.KillByTarget(Transform);
        if (amountText is not null) tweens.KillByTarget(amountText);
        if (spriteRenderer is not null) tweens.KillByTarget(spriteRenderer);
    }
}
