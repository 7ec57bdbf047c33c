/*
 * Reads levels, building configs, turrets, enemies and walls from JSON token by token, and pairs
 * each reader with the matching entry in ContentJson. A reader hands Record a callback that
 * compares the current property name with UTF-8 literals and lets Value parse into the matching
 * field. Nested data repeats that shape: ReadLevel leads to ReadWave, ReadSpawn and ReadPosition,
 * ReadConfig to ReadUnlock, ReadTurret to ReadBullet, and ReadEnemy to ReadProjectile. The
 * Utf8JsonReader is passed by ref throughout, because its position is the state these calls share;
 * a copy would advance alone and leave the caller behind.
 */
using System.Text.Json;
using Tapkeep.Engine.Content;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Walls;
using static Tapkeep.Engine.Content.PlainJson;

namespace Tapkeep.Game;

/// <summary>
/// The game's data assets as the store reads them: each plain asset field by field, by the names
/// <see cref="ContentJson"/> gives them, and anything else through that context. The two must read plain
/// JSON alike (ContentFormatsTests reads mutated shipped content both ways).
/// </summary>
public static class ContentFormats
{
    /// <summary>
    /// The second argument is a function, not a value, so ContentJson.Default is touched only when
    /// that function is called. A new asset type needs both halves: a reader here and a
    /// JsonSerializable entry on ContentJson.
    /// </summary>
    public static readonly ContentFormat<LevelDataSO> Level = new(ReadLevel, static () => ContentJson.Default.LevelDataSO);
    public static readonly ContentFormat<BuildingUpgradeConfig> BuildingConfig = new(ReadConfig, static () => ContentJson.Default.BuildingUpgradeConfig);
    public static readonly ContentFormat<TurretData> Turret = new(ReadTurret, static () => ContentJson.Default.TurretData);
    public static readonly ContentFormat<EnemyKind> Enemy = new(ReadEnemy, static () => ContentJson.Default.EnemyKind);
    public static readonly ContentFormat<WallUpgradeData> Wall = new(ReadWall, static () => ContentJson.Default.WallUpgradeData);

    /// <summary>
    /// ValueTextEquals compares exactly, case included, so "Waves" fills the list while "waves"
    /// ends at Field.Unknown. These two names start with a capital, unlike those in the other
    /// readers, because stored levels use them. The ! on a target only quiets the compiler and
    /// checks nothing for null.
    /// </summary>
    static bool ReadLevel(ref Utf8JsonReader r, out LevelDataSO? level) => Record(ref r, static (ref Utf8JsonReader r, LevelDataSO l) =>
        r.ValueTextEquals("AllowedBuildingIndices"u8) ? Value(ref r, static (ref Utf8JsonReader r, out List<int>? v) => List(ref r, WholeNumber, out v), out l.AllowedBuildingIndices!)
        : r.ValueTextEquals("Waves"u8) ? Value<List<Wave?>>(ref r, static (ref Utf8JsonReader r, out List<Wave?>? v) => List(ref r, ReadWave, out v), out l.Waves!)
        : Field.Unknown, out level);

    /// <summary>
    /// Entries are typed as nullable, so code that walks a wave's enemies can't take a non-null
    /// entry from this reader's types.
    /// </summary>
    static bool ReadWave(ref Utf8JsonReader r, out Wave? wave) => Record(ref r, static (ref Utf8JsonReader r, Wave w) =>
        r.ValueTextEquals("enemies"u8) ? Value<List<EnemySpawnData?>>(ref r, static (ref Utf8JsonReader r, out List<EnemySpawnData?>? v) => List(ref r, ReadSpawn, out v), out w.enemies!)
        : Field.Unknown, out wave);

    /// <summary>
    /// The match on "enemyID" includes its capitals: "enemyId" would be an unknown field. The
    /// position is an object of its own, left to the converter that ContentJson's types also use.
    /// </summary>
    static bool ReadSpawn(ref Utf8JsonReader r, out EnemySpawnData? spawn) => Record(ref r, static (ref Utf8JsonReader r, EnemySpawnData s) =>
        r.ValueTextEquals("enemyID"u8) ? Value(ref r, WholeNumber, out s.enemyID)
        : r.ValueTextEquals("startingPosition"u8) ? Value(ref r, ReadPosition, out s.startingPosition)
        : Field.Unknown, out spawn);

    // The converter throws for anything but a position of finite axes; the store then reads the text again.
    static bool ReadPosition(ref Utf8JsonReader r, out System.Numerics.Vector3 position)
    {
        // Passing the reader by ref lets the converter's progress through the value carry over to
        // the enclosing Record.
        position = Vector3JsonConverter.ReadPosition(ref r);
        // Getting here means the position was read; failure leaves by exception, so this reader
        // never reports false.
        return true;
    }

    /// <summary>
    /// The parser named in each branch has to suit the field's type: costPerUpgrade and unlockLevel
    /// go through WholeNumber, baseDamage through Number. A field added to the class needs its own
    /// branch here, under the camelCase name ContentJson gives it, or its property ends at
    /// Field.Unknown.
    /// </summary>
    static bool ReadConfig(ref Utf8JsonReader r, out BuildingUpgradeConfig? config) => Record(ref r, static (ref Utf8JsonReader r, BuildingUpgradeConfig c) =>
        r.ValueTextEquals("displayName"u8) ? Value(ref r, Text, out c.displayName!)
        : r.ValueTextEquals("attackType"u8) ? Value(ref r, Text, out c.attackType!)
        : r.ValueTextEquals("icon"u8) ? Value(ref r, Text, out c.icon!)
        : r.ValueTextEquals("baseDamage"u8) ? Value(ref r, Number, out c.baseDamage)
        : r.ValueTextEquals("unlockLevel"u8) ? Value(ref r, WholeNumber, out c.unlockLevel)
        : r.ValueTextEquals("damageIncreasePercentage"u8) ? Value(ref r, Number, out c.damageIncreasePercentage)
        : r.ValueTextEquals("costPerUpgrade"u8) ? Value(ref r, WholeNumber, out c.costPerUpgrade)
        : r.ValueTextEquals("modifierUnlocks"u8) ? Value<BuildingUpgradeConfig.BuildingModifierUnlock?[]>(ref r, static (ref Utf8JsonReader r, out BuildingUpgradeConfig.BuildingModifierUnlock?[]? v) =>
        {
            // The out parameter must be set before the early return below, so a failed read hands
            // back null.
            v = null;
            if (!List<BuildingUpgradeConfig.BuildingModifierUnlock?>(ref r, ReadUnlock, out var list)) return false;
            // The field is an array but List builds a list, hence the copy; a null list stays a
            // null array instead of becoming an empty one.
            v = list?.ToArray();
            return true;
        }, out c.modifierUnlocks!)
        : Field.Unknown, out config);

    /// <summary>
    /// Reads one entry of modifierUnlocks; ReadConfig calls it through List for each element.
    /// </summary>
    static bool ReadUnlock(ref Utf8JsonReader r, out BuildingUpgradeConfig.BuildingModifierUnlock? unlock) => Record(ref r, static (ref Utf8JsonReader r, BuildingUpgradeConfig.BuildingModifierUnlock u) =>
        r.ValueTextEquals("levelRequired"u8) ? Value(ref r, WholeNumber, out u.levelRequired)
        : r.ValueTextEquals("modifierType"u8) ? Value(ref r, static (ref Utf8JsonReader r, out BuildingUpgradeConfig.BuildingModifierType v) =>
        {
            // An enum is read from its number alone, as the generated reader does without a string converter.
            var read = WholeNumber(ref r, out var number);
            // The cast accepts any int, so a number with no declared member still becomes an enum
            // value. It runs even when the read failed, since v must be assigned, and the returned
            // flag tells the caller whether to use it.
            v = (BuildingUpgradeConfig.BuildingModifierType)number;
            return read;
        }, out u.modifierType)
        : r.ValueTextEquals("modifierValue"u8) ? Value(ref r, Number, out u.modifierValue)
        : r.ValueTextEquals("description"u8) ? Value(ref r, Text, out u.description!)
        : Field.Unknown, out unlock);

    /// <summary>
    /// A property missing from the JSON never reaches the callback, so its field keeps the value
    /// the object had when Record passed it in.
    /// </summary>
    static bool ReadTurret(ref Utf8JsonReader r, out TurretData? turret) => Record(ref r, static (ref Utf8JsonReader r, TurretData t) =>
        r.ValueTextEquals("resourceRequirement"u8) ? Value(ref r, WholeNumber, out t.resourceRequirement)
        : r.ValueTextEquals("firingRange"u8) ? Value(ref r, Number, out t.firingRange)
        : r.ValueTextEquals("baseFireRate"u8) ? Value(ref r, Number, out t.baseFireRate)
        : r.ValueTextEquals("bulletYOffset"u8) ? Value(ref r, Number, out t.bulletYOffset)
        : r.ValueTextEquals("bulletSize"u8) ? Value(ref r, Number, out t.bulletSize)
        : r.ValueTextEquals("bullet"u8) ? Value(ref r, ReadBullet, out t.bullet!)
        : Field.Unknown, out turret);

    /// <summary>
    /// Each flag and number is stored on its own with no cross-check: an aoeRange is kept even
    /// where isAOEBullet is false.
    /// </summary>
    static bool ReadBullet(ref Utf8JsonReader r, out BulletData? bullet) => Record(ref r, static (ref Utf8JsonReader r, BulletData b) =>
        r.ValueTextEquals("speed"u8) ? Value(ref r, Number, out b.speed)
        : r.ValueTextEquals("isAOEBullet"u8) ? Value(ref r, Flag, out b.isAOEBullet)
        : r.ValueTextEquals("aoeRange"u8) ? Value(ref r, Number, out b.aoeRange)
        : r.ValueTextEquals("isFreezeBullet"u8) ? Value(ref r, Flag, out b.isFreezeBullet)
        : r.ValueTextEquals("freezeDuration"u8) ? Value(ref r, Number, out b.freezeDuration)
        : r.ValueTextEquals("isAOEZoneBullet"u8) ? Value(ref r, Flag, out b.isAOEZoneBullet)
        : r.ValueTextEquals("aoeZoneDuration"u8) ? Value(ref r, Number, out b.aoeZoneDuration)
        : r.ValueTextEquals("isHealingBullet"u8) ? Value(ref r, Flag, out b.isHealingBullet)
        : r.ValueTextEquals("zoneDamageInterval"u8) ? Value(ref r, Number, out b.zoneDamageInterval)
        : Field.Unknown, out bullet);

    /// <summary>
    /// The body, color and attackSound values are kept as plain text here; nothing in this reader
    /// checks that they name something that exists.
    /// </summary>
    static bool ReadEnemy(ref Utf8JsonReader r, out EnemyKind? kind) => Record(ref r, static (ref Utf8JsonReader r, EnemyKind k) =>
        r.ValueTextEquals("name"u8) ? Value(ref r, Text, out k.name!)
        : r.ValueTextEquals("maxHealth"u8) ? Value(ref r, Number, out k.maxHealth)
        : r.ValueTextEquals("damage"u8) ? Value(ref r, Number, out k.damage)
        : r.ValueTextEquals("range"u8) ? Value(ref r, Number, out k.range)
        : r.ValueTextEquals("attackTime"u8) ? Value(ref r, Number, out k.attackTime)
        : r.ValueTextEquals("movementSpeed"u8) ? Value(ref r, Number, out k.movementSpeed)
        : r.ValueTextEquals("throwYOffset"u8) ? Value(ref r, Number, out k.throwYOffset)
        : r.ValueTextEquals("throwXOffset"u8) ? Value(ref r, Number, out k.throwXOffset)
        : r.ValueTextEquals("shouldExplodeOnWallAttack"u8) ? Value(ref r, Flag, out k.shouldExplodeOnWallAttack)
        : r.ValueTextEquals("projectile"u8) ? Value(ref r, ReadProjectile, out k.projectile!)
        : r.ValueTextEquals("attackSound"u8) ? Value(ref r, Text, out k.attackSound!)
        : r.ValueTextEquals("meleeHitEffect"u8) ? Value(ref r, Flag, out k.meleeHitEffect)
        : r.ValueTextEquals("body"u8) ? Value(ref r, Text, out k.body!)
        : r.ValueTextEquals("color"u8) ? Value(ref r, Text, out k.color!)
        : r.ValueTextEquals("size"u8) ? Value(ref r, Number, out k.size)
        : r.ValueTextEquals("horns"u8) ? Value(ref r, Flag, out k.horns)
        : Field.Unknown, out kind);

    /// <summary>
    /// Its speed, color and size can't be confused with an enemy's own fields, because this
    /// callback sees only the names inside the nested projectile object.
    /// </summary>
    static bool ReadProjectile(ref Utf8JsonReader r, out ProjectileKind? projectile) => Record(ref r, static (ref Utf8JsonReader r, ProjectileKind p) =>
        r.ValueTextEquals("speed"u8) ? Value(ref r, Number, out p.speed)
        : r.ValueTextEquals("rotationRate"u8) ? Value(ref r, Number, out p.rotationRate)
        : r.ValueTextEquals("color"u8) ? Value(ref r, Text, out p.color!)
        : r.ValueTextEquals("size"u8) ? Value(ref r, Number, out p.size)
        : Field.Unknown, out projectile);

    /// <summary>
    /// A flat record with no nested reader: costPerUpgrade and maxLevel are whole numbers, the
    /// health values are not.
    /// </summary>
    static bool ReadWall(ref Utf8JsonReader r, out WallUpgradeData? wall) => Record(ref r, static (ref Utf8JsonReader r, WallUpgradeData w) =>
        r.ValueTextEquals("baseHealth"u8) ? Value(ref r, Number, out w.baseHealth)
        : r.ValueTextEquals("healthIncreasePerLevel"u8) ? Value(ref r, Number, out w.healthIncreasePerLevel)
        : r.ValueTextEquals("baseHealthRegen"u8) ? Value(ref r, Number, out w.baseHealthRegen)
        : r.ValueTextEquals("healthRegenIncrease"u8) ? Value(ref r, Number, out w.healthRegenIncrease)
        : r.ValueTextEquals("costPerUpgrade"u8) ? Value(ref r, WholeNumber, out w.costPerUpgrade)
        : r.ValueTextEquals("maxLevel"u8) ? Value(ref r, WholeNumber, out w.maxLevel)
        : Field.Unknown, out wall);
}
