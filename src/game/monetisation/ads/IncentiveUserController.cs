/*
 * Shows extra full-view ads to players whose attribution marks them as incentivised. The two Pace
 * objects count seconds up to a wait, and IsDue lets an ad for going back or for reopening the app
 * through once the wait is reached. The two Idleness objects count seconds since a tap, after
 * which Tick opens the commercial-break window; ShowBreak then tries the ad itself. CheckStatus
 * sets the placements and starts the timers, at start and again whenever fetched config is
 * activated, because the attribution may arrive late. Construct has to come before all of this.
 */
using Serilog.Events;
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.Blackjack;

/// <summary>
/// The extra ads of players who were paid to install: on coming back and on leaving a window for an incentive campaign's,
/// and after a while without a tap for the incentive partner's.
/// </summary>
public sealed class IncentiveUserController : Node, IBackButtonAds
{
    /// <summary>
    /// Each of these texts serves twice: as WhereFrom of the break window and as the reason given
    /// to the ad.
    /// </summary>
    public const string InactiveInGame = "inactive_in_game";
    public const string InactiveOutGame = "inactive_out_game";

    // The attribution may come late, and with it other remote values.
    private static readonly int[] SecondsBetweenRefetches = [10, 10, 20, 20, 30, 30, 60, 60];

    private readonly Pace _onBack = new();
    private readonly Pace _appReOpen = new();
    private readonly Idleness _inGame = new(InactiveInGame);
    private readonly Idleness _outGame = new(InactiveOutGame);
    private UserModel _userModel = null!;
    private FullViewAds _ads = null!;
    private WindowCanvas _windows = null!;
    private UserSettingsController _settings = null!;
    private GameDataCommunicator _gameData = null!;
    private RemoteConfigFetch _remoteConfig = null!;
    private bool _areIncentiveTimersStarted;
    private bool _areAdjoeTimersStarted;

    /// <summary>
    /// Worked out at each read, since the campaign can become known later. The match is
    /// case-sensitive: "us_incent_1" counts, "Incent_1" does not, and neither does a missing
    /// campaign.
    /// </summary>
    public bool IsIncentiveUser => _userModel.TrackingCampaign?.Contains("incent", StringComparison.Ordinal) == true;

    public bool IsAdjoeUser => _userModel.TrackingPartner?.Contains("Adjoe", StringComparison.Ordinal) == true;

    public void Construct(
        UserModel userModel, FullViewAds ads, WindowCanvas windows, UserSettingsController settings,
        GameDataCommunicator gameData, IRemoteConfig remoteConfig)
    {
        (_userModel, _ads, _windows, _settings, _gameData) = (userModel, ads, windows, settings, gameData);
        _remoteConfig = new RemoteConfigFetch(remoteConfig, LogManager.ForChannel("Firebase Re-initialize"), LogEventLevel.Error);
    }

    public bool IsReadyFullViewAdOnBack() => IsDue(_onBack) && _ads.IsAnyReady;

    /// <summary>
    /// Does not test the wait itself; IsReadyFullViewAdOnBack is where that happens.
    /// </summary>
    public void ShowFullViewAdOnBack(string reason)
    {
        // The window has left it to the ad to resume the table.
        if (!Show(_onBack, reason, _gameData.ReDealingCall))
            _gameData.ReDealingCall();
    }

    public void ShowFullViewAdForInactiveInGame() => ShowBreak(_inGame);

    public void ShowFullViewAdForInactiveOutGame() => ShowBreak(_outGame);

    public void RefetchFirebaseRemoteConfigs() => _remoteConfig.RunAsync(onActivated: () =>
    {
        // The shared config is renewed even if this node was destroyed while the fetch ran, but
        // placements and timers are touched only while the node lives.
        GameAdvertisingConfig.SetRemoteConfig();
        if (!IsDestroyed)
            CheckStatus();
    }).Forget();

    protected override void OnEnabled()
    {
        GameEvents.OnTimerResetForAdjoeUserInGame += OnTimerResetForAdjoeUserInGame;
        GameEvents.OnTimerResetForAdjoeUserOutGame += OnTimerResetForAdjoeUserOutGame;
    }

    protected override void OnDisabled()
    {
        GameEvents.OnTimerResetForAdjoeUserInGame -= OnTimerResetForAdjoeUserInGame;
        GameEvents.OnTimerResetForAdjoeUserOutGame -= OnTimerResetForAdjoeUserOutGame;
    }

    protected override void OnStart()
    {
        CheckStatus();
        RefetchOnSchedule().Forget();
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus || !IsIncentiveUser)
            return;

        // The flag is spent on one return of focus: that return shows no ad, the next one may.
        if (Globalvalue.isPauseByClickAdsCross)
            Globalvalue.isPauseByClickAdsCross = false;
        else if (IsDue(_appReOpen))
            Show(_appReOpen, "screen_reappear", null);
    }

    private async Task RefetchOnSchedule()
    {
        // The waits add up, so fetches start about 10, 20, 40, 60, 90, 120, 180 and 240 seconds
        // after the start. They are not awaited, so a slow one does not delay the next.
        foreach (var seconds in SecondsBetweenRefetches)
        {
            await Wait(seconds);
            RefetchFirebaseRemoteConfigs();
        }
    }

    private void CheckStatus()
    {
        _onBack.Restart(GameAdvertisingConfig.AdConfig.FullViewAdOnBack);
        _appReOpen.Restart(GameAdvertisingConfig.AdConfig.FullViewAdAppReOpen);
        // Tick reads Placement without a null check, so both are set before the timers start.
        _inGame.Placement = GameAdvertisingConfig.AdjoeUserAdConfig.FullViewAdOnInactiveInGame;
        _outGame.Placement = GameAdvertisingConfig.AdjoeUserAdConfig.FullViewAdOnInactiveOutGame;

        // CheckStatus runs many times; without this flag each run would add timers, and a second
        // would be counted more than once.
        if (IsAdjoeUser && !_areAdjoeTimersStarted)
        {
            _areAdjoeTimersStarted = true;
            // The player is taken to be outside a game at first: the in-game count stays held
            // until its own event.
            OnTimerResetForAdjoeUserOutGame();
            EverySecond(() => Tick(_outGame));
            EverySecond(() => Tick(_inGame));
        }

        if (IsIncentiveUser && !_areIncentiveTimersStarted)
        {
            _areIncentiveTimersStarted = true;
            EverySecond(_onBack.Tick);
            EverySecond(_appReOpen.Tick);
        }
    }

    /// <summary>
    /// Ticks at once and then every second. The setting is asked at each tick, so removing ads
    /// stops the counting while the timers run on.
    /// </summary>
    private void EverySecond(Action tick)
    {
        Every(1, TickWithAds);
        TickWithAds();

        void TickWithAds()
        {
            if (!_settings.IsRemovedAds)
                tick();
        }
    }

    /// <summary>
    /// Each of the two events restarts its own count and holds the other, so that they do not run
    /// side by side.
    /// </summary>
    private void OnTimerResetForAdjoeUserInGame()
    {
        _inGame.Restart();
        _outGame.IsHeld = true;
    }

    private void OnTimerResetForAdjoeUserOutGame()
    {
        _outGame.Restart();
        _inGame.IsHeld = true;
    }

    /// <summary>
    /// Placement is null until CheckStatus has run, so a focus event that comes earlier finds
    /// nothing due.
    /// </summary>
    private bool IsDue(Pace pace) =>
        IsIncentiveUser && pace.Placement is { IsActive: true } && !_settings.IsRemovedAds && pace.Seconds >= pace.Wait;

    private bool Show(Pace pace, string reason, Action? onEnded)
    {
        if (pace.Placement is not { } placement || !_ads.TryShow(placement.AdPriority, reason, () => pace.Seconds = 0, onEnded))
            return false;

        // Set only when an ad was accepted; a failed try keeps the old wait, and the ad stays due.
        pace.Wait = placement.CooldownTime;
        return true;
    }

    /// <summary>
    /// With a CooldownTime of 30, the 30th tick that is not held brings Seconds to 30 and opens the
    /// window. If no ad is ready then, the count goes on and each later tick tries again. The hold
    /// keeps the window from opening anew every second; Restart lifts it.
    /// </summary>
    private void Tick(Idleness idleness)
    {
        // A placement that shows no ad announces none.
        if (idleness.IsHeld || !idleness.Placement.IsActive || ++idleness.Seconds < idleness.Placement.CooldownTime
            || !_ads.IsAnyReady)
            return;

        idleness.IsHeld = true;
        _windows.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_CommercialBreak,
            new CommercialBreakPopupWindowProperties { WhereFrom = idleness.Reason });
    }

    private void ShowBreak(Idleness idleness)
    {
        var placement = idleness.Placement;
        // Without an ad the count stays held until the next tap event restarts it.
        if (!placement.IsActive || !_ads.TryShow(placement.AdPriority, idleness.Reason, idleness.Restart, null))
            idleness.IsHeld = true;
    }

    /// <summary>The seconds since a placement's last ad, counted up to the wait that it needs.</summary>
    private sealed class Pace
    {
        public AdvertisingPlacement? Placement { get; private set; }
        public float Seconds { get; set; }
        public float Wait { get; set; }

        /// <summary>
        /// Seconds is left alone, so new remote values change the wait but not the time already
        /// counted.
        /// </summary>
        public void Restart(AdvertisingPlacement placement) => (Placement, Wait) = (placement, placement.StartupTime);

        /// <summary>
        /// The cap keeps spare time from being saved up: at 30 of 30, another tick leaves 30.
        /// </summary>
        public void Tick() => Seconds = MathF.Min(Seconds + 1, Wait);
    }

    /// <summary>The seconds since the last tap of one kind.</summary>
    private sealed class Idleness(string reason)
    {
        public string Reason => reason;
        public AdjoeUserAdvertisingPlacement Placement { get; set; } = null!;
        public float Seconds { get; set; }
        public bool IsHeld { get; set; }

        public void Restart() => (Seconds, IsHeld) = (0, false);
    }
}
