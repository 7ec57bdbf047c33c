using Tapkeep.Engine.Storage;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.Support;

/// <summary>
/// A screen brought to a named state the way a player brings it there: the scene its name starts with ("home",
/// "upgrade", otherwise a level entered from the home screen), then the presses or the moments the state needs.
/// A name this does not know is the scene as it opens.
/// </summary>
internal static class ScreenStates
{
    public static GameHost Open(string state, Action<MemoryPrefsStore>? progress = null)
    {
        var game = new GameHost(progress);
        var scene = state.StartsWith("home", StringComparison.Ordinal) ? HomeScene.Name
            : state.StartsWith("upgrade", StringComparison.Ordinal) ? UpgradeScene.Name : GameScene.Name;
        if (scene == GameScene.Name) game.Host.LoadScene(HomeScene.Name);
        game.Host.LoadScene(scene);
        game.Host.StepFrames(2);
        Button Control(string name) => game.Named(name).GetComponent<Button>()!;
        switch (state)
        {
            case "home settings":
                game.Press(Control("SettingsButton"));
                break;
            case "home quit question":
                game.Press(Control("QuitButton"));
                break;
            case "home, progress cannot be saved":
                var notice = game.Find<SaveNotice>();
                notice.panel!.SetActive(true);
                // Shown as a failing save shows it; no frame runs after, so the notice cannot take itself down.
                notice.messageText!.Text = UIText.Format(SaveNotice.Wording, "the disk is full");
                break;
            case "battle with a rush":
                game.Host.Step(1.5f);
                game.Host.FindAll<Building>()[0].OnResourceTapped(12);
                game.Host.Step(0.5f);
                break;
            case "pause menu" or "pause settings":
                game.Press(Control("PauseButton"));
                if (state == "pause settings") game.Press(game.World.Objects.Last(o => o.Name == "SettingsButton" && o.ActiveInHierarchy).GetComponent<Button>()!);
                break;
            case "win panel" or "lose panel":
                GameController.Instance!.SetWin(state == "win panel");
                GameController.Instance.EndGame();
                game.Host.Step(4f);
                break;
            case "upgrade screen, nothing affordable":
                game.Press(game.Find<UIUpgradeScreen>().Items[0].upgradeButton);
                game.Host.Step(0.3f);
                break;
            case "upgrade screen, incomplete choice":
                game.Press(game.Find<UIUpgradeScreen>().Items[0].clickArea!);
                game.Host.Step(0.3f);
                break;
        }
        return game;
    }
}
