using Tapkeep.Engine.Core;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Difficulty;

/// <summary>
/// At a level's start, says once that the difficulty has stepped down after repeated losses, when the player
/// went straight back into a level rather than home, where the home screen says it.
/// </summary>
public sealed class EasedNotice : Component
{
    public UIToast toast = null!;

    protected override void Start()
    {
        if (DifficultyProgress.TakeEasedNotice(World.Prefs)) toast.Show(DifficultyWording.EasedNotice);
    }
}
