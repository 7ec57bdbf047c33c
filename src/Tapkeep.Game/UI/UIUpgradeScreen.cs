using System.Collections;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Analytics;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.UI;

/// <summary>
/// Where the player spends stars on the wall and gems on buildings between levels, and chooses the buildings
/// of the next level. Every purchase and every complete choice is stored at once.
/// </summary>
public sealed class UIUpgradeScreen : Component
{
    static readonly SingleInstance<UIUpgradeScreen> instance = new();

    public Label gemsText = null!;
    public Label starText = null!;
    public Label wallLevelText = null!;
    public Label hpText = null!;
    public Label hpRegenText = null!;
    public Label wallUpgradeCostText = null!;
    public Button wallUpgradeButton = null!;
    public WallUpgradeData wallUpgradeData = null!;
    public Transform buildingListContainer = null!;
    public Template buildingItemPrefab = null!;
    public ScrollView? scroll;
    /// <summary>One entry per building kind; an entry's position is the building identifier everywhere.</summary>
    public List<BuildingUpgradeConfig> buildingDefs = [];
    public int maxSelectable = 4;
    public Label buildingSelectionTitleText = null!;
    public Label infoText = null!;
    /// <summary>Optional: the name of the turret the info panel describes.</summary>
    public Label? infoTitleText;
    public UIToast? toast;
    public AudioSource? upgradeSFX;
    public AudioSource? uiPopSFX;
    public Image loadingScreenImage = null!;
    public Image? spinnerImage;
    public Tween spinnerTween;
    public Tween loadingFadeTween;
#pragma warning disable IDE1006 // the screen's two lists keep the underscored names the rules give them
    readonly List<int> _selected = [];
    readonly List<UIBuildingItem> _items = [];
#pragma warning restore IDE1006

    public static UIUpgradeScreen? Instance => instance.Value;

    /// <summary>The chosen building identifiers, in the order they were chosen.</summary>
    public IReadOnlyList<int> Selected => _selected;

    /// <summary>The cards, in identifier order.</summary>
    public IReadOnlyList<UIBuildingItem> Items => _items;

    protected override void Start()
    {
        if (!instance.Claim(this)) return;
        ShowProgress();
        if (GameManager.Instance is { } manager) manager.ProgressReloaded += ShowProgress;
    }

    protected override void OnDestroy()
    {
        if (GameManager.Instance is { } manager) manager.ProgressReloaded -= ShowProgress;
        spinnerTween.Kill();
        loadingFadeTween.Kill();
    }

    public void OnToggleBuilding(UIBuildingItem item)
    {
        UpdateBuildingInfo(item);
        Play(uiPopSFX);
        bool selected;
        if (_selected.Remove(item.id))
        {
            selected = false;
        }
        else if (_selected.Count >= maxSelectable)
        {
            Refuse(UIText.Format("Select up to {0}", maxSelectable), item);
            return;
        }
        else
        {
            _selected.Add(item.id);
            selected = true;
        }
        item.SetSelected(selected, false);
        SaveSelection();
        RefreshBuildingSelectionTitle();
    }

    public void OnUpgradeBuilding(UIBuildingItem item)
    {
        var level = UpgradeHelper.GetBuildingLevel(item.id);
        var cost = item.upgradeConfig.GetUpgradeCost(level);
        if (UpgradeHelper.GetGems() < cost)
        {
            Refuse("Not enough gems", item.upgradeButton);
            return;
        }
        using (UpgradeHelper.OneSave())
        {
            UpgradeHelper.UseGems(cost);
            UpgradeHelper.SetBuildingLevel(item.id, level + 1);
        }
        AnalyticsController.Instance?.SendBuildingUpgraded(item.id, level + 1);
        // Every price's colour follows the new balance.
        foreach (var card in _items) card.RefreshLevelAndCost();
        RefreshGems();
        UpdateBuildingInfo(item);
        Play(upgradeSFX);
    }

    public void OnUpgradeWall()
    {
        var level = UpgradeHelper.GetWallLevel();
        var cost = wallUpgradeData.GetUpgradeCost(level);
        if (UpgradeHelper.GetStars() >= cost)
        {
            using (UpgradeHelper.OneSave())
            {
                UpgradeHelper.UseStars(cost);
                UpgradeHelper.SetWallLevel(level + 1);
            }
            AnalyticsController.Instance?.SendWallUpgraded(level + 1);
            Play(upgradeSFX);
            RefreshAll();
        }
        else
        {
            Refuse("Not enough stars", wallUpgradeButton);
        }
    }

    /// <summary>The toast, by the control whose press it answers.</summary>
    void Refuse(string message, Component control)
    {
        if (toast is null) return;
        if (control.GetComponent<RectTransform>() is { } rect) toast.ShowBy(message, rect);
        else toast.Show(message);
    }

    public void OnBackClicked()
    {
        Play(uiPopSFX);
        // The loading image lets presses through while the screen is in use; from here on it takes them,
        // so the controls below cannot start a second load.
        loadingScreenImage.RaycastTarget = true;
        StartRoutine(LoadSceneAsync(HomeScene.Name));
    }

    void RefreshAll()
    {
        RefreshGems();
        RefreshStars();
        RefreshWallSection();
        RefreshBuildingSelectionTitle();
        var wallLevel = UpgradeHelper.GetWallLevel();
        foreach (var card in _items)
        {
            card.RefreshLevelAndCost();
            card.RefreshLock(wallLevel);
        }
    }

    // On opening, and when the saved progress is read again under the screen: every card, level, choice and price.
    void ShowProgress()
    {
        BuildBuildingList();
        RefreshAll();
    }

    void RefreshGems() => gemsText.Text = UIText.Number(UpgradeHelper.GetGems());

    void RefreshStars() => starText.Text = UIText.Number(UpgradeHelper.GetStars());

    void BuildBuildingList()
    {
        var children = buildingListContainer.Children;
        for (var i = children.Count - 1; i >= 0; i--) World.DestroyImmediate(children[i].SceneObject);
        _items.Clear();
        var wallLevel = UpgradeHelper.GetWallLevel();
        for (var index = 0; index < buildingDefs.Count; index++)
        {
            var card = World.Instantiate(buildingItemPrefab, buildingListContainer).GetComponent<UIBuildingItem>()!;
            card.Bind(buildingDefs[index], index, wallLevel);
            _items.Add(card);
        }
        LoadSelection();
        if (scroll is not null) scroll.HorizontalNormalizedPosition = 0;
    }

    /// <summary>
    /// The stored choice is taken as it is (locks, the limit and missing cards are not checked) unless it has no
    /// card at all: then nothing is chosen, so the player can choose rather than face a full choice of nothing.
    /// </summary>
    void LoadSelection()
    {
        _selected.Clear();
        var stored = UpgradeHelper.GetAllowedBuildings();
        if (UpgradeHelper.NamesAKind(stored, buildingDefs.Count)) _selected.AddRange(stored);
        foreach (var card in _items) card.SetSelected(_selected.Contains(card.id), true);
    }

    /// <summary>Only a complete choice is stored, so the next level always has the last complete one.</summary>
    void SaveSelection()
    {
        if (_selected.Count == maxSelectable) UpgradeHelper.SetAllowedBuildings(_selected);
    }

    void RefreshWallSection()
    {
        var level = UpgradeHelper.GetWallLevel();
        wallLevelText.Text = UIText.Format("Lv.{0}", level);
        var hp = wallUpgradeData.GetHealthForLevel(level);
        var hpGain = Math.Max(0, wallUpgradeData.GetHealthForLevel(level + 1) - hp);
        hpText.Text = UIText.Format("{0:0} <color=#FEDC2F>+{1:0}</color>", hp, hpGain);
        var regen = wallUpgradeData.GetHealthRegenForLevel(level);
        var regenGain = Math.Max(0, wallUpgradeData.GetHealthRegenForLevel(level + 1) - regen);
        hpRegenText.Text = UIText.Format("{0:0.##} <color=#FEDC2F>+{1:0.##}</color>", regen, regenGain);
        if (level >= UpgradeHelper.MaxLevel)
        {
            wallUpgradeCostText.Text = "Maxed";
            wallUpgradeButton.Interactable = false;
            wallUpgradeCostText.Color = Color.White;
            return;
        }
        var cost = wallUpgradeData.GetUpgradeCost(level);
        wallUpgradeCostText.Color = UpgradeHelper.GetStars() < cost ? UIText.Red : Color.White;
        wallUpgradeCostText.Text = UIText.StarPrice(cost);
        wallUpgradeButton.Interactable = true;
    }

    void RefreshBuildingSelectionTitle()
    {
        buildingSelectionTitleText.Text = UIText.Format("TURRETS {0}/{1}", _selected.Count, maxSelectable);
        buildingSelectionTitleText.Color = _selected.Count == maxSelectable ? Color.White : UIText.Red;
    }

    void UpdateBuildingInfo(UIBuildingItem item)
    {
        infoText.Text = BuildingInfoText.Compose(item.upgradeConfig, UpgradeHelper.GetBuildingLevel(item.id));
        if (infoTitleText is not null) infoTitleText.Text = item.upgradeConfig.displayName;
    }

    IEnumerator LoadSceneAsync(string sceneName) => LoadingCover.LoadBehind(World, CoverScreen(), sceneName);

    IEnumerator CoverScreen()
    {
        // From here on the cover takes every press, even before its fade shows: nothing under it is pressed twice.
        loadingScreenImage.RaycastTarget = true;
        loadingFadeTween = LoadingCover.FadeIn(World, loadingScreenImage);
        yield return loadingFadeTween;
        if (spinnerImage is null) yield break;
        // The spinner waits hidden on the cover until the cover is opaque.
        spinnerImage.SceneObject.SetActive(true);
        spinnerTween = LoadingCover.Spin(World, spinnerImage);
    }

    static void Play(AudioSource? source)
    {
        if (source is not null) source.Play();
    }
}
