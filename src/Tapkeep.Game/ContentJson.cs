using System.Text.Json;
using System.Text.Json.Serialization;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game;

/// <summary>
/// How the game's data assets are read where they are not plain (<see cref="ContentFormats"/> reads the
/// plain ones, and reads them alike), generated at build time: the native build has no reflection-based
/// serializer, so a type read from JSON without an entry here fails there. Fields count; every name in the
/// game's own JSON is camelCase, whatever the C# member is called, and the level files alone keep the names
/// stored levels were written with (see <see cref="LevelDataSO"/>). Authors may leave comments and trailing
/// commas.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelDataSO))]
[JsonSerializable(typeof(BuildingUpgradeConfig))]
[JsonSerializable(typeof(TurretData))]
[JsonSerializable(typeof(EnemyKind))]
[JsonSerializable(typeof(WallUpgradeData))]
public sealed partial class ContentJson : JsonSerializerContext;
