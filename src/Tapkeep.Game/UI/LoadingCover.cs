#pragma warning disable RS0030 // This is the loading cover: the one place a scene is loaded
using System.Collections;
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Scenes;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.UI;

/// <summary>
/// How every screen leaves for another scene: a cover fades in over it, and only once the cover is opaque
/// does the next scene load, its activation held back until it has been read, so the player never sees the
/// old scene torn down or the new one half built.
/// </summary>
public static class LoadingCover
{
    public const float FadeDuration = 0.25f;
    public const float SpinnerTurnDuration = 1f;

    public static Tween FadeIn(World world, Image cover) => world.Tweens.Fade(cover, 1, FadeDuration);

    /// <summary>Turns the spinner once a second, for as long as the scene it belongs to lasts.</summary>
    public static Tween Spin(World world, Image spinner) =>
        world.Tweens.Rotate(spinner.Transform, new Vector3(0, 0, -360), SpinnerTurnDuration, RotateMode.WholeAngle)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    /// <summary>
    /// Runs <paramref name="cover"/> to its end (nothing to wait for when it is null), then loads
    /// <paramref name="sceneName"/>, allowing it to activate at the first check after it has been read.
    /// </summary>
    public static IEnumerator LoadBehind(World world, IEnumerator? cover, string sceneName)
    {
        if (cover is not null) yield return cover;
        var load = world.Scenes.LoadAsync(sceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= SceneManager.ReadProgress) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
