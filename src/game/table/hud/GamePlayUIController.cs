/*
 * Keeps the table's buttons, card counters, bet prompt and result banner in step with the round.
 * Hands come from BlackjackMaster, the stake from GamePlayController and the coins from
 * GameDataCommunicator, all looked up in OnCreated. The analytics controller and the window canvas
 * arrive through Construct instead, which has to run before a tap is reported or open windows are
 * counted. Chip and ad events are listened to between OnEnabled and OnDisabled, while the bet
 * prompt is checked in each frame.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Sound;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>The table's heads-up display: every button and label over the felt. It turns taps into stakes and moves.</summary>
public sealed partial class GamePlayUIController : Node, IAutoDealSwitch
{
    private const float PopTime = 0.2f;
    /// <summary>
    /// Outlasts the 4.55 s of BlackJackAnimation, so if both start together the celebration is over
    /// before ShowResult ends.
    /// </summary>
    private const double BlackjackSeconds = 5;

    private AnalyticsController _analyticsController = null!;
    private WindowCanvas _windowCanvas = null!;
    private BlackjackMaster _master = null!;
    private GamePlayController _table = null!;
    private GameDataCommunicator _gameData = null!;
    private AudioManager _audio = null!;
    /// <summary>
    /// Stays null until OnFrame finds a lobby. Until then the search is repeated in each frame, and
    /// the prompt counts as uncovered.
    /// </summary>
    private MainMenuPanelController? _lobby;

    bool IAutoDealSwitch.IsAutoDealOn => AutoDealEnabled;

    private long Balance => _gameData.GetCoins();

    private long Bet => _table.CurrentBetAmount;

    public void Construct(AnalyticsController analyticsController, WindowCanvas windowCanvas) =>
        (_analyticsController, _windowCanvas) = (analyticsController, windowCanvas);

    public bool IsOpenAnyPopupOrWindow() => _windowCanvas.ActiveWindowCount > 0 || _windowCanvas.ActivePopupCount > 0;

    public void ResetUI()
    {
        AutoDealEnabled = false;
        SetEmptyCurrentBetAmount();
        HideAllPanels();
        // Switching a counter off also clears its split-turn mark, through HandCounter.OnDisabled.
        foreach (var counter in CardCounterPanel.Children)
            counter.Active = false;
        InitialSetChipHolder();
        PlacingBetLabelActive(!Tray.ShowsOffer);
        GameEvents.FireEventOnGameCameraChanged(false);
    }

    public void HideAllPanels()
    {
        HideMovePanel();
        DealButtonPanel.Active = InsuranceButtonPanel.Active = SideButtonPanel.Active = false;
        // This kills the banner's tweens, so a ShowResult task still waiting on the banner never
        // completes.
        ResultPanel.Hide();
    }

    /// <summary>Ends when the outcome has been shown. A blackjack gets no banner: the table celebrates it meanwhile.</summary>
    public Task ShowResult(HandStatus status, bool forInsurance) => status switch
    {
        _ when forInsurance => ResultPanel.Show(status == HandStatus.Win ? "Insurance Win" : "Insurance Lost", status),
        HandStatus.Blackjack => Wait(BlackjackSeconds),
        HandStatus.Win => ResultPanel.Show("Win", status),
        HandStatus.Push => ResultPanel.Show("Push", status),
        HandStatus.Bust => ResultPanel.Show("Bust", status),
        _ => ResultPanel.Show("Lost", status),
    };

    public void UpdateHandsCardCount()
    {
        DealerCardCounter.SetCardValueForHand(_master.DealerHand);
        PlayerCardCounter.SetCardValueForHand(_master.PlayerHand);
        // Both split entries are read whether or not the player has split, so PlayerAvailableHands
        // must hold at least two hands by now.
        SplitedCardCounter1.SetCardValueForHand(_master.PlayerAvailableHands[0]);
        SplitedCardCounter2.SetCardValueForHand(_master.PlayerAvailableHands[1]);
    }

    internal void ReportClick(string action) =>
        _analyticsController.UXGameActionButtonClickAnalytics(UXAnalyticsModel.Clicked("game_action", "main", action));

    protected override void OnCreated()
    {
        _master = Scenes.Require<BlackjackMaster>();
        _table = Scenes.Require<GamePlayController>();
        _gameData = Scenes.Require<GameDataCommunicator>();
        _audio = Scenes.Require<AudioManager>();
    }

    protected override void OnStart() => _allInOffer = new AllInOffer(WinProbabilityConfig.ConfigWin);

    protected override void OnEnabled()
    {
        // Run on each enabling as well as on the event, because ads removed while this node was
        // disabled would have gone unnoticed.
        FitIn();
        GameEvents.OnChipsUpdate += ChipButtonsStatusChange;
        GameEvents.OnRemovedAds += FitIn;
    }

    protected override void OnDisabled()
    {
        GameEvents.OnChipsUpdate -= ChipButtonsStatusChange;
        GameEvents.OnRemovedAds -= FitIn;
    }

    /// <summary>The bet prompt waits while the tables tooltip is out, and comes back as it goes.</summary>
    protected override void OnFrame()
    {
        // The lobby lives and goes with this scene: it is looked for once, not through the whole tree in every frame.
        var isCovered = (_lobby ??= Scenes.Find<MainMenuPanelController>())?.IsLocationToolTipShowing == true;
        // Equal means the prompt is already in the right state: covered and hidden, or uncovered
        // and shown. The fade below therefore starts only on a change, not anew in each frame.
        if (isCovered == !_placingBetText.Active)
            return;

        _placingBetText.KillTweens();
        _placingBetText.Active = !isCovered;
        if (!isCovered)
            NodeTweens.FadeTo(_placingBetText.Faded(0), 1, 0.3f, Ease.OutSine);
    }

    protected override void OnPause(bool isPaused)
    {
        // Only the pause is acted on, so auto deal stays off when the game resumes.
        if (isPaused)
            AutoDealEnabled = false;
    }

    /// <summary>
    /// Shows a button at a fraction of its normal scale and grows it to full size: from = 0.5
    /// starts at half of ButtonScale and takes 0.2 s. Without animation, from is ignored. Older
    /// tweens are killed first, or they would go on changing the same scale.
    /// </summary>
    private static void Pop(Widget button, bool animated = true, float from = 0)
    {
        button.KillTweens();
        (button.Active, button.Scale) = (true, TableLayout.ButtonScale * (animated ? from : 1));
        if (animated)
            button.ScaleTo(TableLayout.ButtonScale, PopTime, Ease.OutSine);
    }

    /// <summary>What every button does besides its own work.</summary>
    private void NoteTap(string action, string? sound = null)
    {
        if (sound is not null)
            _audio.Play(sound);
        GameEvents.FireEventOnTimerResetForAdjoeUserInGame();
        ReportClick(action);
    }

    private void RewardUserAnalytics(long chips, string source) =>
        _analyticsController.RewardUsed(new RewardUsedModel("bet", chips, source));

    private void ActionCompleteAnalytics(string actionType)
    {
        var (round, now) = (_gameData.Round, GameDataCommunicator.WholeSeconds);
        round.ActionNumber++;
        // Must be worked out before the start time and the window time are reset below, since both
        // belong to the action just finished.
        var seconds = GameDataCommunicator.PlayedSeconds(round.ActionStartTime, _gameData.TotalUIOpenTimeForSingleAction);
        _analyticsController.GameActionCompleted(actionType, round.ActionNumber, seconds);
        round.TotalActions++;

        // One reading of the clock serves all three, so the next action is timed from exactly the
        // same moment.
        _gameData.UIOpenStartTime = round.ActionStartTime = now;
        _gameData.SetUICloseTime(now);
        _gameData.TotalUIOpenTimeForSingleAction = 0;
    }
}
