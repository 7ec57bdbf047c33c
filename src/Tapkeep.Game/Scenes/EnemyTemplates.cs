using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// Turns the enemy roster into object templates. An enemy's root stands on its feet: below it hang the
/// shadow, the visual child (at rest at the local origin, as the animations expect; the body sprite sits on
/// a child of it) and the health bar, whose backing is a child of the bar so that hiding the bar hides both.
/// </summary>
public static class EnemyTemplates
{
    const int ShadowOrder = 10, BodyOrder = 11, BarBackOrder = 12, BarOrder = 13, ProjectileOrder = 20, EffectOrder = 21;

    /// <param name="roster">The kinds, in identifier order: one template each.</param>
    /// <param name="hudLine">The world height above which the HUD covers the field: health bars are not drawn there.</param>
    public static List<Template> Build(EnemyRoster roster, float hudLine = float.PositiveInfinity)
    {
        var hit = HitBurst();
        return roster.kinds.Select(kind => EnemyTemplate(kind, hit, hudLine)).ToList();
    }

    public static Template EnemyTemplate(EnemyKind kind, Template? meleeHit, float hudLine = float.PositiveInfinity)
    {
        var color = ParseColor(kind.color, Color.White);
        // The body is drawn when the first enemy of its kind is built: a level that never sends a kind never draws it.
        Sprite? body = null;
        var size = kind.size > 0 ? kind.size : 1;
        var projectile = kind.projectile is null ? null : ProjectileTemplate(kind.name + "Projectile", kind.projectile, meleeHit ?? HitBurst());
        var name = kind.name.Length > 0 ? kind.name : "Enemy";
        var attackSound = GameSounds.Sounds.Has(kind.attackSound ?? "") ? GameSounds.Get(kind.attackSound!) : GameSounds.WallHit;

        return new Template(name, root =>
        {
            root.Tag = Enemy.EnemyTag;
            var collider = root.AddComponent<CircleCollider2D>();
            collider.Radius = size * 0.45f;
            collider.Offset = new Vector2(0, size * 0.5f);

            var shadow = root.AddChild("Shadow");
            shadow.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
            var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
            shadowRenderer.Sprite = GameArt.Shadow;
            shadowRenderer.DrawSize = new Vector2(size * 0.95f, size * 0.34f);
            shadowRenderer.SortingOrder = ShadowOrder;

            var visual = root.AddChild("Visual");
            var picture = visual.AddChild("Body");
            picture.Transform.LocalPosition = new Vector3(0, size * 0.5f, 0);
            var bodyRenderer = picture.AddComponent<SpriteRenderer>();
            bodyRenderer.Sprite = body ??= EnemyArt.Body(kind.body, color, kind.horns);
            bodyRenderer.DrawSize = new Vector2(size, size);
            bodyRenderer.SortingOrder = BodyOrder;

            var bar = root.AddChild("HpBar");
            bar.Transform.LocalPosition = new Vector3(0, size + 0.18f, 0);
            var barRenderer = bar.AddComponent<SpriteRenderer>();
            barRenderer.Sprite = GameArt.BarFill;
            barRenderer.DrawSize = new Vector2(0.8f, 0.09f);
            barRenderer.Color = Palette.EnemyHealth;
            barRenderer.SharedMaterial = new Material(Shaders.HealthBar) { Name = "EnemyHp" };
            barRenderer.SortingOrder = BarOrder;
            var back = bar.AddChild("Back");
            var backRenderer = back.AddComponent<SpriteRenderer>();
            backRenderer.Sprite = GameArt.BarBack;
            backRenderer.DrawSize = new Vector2(0.86f, 0.14f);
            backRenderer.SortingOrder = BarBackOrder;

            var clearance = root.AddComponent<HudClearance>();
            clearance.renderers = [barRenderer, backRenderer];
            clearance.barHeight = bar.Transform.LocalPosition.Y;
            clearance.line = hudLine;

            var enemy = root.AddComponent<Enemy>();
            kind.ApplyTo(enemy);
            enemy.projectilePrefab = projectile;
            enemy.meleeHitVFX = kind.meleeHitEffect ? meleeHit : null;
            enemy.attackSFX = attackSound;
            enemy.deathSFX = GameSounds.EnemyDeath;
            enemy.hpSprite = barRenderer;
            enemy.shadowSprite = shadow.Transform;
            enemy.spriteTransform = visual.Transform;
        });
    }

    public static Template ProjectileTemplate(string name, ProjectileKind kind, Template? impact)
    {
        var size = kind.size > 0 ? kind.size : 0.45f;
        // Drawn when the first one is thrown.
        Sprite? sprite = null;
        return new Template(name, root =>
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite ??= EnemyArt.Rock(name, ParseColor(kind.color, Palette.Rock));
            renderer.DrawSize = new Vector2(size, size);
            renderer.SortingOrder = ProjectileOrder;
            var projectile = root.AddComponent<Projectile>();
            kind.ApplyTo(projectile);
            projectile.impactClip = GameSounds.WallHit;
            projectile.impactVFX = impact;
        });
    }

    /// <summary>The burst shown where a blow or a projectile lands.</summary>
    public static Template HitBurst() => new("HitBurst", root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.HitBurst;
        renderer.DrawSize = new Vector2(0.7f, 0.7f);
        renderer.SortingOrder = EffectOrder;
    });

    static Color ParseColor(string? hex, Color fallback) => Color.TryParseHex(hex, out var c) ? c : fallback;
}
