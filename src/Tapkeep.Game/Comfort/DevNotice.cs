using System.Collections;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Answers the developer keys, which otherwise act unseen: a toast says what changed, and after a wipe the
/// screen is built again from the empty progress (the home screen after a level skip too, so its bar agrees).
/// Lives beside the level counter, across scenes.
/// </summary>
public sealed class DevNotice : Component
{
    public const string WipedWording = "Progress wiped";
    public const string SkipFormat = "Level {0} for this run";

    public GameManager manager = null!;
    public UIToast toast = null!;

    protected override void Awake() => manager.DevShortcutUsed += Answer;

    protected override void OnDestroy() => manager.DevShortcutUsed -= Answer;

    void Answer(bool wiped)
    {
        var message = wiped ? WipedWording : UIText.Format(SkipFormat, manager.level);
        var scene = World.Scenes.Active?.Name;
        if (scene is not null && (wiped || scene == HomeScene.Name)) StartRoutine(Rebuild(scene, message));
        else toast.Show(message);
    }

    // The toast starts once the new scene stands, so the change cannot cut its animation short.
    IEnumerator Rebuild(string scene, string message)
    {
        yield return LoadingCover.LoadBehind(World, null, scene);
        toast.Show(message);
    }
}
