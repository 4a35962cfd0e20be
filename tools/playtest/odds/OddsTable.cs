using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

/// <summary>A table with nothing to show, at which the player bets flat, follows the hint and never insures.</summary>
public sealed class OddsTable : IRoundTable
{
    /// <summary>Even, so that a blackjack loses no half chip.</summary>
    public const long Bet = 100;

    private readonly BlackjackMaster _engine = new();
    private readonly bool[] _isDoubled = new bool[2];
    private bool _isStepDue;

    public OddsTable(bool hitSoft17)
    {
        _engine.GameController = this;
        _engine.DealerMustHitSoft17 = hitSoft17;
        _engine.CanGetInsurance = true;
        _engine.CardManager.SetupDecks();
        _engine.ClearTable();
    }

    /// <summary>What the last round credited, less all that it staked.</summary>
    public long Net { get; private set; }

    public bool WasNatural { get; private set; }

    public bool WasSplit { get; private set; }

    public void PlayRound()
    {
        _engine.StartRound();
        while (_isStepDue)
        {
            _isStepDue = false;
            _engine.UpdateAndCheckRoundStates();
        }
    }

    void IRoundTable.ControlStartRound()
    {
        Net = -Bet;
        WasNatural = WasSplit = false;
        Array.Clear(_isDoubled);
    }

    void IRoundTable.ControlAvailableMoveShown()
    {
        var move = _engine.GetHint();
        if (move is HandMove.Double or HandMove.Split)
            Net -= Bet;
        _isDoubled[_engine.PlayingHandIndex()] = move == HandMove.Double;
        WasSplit |= move == HandMove.Split;
        _engine.SelectPlayerMove(move);
    }

    void IRoundTable.ControlResultShown(BlackjackHand hand)
    {
        // A natural that meets the dealer's is shown as a push, so the status cannot tell.
        WasNatural = hand is { BestValue: 21, Cards.Count: 2, IsSplited: false };
        Net += Payout.ForHand(Bet, _isDoubled[_engine.PlayingHandIndex()], hand.Status).Credit;
        _isStepDue = true;
    }

    void IRoundTable.ControlInsuranceOptionShown() => _engine.PlayerClaimInsurance(false);
    void IRoundTable.ControlInsuranceResult(bool insuranceWin) => throw new InvalidOperationException("Nothing was insured.");
    void IRoundTable.ControlHitCard(BlackjackHand hand) => _isStepDue = true;
    void IRoundTable.ControlSplitPlayerHands() => _isStepDue = true;
    void IRoundTable.ControlCutCardShown() => _isStepDue = true;
    void IRoundTable.ControlInsuranceClaim(bool claim) => _isStepDue = true;
    void IRoundTable.ControlPayerHandSwitch() => _isStepDue = true;
    void IRoundTable.ControlDealer2ndCardCheck() => _isStepDue = true;
    void IRoundTable.ControlDealer2ndCardShown() => _isStepDue = true;
    void IRoundTable.ControlResetTable() => _isStepDue = false;
    void IRoundTable.ControlFinishRound() => _isStepDue = false;
}
