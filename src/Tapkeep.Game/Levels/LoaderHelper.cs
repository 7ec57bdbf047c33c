using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Levels;

/// <summary>
/// Turns a level number into a playable level: its waves go to the spawner, the player's saved selection
/// decides the buildings, and one building per chosen kind is placed in the tower area.
/// </summary>
public sealed class LoaderHelper : Component
{
    public const int LastAuthoredLevel = 100;
    public const int FirstReplayedLevel = 11;
    public const float BuildingSpacing = 2f;
    static readonly int[] defaultSelection = [0, 1, 2, 3];

    PlayerController? player;

    protected override void Awake() => player = GetComponent<PlayerController>();

    /// <summary>The level loaded plays the fallback level's content, its own being missing or unusable.</summary>
    public bool PlaysBorrowedContent { get; private set; }

    public void LoadLevel(int level)
    {
        var data = LevelAssets.LoadPlayable(World, GetWrappedLevelForData(level), EnemyController.Instance!.GetEnemyTypesCount(), out var borrowed);
        PlaysBorrowedContent = borrowed;
        if (player.IsAlive())
        {
            player.AllowedBuildings = UpgradeHelper.GetAllowedBuildings();
            if (!UpgradeHelper.NamesAKind(player.AllowedBuildings, player.buildingPrefabList.Count))
            {
                player.AllowedBuildings = [.. defaultSelection];
                UpgradeHelper.SetAllowedBuildings(player.AllowedBuildings);
            }
        }
        LoadEnemyWaves(data.Waves);
    }

    public void LoadAllowedBuildings()
    {
        if (player is null) return;
        player.allowedBuildingPrefabs = [];
        foreach (var id in player.AllowedBuildings)
            if (id >= 0 && id < player.buildingPrefabList.Count) player.allowedBuildingPrefabs.Add(player.buildingPrefabList[id]);
    }

    public void InitializeTowerArea()
    {
        if (player?.AllowedBuildings is null || player.allowedBuildingPrefabs is null) return;
        player.TowerBuildings ??= [];
        player.TowerBuildings.Clear();
        var area = player.towerArea;
        for (var i = 0; i < area.ChildCount; i++) World.Destroy(area.GetChild(i).SceneObject);

        var k = 0;
        foreach (var id in player.AllowedBuildings)
        {
            // Identifiers skipped when the templates were picked take no slot in the row.
            if (id < 0 || id >= player.buildingPrefabList.Count) continue;
            if (k >= player.allowedBuildingPrefabs.Count) break;
            var template = player.allowedBuildingPrefabs[k];
            var slot = k++;
            if (template is null) continue;
            var placed = World.Instantiate(template, area);
            placed.Transform.LocalPosition = new Vector3(BuildingSpacing * slot, 0, 0);
            if (placed.GetComponent<Building>() is { } building)
            {
                building.buildingID = id;
                building.resourceType = id;
                player.TowerBuildings.Add(building);
            }
        }
    }

    int GetWrappedLevelForData(int level) => level switch
    {
        <= 0 => 0,
        <= LastAuthoredLevel => level,
        _ => World.Random.Range(FirstReplayedLevel, LastAuthoredLevel + 1),
    };

    static void LoadEnemyWaves(List<Wave> waves) => EnemyController.Instance!.LoadWaves(waves);
}
