using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The upgrade screen's card of one building kind, as an object template. Top to bottom: picture, name, level,
/// upgrade control. The lock leaves name and level readable: its padlock sits on the picture and its condition
/// on a plate over the upgrade control, which a locked kind cannot use.
/// </summary>
public static class BuildingCardTemplate
{
    public static readonly Vector2 Size = new(300, 580);

    public static Template Create() => new("BuildingCard", Build);

    static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorAt(Centre);
        rect.SizeDelta = Size;
        var face = root.AddComponent<Image>();
        face.Sprite = GameArt.Get(ArtNames.Panel);
        face.Slice = UiArt.PanelSlice;
        var card = root.AddComponent<UIBuildingItem>();
        card.clickArea = root.AddComponent<Button>();
        card.clickArea.PressedColor = Palette.PressedTint;

        var highlight = Stretch(root, "Highlight");
        var glow = highlight.AddComponent<Image>();
        glow.Sprite = GameArt.Get(ArtNames.Ring);
        glow.Slice = UiArt.PanelSlice;
        glow.Color = Palette.ButtonGreen;
        glow.RaycastTarget = false;
        card.highlight = highlight;

        card.icon = Decoration(root, "Icon", Top, new(0, -34), new(180, 180), Color.White);
        card.nameText = Label(root, "Name", Top, new(0, -226), new(270, 60), "", 44);
        card.nameText.AutoSize = true;
        Label(root, "LevelCaption", Top, new(-50, -296), new(160, 50), "Level", 36, TextAlignment.Right, Palette.Caption);
        card.levelText = Label(root, "Level", Top, new(90, -296), new(100, 50), "", 40, TextAlignment.Left);
        card.selectedTick = Icon(root, "Tick", TopRight, new(-12, -12), 70, ArtNames.Tick).SceneObject;

        card.upgradeButton = Button(root, "Upgrade", Bottom, new(0, 26), new(264, 120), ButtonKind.Go, "", 36, null, out card.costText);

        var lockGroup = Stretch(root, "Lock");
        Decoration(lockGroup, "Shade", Top, new(0, -34), new(190, 190), Palette.Outline.WithAlpha(0.55f), GameArt.Get(ArtNames.Panel)).Slice = UiArt.PanelSlice;
        Icon(lockGroup, "Padlock", Top, new(0, -64), 130, ArtNames.Lock);
        // Over the upgrade control, taking its presses: a locked kind is neither chosen nor upgraded.
        var plate = Image(lockGroup, "Plate", Bottom, new(0, 18), new(280, 136), Color.White, GameArt.Get(ArtNames.Panel));
        plate.Slice = UiArt.PanelSlice;
        card.lockText = Label(plate.SceneObject, "Condition", Centre, Vector2.Zero, new(240, 110), "", 34);
        card.lockText.WordWrap = true;
        card.lockText.AutoSize = true;
        card.lockGroup = lockGroup;
    }
}
