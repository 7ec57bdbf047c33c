using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.UI;

/// <summary>
/// A short message that pops in, stays for <see cref="showDuration"/> seconds and fades away. A new message
/// cuts the running one off, so only the latest timeline remains. Between messages it is only transparent.
/// </summary>
public sealed class UIToast : Component
{
    public CanvasGroup? canvasGroup;
    public Label? messageText;
    public float showDuration = 1.2f;

    protected override void Awake()
    {
        if (canvasGroup is null) canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is not null) canvasGroup.Alpha = 0;
    }

    /// <summary>
    /// Shows <paramref name="msg"/> just above <paramref name="control"/>, or below it when there is no room
    /// above, so the answer to a press appears where the player is looking.
    /// </summary>
    public void ShowBy(string msg, RectTransform control)
    {
        if (GetComponent<RectTransform>() is { Canvas: { } canvas } rect)
        {
            const float gap = 12;
            var area = canvas.Size;
            var by = control.Rect;
            var size = rect.SizeDelta;
            var above = by.YMax + gap + size.Y / 2;
            var y = above + size.Y / 2 <= area.Y ? above : by.Y - gap - size.Y / 2;
            var x = Math.Clamp(by.X + by.Width / 2, size.X / 2, Math.Max(size.X / 2, area.X - size.X / 2));
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, y);
        }
        Show(msg);
    }

    public void Show(string msg)
    {
        if (messageText is not null) messageText.Text = msg;
        var group = canvasGroup;
        if (!group.IsAlive()) return;
        var tweens = World.Tweens;
        // Killing the fade-in before it completes also keeps it from scheduling a stale fade-out.
        tweens.KillByTarget(group);
        group.Alpha = 0;
        var hold = showDuration;
        tweens.Fade(group, 1, 0.2f).SetEase(Ease.OutQuad)
            .OnComplete(() => tweens.Fade(group, 0, 0.4f).SetEase(Ease.InQuad).SetDelay(hold));
        tweens.KillByTarget(Transform);
        Transform.LocalScale = new Vector3(0.9f);
        tweens.Scale(Transform, Vector3.One, 0.2f).SetEase(Ease.OutBack);
    }
}
