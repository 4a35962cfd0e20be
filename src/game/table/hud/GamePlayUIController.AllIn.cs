namespace Tarvo.Blackjack.GamePlay;

// The third button of the deal panel.
public sealed partial class GamePlayUIController
{
    private const int MostAllInChipsDrawn = 50;

    private AllInOffer _allInOffer = null!;

    private bool IsAllInDue => _allInOffer.IsDue(Balance, _gameData.GetRoundPlayed(), _master.CardManager.GetShoeCards());

    public bool IsEnableAllInSystems() => _allInOffer.IsEnableAllInSystems(_gameData.GetRoundPlayed());

    /// <summary>Whether the next deal deserves the offer, whatever the bet. If so, the button is shown.</summary>
    public bool IsActiveAllInButton()
    {
        if (!IsAllInDue)
            return false;

        SetTrueAllInButton();
        return true;
    }

    /// <summary>Brings the button into view a moment from now, whatever the deal panel decides meanwhile.</summary>
    public void ForceAllInButton() => Run(async routine =>
    {
        await routine.Wait(0.1);
        SetTrueAllInButton();
    });

    public void SetTrueAllInButton()
    {
        LayOutRow(DealButtonSpacing, ClearButton, DealButton, AllInButton);
        AllInButton.Active = true;
    }

    public void SetFalseAllInButton() => AllInButton.Active = false;

    public void AllInButtonCall()
    {
        if (!Globalvalue.isRunningHourlyBonusAnimation && !IsTableBusy)
            BetEverything();
        NoteTap("all_in");
    }

    private void AllInAnd2XButtonEnableDesable(bool animated)
    {
        // Hidden first in any case, so that its glow starts afresh.
        SetFalseAllInButton();
        LayOutRow(DealButtonSpacing, ClearButton, DealButton);
        if (Bet != Balance && IsActiveAllInButton())
            Pop(AllInButton, animated, from: 0.1f);
    }

    private void BetEverything()
    {
        _table.RemoveAllChipStack();
        _activeChipStack.Clear();
        _activeChipStack.AddRange(AllInOffer.GetChipStackForValue(Balance, ChipsManager.GetAvailableChips()));
        _activeChipStack.Reverse();
        _table.AddChipsForBettingForAllIn(_activeChipStack.Take(MostAllInChipsDrawn), Balance);
        _gameData.Round.IsActiveAllInInThisRound = true;

        SetFalseAllInButton();
        ClearButton.SlideTo(Axis.X, -DealButtonSpacing / 2, PopTime, Ease.InOutSine);
        DealButton.SlideTo(Axis.X, DealButtonSpacing / 2, PopTime, Ease.InOutSine);
        _analyticsController.AllInButtonClicked();
        GameEvents.FireEventOnChipsUpdate();
    }
}
