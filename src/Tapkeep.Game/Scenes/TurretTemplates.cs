/*
 * Turns the content of each building kind into a Template that puts together a turret with its
 * picture, rush badge, sound and Building component. Create walks the configs by identifier and
 * calls Turret, which first makes the bullet and muzzle flash templates; Bullet in turn makes its
 * impact effect and, for zone bullets, a zone. These inner templates are made outside the build
 * callbacks and captured by them, so running a callback again refers to the same ones. The sorting
 * order constants keep the layers apart, from zones at 3 up to effects at 21.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Effects;

namespace Tapkeep.Game.Scenes;

/// <summary>The building templates of the game scene, one per building kind in identifier order, built from content.</summary>
public static class TurretTemplates
{
    public const string Layer = "Default";
    const int TurretOrder = 5;

    /// <summary>Where a turret's bullet rush badge sits, below the turret and above the grid.</summary>
    public static readonly Vector3 RushBadgeOffset = new(0, -0.8f, 0);
    /// <summary>
    /// Shots draw over turrets, badges and badge texts, which take 5 to 7. Effects use the next
    /// order up, 21, so a flash or impact covers the bullet.
    /// </summary>
    const int BulletOrder = 20;
    const int ZoneOrder = 3;
    const float ZoneAlpha = 0.55f;
    // Every landing shot sounds, so a hit sits well under the turret's own shot.
    const float ImpactVolume = 0.3f;

    /// <summary>
    /// The identifier is the index into both lists, so turrets needs at least as many entries as
    /// configs, in the same order. A shorter list throws here, extra turrets are ignored, and no
    /// configs give an empty list.
    /// </summary>
    public static List<Template> Create(IReadOnlyList<BuildingUpgradeConfig> configs, IReadOnlyList<TurretData> turrets)
    {
        var templates = new List<Template>(configs.Count);
        for (var id = 0; id < configs.Count; id++) templates.Add(Turret(id, configs[id], turrets[id]));
        return templates;
    }

    static Template Turret(int id, BuildingUpgradeConfig config, TurretData data)
    {
        var bullet = Bullet(id, data.bullet);
        var flash = Effect("MuzzleFlash", ArtNames.MuzzleFlash, 0.6f, 0.12f);
        return new Template($"Building{id}", root =>
        {
            var picture = root.AddComponent<SpriteRenderer>();
            picture.Sprite = GameArt.Turret(id);
            picture.SharedMaterial = new Material(Shaders.BuildingFill) { Name = "BuildingFill" };
            picture.SortingOrder = TurretOrder;

            // One badge per turret, in the gap between the turret and the grid: a new rush replaces its text, and
            // nothing else ever lies there.
            var rush = root.AddChild("BulletRush");
            rush.Transform.LocalPosition = RushBadgeOffset;
            // The turret turns to aim; its badge stays level below it.
            rush.Transform.KeepsUpright = true;
            var rushText = rush.AddComponent<WorldText>();
            rushText.FontSize = 0.34f;
            rushText.Color = Palette.Rush;
            rushText.SortingOrder = TurretOrder + 2;
            var badge = rush.AddChild("Badge").AddComponent<SpriteRenderer>();
            badge.Sprite = GameArt.Get(ArtNames.Toast);
            badge.DrawSize = new Vector2(1.05f, 0.4f);
            badge.SortingOrder = TurretOrder + 1;
            rush.SetActive(false);

            var sound = root.AddComponent<AudioSource>();
            sound.Clip = GameSounds.Fire(id);
            sound.Volume = 0.5f;

            var building = root.AddComponent<Building>();
            building.bullet = bullet;
            building.bulletMuzzleFire = flash;
            data.ApplyTo(building);
            building.buildingRenderer = picture;
            building.upgradeConfig = config;
            building.bulletRushText = rushText;
            building.fireSFX = sound;
        });
    }

    static Template Bullet(int id, BulletData data)
    {
        // Only zone bullets get a zone template; for the others aoeZonePrefab is set to null.
        var zone = data.isAOEZoneBullet ? Zone(data) : null;
        var impact = Effect("Impact", ImpactArt(data), 0.7f, 0.2f);
        return new Template($"Bullet{id}", root =>
        {
            var picture = root.AddComponent<SpriteRenderer>();
            picture.Sprite = GameArt.Bullet(id);
            picture.SortingOrder = BulletOrder;

            var bullet = root.AddComponent<Bullet>();
            data.ApplyTo(bullet);
            bullet.aoeZonePrefab = zone;
            bullet.impactParticle = impact;
            var impactSound = root.AddComponent<AudioSource>();
            impactSound.Clip = ImpactSound(data);
            impactSound.Volume = ImpactVolume;
            bullet.impactAudioSource = impactSound;
            // Stored inactive: firing it activates it, with its aim point already set.
            root.SetActive(false);
        });
    }

    /// <summary>
    /// The first match wins, so the order ranks the traits: a bullet that both freezes and hits an
    /// area shows FreezeBurst, not Explosion. One with none of the traits falls through to
    /// HitBurst.
    /// </summary>
    static string ImpactArt(BulletData data) =>
        data.isHealingBullet ? ArtNames.HealBurst
        : data.isFreezeBullet ? ArtNames.FreezeBurst
        : data.isAOEBullet ? ArtNames.Explosion
        : ArtNames.HitBurst;

    /// <summary>
    /// Freezing has no case here, unlike in ImpactArt: a freezing area bullet shows FreezeBurst but
    /// sounds Explosion, and one that only freezes sounds EnemyHit.
    /// </summary>
    static AudioClip ImpactSound(BulletData data) =>
        data.isHealingBullet ? GameSounds.Heal
        : data.isAOEBullet ? GameSounds.Explosion
        : GameSounds.EnemyHit;

    static Template Zone(BulletData data) => new("AOEZone", root =>
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Get(ArtNames.Zone);
        // The range counts as a radius, so the picture is twice as wide: a range of 1.5 draws 3 by
        // 3 units.
        picture.DrawSize = new Vector2(data.aoeRange * 2, data.aoeRange * 2);
        picture.Color = Color.White.WithAlpha(ZoneAlpha);
        picture.SortingOrder = ZoneOrder;
        root.AddComponent<AOEZone>().damageInterval = data.zoneDamageInterval;
    });

    static Template Effect(string name, string art, float size, float duration) => new(name, root =>
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Get(art);
        picture.DrawSize = new Vector2(size, size);
        picture.SortingOrder = BulletOrder + 1;
        root.AddComponent<Flash>().duration = duration;
    });
}
