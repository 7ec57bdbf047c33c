using System.Globalization;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Analytics;

/// <summary>
/// Reports the player's progress to the analytics service: level starts, results and exits, cleared waves
/// and upgrades, each with a snapshot of the saved progress. It survives scene changes and subscribes once,
/// so it hears the end of a level before the payout does and reports the balance from before it.
/// </summary>
public sealed class AnalyticsController : Component, IWaveReport, IDifficultyReport
{
    static readonly SingleInstance<AnalyticsController> instance = new();

    public static AnalyticsController? Instance => instance.Value;

    protected override void Awake()
    {
        if (!instance.Claim(this)) return;
        World.KeepAcrossScenes(SceneObject);
    }

    protected override void Start()
    {
        GameController.OnGameStart += StartGame;
        GameController.OnGameEnded += EndGame;
        GameController.OnGameExtend += ExtendGame;
        GameController.OnGameExit += ExitGame;
    }

    public void SendWaveCleared(int waveNumber)
    {
        var parameters = GetBaseAnalyticsParameters();
        parameters["wavenumber"] = Text(waveNumber);
        Send("wave_cleared", parameters);
    }

    public void SendWallUpgraded(int newWallLevel)
    {
        var parameters = GetBaseAnalyticsParameters();
        parameters["upgraded_wall_level"] = Text(newWallLevel);
        Send("wall_upgraded", parameters);
    }

    public void SendBuildingUpgraded(int buildingId, int newLevel)
    {
        var parameters = GetBaseAnalyticsParameters();
        parameters["building_id"] = Text(buildingId);
        parameters["upgraded_building_level"] = Text(newLevel);
        Send("building_upgraded", parameters);
    }

    /// <summary>
    /// A move of the enemies' strength, in thousandths: after a play (the report follows that level's result) or
    /// when the player picks another difficulty.
    /// </summary>
    public void SendDifficultyChanged(DifficultyChange change)
    {
        var parameters = GetBaseAnalyticsParameters();
        parameters["difficulty_mode"] = DifficultyModes.Name(change.Mode);
        parameters["old_difficulty"] = Text(change.FromMilli);
        parameters["new_difficulty"] = Text(change.ToMilli);
        parameters["change_reason"] = ReasonName(change.Reason);
        Send("difficulty_changed", parameters);
    }

    static string ReasonName(DifficultyReason reason) => reason switch
    {
        DifficultyReason.EasyWin => "easy_win",
        DifficultyReason.Loss => "loss",
        DifficultyReason.RepeatedLoss => "repeated_loss",
        _ => "setting",
    };

    /// <summary>The progress snapshot every event carries, in a fixed order.</summary>
    public Dictionary<string, string> GetBaseAnalyticsParameters()
    {
        var parameters = new Dictionary<string, string>();
        var player = PlayerController.Instance;
        parameters["level"] = Text(player is null ? 0 : player.Level);
        parameters["wall_level"] = Text(UpgradeHelper.GetWallLevel());
        var allowed = UpgradeHelper.GetAllowedBuildings();
        for (var i = 0; i < allowed.Count; i++)
            parameters[string.Create(CultureInfo.InvariantCulture, $"allowed_building{i + 1}")] = Text(allowed[i]);
        if (player?.TowerBuildings is { } placed)
        {
            foreach (var building in placed)
            {
                if (!building.IsAlive()) continue;
                var id = building.buildingID;
                parameters[string.Create(CultureInfo.InvariantCulture, $"resource_collected_{id}")] = Text(building.resourceCount);
                parameters[BuildingLevelKey(id)] = Text(UpgradeHelper.GetBuildingLevel(id));
            }
        }
        else
        {
            foreach (var id in allowed) parameters[BuildingLevelKey(id)] = Text(UpgradeHelper.GetBuildingLevel(id));
        }
        parameters["gems"] = Text(UpgradeHelper.GetGems());
        return parameters;
    }

    void StartGame()
    {
        if (GameManager.Instance is null) return;
        var parameters = GetBaseAnalyticsParameters();
        parameters["game_session_start"] = "true";
        Send("level_started", parameters);
    }

    void EndGame()
    {
        if (GameManager.Instance is null) return;
        var win = GameController.Instance?.win ?? false;
        var parameters = GetBaseAnalyticsParameters();
        parameters["game_result"] = win ? "win" : "lose";
        parameters["reward"] = Text(PlayerController.Instance?.CalculateReward() ?? 0);
        Send(win ? "level_completed" : "level_failed", parameters);
    }

    // Extending a game is not reported; the subscription keeps the set of listeners complete.
    void ExtendGame() { }

    void ExitGame()
    {
        if (GameManager.Instance is null) return;
        var parameters = GetBaseAnalyticsParameters();
        parameters["game_result"] = "exit";
        parameters["exit_reason"] = "user_quit";
        Send("game_exited", parameters);
    }

    void Send(string name, Dictionary<string, string> parameters) => World.Analytics.CustomEvent(name, parameters);

    static string BuildingLevelKey(int id) => string.Create(CultureInfo.InvariantCulture, $"building_level_{id}");

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
