using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>The strip at the top of every screen that says progress cannot be saved, and why.</summary>
public static class SaveNoticeBuilder
{
    /// <summary>Over the HUD and the menus, under the loading cover, which hides everything while it shows.</summary>
    public const int SortOrder = 90;

    static readonly Color Back = new(0.45f, 0.05f, 0.07f, 0.92f);

    public static SaveNotice Create(World world)
    {
        var canvas = Canvas(world, "SaveNoticeCanvas");
        canvas.SortOrder = SortOrder;
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        // Presses pass through: the notice informs, it does not stop the game.
        var strip = Decoration(canvas.SceneObject, "SaveNotice", Top, new(0, -8), new(1060, 150), Back);
        notice.messageText = Label(strip.SceneObject, "Message", Centre, default, new(1000, 140), "", 40);
        notice.messageText.AutoSize = true;
        notice.panel = strip.SceneObject;
        strip.SceneObject.SetActive(false);
        return notice;
    }
}
