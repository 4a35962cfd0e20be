using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;

namespace Tarvo.Blackjack.Popups;

/// <summary>Announces a new level and pays its reward as it opens. The table waits until it has closed.</summary>
public sealed partial class LevelUpPopupPriorityWindowController()
    : MultipliableRewardWindow<LevelUpPopupWindowProperties>(UiScreenIds.PriorityWindow_Popup_LevelUp, OpenPriority.Queued)
{
    private const string AdShownDateKey = "LevelUpRewardAdShownDate";

    private bool _isReadyToShowRateUsPopup;

    protected override AdOffer Offer => new(LevelUpAd.Reward.Multiplier, LevelUpAd.AdPriority, "level_up_mult");

    private static GameRewardAdPlacement LevelUpAd => GameRewardConfig.AdRewards.LevelUp;

    private RewardCollectedModel LevelClaim => Claimed("level_up", $"{Properties.LevelNumber}");

    protected override void Init()
    {
        _isReadyToShowRateUsPopup = GameData.IsReadyToShowRateUsPopup();
        _textLevel.Text = $"{Properties.LevelNumber}";
        ShowReward(LevelUpManager.GetRewardForLevel(Properties.LevelNumber), _pile);
        Profile.PayLevelReward(Properties.LevelNumber, RewardedChips);

        // Counted in the frame that ends the debt, which the disk keeps or loses with it: a window that comes back at the
        // next start because the last run ended before it paid is the first to count the level.
        GameEvents.FireEventOnLevelUpNTimes(1);
        GameEvents.FireEventOnNLevelReachedAchievement(Properties.LevelNumber);
    }

    protected override void Present()
    {
        PopUpBackGroundControl.Instance?.EnableDarderProBG();
        base.Present();
    }

    protected override void OnClick_ClaimButton()
    {
        Audio.PlayButtonClick();
        Analytics.RewardCollected(LevelClaim);
        Collect();
    }

    protected override void OnClick_2XRewardButton()
    {
        Audio.PlayButtonClick();
        if (Ads.Show(LevelUpAd, AdShownDateKey, Offer.Reason, ForThisClaim(OnAdWatched)))
            GameEvents.FireEventOnNTimesTwoXLevelUpRewarded(1);
    }

    protected override void OnAdWatched()
    {
        // This record alone names the reward as it was before the ad.
        var record = Multiplied(LevelClaim);
        TopUp(_pile);
        Analytics.RewardCollected(record);
        Collect();
    }

    protected override void OnFlightEnded() => SetActiveLocationButton(_isReadyToShowRateUsPopup);

    protected override void OnClosed()
    {
        // First, since what follows may want the backdrop its own way.
        PopUpBackGroundControl.Instance?.DesableDarkerProBG();
        if (GameData.IsReadyToShowUnlockLocationPopup())
            GameData.ShowUnlockLevelPopup();
        else
            GameData.ReDealingCall();

        // The new level may be the one where a player who skipped the tutorial is no longer offered it.
        Scenes.Find<MainMenuPanelController>()?.SetTutorialButton();
    }
}
