using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The middle of the home screen once the first level is behind the player: the turrets chosen for the next
/// level with their levels, and the player's gem and star balances. Read when the screen opens, and again when
/// the saved progress is read again under it.
/// </summary>
public sealed class HomeLineup : Component
{
    public SceneObject panel = null!;
    public List<Image> icons = [];
    public List<Label> names = [];
    public List<Label> levels = [];
    public Label gemTotal = null!;
    public Label starTotal = null!;
    public IReadOnlyList<BuildingUpgradeConfig> configs = [];

    protected override void Start()
    {
        Show();
        if (GameManager.Instance is { } manager) manager.ProgressReloaded += Show;
    }

    protected override void OnDestroy()
    {
        if (GameManager.Instance is { } manager) manager.ProgressReloaded -= Show;
    }

    void Show()
    {
        gemTotal.Text = UIText.Number(UpgradeHelper.GetGems());
        starTotal.Text = UIText.Number(UpgradeHelper.GetStars());
        var firstLevel = (GameManager.Instance?.level ?? 1) == 1;
        panel.SetActive(!firstLevel);
        if (firstLevel) return;
        var chosen = UpgradeHelper.GetAllowedBuildings();
        for (var slot = 0; slot < icons.Count; slot++)
        {
            var shown = slot < chosen.Count && chosen[slot] >= 0 && chosen[slot] < configs.Count;
            icons[slot].SceneObject.SetActive(shown);
            names[slot].SceneObject.SetActive(shown);
            levels[slot].SceneObject.SetActive(shown);
            if (!shown) continue;
            var id = chosen[slot];
            icons[slot].Sprite = GameArt.Find(configs[id].icon);
            names[slot].Text = configs[id].displayName;
            levels[slot].Text = UIText.Format("Lv.{0}", UpgradeHelper.GetBuildingLevel(id));
        }
    }
}
