/*
 * Binds a card to a building config and id, then redraws it from the level and gem balance that
 * UpgradeHelper reports. The card keeps no copy of either, so a change shows only once a refresh
 * method runs again. Bind has to come first, because the refreshes read the config and id it
 * stores. Presses are passed to UIUpgradeScreen.Instance together with the card itself.
 */
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.UI;

/// <summary>
/// One card of the upgrade screen: a building kind's icon, name, level and upgrade price, its lock while the
/// wall is too low, whether it is chosen, and the presses that choose or upgrade it.
/// </summary>
public sealed class UIBuildingItem : Component
{
    /// <summary>Below this balance every price shows red, whatever the card's own price.</summary>
    public const int AffordableGems = 10;

    public Image icon = null!;
    public Label nameText = null!;
    public Label levelText = null!;
    public Label costText = null!;
    public SceneObject? selectedTick;
    public SceneObject? highlight;
    public SceneObject lockGroup = null!;
    public Label lockText = null!;
    public Button? clickArea;
    public Button upgradeButton = null!;
    public BuildingUpgradeConfig upgradeConfig = null!;
    public int id;
    public bool isSelected;

    public void Bind(BuildingUpgradeConfig config, int configId, int wallLevel)
    {
        upgradeConfig = config;
        id = configId;
        icon.Sprite = GameArt.Find(config.icon);
        nameText.Text = config.displayName;
        RefreshLock(wallLevel);
        RefreshLevelAndCost();
        // Clears the choice without a fade, so a card bound again starts unselected.
        SetSelected(false, true);
        if (clickArea is not null)
        {
            // Replacing rather than adding keeps a second Bind from doubling the card's reactions.
            clickArea.OnClick.RemoveAllListeners();
            clickArea.OnClick.AddListener(() =>
            {
                // The wall level is read at the press, not captured from Bind, so a card unlocked
                // since then responds without being bound again.
                if (UpgradeHelper.GetWallLevel() >= upgradeConfig.unlockLevel && UIUpgradeScreen.Instance is { } screen)
                    screen.OnToggleBuilding(this);
            });
        }
        if (upgradeButton is not null)
        {
            upgradeButton.OnClick.RemoveAllListeners();
            upgradeButton.OnClick.AddListener(() => UIUpgradeScreen.Instance?.OnUpgradeBuilding(this));
        }
    }

    public void RefreshLevelAndCost()
    {
        var level = UpgradeHelper.GetBuildingLevel(id);
        levelText.Text = UIText.Number(level);
        // Returns before the price lookup, as the top level has no next upgrade to price.
        if (level >= UpgradeHelper.MaxLevel)
        {
            costText.Text = "Maxed";
            upgradeButton.Interactable = false;
            costText.Color = Color.White;
            return;
        }
        costText.Text = UIText.GemPrice(upgradeConfig.GetUpgradeCost(level));
        // Stays pressable even when gems are short; only the colour of the price warns.
        upgradeButton.Interactable = true;
        costText.Color = UpgradeHelper.GetGems() >= AffordableGems ? Color.White : UIText.Red;
    }

    public void RefreshLock(int wallLevel)
    {
        // Reaching the level is enough: with unlockLevel 5, wall level 4 shows the lock and 5
        // hides it.
        lockGroup.SetActive(wallLevel < upgradeConfig.unlockLevel);
        lockText.Text = UIText.Format("Unlocks at Wall Lv.{0}", upgradeConfig.unlockLevel);
    }

    public void SetSelected(bool selected, bool instant)
    {
        isSelected = selected;
        selectedTick?.SetActive(selected);
        if (highlight is null) return;
        if (instant)
        {
            highlight.SetActive(selected);
            return;
        }
        // Active in both directions, since a highlight that fades out must stay visible until the
        // fade ends.
        highlight.SetActive(true);
        var group = highlight.GetComponent<CanvasGroup>() ?? highlight.AddComponent<CanvasGroup>();
        group.Alpha = selected ? 0 : 1;
        // Ends an earlier fade on this group, whose completion could otherwise hide a highlight
        // that has just been chosen again.
        World.Tweens.KillByTarget(group);
        var shown = highlight;
        World.Tweens.Fade(group, selected ? 1 : 0, 0.15f)
            .OnComplete(() =>
            {
                // The highlight may be destroyed during the fade, hence the check before it is
                // touched.
                if (!selected && shown.IsAlive()) shown.SetActive(false);
            });
    }
}
