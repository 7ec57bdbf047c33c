using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Levels;

namespace Tapkeep.Game.Grid;

/// <summary>
/// The game scene's owner of the level being played. Its first-frame step runs after every other one of
/// the game scene, so the spawner and the other listeners of the game's start have subscribed by then.
/// </summary>
[RunOrder(PlayerRunOrder)]
public sealed class PlayerController : Component, ILevelPlayer
{
    public const int PlayerRunOrder = 1000;

    static readonly WorldLocal<PlayerController> instance = new();

    public List<int> AllowedBuildings = [];
    public List<Template> buildingPrefabList = [];
    public List<Template?> allowedBuildingPrefabs = [];
    public Transform towerArea = null!;
    public List<Building> TowerBuildings = [];

    LoaderHelper loader = null!;

    public static PlayerController? Instance => instance.Value.IsAlive() ? instance.Value : null;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            World.DestroyImmediate(SceneObject);
            return;
        }
        instance.Value = this;
        loader = GetComponent<LoaderHelper>()!;
    }

    protected override void Start()
    {
        loader.LoadLevel(LevelLookup.CurrentLevel(World));
        loader.LoadAllowedBuildings();
        loader.InitializeTowerArea();
        GameController.Instance?.StartGame();
    }
}
