using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Art;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The strip on every screen that says progress cannot be saved, and why. Each screen gives it a place where it
/// covers none of its controls and numbers: the battle right under its top band, the others along the bottom.
/// </summary>
public static class SaveNoticeBuilder
{
    public const float Height = 116;

    /// <summary>Along the bottom of the screen, giving way to <paramref name="toast"/> there while it shows.</summary>
    public static SaveNotice Create(World world, UIToast? toast = null)
    {
        var notice = Create(world, Bottom, 8);
        notice.sharesPlaceWith = toast;
        return notice;
    }

    /// <summary>Hung from <paramref name="anchor"/> of the screen, <paramref name="inset"/> canvas units in from that edge.</summary>
    public static SaveNotice Create(World world, Vector2 anchor, float inset)
    {
        var canvas = Canvas(world, "SaveNoticeCanvas", SaveNoticeSortOrder);
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        // Presses pass through: the notice informs, it does not stop the game.
        var strip = Decoration(canvas.SceneObject, "SaveNotice", anchor, new(0, anchor.Y > 0.5f ? -inset : inset), new(1060, Height), Palette.Alarm);
        notice.messageText = Outlined(Label(strip.SceneObject, "Message", Centre, default, new(1020, Height - 8), "", 38));
        notice.messageText.AutoSize = true;
        notice.messageText.WordWrap = true;
        notice.panel = strip.SceneObject;
        strip.SceneObject.SetActive(false);
        return notice;
    }
}
