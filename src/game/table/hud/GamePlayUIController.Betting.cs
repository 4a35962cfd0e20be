using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.GamePlay;

// Building a bet, clearing it, and dealing it by hand or automatically.
public sealed partial class GamePlayUIController
{
    private readonly List<GameChip> _activeChipStack = [];

    /// <summary>The last bet is dealt again after each round. The button that stops it shows only while it is on.</summary>
    public bool AutoDealEnabled
    {
        get;
        set
        {
            field = value;
            StopAutoDealButton.Active &= value;
        }
    }

    /// <summary>From the deal until the last card has been cleared away, no bet can be made, cleared or dealt.</summary>
    private bool IsTableBusy => _gameData.IsRoundPlaying || _table.IsClearing;

    private bool HasBetToDeal => !IsTableBusy && _table.Hand1ChipStack is not null;

    /// <summary>The bet that is put back after a round.</summary>
    public long GetCurrentBetAmount() => _activeChipStack.Sum(chip => chip.Value);

    public void SetEmptyCurrentBetAmount()
    {
        _activeChipStack.Clear();
        _gameData.Round.IsActiveAllInInThisRound = false;
    }

    public void OnClickChip(GameChip chip)
    {
        if (!IsTableBusy)
            AddToBet(chip);
        GameEvents.FireEventOnTimerResetForAdjoeUserInGame();
    }

    /// <param name="wheresComes">Names the caller when the bet is to go quietly.</param>
    public void ClearButtonCall(string wheresComes = "")
    {
        if (Globalvalue.isRunningHourlyBonusAnimation || IsTableBusy)
            return;

        var isQuiet = wheresComes != "";
        AutoDealEnabled = false;
        SetEmptyCurrentBetAmount();
        GameEvents.FireEventOnGameCameraChanged(false);
        if (Balance < Bet && !isQuiet)
            ShowMoreChipsPopup();

        _table.RemoveAllChipStack();
        DealButtonPanel.Active = SideButtonPanel.Active = false;
        if (!isQuiet)
            PlacingBetLabelActive(true);
        NoteTap("clear", isQuiet ? null : "MoveClick");
        GameEvents.FireEventOnChipsUpdate();
    }

    /// <summary>Offers the standing bet to be dealt; with auto-deal on, deals it.</summary>
    public void ShowDealPanel(bool animated)
    {
        if (!HasBetToDeal)
            return;

        PlacingBetLabelActive(false);
        if (!IsOpenAnyPopupOrWindow())
            TutorialCheckForShowDealPanel();
        if (AutoDealEnabled)
        {
            DealButtonCall();
            return;
        }

        AllInAnd2XButtonEnableDesable(animated);
        DealButtonPanel.Active = SideButtonPanel.Active = true;
        ChipHolderUpdate(locked: false);
        Pop(ClearButton, animated);
        Pop(DealButton, animated);
        Pop(AutoDealButton, animated);
        GameEvents.FireEventOnGameCameraChanged(false);
    }

    public void DealButtonCall()
    {
        if (!HasBetToDeal)
            return;

        if (TryAffordBet())
            Deal(Bet);
        NoteTap("deal");
    }

    public void AutoDealButtonCall()
    {
        if (!HasBetToDeal)
            return;

        if (TryAffordBet())
        {
            AutoDealEnabled = true;
            Pop(StopAutoDealButton);
            DealButtonCall();
            _audio.Play("MoveClick");
        }

        NoteTap("auto");
    }

    public void StopAutoDealButtonCall()
    {
        AutoDealEnabled = false;
        NoteTap("stop_auto", "MoveClick");
    }

    /// <summary>Asks for a bet again if the table waits for one, as after a tutorial step that had the prompt hidden.</summary>
    public void ShowPlacingBetLabelIfWaiting()
    {
        if (!IsTableBusy && _table.Hand1ChipStack is null && !Tray.ShowsOffer && !PlacingBetLabel.Active)
            PlacingBetLabelActive(true);
    }

    public void PlacingBetLabelActive(bool active)
    {
        PlacingBetLabel.Clear();
        PlacingBetLabel.Active = active;
        if (active)
            PlacingBetLabel.FadeTo(1, 0.3f, delay: 1);
    }

    /// <summary>Offers an ad for chips, once its cool-down is over.</summary>
    public void ShowMoreChipsPopup()
    {
        if (FreeChips.IsStoreCooldownOver)
            _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_ShowAds_for_Chips);
    }

    private void AddToBet(GameChip chip)
    {
        // A last bet that was never put back on the table is no part of the new one.
        var standing = _table.Hand1ChipStack?.TotalValue ?? 0;
        if (Balance - standing < chip.Value)
            return;
        if (standing == 0)
            SetEmptyCurrentBetAmount();

        _activeChipStack.Add(chip);
        _table.AddChipsForBetting(chip);
        if (!DealButtonPanel.Active)
            ShowDealPanel(animated: true);
        GameEvents.FireEventOnChipsUpdate();
    }

    /// <summary>A bet that the balance no longer covers is cleared, and more chips are offered.</summary>
    private bool TryAffordBet()
    {
        if (Globalvalue.isRunningHourlyBonusAnimation)
            return false;

        var bet = Bet;
        if (Balance >= bet)
            return true;

        ClearButtonCall();
        _gameData.NotEnoughCoinPopup(bet);
        return false;
    }

    private void Deal(long bet)
    {
        if (_gameData.Round.IsActiveAllInInThisRound)
            GameEvents.FireEventOnNTimesAllInAchievement(1);
        Tutorial?.OnDeal(bet);
        _gameData.WinRates.PrepareDeal();

        DealButtonPanel.Active = AutoDealButton.Active = false;
        _gameData.IsRoundPlaying = true;
        _gameData.TakeStake(bet);
        _master.StartRound();
        ChipsManager.AddPopularBet(bet);

        if (bet >= DailyTaskConfig.Config.MinimumChipsForGoalsBet)
            GameEvents.FireEventOnNBetsPlaced(1);
        if (bet >= (Scenes.Find<IAchievementTargets>()?.GetTargetNValueByConfigId("place_bet") ?? 0))
            GameEvents.FireEventOnNChipsBetAchievement(bet);
        GameEvents.FireEventOnGameCameraChanged(true);
        if (!AutoDealEnabled)
            _audio.Play("MoveClick");

        _gameData.ReportFirstDeal();
        RewardUserAnalytics(bet, "deal");
        ChipHolderUpdate(locked: true);
    }
}
