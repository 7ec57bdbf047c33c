using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Scenes;

/// <summary>The hub the game returns to after a level: for now a single control that starts the next level.</summary>
public static class HomeScene
{
    public const string Name = "HomeScene";
    public const string PlayWording = "Play";

    public static void Build(World world)
    {
        var canvas = world.CreateObject("HomeCanvas").AddComponent<Canvas>();
        var obj = world.CreateObject("PlayButton", canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(560, 180);
        rect.AnchoredPosition = new Vector2(0, -560);
        obj.AddComponent<Image>().Color = new Color(0.3f, 0.72f, 0.35f);
        var play = obj.AddComponent<Button>();
        // One load only, however often the control is pressed while the game scene is being built.
        play.OnClick.AddListener(() =>
        {
            play.Interactable = false;
            world.Scenes.LoadAsync(GameScene.Name);
        });
        var labelObj = world.CreateObject("Label", obj.Transform);
        labelObj.AddComponent<RectTransform>().Stretch();
        var label = labelObj.AddComponent<Label>();
        label.Text = PlayWording;
        label.FontSize = 72;
        label.Alignment = TextAlignment.Center;
    }
}
