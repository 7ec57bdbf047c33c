using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Scenes;

/// <summary>The wave counter at the top of the screen and the "next wave" notice that flashes as a wave starts.</summary>
public static class WaveLabels
{
    public const string NextWaveWording = "Next wave!";

    public static void Create(World world, EnemyController spawner)
    {
        var canvas = world.CreateObject("WaveCanvas").AddComponent<Canvas>();
        canvas.SortOrder = 5;

        spawner.waveText = AddLabel(world, canvas, "WaveText", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(400, 90), 64);
        spawner.waveText.Color = Color.White;

        spawner.nextWaveText = AddLabel(world, canvas, "NextWaveText", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(900, 140), 96);
        spawner.nextWaveText.Text = NextWaveWording;
        spawner.nextWaveText.Color = new Color(1, 0.86f, 0.18f, 0);
    }

    static Label AddLabel(World world, Canvas canvas, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize)
    {
        var obj = world.CreateObject(name, canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorAt(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Center;
        label.WordWrap = false;
        return label;
    }
}
