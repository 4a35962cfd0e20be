using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Popups;

/// <summary>What an ad makes of a reward, which kind of ad to try first, and why analytics is told that it was shown.</summary>
public sealed record AdOffer(float Multiplier, GameRewardAdPriority Priority, string Reason)
{
    /// <summary>Never less than the reward itself, whatever the table says. The conversion stops at the 64-bit maximum.</summary>
    public long Multiply(long chips) => Math.Max(chips, (long)(chips * (double)Multiplier));
}

/// <summary>A reward that the player claims as it is, or multiplied after an ad.</summary>
public abstract class MultipliableRewardWindow<T>(string id, OpenPriority priority) : RewardWindow<T>(id, priority)
    where T : WindowProperties, new()
{
    private const float CountSeconds = 0.25f;

    protected FullViewAds Ads { get; private set; } = null!;

    protected RewardButtons Buttons { get; set; } = null!;

    protected abstract AdOffer Offer { get; }

    protected abstract void OnClick_ClaimButton();

    /// <summary>The ad has been watched, and this opening has not been collected yet.</summary>
    protected abstract void OnAdWatched();

    protected virtual void OnClick_2XRewardButton() => Ads.Show(Offer.Priority, Offer.Reason, ForThisClaim(OnAdWatched));

    protected override void Present()
    {
        base.Present();
        Buttons.Present(GameData.IsReadyToShowAdWithOutCoolDownTime(), Offer.Multiplier);
    }

    protected override void Collect()
    {
        Buttons.Lock();
        base.Collect();
    }

    /// <summary>Wraps an ad's reward so that it is dropped if it comes after the collect, or in a later opening.</summary>
    protected Action ForThisClaim(Action onReward)
    {
        var claim = OpenClaim;
        return () =>
        {
            if (claim is not null && claim == OpenClaim)
                onReward();
        };
    }

    protected void ShowReward(long chips, Image pile)
    {
        RewardedChips = chips;
        RewardLabel.Text = $"x{chips.ToChipText()}";
        pile.Sprite = ChipPiles.ForPrize(chips);
    }

    /// <summary>Raises a reward that is in the balance already to its multiple, and counts the label up to it.</summary>
    /// <param name="isShortWhenLarge">
    /// Whether the label takes the short form once the multiple is large. Otherwise a label that had the full form keeps
    /// it, however large the multiple.
    /// </param>
    protected void TopUp(Image pile, bool isShortWhenLarge = false)
    {
        var (reward, total) = (RewardedChips, Offer.Multiply(RewardedChips));
        var isFull = !isShortWhenLarge && reward < Globalvalue.chipMinValueForShortConvert;
        string Text(long chips) => $"x{(isFull ? chips.ToPrettyNumber() : chips.ToChipText())}";

        Profile.AddChips(total - reward);
        ShowReward(total, pile);
        RewardLabel.Text = Text(total);
        Tween.Count(RewardLabel, reward, total, CountSeconds, chips => RewardLabel.Text = Text(chips));
        RewardLabel.Scaled(1).PunchScale(Vector3.One * 0.3f, 0.5f);
        ThrowConfetti();
    }

    /// <summary>The analytics record of a claim without an ad.</summary>
    protected RewardCollectedModel Claimed(string feature, string reason = "") =>
        new(feature, RewardedChips, Source: feature, reason, Mult: 1, IsFree: 1);

    protected RewardCollectedModel Multiplied(RewardCollectedModel claim) =>
        claim with { Mult = (int)Offer.Multiplier, IsForAds = 1 };

    /// <summary>Reports the claim and the tap that made it, clicks, and collects.</summary>
    protected void Congratulate(RewardCollectedModel claim, string feature, string action)
    {
        Analytics.RewardCollected(claim);
        Analytics.UXGoalsButtonClickAnalytics(UXAnalyticsModel.Clicked(feature, "congratulations", action));
        Audio.PlayButtonClick();
        Collect();
    }

    private void Construct(FullViewAds ads) => Ads = ads;
}
