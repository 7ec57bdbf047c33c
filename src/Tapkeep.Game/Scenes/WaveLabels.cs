using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Art;
using Tapkeep.Game.Enemies;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The wave counter and the "next wave" notice that flashes as a wave starts. Both lie on the field, so both
/// are ringed to read on grass as on the top band.
/// </summary>
public static class WaveLabels
{
    public const string NextWaveWording = "Next wave!";

    public static void Create(World world, EnemyController spawner)
    {
        var canvas = Canvas(world, "WaveCanvas", WaveSortOrder).SceneObject;
        spawner.waveText = Outlined(Label(canvas, "WaveText", Top, new(0, -40), new(400, 90), "", 64));
        spawner.nextWaveText = Outlined(Label(canvas, "NextWaveText", new Vector2(0.5f, 0.72f), Vector2.Zero, new(900, 140), NextWaveWording, 96,
            color: Palette.Gain.WithAlpha(0)));
    }
}
