using System.Collections;
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Routines;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Levels;
using Tapkeep.Game.UI;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Grid;

/// <summary>
/// The game scene's owner of the level being played: it sets the level up, owns the resource grid and its
/// taps, counts them, and pays the rewards when the game ends.
/// </summary>
public sealed class PlayerController : Component, ILevelPlayer
{
    /// <summary>Its first-frame step runs after every other one of the game scene, so their listeners are in place.</summary>
    public const int PlayerRunOrder = 1000;

    protected override int RunOrder => PlayerRunOrder;

    public const float RefillDelay = 0.45f;
    public const float CollectStagger = 0.05f;
    public const float DropDelayPerRow = 0.03f;
    public const float NewPieceStagger = 0.06f;
    public const int TweenCapacity = 1000;
    public const int SequenceCapacity = 50;
    public const string NothingToPlayNotice = "Level {0} could not be loaded.";

    static readonly SingleInstance<PlayerController> instance = new();
    static readonly Vector3 tapPunch = new(0.15f);
    // Who hears of a change of difficulty (analytics): found when first needed and kept while it lives.
    IDifficultyReport? difficultyReport;

    public UIController uiController = null!;
    public int winRewardGems = 15;
    public LoaderHelper loaderHelper = null!;
    public int totalResourcesCollected;
    public int totalResourceTaps;
    public int gridWidth = 6;
    public int gridHeight = 6;
    public List<Template> buildingPrefabList = [];
    public List<Template?> allowedBuildingPrefabs = [];
    public Transform towerArea = null!;
    public Transform grid = null!;
    public Template resourcePrefab = null!;
    public Resource?[,] ResourceGrid = new Resource?[0, 0];
    public List<Building> TowerBuildings = [];
    public List<int> AllowedBuildings = [];

    /// <summary>Optional: a notice that floats up beside the receiving turret with the number of pieces a tap sent it.</summary>
    public Template? clusterNotifPrefab;

    readonly List<ColumnDrop> drops = [];

    /// <summary>The rules of <see cref="ResourceGrid"/>: its clusters and how its columns close up.</summary>
    public GridModel Model { get; private set; } = new(0, 0, (_, _) => null);

    /// <summary>The number of the level being played.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>The difficulty's factor on this level's enemies, read once as the level starts: the end's update never reaches it.</summary>
    public float EnemyStrength { get; private set; } = 1f;

    public static PlayerController? Instance => instance.Value;

    protected override void Awake()
    {
        if (!instance.Claim(this)) return;
        loaderHelper = GetComponent<LoaderHelper>()!;
    }

    protected override void Start()
    {
        Level = LevelLookup.CurrentLevel(World);
        EnemyStrength = DifficultyProgress.Strength(World.Prefs);
        GameController.OnGameExtend += ExtendGame;
        GameController.OnGameEnded += EndGame;
        Initialize();
        GameController.Instance!.StartGame();
        if (EnemyController.Instance!.GetTotalWaves() == 0) LeaveLevelWithNothingToPlay();
    }

    /// <summary>
    /// Only unusable level content leaves a level without waves, and the loader has logged why. Nothing was
    /// played, so nothing is won or paid and the level stays; the home screen says what happened.
    /// </summary>
    void LeaveLevelWithNothingToPlay()
    {
        if (GameManager.Instance is { } manager) manager.homeNotice = UIText.Format(NothingToPlayNotice, Level);
        uiController.ReturnHome();
    }

    protected override void OnDestroy()
    {
        GameController.OnGameExtend -= ExtendGame;
        GameController.OnGameEnded -= EndGame;
    }

    void Initialize()
    {
        World.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        ResetGame();
        ResourceGrid = new Resource?[gridWidth, gridHeight];
        Model = new GridModel(gridWidth, gridHeight, (x, y) => PieceAt(x, y)?.resourceType);
        TowerBuildings = [];
        loaderHelper.LoadLevel(Level);
        loaderHelper.LoadAllowedBuildings();
        loaderHelper.InitializeTowerArea();
        PopulateResourceGrid();
        uiController.UIInitialize();
    }

    public void ResetGame()
    {
        Level = LevelLookup.CurrentLevel(World);
        totalResourcesCollected = 0;
        totalResourceTaps = 0;
        GameController.Instance!.SetWin(false);
        foreach (var building in TowerBuildings)
            if (building.IsAlive() && building.buildingVariables is { } variables) variables.ResetBulletRush();
    }

    // ----- rewards -----

    public int CalculateReward()
    {
        var won = GameController.Instance?.win ?? false;
        var waves = EnemyController.Instance?.GetCurrentWaveIndex() ?? 0;
        return LevelRewards.Gems(won, totalResourceTaps, totalResourcesCollected, winRewardGems, waves);
    }

    public int CalculateEfficiencyReward() =>
        LevelRewards.Stars(GameController.Instance?.win ?? false, totalResourceTaps, totalResourcesCollected);

    public void ExtendGame() => GameController.Instance?.SetWin(false);

    /// <summary>The rewards and the difficulty's update for the next level reach the disk in one save.</summary>
    public void EndGame()
    {
        DifficultyChange? change;
        using (UpgradeHelper.OneSave())
        {
            LevelRewards.Pay(CalculateReward(), CalculateEfficiencyReward());
            change = DifficultyProgress.RecordPlay(World.Prefs, new PlayOutcome(Level, GameController.Instance?.win ?? false, WallLeft()));
        }
        if (change is { } moved && LevelLookup.Refresh(World, ref difficultyReport)) difficultyReport.SendDifficultyChanged(moved);
    }

    static float WallLeft() => Wall.Instance is { maxHealth: > 0 } wall ? wall.currentHealth / wall.maxHealth : 0;

    // ----- the grid -----

    public Vector3 RestingPosition(int x, int y)
    {
        var origin = grid.Position;
        return new Vector3(origin.X + x, origin.Y + y, 0);
    }

    public void PopulateResourceGrid()
    {
        for (var x = 0; x < gridWidth; x++)
            for (var y = 0; y < gridHeight; y++)
                CreateResourceAtPosition(x, y, false);
    }

    public void CreateResourceAtPosition(int x, int y, bool animateSpawn)
    {
        if (AllowedBuildings is null || AllowedBuildings.Count == 0) return;
        // Pieces come from the pool: a tap parks the pieces it collects and the refill brings them back.
        var piece = World.Pools.Spawn(resourcePrefab, grid).GetComponent<Resource>()!;
        piece.Transform.Position = RestingPosition(x, y);
        piece.SetResourceType(AllowedBuildings[World.Random.Range(0, AllowedBuildings.Count)]);
        piece.gridPosition = new GridPoint(x, y);
        if (animateSpawn) piece.AnimateSpawn();
        ResourceGrid[x, y] = piece;
    }

    Resource? PieceAt(int x, int y) => ResourceGrid[x, y] is { } piece && piece.IsAlive() ? piece : null;

    public void OnResourceTapped(int x, int y)
    {
        if (!Model.Contains(x, y) || PieceAt(x, y) is not { } tapped) return;
        var type = tapped.resourceType;
        var cluster = GetConnectedResources(x, y, type);
        totalResourcesCollected += cluster.Count;
        totalResourceTaps++;

        var tweens = World.Tweens;
        foreach (var cell in cluster) tweens.PunchScale(ResourceGrid[cell.X, cell.Y]!.Transform, tapPunch, 0.1f, 1, 0.5f);

        var target = TowerBuildings.Find(b => b.resourceType == type);
        if (!target.IsAlive()) return;
        target!.OnResourceTapped(cluster.Count);
        ShowClusterNotice(target, cluster.Count);

        var destination = target.Transform.Position;
        for (var i = 0; i < cluster.Count; i++)
        {
            var cell = cluster[i];
            var piece = ResourceGrid[cell.X, cell.Y]!;
            ResourceGrid[cell.X, cell.Y] = null;
            piece.AnimateCollection(destination, i * CollectStagger, target.AddOneResource);
        }
        StartRoutine(FillResourceGaps(cluster));
    }

    public List<GridPoint> GetConnectedResources(int startX, int startY, int resourceType) =>
        Model.ClusterAt(startX, startY, resourceType);

    public void TryPush(int x, int y, int resourceType, bool[,] visited, Stack<GridPoint> stack) =>
        Model.TryPush(x, y, resourceType, visited, stack);

    /// <summary>The largest cluster whose type a placed turret consumes (the first found among equals); empty when there is none.</summary>
    public List<GridPoint> LargestFeedingCluster()
    {
        var best = GridModel.Largest(Model.Clusters(), c => TowerBuildings.Exists(b => b.IsAlive() && b.resourceType == c.Type));
        return best is { } cluster ? GetConnectedResources(cluster.Cell.X, cluster.Cell.Y, cluster.Type) : [];
    }

    public IEnumerator FillResourceGaps(List<GridPoint> collectedPositions)
    {
        yield return new WaitForSeconds(RefillDelay);
        var touched = Model.TouchedColumns(collectedPositions);
        for (var i = 0; i < gridWidth; i++)
        {
            if (!touched[i]) continue;
            var refillFrom = Model.CloseUp(i, drops);
            foreach (var drop in drops)
            {
                var piece = ResourceGrid[i, drop.From]!;
                ResourceGrid[i, drop.To] = piece;
                ResourceGrid[i, drop.From] = null;
                piece.gridPosition = new GridPoint(i, drop.To);
                piece.AnimateFall(RestingPosition(i, drop.To), drop.Rows * DropDelayPerRow);
            }
            for (var c = 0; c < gridHeight - refillFrom; c++)
            {
                var r = refillFrom + c;
                CreateResourceAtPosition(i, r, true);
                if (PieceAt(i, r) is not { } fresh) continue;
                var origin = grid.Position;
                fresh.Transform.Position = new Vector3(origin.X + i, origin.Y + gridHeight + 2 + c, 0);
                fresh.AnimateFall(RestingPosition(i, r), c * NewPieceStagger);
            }
        }
    }

    public void GridAreaClicked(float x, float y)
    {
        var collider = World.Physics.OverlapPoint(new Vector2(x, y));
        if (collider is not null && collider.SceneObject.GetComponent<Resource>() is { } piece)
        {
            OnResourceTapped(piece.gridPosition.X, piece.gridPosition.Y);
            return;
        }
        var origin = grid.Position;
        OnResourceTapped((int)MathF.Floor(x - origin.X + 0.5f), (int)MathF.Floor(y - origin.Y + 0.5f));
    }

    void ShowClusterNotice(Building target, int size)
    {
        if (clusterNotifPrefab is null) return;
        var notice = World.Instantiate(clusterNotifPrefab, target.Transform.Position + clusterNoticeOffset);
        notice.GetComponent<ResourceNotifWorld>()?.Fly(size);
    }

    // Beside the turret's bullet-rush label rather than on it.
    static readonly Vector3 clusterNoticeOffset = new(0.75f, 0.2f, 0);
}
