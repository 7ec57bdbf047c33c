using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// How the upgrade screen answers the player, watching what it shows: a price the player cannot meet greys its
/// button (the button still answers, with its toast); a purchase pops what was bought with a burst and a chime;
/// a turret that unlocks gets a small celebration; an incomplete choice says what plays meanwhile.
/// </summary>
public sealed class UpgradeFeedback : Component
{
    public const string UnlockedFormat = "{0} unlocked!";

    public UIUpgradeScreen screen = null!;
    public RectTransform wallPanel = null!;
    /// <summary>Shown beside the selection title while the choice is incomplete.</summary>
    public SceneObject? selectionHint;
    /// <summary>The usual hint in the same place, which gives way to it.</summary>
    public SceneObject? plainHint;
    /// <summary>Bursts to play where something was bought, reused in turn.</summary>
    public List<Image> bursts = [];
    public Label? unlockedBanner;
    public AudioSource? purchaseSFX;
    public AudioSource? unlockSFX;

    int[] cardLevels = [];
    bool[] cardLocked = [];
    int wallLevel;
    int nextBurst;

    protected override void Start()
    {
        foreach (var burst in bursts) burst.SceneObject.SetActive(false);
        unlockedBanner?.SceneObject.SetActive(false);
        Remember();
    }

    void Remember()
    {
        var items = screen.Items;
        cardLevels = new int[items.Count];
        cardLocked = new bool[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            cardLevels[i] = UpgradeHelper.GetBuildingLevel(items[i].id);
            cardLocked[i] = items[i].lockGroup.ActiveSelf;
        }
        wallLevel = UpgradeHelper.GetWallLevel();
    }

    protected override void Update()
    {
        var items = screen.Items;
        if (items.Count != cardLevels.Length) Remember();
        var gems = UpgradeHelper.GetGems();
        for (var i = 0; i < items.Count; i++)
        {
            var card = items[i];
            var level = UpgradeHelper.GetBuildingLevel(card.id);
            UIKit.SetAvailable(card.upgradeButton, level >= UpgradeHelper.MaxLevel || gems >= card.upgradeConfig.GetUpgradeCost(level));
            if (level > cardLevels[i]) Bought(card.GetComponent<RectTransform>()!);
            cardLevels[i] = level;
            var locked = card.lockGroup.ActiveSelf;
            if (cardLocked[i] && !locked) Unlocked(i);
            cardLocked[i] = locked;
        }

        var wall = UpgradeHelper.GetWallLevel();
        UIKit.SetAvailable(screen.wallUpgradeButton, wall >= UpgradeHelper.MaxLevel || UpgradeHelper.GetStars() >= screen.wallUpgradeData.GetUpgradeCost(wall));
        if (wall > wallLevel) Bought(wallPanel);
        wallLevel = wall;

        var incomplete = screen.Selected.Count != screen.maxSelectable;
        selectionHint?.SetActive(incomplete);
        plainHint?.SetActive(!incomplete);
    }

    /// <summary>
    /// The list brings the unlocked card into sight and a banner across it names the turret with a big burst. The
    /// press that unlocked it was the wall's, above the list, so moving the list moves nothing under the pointer.
    /// </summary>
    void Unlocked(int index)
    {
        var card = screen.Items[index];
        var cardRect = card.GetComponent<RectTransform>()!;
        screen.scroll?.Reveal(cardRect);
        Pop(cardRect);
        unlockSFX?.Play();
        if (unlockedBanner is not { } banner) return;
        var at = cardRect.CanvasCentre;
        Burst(at, 1.8f);
        banner.Text = UIText.Format(UnlockedFormat, card.upgradeConfig.displayName);
        banner.SceneObject.SetActive(true);
        banner.RectTransform.AnchoredPosition = at + new Vector2(0, 150);
        banner.Transform.LocalScale = Vector3.Zero;
        banner.Color = banner.Color.WithAlpha(1);
        World.Tweens.KillByTarget(banner);
        World.Tweens.Scale(banner.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack);
        World.Tweens.Fade(banner, 0, 0.4f).SetDelay(1.2f).OnComplete(() => banner.SceneObject.SetActive(false));
    }

    void Bought(RectTransform target)
    {
        Pop(target);
        Burst(target.CanvasCentre, 1f);
        purchaseSFX?.Play();
    }

    void Pop(RectTransform target)
    {
        World.Tweens.KillByTarget(target.Transform);
        target.Transform.LocalScale = Vector3.One;
        World.Tweens.PunchScale(target.Transform, new Vector3(0.08f, 0.08f, 0), 0.35f, vibrato: 5);
    }

    void Burst(Vector2 at, float size)
    {
        if (bursts.Count == 0) return;
        var burst = bursts[nextBurst];
        nextBurst = (nextBurst + 1) % bursts.Count;
        World.Tweens.KillByTarget(burst.Transform);
        World.Tweens.KillByTarget(burst);
        burst.SceneObject.SetActive(true);
        burst.RectTransform.AnchoredPosition = at;
        burst.Transform.LocalScale = new Vector3(0.3f * size, 0.3f * size, 1);
        burst.Color = burst.Color.WithAlpha(1);
        World.Tweens.Scale(burst.Transform, new Vector3(size, size, 1), 0.35f).SetEase(Ease.OutQuad);
        World.Tweens.Fade(burst, 0, 0.35f).SetEase(Ease.InQuad).OnComplete(() => burst.SceneObject.SetActive(false));
    }
}
