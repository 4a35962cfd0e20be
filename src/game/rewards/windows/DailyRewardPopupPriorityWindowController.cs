using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.SignInWithApple;

namespace Tarvo.Blackjack.Popups;

/// <summary>The ladder of daily rewards. A missed day neither resets it nor skips a step.</summary>
public sealed partial class DailyRewardPopupPriorityWindowController()
    : MultipliableRewardWindow<DailyRewardPopupWindowProperties>(
        UiScreenIds.PriorityWindow_Popup_DailyReward, OpenPriority.Queued)
{
    private const string Feature = "daily_reward";

    private AppleSignInHandler _apple = null!;
    private GameDailyReward[] _ladder = [];
    private int _lastReceiveDay;

    // The day whose reward the window offers: a claim after the server's midnight is still that day's, and leaves the new
    // day's due.
    private DateTime _day;

    protected override AdOffer Offer =>
        new(Multiplier: 2, Properties.GameDailyRewardConfig.RewardAdPriority, "daily_reward_mult");

    private RewardCollectedModel TodaysClaim => Claimed(Feature, $"day_{_ladder[_lastReceiveDay].Day}");

    public void Construct(AppleSignInHandler apple) => _apple = apple;

    protected override void Init()
    {
        _ladder = [.. Properties.GameDailyRewardConfig.GameDailyRewards.Take(_dayChips.Length)];
        if (_ladder.Length == 0)
        {
            Close();
            return;
        }

        _day = GameDataCommunicator.DailyRewardNow.Date;

        // The stored day may lie beyond a ladder that has been shortened since.
        _lastReceiveDay = Profile.DailyRewardDay >= 0 && Profile.DailyRewardDay < _ladder.Length ? Profile.DailyRewardDay : 0;
        RewardedChips = _ladder[_lastReceiveDay].Chips;
        foreach (var (index, slot) in _dayChips.Index())
        {
            slot.Active = index < _ladder.Length;
            if (slot.Active)
                slot.Show(_ladder[index], daysAhead: index - _lastReceiveDay);
        }

        Analytics.UXDailyRewardPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, Feature));
    }

    protected override void Present()
    {
        base.Present();
        foreach (var (index, slot) in _dayChips.Index())
            slot.PopIn(delay: 0.12f + 0.05f * index);
        if (!Buttons.AdButton.Active)
            Buttons.CheckAdFor2XButton(GameData.IsReadyToShowAdWithOutCoolDownTime).Forget();
    }

    protected override void OnClick_ClaimButton()
    {
        Audio.PlayButtonClick();
        CollectToday(TodaysClaim, "claim");
    }

    protected override void OnClick_2XRewardButton()
    {
        Audio.PlayButtonClick();
        base.OnClick_2XRewardButton();
    }

    protected override void OnAdWatched()
    {
        RewardedChips = Offer.Multiply(RewardedChips);
        ThrowConfetti();
        CollectToday(Multiplied(TodaysClaim), "collect_x2");
    }

    protected override void OnClosed()
    {
        if (_apple.IsAvailable())
            GameData.CheckPushNotificationRequest("DailyRewardPopup");
        else if (GameData.IsReadyToShowFacebookPopup())
            GameData.ShowFacebookPopup("FacebookPopupFromDailyReward");
    }

    private void CollectToday(RewardCollectedModel record, string action)
    {
        Analytics.RewardCollected(record);
        Analytics.UXDailyRewardButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, Feature, action));

        // One save holds the day and its chips, so that neither is ever kept without the other.
        Profile.SetDailyRewardReceivedDate(StoredDate.ToText(_day));
        Profile.SetDailyRewardDay((_lastReceiveDay + 1) % _ladder.Length);
        Profile.AddChips(RewardedChips);

        _dayChips[_lastReceiveDay].Stamp(RewardedChips);
        Collect();
    }
}
