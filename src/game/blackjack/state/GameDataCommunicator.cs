/*
 * Stands between the table and the player's profile: getters read the profile directly, and
 * setters go through Change, which writes, saves and then announces. Construct has to come first,
 * as the other members rely on its services. OnCreated subscribes to the settings and round
 * events, OnStart opens rewards that are due, and OnFrame polls for a reload. Chips move through
 * AddCoins and DeductCoins, which add the round's credits and the great-loss event to the plain
 * balance change.
 */
using Serilog;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>How the table reads and changes the player's data, and the host of the prompts between rounds.</summary>
/// <remarks>Every change is saved on the device at once; the server gets them all when the round ends.</remarks>
public sealed partial class GameDataCommunicator(BlackjackMaster blackjackMaster) : Node
{
    private static readonly ILogger Logger = LogManager.ForChannel("GameDataCommunicator");

    private WindowCanvas _windowCanvas = null!;
    private UserProfileModel _profile = null!;
    private UserDecksModel _decks = null!;
    private UserSettingsController _settings = null!;
    private UserModel _userModel = null!;
    private IMarketingManager? _marketingManager;
    private IAdReadiness? _ads;
    private IRouter? _router;

    /// <summary>From the deal until the round has finished; styles, locations and the tutorial wait meanwhile.</summary>
    public bool IsRoundPlaying { get; set; }

    /// <summary>A style purchase, staged for the popup that confirms and reports it.</summary>
    public RewardUsedModel? RewardUsedModel { get; set; }

    /// <summary>
    /// OnRoundStarted sets this back to false but leaves RewardUsedModel in place.
    /// </summary>
    public bool IsReadyRewardUsedModel { get; set; }

    public string ShopPackConfigId { get; set; } = "0";

    /// <summary>
    /// Looked up at each use and not kept, so it follows the scene's present table. Code that may
    /// run without a table, such as ReDealingCall, uses Find and tests for null.
    /// </summary>
    private static ITableController Table => Scenes.Require<ITableController>();

    private static IRoundAnalytics? Analytics => Scenes.Find<IRoundAnalytics>();

    /// <summary>
    /// Without achievement targets in the scene this is 0, and the size test in DeductCoins then
    /// passes for any stake.
    /// </summary>
    private static long GreatLossTarget =>
        Scenes.Find<IAchievementTargets>()?.GetTargetNValueByConfigId("special_achievement") ?? 0;

    /// <remarks>A service whose start-up failed is not bound, and the table plays without it.</remarks>
    public void Construct(
        WindowCanvas windowCanvas, UserProfileModel profile, UserDecksModel decks, UserSettingsController settings,
        UserModel userModel, IMarketingManager? marketingManager = null, IAdReadiness? ads = null, IRouter? router = null)
    {
        (_windowCanvas, _profile, _decks, _settings, _userModel) = (windowCanvas, profile, decks, settings, userModel);
        (_marketingManager, _ads, _router) = (marketingManager, ads, router);
        // Built here because it needs the profile, which no field initializer has yet.
        WinRates = new WinRates(blackjackMaster.CardManager, profile);
    }

    public int GetShopPackConfigIdIndex() => RemoteTable.IndexOf(ShopPackConfigId);

    public long GetCoins() => _profile.Chips;
    public int GetLevel() => _profile.Level;
    public int GetCurrentXP() => _profile.Xp;
    public long GetCurrentScore() => _profile.Score;
    public long GetTotalPayout() => _profile.TotalPayout;
    public int GetHandWon() => _profile.HandsWon;
    public int GetRoundPlayed() => _profile.RoundsPlayed;
    public int GetBlackjack() => _profile.Blackjacks;
    public int GetSplit() => _profile.Splits;
    public int GetDoubleDown() => _profile.DoubleDown;
    public int GetDoubleDownWin() => _profile.DoubleDownWins;
    public long GetTotalBet() => _profile.TotalBet;
    public long GetBiggestWin() => _profile.BiggestWin;

    /// <summary>
    /// Sets the balance outright. A credit that the round report should count goes through
    /// AddCoins, which also raises CurrentLevelGetChips.
    /// </summary>
    public void SetCoins(long value) => Change(_profile.SetChips, value);
    public void SetCurrentScore(long value) => Change(_profile.SetScore, value);
    public void SetTotalPayout(long value) => Change(_profile.SetTotalPayout, value);
    public void SetHandWon(int value) => Change(_profile.SetHandsWon, value);
    public void SetRoundPlayed(int value) => Change(_profile.SetRoundsPlayed, value);
    public void SetSplit(int value) => Change(_profile.SetSplits, value);
    public void SetDoubleDown(int value) => Change(_profile.SetDoubleDown, value);
    public void SetDoubleDownWin(int value) => Change(_profile.SetDoubleDownWins, value);
    public void SetTotalBet(long value) => Change(_profile.SetTotalBet, value);
    public void SetBiggestWin(long value) => Change(_profile.SetBiggestWin, value);

    /// <summary>
    /// Milestones are matched exactly, so the count has to rise one at a time, as Settle does it:
    /// going from 2 to 4 would pass over 3. A value of 3 sends "bj_3_rounds_completed"; only 1 has
    /// a singular name.
    /// </summary>
    public void SetBlackjack(int value)
    {
        Change(_profile.SetBlackjacks, value);
        if (value is 1 or 3 or 5 or 7 or 10 or 15)
            _marketingManager?.TrackEvent(value == 1 ? "bj_1_round_completed" : $"bj_{value}_rounds_completed");
    }

    public void SetCurrentXP(int xp)
    {
        // Judged before EarnXp, against the level still held, since the level could differ
        // afterwards. Reaching the requirement exactly counts: if it is 100, then 100 levels up
        // and 99 does not.
        var isLevelUp = xp >= LevelUpManager.GetRequiredXpForLevel(GetLevel());
        Change(_profile.EarnXp, xp);
        // Reports PreviousXP and not xp, so the caller must have set PreviousXP before this call.
        if (isLevelUp)
            Analytics?.LevelUp(PreviousXP);
    }

    public void AddCoins(long amount)
    {
        var balance = ChipMath.Add(GetCoins(), amount);
        // Must run before SetCoins, while GetCoins still gives the old balance. With 500 chips and
        // 200 added, 700 - 500 equals 200 and nothing is logged; a sum that ChipMath cut short
        // differs from the amount and is.
        if (balance - GetCoins() != amount)
            Logger.Warning("Overflow coins");
        SetCoins(balance);
        CurrentLevelGetChips = ChipMath.Add(CurrentLevelGetChips, amount);
    }

    /// <summary>Does not refuse an overdraft: the caller looks at the balance first, and offers more chips.</summary>
    public void DeductCoins(long amount)
    {
        SetCoins(GetCoins() - amount);
        // Reads the balance left after the stake. With a target of 400, staking 500 of 500 fires
        // the event; staking 450 of 500 leaves 50 and does not.
        if (GetCoins() == 0 && amount >= GreatLossTarget)
            GameEvents.FireEventOnNChipsLostAchievement(amount);
    }

    protected override void OnCreated()
    {
        ListenToSettings();
        blackjackMaster.RoundStarted += OnRoundStarted;
        // Stays true for the rest of the round, until OnRoundStarted clears it.
        blackjackMaster.SecondHandStarted += () => IsSecondHandRoundStart = true;
        blackjackMaster.RoundFinished += OnRoundFinished;
    }

    protected override void OnStart()
    {
        // The order of the tests matters: the first one also stamps a date when none is stored,
        // and must do so even if the Facebook reward takes precedence. With no Facebook session
        // the second test yields null, which counts as not ready, so the popup opens.
        if (IsReayToShowDailyRewardPopup() && Scenes.Find<IFacebookSession>()?.IsReadyToShowFacebookReward() != true)
            ShowDailyRewardPopup();

        // The run or the scene that reached the level ended before its window paid.
        if (_profile.IsLevelRewardOwed)
            ShowLevelupPopup();
        else
            _profile.ForgetLevelRewardOfOtherLevels();
        // Lets DailytaskIconAnimation tell a new pack from the one already in progress; 0 means
        // that the scene has no goal packs.
        _previousPackId = Scenes.Find<IGoalPacks>()?.GetOngoingProgress().PackId ?? 0;
    }

    /// <summary>
    /// Cheap enough for each frame: ReloadIfDue leaves at its first test until a reload is due, and
    /// spaces its own attempts.
    /// </summary>
    protected override void OnFrame() => ReloadIfDue();

    protected override void OnDestroyed() => StopListeningToSettings();

    /// <summary>
    /// Saves before it announces, so listeners find the new value in the profile and already handed
    /// to the local save. The event fires even if the value is the same as before.
    /// </summary>
    private void Change<T>(Action<T> set, T value)
    {
        set(value);
        _profile.SaveLocal();
        GameEvents.FireEventOnUserProfileUpdate();
    }
}
