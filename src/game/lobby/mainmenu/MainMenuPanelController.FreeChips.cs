/*
 * Offers chips for watching an ad and keeps the side button in step with whether one is ready.
 * WatchForAds polls once a second through CheckRewardAd, which slides the button in and makes it
 * beckon. Both click handlers go through WatchAd and differ only in placement and labels;
 * OnAdRewarded resets the flags afterwards.
 */
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.MainMenu;

// Chips for an ad, from the side button and from the table's tray. The two share one cool-down.
public sealed partial class MainMenuPanelController
{
    private FreeChips _freeChips = null!;
    private bool _isLoadAd;
    private bool _isWatchAdButtonOnScreen;
    /// <summary>
    /// Keeps the check, which runs each second, from starting Beckon again while an ad stays ready.
    /// </summary>
    private bool _isWatchAdButtonBeckoning;

    public void OnClick_RewardedAdButton() =>
        WatchAd(GameRewardConfig.AdRewards.FreeChipInGame, Clicked("free_chips", "watch_ad"), "free_chips_game", "game_table");

    public void RewardedAdButtonForTray() => WatchAd(
        GameRewardConfig.AdRewards.FreeChipInTray, Clicked("bets_tray", "free_chips"), "free_chips_bets_tray", "bets_tray");

    public void AnimateWatchVideoButtonsHide(bool hide)
    {
        _isWatchAdButtonOnScreen = !hide;
        _watchAdEntry.Slide(hide);
    }

    private void UpdateWatchAdReward()
    {
        _watchAdButton.Rest();
        _watchAdButton.Caption.Text = GameRewardConfig.AdRewards.FreeChipInGame.Reward.Chips.ToPrettyNumber();
        _isLoadAd = _isWatchAdButtonBeckoning = false;
    }

    private async Task WatchForAds()
    {
        while (true)
        {
            CheckRewardAd();
            await Wait(1);
        }
    }

    private void CheckRewardAd()
    {
        _isLoadAd = _gameData.IsReadyToShowAd();
        if (_isLoadAd && !_isWatchAdButtonOnScreen)
            AnimateWatchVideoButtonsHide(false);
        // Beckon gets a function rather than the value, so it can see _isLoadAd turn false later.
        if (_isLoadAd && !_isWatchAdButtonBeckoning)
            _watchAdButton.Beckon(() => _isLoadAd).Forget();
        // Falls back to false with the ad, so that the next ready ad beckons afresh.
        _isWatchAdButtonBeckoning = _isLoadAd;
    }

    private void WatchAd(GameRewardAdPlacement placement, UXAnalyticsModel tap, string reason, string source)
    {
        if (!TakeTap())
            return;

        _analytics.UXFreeChipsButtonClickAnalytics(tap);
        if (placement.IsActive)
            _freeChips.Watch(placement, GameDataCommunicator.FreeChipsAdDateKey, reason, source, OnAdRewarded);
        else
            _popups.ShowNoAdsPopup();
    }

    private void OnAdRewarded()
    {
        if (_isHideButtons)
            AnimateWatchVideoButtonsHide(true);
        // Clearing both lets the next check start over as if no ad had been seen.
        _isLoadAd = _isWatchAdButtonBeckoning = false;
    }
}
