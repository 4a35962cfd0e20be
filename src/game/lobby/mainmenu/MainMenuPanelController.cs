/*
 * Ties the lobby panel together: its services, its events, its side buttons and the windows they
 * open. OnShown subscribes to the game's events and brings each part up to date, and OnHidden
 * takes the subscriptions back. AnimateHidingButtons decides which side buttons are out; it runs
 * when the panel is shown, when the camera changes and when a daily task is completed. The
 * profile, settings and store buttons share TryOpenWindow, which refuses or opens, and tells the
 * caller which.
 */
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.MainMenu;

/// <summary>The lobby over the table: the player's summary on top, and side buttons, which make way for a round.</summary>
public sealed partial class MainMenuPanelController() : Panel(UiScreenIds.Panel_MainMenu), IGoalsButton, IChipSources
{
    public const string TutorialShowModeKey = "TutorialShowMode";

    /// <summary>
    /// Filled by Construct, which must run before the panel starts or is shown, as the code uses
    /// these without a null check.
    /// </summary>
    private UserProfileModel _profile = null!;
    private GameLocationManager _locations = null!;
    private GameDataCommunicator _gameData = null!;
    private PopupController _popups = null!;
    private AudioManager _audio = null!;
    private UserModel _userModel = null!;
    private AnalyticsController _analytics = null!;
    /// <summary>
    /// The one service that may be missing, so calls to it need the null check.
    /// </summary>
    private IMarketingManager? _marketing;
    private bool _isInGameCamera;
    /// <summary>
    /// The direction last given to AnimateHidingButtons, which SlideAgain repeats.
    /// </summary>
    private bool _isHideButtons;

    private static bool IsClaimingHourlyBonus => Globalvalue.isRunningHourlyBonusAnimation;

    private static bool CanOpenWindow => !IsClaimingHourlyBonus && !Globalvalue.isOpenTutorialPopup;

    private static bool AreGoalsActive => Scenes.Require<DailyTaskPackHandler>().IsDailyTaskActive();

    public void Construct(
        UserProfileModel profile, GameLocationManager locations, GameDataCommunicator gameData, PopupController popups,
        IHttpClient httpClient, AudioManager audio, UserModel userModel, AnalyticsController analytics,
        FreeChips freeChips, IMarketingManager? marketing = null)
    {
        (_profile, _locations, _gameData, _popups) = (profile, locations, gameData, popups);
        (_audio, _userModel, _analytics, _freeChips, _marketing) = (audio, userModel, analytics, freeChips, marketing);
        _serverClock = new ServerClock(httpClient);
    }

    /// <summary>
    /// Slides the side buttons out for a round, or back in after it. Some stay in view during a
    /// round, and a button that is not on offer is withdrawn without a slide.
    /// </summary>
    public void AnimateHidingButtons(bool hide)
    {
        if (!AreGoalsActive)
            _goalsEntry.Withdraw();
        else
            _goalsEntry.Slide(hide: false);

        // An unread notification keeps the location button in view during a round.
        if (!hide || !IsLocationNotificationActive)
            _locationEntry.Slide(hide);

        // With _isLoadAd set, the ad button stays out during a round too.
        if (!hide || !_isLoadAd)
            _watchAdEntry.Slide(hide);

        if (!IsActiveHourlyBonus)
            _hourlyEntry.Withdraw();
        else
            _hourlyEntry.Slide(hide);

        foreach (var entry in _plainEntries)
            entry.Slide(hide);

        (_isWatchAdButtonOnScreen, _isHideButtons) = (!hide, hide);
        // The columns are set out again last, once each button has been told where to go.
        ArrangeColumns(isRoundInView: hide);
    }

    public void AnimateDailyTaskButton() => GoalsButton.Scribble().Forget();

    public Vector2 GetCardButtonPosition() => _cardsEntry.ScreenPosition;

    public void TutorialButtonStatusChange(bool visible) => _tutorialButton.Active = visible;

    /// <summary>Offers the tutorial again to a player who skipped it, until the level where the table is known.</summary>
    /// <remarks>An absent mode reads as empty here: a player who never gave consent has not skipped anything.</remarks>
    public void SetTutorialButton() => TutorialButtonStatusChange(
        _profile.Level < GameTutorialConfig.ConfigTutorial.TutorialButtonDisableLevel_IfSkipped
        && Preferences.GetString(TutorialShowModeKey) == TutorialController.Stopped);

    public void OnClick_UserProfileButton()
    {
        // The click is reported only if the window has really opened.
        if (TryOpenWindow(UiScreenIds.Window_UserProfile))
            _analytics.UXProfileButtonClickAnalytics(Clicked("profile", "open_profile"));
    }

    public void OnClick_AddChipsButton() => OpenStore("store");

    public void AddChipsButton() => OpenStore("bets_tray");

    public void OnClick_UserSettingsButton() => TryOpenWindow(UiScreenIds.Window_UserSettings);

    public void OnClick_DailyTaskButton(string whereFrom)
    {
        // The connection is checked before TakeTap, so an offline tap brings the popup without the
        // click sound.
        if (!Utilities.IsConnectedToInternet())
        {
            _popups.ShowNoInternetPopup();
        }
        else if (TakeTap())
        {
            Windows.OpenWindow(
                UiScreenIds.PriorityWindow_Popup_Daily_Tasks,
                new DailyTasksPopupPriorityWindowProperties { WhereFrom = whereFrom });
            _analytics.UXGoalsButtonClickAnalytics(Clicked("goals", "open_goals"));
        }
    }

    /// <summary>
    /// The cards open as a popup over the lobby, so the panel is not hidden as it is in
    /// TryOpenWindow.
    /// </summary>
    public void OnClick_CardButton(string whereComes)
    {
        if (IsClaimingHourlyBonus)
            return;

        _audio.PlayButtonClick();
        Windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_Cards, new CardsPopupWindowProperties { WhereComes = whereComes });
    }

    public void OnClick_TutorialStartButton()
    {
        if (!TakeTap())
            return;

        TutorialButtonStatusChange(false);
        Scenes.Find<TutorialController>()?.StartReplay();
    }

    protected override void OnStart()
    {
        // The flag lives in Preferences and outlasts the session, so one left from an earlier run
        // is cleared here.
        IsLocationNotificationActive = _locationNotificationButton.Active = false;
        // The first tooltip gives way to a sign-in popup that is ready to show, and waits for
        // consent.
        if (!_gameData.IsReadyToShowFacebookPopup() && _userModel.IsGdprAccepted)
            ShowFirstToolTip().Forget();
    }

    protected override void OnShown()
    {
        _timeRewardsConfig = TimeRewardConfig.timeRewardsConfig;
        GameEvents.OnUserProfileUpdate += Refresh;
        GameEvents.OnGameCameraChanged += OnGameCameraChanged;
        GameEvents.OnFacebookLoginStatusChanged += OnFacebookLoginStatusChanged;
        GameEvents.OnDailyTaskComplete += SlideAgain;
        // Left at true by a claim that was cut short, this would make TakeTap refuse each tap.
        Globalvalue.isRunningHourlyBonusAnimation = false;
        _isInGameCamera = _gameData.IsRoundPlaying;
        // Sets the values that later profile updates are compared with, so the first Refresh moves
        // from what is on screen.
        ShowSummary();
        ResumeLocationNotification();
        UpdateWatchAdReward();
        UpdateHourlyBonusReward();
        UpdateFacebookLoginReward();
        // A panel shown in the middle of a round sends its side buttons out straight away.
        AnimateHidingButtons(_gameData.IsRoundPlaying);
        SetTutorialButton();
        WatchForAds().Forget();
    }

    protected override void OnHidden()
    {
        // Each subscription made in OnShown has its match here. One left behind would run its
        // handler twice after the next showing, and keep calling a hidden panel.
        GameEvents.OnUserProfileUpdate -= Refresh;
        GameEvents.OnGameCameraChanged -= OnGameCameraChanged;
        GameEvents.OnFacebookLoginStatusChanged -= OnFacebookLoginStatusChanged;
        GameEvents.OnDailyTaskComplete -= SlideAgain;
        this.KillTweens(deep: true);
        // When the panel is going for good, there is no button left to update.
        if (!IsLeaving)
            UpdateHourlyBonusReward();
    }

    // Game time stood still in the background, while the waits of the hourly box and the sign-in offer run on the clock.
    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            return;

        UpdateHourlyBonusReward();
        UpdateFacebookLoginReward();
    }

    private static UXAnalyticsModel Clicked(string feature, string action) => UXAnalyticsModel.Clicked(feature, "main", action);

    private static Tween Bounce(Widget icon)
    {
        icon.KillTweens();
        // A second tap can catch the icon in mid-air. Without the reset, the bounce would start at
        // that height and come back to it, and the icon would creep upwards.
        icon.AnchoredPosition = icon.AnchoredPosition with { Y = 0 };
        return icon.SlideTo(Axis.Y, 15, 0.15f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
    }

    /// <summary>Clicks and tells the inactivity timer, unless the hourly chips are being claimed.</summary>
    private bool TakeTap()
    {
        if (IsClaimingHourlyBonus)
            return false;

        _audio.PlayButtonClick();
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        return true;
    }

    private bool TryOpenWindow(string id, WindowProperties? record = null)
    {
        // CanOpenWindow comes first, so a refused tap makes no sound and does not reset the
        // inactivity timer.
        if (!CanOpenWindow || !TakeTap())
            return false;

        Windows.HidePanel(Id);
        Windows.OpenWindow(id, record);
        _gameData.UIOpenStartTime = GameDataCommunicator.WholeSeconds;
        Globalvalue.isOpenOtherWindowOrPopup = true;
        return true;
    }

    private void OpenStore(string feature)
    {
        if (TryOpenWindow(UiScreenIds.Window_Store, new StoreWindowProperties { Reason = "by_user", WhereFrom = "main_menu" }))
            _analytics.UXStoreButtonClickAnalytics(Clicked(feature, "open_store"));
    }

    private void OnGameCameraChanged(bool isGameCamera)
    {
        _isInGameCamera = isGameCamera;
        AnimateHidingButtons(isGameCamera);
        // The hourly box is looked at again after the slide, with the new camera state already
        // stored.
        UpdateHourlyBonusReward();
    }

    private void SlideAgain() => AnimateHidingButtons(_isHideButtons);
}
