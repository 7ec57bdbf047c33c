using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;
using Tapkeep.Game.Validation;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Scenes;

/// <summary>Puts the wall into the game scene: its picture, the "Wall" collider and the health bar.</summary>
public static class WallBuilder
{
    /// <summary>Wider than the screen, so no enemy can stand beyond its ends: picture and collider alike.</summary>
    public static readonly Vector2 Size = new(11, 1);

    /// <summary>Where the health bar hangs below the wall's centre.</summary>
    public static readonly Vector2 BarOffset = new(0, -0.72f);

    /// <summary>The wall's tuning asset, or the built-in defaults when the asset is missing or malformed.</summary>
    public static WallUpgradeData LoadUpgradeData(World world)
    {
        var data = world.Content.Load(WallUpgradeData.AssetPath, ContentFormats.Wall);
        if (data is null)
        {
            // A malformed asset is logged by the store; a missing one would otherwise play on the defaults unseen.
            var defaults = new WallUpgradeData();
            if (world.Content.LoadText(WallUpgradeData.AssetPath) is null)
                world.Log.Warn($"{WallUpgradeData.AssetPath}.json is missing; the wall uses its built-in values ({defaults.baseHealth} health).");
            return defaults;
        }
        data.Check(new ContentCheck(world.Log, WallUpgradeData.AssetPath));
        return data;
    }

    public static Wall Create(World world, Vector3 position, WallUpgradeData data)
    {
        Wall wall = null!;
        world.Build(() =>
        {
            var obj = world.CreateObject("Wall");
            obj.Tag = Wall.WallTag;
            obj.Transform.Position = position;
            obj.AddComponent<BoxCollider2D>().Size = Size;
            var picture = obj.AddComponent<SpriteRenderer>();
            picture.Sprite = GameArt.Wall;
            picture.DrawSize = Size;
            picture.SortingOrder = 0;

            var back = obj.AddChild("HpBack");
            back.Transform.LocalPosition = new Vector3(BarOffset, 0);
            var backRenderer = back.AddComponent<SpriteRenderer>();
            backRenderer.Sprite = GameArt.BarBack;
            backRenderer.DrawSize = new Vector2(4.6f, 0.22f);
            backRenderer.SortingOrder = 1;

            var bar = back.AddChild("HpBar");
            var barRenderer = bar.AddComponent<SpriteRenderer>();
            barRenderer.Sprite = GameArt.BarFill;
            barRenderer.DrawSize = new Vector2(4.5f, 0.14f);
            barRenderer.Color = Palette.Health;
            barRenderer.SharedMaterial = new Material(Shaders.HealthBar) { Name = "WallHp" };
            barRenderer.SortingOrder = 2;

            wall = obj.AddComponent<Wall>();
            wall.wallTransform = obj.Transform;
            wall.wallHpSprite = barRenderer;
            wall.wallUpgradeData = data;
        });
        return wall;
    }
}
