/*
 * Forces the save notice onto a screen and compares its rectangle with those of the active buttons
 * and of the labels that show a digit. In a battle the building grid is also projected from the
 * world to the screen and compared. The strip must be shown and worded before the draw list is
 * built, and the rectangles are read after that.
 */
using System.Numerics;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Support;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

/// <summary>The "Progress cannot be saved" strip informs without hiding anything the player presses or reads a number from.</summary>
public class SaveNoticePlaceTests
{
    public static TheoryData<string> States =>
    [
        "home", "home settings", "home quit question", "battle", "pause menu", "pause settings", "win panel", "lose panel",
        "upgrade screen",
    ];

    [Theory]
    [MemberData(nameof(States))]
    public void The_strip_covers_no_control_no_number_and_not_the_grid(string state)
    {
        using var game = ScreenStates.Open(state, p => p.SetInt("Level", 5));
        var notice = game.Find<SaveNotice>();
        // The strip is switched on and worded by hand, so no save has to fail here.
        notice.panel!.SetActive(true);
        notice.messageText!.Text = UIText.Format(SaveNotice.Wording, "another copy of Tapkeep is running on this data folder");
        game.World.UI.BuildDrawList();
        var strip = notice.panel.GetComponent<RectTransform>()!.ScreenRect;

        var checkedCount = 0;
        foreach (var obj in game.World.Objects)
        {
            // The strip's own parts are left out, since they would overlap it.
            if (!obj.ActiveInHierarchy || IsWithin(obj, notice.panel)) continue;
            var isControl = obj.GetComponent<Button>() is { Enabled: true };
            // A label counts as a number when it holds an ASCII digit and is not fully
            // transparent: "Lv.5" counts, "Paused" does not.
            var isNumber = obj.GetComponent<Label>() is { Enabled: true } label && label.Text.Any(char.IsAsciiDigit) && label.Color.A > 0;
            if (!isControl && !isNumber) continue;
            checkedCount++;
            var rect = obj.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(Overlaps(strip, rect), $"The save notice {strip} covers '{Path(obj)}' {rect} in the {state}.");
        }
        // Without this, a screen on which nothing was compared would pass.
        Assert.True(checkedCount > 0);

        if (game.Scene == GameScene.Name)
        {
            var camera = game.World.Rendering.Camera;
            var frame = GridBuilder.Frame;
            // The top left corner in the world has the largest y, while on the screen it has the
            // smallest.
            var a = camera.WorldToScreen(new Vector2(frame.X, frame.YMax));
            var b = camera.WorldToScreen(new Vector2(frame.XMax, frame.Y));
            Assert.False(Overlaps(strip, new UIRect(a.X, a.Y, b.X - a.X, b.Y - a.Y)));
        }
    }

    /// <summary>
    /// Rectangles that merely touch do not overlap: a strip ending at y 40 is clear of a button
    /// starting at 40.
    /// </summary>
    static bool Overlaps(UIRect a, UIRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// The walk starts at the object itself, so the panel counts as within itself.
    /// </summary>
    static bool IsWithin(Engine.Core.SceneObject obj, Engine.Core.SceneObject ancestor)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    static string Path(Engine.Core.SceneObject obj) => obj.Transform.Parent is { } parent ? Path(parent.SceneObject) + "/" + obj.Name : obj.Name;
}
