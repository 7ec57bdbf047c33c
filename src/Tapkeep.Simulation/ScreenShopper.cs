using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;

namespace Tapkeep.Simulation;

/// <summary>
/// Spends on the upgrade screen by its controls, with the automatic upgrader's rules: the wall control while
/// the stars buy a level, the cards to change the choice, the cards' upgrade controls while the gems last.
/// Every press must change the saved progress; one that does not is a fault of the screen.
/// </summary>
public sealed class ScreenShopper(World world, ScreenPresser presser)
{
    const int MaxPresses = 500;

    readonly AutoUpgrader plan = new(world);

    /// <summary>Presses made on the screens so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Cards taken into the choice in place of another.</summary>
    public int Swaps { get; private set; }

    public void Spend(UIUpgradeScreen screen)
    {
        BuyWallLevels(screen);
        ChangeChoice(screen);
        BuyTurretLevels(screen);
    }

    void BuyWallLevels(UIUpgradeScreen screen)
    {
        for (var i = 0; i < MaxPresses; i++)
        {
            var level = UpgradeHelper.GetWallLevel();
            if (level >= UpgradeHelper.MaxLevel || UpgradeHelper.GetStars() < screen.wallUpgradeData.GetUpgradeCost(level)) return;
            PressAndExpect(screen.wallUpgradeButton, () => UpgradeHelper.GetWallLevel() == level + 1, "the wall control");
        }
    }

    /// <summary>One card out, then one in: the choice is stored each time it is whole again.</summary>
    void ChangeChoice(UIUpgradeScreen screen)
    {
        var wanted = plan.PlanChoice();
        var leaving = screen.Selected.Except(wanted).ToList();
        var coming = wanted.Except(screen.Selected).ToList();
        for (var i = 0; i < Math.Min(leaving.Count, coming.Count); i++)
        {
            var outgoing = leaving[i];
            var incoming = coming[i];
            PressCard(screen, outgoing, () => !screen.Selected.Contains(outgoing));
            PressCard(screen, incoming, () => screen.Selected.Contains(incoming));
            Swaps++;
        }
        var saved = UpgradeHelper.GetAllowedBuildings();
        if (!saved.Order().SequenceEqual(wanted.Order()))
            throw new InvalidOperationException($"The upgrade screen saved the choice {string.Join(',', saved)}, not {string.Join(',', wanted)}.");
    }

    void BuyTurretLevels(UIUpgradeScreen screen)
    {
        for (var i = 0; i < MaxPresses && plan.NextTurretLevel() is { } id; i++)
        {
            var level = UpgradeHelper.GetBuildingLevel(id);
            var card = screen.Items[id];
            presser.ScrollIntoView(screen.scroll!, card.upgradeButton);
            PressAndExpect(card.upgradeButton, () => UpgradeHelper.GetBuildingLevel(id) == level + 1, $"the upgrade control of card {id}");
        }
    }

    void PressCard(UIUpgradeScreen screen, int id, Func<bool> done)
    {
        var card = screen.Items[id];
        presser.ScrollIntoView(screen.scroll!, card);
        PressAndExpect(card, done, $"card {id}");
    }

    void PressAndExpect(Component control, Func<bool> done, string what)
    {
        presser.Press(control);
        Presses++;
        if (!done()) throw new InvalidOperationException($"A press on {what} of the upgrade screen did nothing.");
    }
}
