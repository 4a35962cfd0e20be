/*
 * Runs the player's side of a round: a panel of moves or of insurance is shown, and a tap hides it
 * and passes the choice to _master or, for a double, to the table. Choices that cost chips go
 * through StakeMore, which checks the balance and takes the stake before the choice is played.
 * Hints pulse a halo over the suggested button, on request or after a wait, and end when the move
 * panel is hidden.
 */
namespace Tarvo.Blackjack.GamePlay;

// The player's turn: moves, insurance and hints. A handler acts only while its button is on offer.
public sealed partial class GamePlayUIController
{
    /// <summary>
    /// One way only; the yoyo loop makes a full pulse last 1.2 seconds.
    /// </summary>
    private const float HintPulseTime = 0.6f;
    private const double AutoHintSeconds = 3;

    private readonly Dictionary<HandMove, SimpleFadeAnimator> _hintImages = [];
    /// <summary>
    /// Kept so that a move or a manual hint can cancel the wait.
    /// </summary>
    private Routine? _autoHint;

    public void ShowAvailableMoves()
    {
        // The gate may open a step whose delayed check needs MoveButtonPanel active, so the panel
        // must be switched on below without delay.
        if (!IsOpenAnyPopupOrWindow())
            TutorialCheckForShowAvailableMoves();
        var moves = _master.PlayerAvailableMoves();
        MoveButtonPanel.Active = true;
        SplitButton.Active = moves.Contains(HandMove.Split);
        DoubleButton.Active = moves.Contains(HandMove.Double);

        // Only split and double come and go. With neither, stand and hit sit at -110 and 110; with
        // double added, the three sit at -220, 0 and 220.
        Widget[] offered = [.. MoveButtonPanel.Children.OfType<Widget>().Where(button => button.Active)];
        LayOutRow(MoveButtonSpacing, offered);
        foreach (var button in offered)
            Pop(button);

        if (!_master.HintFeatureActive)
            return;

        Pop(HintButton);
        if (_master.AutoHintEnabled)
            _autoHint = Run(AutoHintShow);
    }

    public void HideMovePanel()
    {
        MoveButtonPanel.Active = HintButton.Active = false;
        HintImageStopAnimating();
    }

    public void StandButtonCall()
    {
        // HideMovePanel switches off the panel and not the button, so the button's own Active flag
        // would still be true after a first tap.
        if (!StandButton.IsActiveInScene)
            return;

        ActionCompleteAnalytics("stand");
        HideMovePanel();
        _master.SelectPlayerMove(HandMove.Stand);
        NoteTap("stand", "MoveClick");
    }

    public void HitButtonCall()
    {
        if (!HitButton.IsActiveInScene)
            return;

        // Hidden before the move is passed on; if new moves were offered during that call, hiding
        // afterwards would take them away.
        HideMovePanel();
        _master.SelectPlayerMove(HandMove.Hit);
        ActionCompleteAnalytics("hit");
        NoteTap("hit", "MoveClick");
    }

    /// <summary>
    /// The extra stake equals the bet, and the count of doubles rises only once it has been paid.
    /// </summary>
    public void DoubleButtonCall() => StakeMore(DoubleButton, "double", Bet, () =>
    {
        _gameData.SetDoubleDown(_gameData.GetDoubleDown() + 1);
        _table.ChipStackMakeDouble();
    });

    public void SplitButtonCall() => StakeMore(SplitButton, "split", Bet, () =>
    {
        _gameData.SetSplit(_gameData.GetSplit() + 1);
        _master.SelectPlayerMove(HandMove.Split);
    });

    public void ShowInsurancePanel()
    {
        if (!IsOpenAnyPopupOrWindow())
            TutorialCheckForShowInsurancePanel();
        InsuranceButtonPanel.Active = true;
        Pop(InsureButton);
        Pop(NoInsureButton);
    }

    public void InsureButtonCall() => StakeMore(InsureButton, "insure", Payout.InsuranceCost(Bet), () =>
    {
        _master.PlayerClaimInsurance(true);
        GameEvents.FireEventOnNTimesInsuranceBetsPlaced(1);
    });

    public void NoInsureButtonCall()
    {
        if (!NoInsureButton.IsActiveInScene)
            return;

        InsuranceButtonPanel.Active = false;
        _master.PlayerClaimInsurance(false);
        ActionCompleteAnalytics("not_insure");
        NoteTap("not_insure", "MoveClick");
    }

    public void HintButtonCall()
    {
        if (!MoveButtonPanel.Active || !_master.HintFeatureActive)
            return;

        // Ends the earlier pulse and any pending automatic hint, so that only one halo pulses.
        HintImageStopAnimating();
        _hintImages[_master.GetHint()].FadeTo(1, HintPulseTime).Looped(Loop.Yoyo);
        NoteTap("hint", "Hint");
    }

    private void HintImageStopAnimating()
    {
        _autoHint?.Stop();
        foreach (var image in _hintImages.Values)
            image.Clear();
    }

    private async Task AutoHintShow(Routine routine)
    {
        await routine.Wait(AutoHintSeconds);
        // The setting may have changed during the wait, so it is read again; HintButtonCall itself
        // checks that moves are still on offer.
        if (_master.AutoHintEnabled)
            HintButtonCall();
    }

    /// <summary>A choice that costs chips. If the balance is short, more are offered and the buttons stay.</summary>
    private void StakeMore(Widget button, string action, long cost, Action play)
    {
        if (!button.IsActiveInScene)
            return;

        // An exact balance is enough: a cost of 500 is played with 500 chips, while 499 brings the
        // popup.
        if (Balance < cost)
        {
            _gameData.NotEnoughCoinPopup(cost);
        }
        else
        {
            // Both panels are closed because moves and insurance share this path.
            HideMovePanel();
            InsuranceButtonPanel.Active = false;
            // Taken before play runs, so that whatever play sets off sees the reduced balance.
            _gameData.TakeStake(cost);
            play();
            ActionCompleteAnalytics(action);
            RewardUserAnalytics(cost, action);
        }

        NoteTap(action, "MoveClick");
    }
}
