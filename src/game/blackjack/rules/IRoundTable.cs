namespace Tarvo.Blackjack.GamePlay;

/// <summary>What shows a round. The engine changes its model, makes one of these calls, and returns.</summary>
/// <remarks>
/// Unless a call says otherwise, the table answers it by calling <see cref="BlackjackMaster.UpdateAndCheckRoundStates"/>
/// exactly once, when it has finished showing the step.
/// </remarks>
public interface IRoundTable
{
    /// <summary>Clears the view. No step follows.</summary>
    void ControlResetTable();

    /// <summary>A round begins. No step follows: the engine deals the first card at once.</summary>
    void ControlStartRound();

    void ControlHitCard(BlackjackHand hand);

    void ControlSplitPlayerHands();

    void ControlCutCardShown();

    /// <summary>Answered by <see cref="BlackjackMaster.PlayerClaimInsurance"/>.</summary>
    void ControlInsuranceOptionShown();

    void ControlInsuranceClaim(bool claim);

    /// <summary>Shows the outcome of the insurance and settles its stake.</summary>
    void ControlInsuranceResult(bool insuranceWin);

    /// <summary>Answered by <see cref="BlackjackMaster.SelectPlayerMove"/>.</summary>
    void ControlAvailableMoveShown();

    void ControlPayerHandSwitch();

    void ControlDealer2ndCardCheck();

    void ControlDealer2ndCardShown();

    /// <summary>Shows the outcome of a hand and settles its stake.</summary>
    void ControlResultShown(BlackjackHand hand);

    /// <summary>The hands are already empty. No step follows.</summary>
    void ControlFinishRound();
}
