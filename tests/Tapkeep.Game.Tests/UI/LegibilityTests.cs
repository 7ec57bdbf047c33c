/*
 * Opens the game in a named state and hands its world to ScreenContrast, together with the colours
 * that may lie behind the interface. The state name picks the screen, the stored progress and the
 * wording of a failure. One test spoils a colour on purpose to prove that the check can fail, and
 * another measures the rush label against its badge directly.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.UI;

/// <summary>Every text the player can see reads at 4.5 : 1 or better against what lies behind it, on every screen and in every state.</summary>
public class LegibilityTests
{
    /// <summary>
    /// Progress compares these texts as well, so a state renamed here alone would open without its
    /// stored level or gems.
    /// </summary>
    public static TheoryData<string> States() =>
        new("home, first level", "home, later level", "home settings", "home quit question", "battle with a rush", "pause menu",
            "win panel", "lose panel", "upgrade screen, nothing affordable", "upgrade screen, incomplete choice", "home, progress cannot be saved");

    [Theory]
    [MemberData(nameof(States))]
    public void Every_text_on_the_screen_meets_the_contrast_ratio(string state)
    {
        using var game = ScreenStates.Open(state, Progress(state));

        var failures = ScreenContrast.Failures(game.World, Grounds(game));

        Assert.True(failures.Count == 0, $"{state}:\n{ScreenContrast.Describe(failures)}");
    }

    [Fact]
    public void The_check_catches_a_text_that_fades_into_its_panel()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(1);
        // If the check found nothing wrong with a tagline in the rim's colour, an empty failure
        // list in the theory above would prove nothing.
        game.World.Objects.First(o => o.Name == "Tagline").GetComponent<Label>()!.Color = Palette.PanelRim;

        var failures = ScreenContrast.Failures(game.World, Grounds(game));

        Assert.Contains(failures, f => f.Label == "Tagline");
    }

    [Fact]
    public void A_rush_label_reads_on_its_badge()
    {
        using var game = ScreenStates.Open("battle with a rush", Progress("battle with a rush"));
        var building = game.Host.FindAll<Building>()[0];
        var text = building.bulletRushText!;
        var badge = text.SceneObject.GetComponentInChildren<SpriteRenderer>()!;

        Assert.True(text.SceneObject.ActiveInHierarchy);
        // The tint multiplies the sprite's own colour, so the ratio needs both; the upper bound is
        // left open.
        Assert.InRange(ScreenContrast.Ratio(text.Color, badge.Color * Opaque(badge.Sprite!)), ScreenContrast.Required, double.MaxValue);
    }

    /// <summary>
    /// Reads the middle pixel, row by row at four bytes a pixel: a 4 by 4 sprite gives offset (2 *
    /// 4 + 2) * 4 = 40. Alpha is forced to 1, so a translucent pixel counts as solid.
    /// </summary>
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

    static Action<Engine.Storage.MemoryPrefsStore> Progress(string state) => p =>
    {
        if (state == "home, later level") p.SetInt("Level", 5);
        if (state.StartsWith("upgrade", StringComparison.Ordinal)) p.SetInt("Gems", 5);
    };
}
