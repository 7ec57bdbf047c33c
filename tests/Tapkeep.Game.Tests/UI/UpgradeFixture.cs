using Tapkeep.Engine.Storage;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

/// <summary>
/// The upgrade scene over six building kinds priced 10 gems each; kind 4 unlocks at wall level 3, kind 5 at 5.
/// The scene is entered from the home scene, as a player does, so the analytics sender exists.
/// </summary>
internal sealed class UpgradeFixture : IDisposable
{
    public static readonly IReadOnlyDictionary<string, string> Kinds = new Dictionary<string, string>
    {
        ["Buildings/Config0"] = Kind("Blaster", 1),
        ["Buildings/Config1"] = Kind("Frost", 1),
        ["Buildings/Config2"] = Kind("Mender", 1),
        ["Buildings/Config3"] = Kind("Burst", 1),
        ["Buildings/Config4"] = Kind("Toxin", 3),
        ["Buildings/Config5"] = Kind("Railgun", 5),
        ["Wall/WallUpgradeData"] = """{ "baseHealth": 250, "healthIncreasePerLevel": 2, "baseHealthRegen": 0, "healthRegenIncrease": 0.005, "costPerUpgrade": 10, "maxLevel": 99 }""",
    };

    static string Kind(string name, int unlock) =>
        $$"""{ "displayName": "{{name}}", "icon": "Turret0", "attackType": "Single", "baseDamage": 1, "damageIncreasePercentage": 0.1, "costPerUpgrade": 10, "unlockLevel": {{unlock}} }""";

    public UpgradeFixture(Action<MemoryPrefsStore>? progress = null, bool fromHome = true)
    {
        Game = new GameHost(progress, Kinds, shippedContent: false);
        if (fromHome) Game.Host.LoadScene("HomeScene");
        Game.Host.LoadScene("UpgradeScene");
        Screen = Game.Find<UIUpgradeScreen>();
        firstEvent = Game.Analytics.Events.Count;
    }

    readonly int firstEvent;

    public GameHost Game { get; }
    public UIUpgradeScreen Screen { get; }
    public MemoryPrefsStore Prefs => Game.Prefs;

    public UIBuildingItem Card(int id) => Screen.Items[id];

    /// <summary>The analytics events sent since the upgrade screen opened.</summary>
    public IReadOnlyList<Engine.Analytics.AnalyticsEvent> Events => [.. Game.Analytics.Events.Skip(firstEvent)];

    public string? Toast => Screen.toast!.messageText!.Text;

    public void Tap(int id)
    {
        ScrollTo(id);
        Game.Press(Card(id));
    }

    public void Upgrade(int id)
    {
        ScrollTo(id);
        Game.Press(Card(id).upgradeButton);
    }

    /// <summary>Three cards fit the screen: the later ones are pressed with the list scrolled to its end.</summary>
    void ScrollTo(int id)
    {
        Game.World.UI.BuildDrawList();
        Screen.scroll!.HorizontalNormalizedPosition = id < 3 ? 0 : 1;
    }

    public void UpgradeWall() => Game.Press(Screen.wallUpgradeButton);

    public void Dispose() => Game.Dispose();
}
