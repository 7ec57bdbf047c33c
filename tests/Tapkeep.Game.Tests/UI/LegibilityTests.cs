using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Tests.Support;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

/// <summary>Every text the player can see reads at 4.5 : 1 or better against what lies behind it, on every screen and in every state.</summary>
public class LegibilityTests
{
    public static TheoryData<string> States() =>
        new("home, first level", "home, later level", "home settings", "home quit question", "battle with a rush", "pause menu",
            "win panel", "lose panel", "upgrade screen, nothing affordable", "upgrade screen, incomplete choice", "home, progress cannot be saved");

    [Theory]
    [MemberData(nameof(States))]
    public void Every_text_on_the_screen_meets_the_contrast_ratio(string state)
    {
        using var game = Open(state);

        var failures = ScreenContrast.Failures(game.World, Grounds(game));

        Assert.True(failures.Count == 0, $"{state}:\n{ScreenContrast.Describe(failures)}");
    }

    [Fact]
    public void The_check_catches_a_text_that_fades_into_its_panel()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(1);
        game.World.Objects.First(o => o.Name == "Tagline").GetComponent<Label>()!.Color = Palette.PanelRim;

        var failures = ScreenContrast.Failures(game.World, Grounds(game));

        Assert.Contains(failures, f => f.Label == "Tagline");
    }

    [Fact]
    public void A_rush_label_reads_on_its_badge()
    {
        using var game = Open("battle with a rush");
        var building = game.Host.FindAll<Building>()[0];
        var text = building.bulletRushText!;
        var badge = text.SceneObject.GetComponentInChildren<SpriteRenderer>()!;

        Assert.True(text.SceneObject.ActiveInHierarchy);
        Assert.InRange(ScreenContrast.Ratio(text.Color, badge.Color * Opaque(badge.Sprite!)), ScreenContrast.Required, double.MaxValue);
    }

    static Color Opaque(Sprite sprite)
    {
        var p = sprite.Pixels;
        var middle = (sprite.Height / 2 * sprite.Width + sprite.Width / 2) * 4;
        return new Color(p[middle] / 255f, p[middle + 1] / 255f, p[middle + 2] / 255f, 1);
    }

    /// <summary>What the world shows behind the screen: the field, the wall and the yard in a battle, the plain background elsewhere.</summary>
    static IReadOnlyList<Color> Grounds(GameHost game) => game.Scene == "GameScene"
        ? [.. ScreenContrast.Extremes(GameArt.Get(ArtNames.Ground)), Palette.YardTop, Palette.YardBottom, Palette.Stone]
        : [game.World.Rendering.Camera.BackgroundColor];

    static GameHost Open(string state)
    {
        var game = new GameHost(p =>
        {
            if (state == "home, later level") p.SetInt("Level", 5);
            if (state.StartsWith("upgrade", StringComparison.Ordinal)) p.SetInt("Gems", 5);
        });
        var scene = state.StartsWith("home", StringComparison.Ordinal) ? "HomeScene"
            : state.StartsWith("upgrade", StringComparison.Ordinal) ? "UpgradeScene" : "GameScene";
        game.Host.LoadScene(scene);
        game.Host.StepFrames(2);
        switch (state)
        {
            case "home settings":
                game.Press(game.Named("SettingsButton").GetComponent<Button>()!);
                break;
            case "home, progress cannot be saved":
                var notice = game.Find<SaveNotice>();
                notice.panel!.SetActive(true);
                // Shown as a failing save shows it; no frame runs after, so the notice cannot take itself down.
                notice.messageText!.Text = UIText.Format(SaveNotice.Wording, "the disk is full");
                break;
            case "home quit question":
                game.Press(game.Named("QuitButton").GetComponent<Button>()!);
                break;
            case "battle with a rush":
                game.Host.Step(1.5f);
                game.Host.FindAll<Building>()[0].OnResourceTapped(12);
                game.Host.Step(0.5f);
                break;
            case "pause menu":
                game.Press(game.Named("PauseButton").GetComponent<Button>()!);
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
