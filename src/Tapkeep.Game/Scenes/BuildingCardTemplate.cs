using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>The upgrade screen's card of one building kind, as an object template.</summary>
public static class BuildingCardTemplate
{
    public static readonly Vector2 Size = new(300, 580);

    static readonly Color CardColor = new(0.17f, 0.2f, 0.3f);
    static readonly Color UpgradeGreen = new(0.2f, 0.62f, 0.33f);

    public static Template Create() => new("BuildingCard", Build);

    static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorAt(Centre);
        rect.SizeDelta = Size;
        root.AddComponent<Image>().Color = CardColor;
        var card = root.AddComponent<UIBuildingItem>();
        card.clickArea = root.AddComponent<Button>();

        var highlight = Stretch(root, "Highlight");
        highlight.AddComponent<Image>().Color = Palette.Gold.WithAlpha(0.3f);
        highlight.GetComponent<Image>()!.RaycastTarget = false;
        card.highlight = highlight;

        card.icon = Decoration(root, "Icon", Top, new(0, -30), new(180, 180), Color.White);
        card.nameText = Label(root, "Name", Top, new(0, -225), new(280, 60), "", 44);
        Label(root, "LevelCaption", Top, new(-50, -295), new(160, 50), "Level", 36, TextAlignment.Right, new Color(0.75f, 0.8f, 0.9f));
        card.levelText = Label(root, "Level", Top, new(90, -295), new(100, 50), "", 40, TextAlignment.Left);
        card.selectedTick = Decoration(root, "Tick", TopRight, new(-12, -12), new(70, 70), Color.White, GameArt.Get(ArtNames.Tick)).SceneObject;

        card.upgradeButton = Button(root, "Upgrade", Bottom, new(0, 24), new(264, 110), UpgradeGreen, "", 34, out card.costText);

        // The overlay covers the upgrade control too: a locked kind is neither chosen nor upgraded.
        var lockGroup = Stretch(root, "Lock");
        lockGroup.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.07f, 0.8f);
        Decoration(lockGroup, "Padlock", Centre, new(0, 60), new(96, 120), Color.White, GameArt.Get(ArtNames.Lock));
        card.lockText = Label(lockGroup, "Condition", Centre, new(0, -80), new(270, 130), "", 36);
        card.lockGroup = lockGroup;
    }
}
