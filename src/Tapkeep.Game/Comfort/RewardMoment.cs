using System.Collections;
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Routines;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Makes the end of a level pay out where the player sees it: a win's stars pop in as icons, then gem and star
/// icons fly from the reward lines to the balances at the top, and each balance counts up as they land, ending
/// on the saved total. The reward lines themselves keep their texts.
/// </summary>
public sealed class RewardMoment : Component
{
    public const float FlightSeconds = 0.55f;
    const float Stagger = 0.07f;
    const float StarPop = 0.16f;
    const int MaxFlyersPerCurrency = 8;
    const float StarSpacing = 130;

    public Label gemTotal = null!;
    public Label starTotal = null!;
    public RectTransform gemFrom = null!;
    public RectTransform starFrom = null!;
    public RectTransform gemTo = null!;
    public RectTransform starTo = null!;
    public List<Image> gemFlyers = [];
    public List<Image> starFlyers = [];
    /// <summary>The stars a win shows, in order; as many light up as were earned.</summary>
    public List<Image> winStars = [];
    public AudioSource? landSFX;

    int shownGems, shownStars;

    protected override void Awake() => HideFlyers();

    // The panel is shown when a level ends, in the middle of the end event: the payout follows in the same event.
    protected override void OnEnable()
    {
        HideFlyers();
        StartRoutine(PayOut());
    }

    void HideFlyers()
    {
        foreach (var flyer in gemFlyers) flyer.SceneObject.SetActive(false);
        foreach (var flyer in starFlyers) flyer.SceneObject.SetActive(false);
    }

    IEnumerator PayOut()
    {
        var won = GameController.Instance?.win ?? false;
        var gems = PlayerController.Instance?.CalculateReward() ?? 0;
        var stars = PlayerController.Instance?.CalculateEfficiencyReward() ?? 0;
        // The payout saves during the same event, after this listener: read the balances once it has run.
        yield return null;
        var gemBalance = UpgradeHelper.GetGems();
        var starBalance = UpgradeHelper.GetStars();
        shownGems = gemBalance - gems;
        shownStars = starBalance - stars;
        Show();

        foreach (var star in winStars) star.SceneObject.SetActive(false);
        if (won)
        {
            var shown = Math.Min(stars, winStars.Count);
            for (var i = 0; i < shown; i++)
            {
                var star = winStars[i];
                // However many there are, the row is centred.
                var at = star.RectTransform.AnchoredPosition;
                star.RectTransform.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * StarSpacing, at.Y);
                star.SceneObject.SetActive(true);
                star.Transform.LocalScale = Vector3.Zero;
                World.Tweens.Scale(star.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack);
                landSFX?.Play();
                yield return new WaitForSeconds(StarPop);
            }
        }

        yield return new WaitForSeconds(0.2f);
        Fly(gemFlyers, gemFrom, gemTo, gems, gemBalance, isGem: true);
        Fly(starFlyers, starFrom, starTo, stars, starBalance, isGem: false);
    }

    void Fly(List<Image> flyers, RectTransform from, RectTransform to, int amount, int balance, bool isGem)
    {
        var count = Math.Min(Math.Min(amount, MaxFlyersPerCurrency), flyers.Count);
        if (count <= 0)
        {
            Land(isGem, balance);
            return;
        }
        // The flyers hang from the bottom-left corner of a layer that covers the canvas: centred on their local position, which is a canvas point.
        var start = new Vector3(from.CanvasCentre, 0);
        var end = new Vector3(to.CanvasCentre, 0);
        for (var i = 0; i < count; i++)
        {
            var flyer = flyers[i];
            var last = i == count - 1;
            // Each landing pays its share, rounded so the last one lands exactly on the saved balance.
            var value = balance - amount + amount * (i + 1) / count;
            flyer.SceneObject.SetActive(true);
            flyer.Transform.LocalPosition = start;
            flyer.Transform.LocalScale = Vector3.One;
            World.Tweens.MoveLocal(flyer.Transform, end, FlightSeconds).SetEase(Ease.InQuad).SetDelay(i * Stagger)
                .OnComplete(() =>
                {
                    flyer.SceneObject.SetActive(false);
                    Land(isGem, last ? balance : value);
                    World.Tweens.KillByTarget(to.Transform);
                    to.Transform.LocalScale = Vector3.One;
                    World.Tweens.PunchScale(to.Transform, new Vector3(0.25f, 0.25f, 0), 0.25f, vibrato: 3);
                    landSFX?.Play();
                });
        }
    }

    void Land(bool isGem, int value)
    {
        if (isGem) shownGems = value;
        else shownStars = value;
        Show();
    }

    void Show()
    {
        gemTotal.Text = UIText.Number(shownGems);
        starTotal.Text = UIText.Number(shownStars);
    }
}
