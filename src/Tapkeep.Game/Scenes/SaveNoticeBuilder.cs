using Tapkeep.Engine.Core;
using Tapkeep.Game.Art;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>The strip at the top of every screen that says progress cannot be saved, and why.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Create(World world)
    {
        var canvas = Canvas(world, "SaveNoticeCanvas", SaveNoticeSortOrder);
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        // Presses pass through: the notice informs, it does not stop the game.
        var strip = Decoration(canvas.SceneObject, "SaveNotice", Top, new(0, -8), new(1060, 150), Palette.Alarm);
        notice.messageText = Outlined(Label(strip.SceneObject, "Message", Centre, default, new(1000, 140), "", 40));
        notice.messageText.AutoSize = true;
        notice.messageText.WordWrap = true;
        notice.panel = strip.SceneObject;
        strip.SceneObject.SetActive(false);
        return notice;
    }
}
