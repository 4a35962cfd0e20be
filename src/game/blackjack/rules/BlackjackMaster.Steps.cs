/*
 * Runs a round as a chain of steps, each chosen from the flags and hands as they stand. A step
 * changes that state first and then tells the table, whose call back into
 * UpdateAndCheckRoundStates picks the next one. The order is the deal, the insurance offer, the
 * peek at the dealer's second card, the player's hands, the dealer's draw, the results and the
 * clearing.
 */
namespace Tarvo.Blackjack.GamePlay;

public sealed partial class BlackjackMaster
{
    /// <summary>Takes the next step of the round.</summary>
    public void UpdateAndCheckRoundStates()
    {
        // The branches below read the statuses, so these are brought up to date first.
        UpdateHandStatus();

        // Takes a step of its own, once per shuffle; the interrupted step follows at the next
        // call.
        if (!IsCutCardShown && CardManager.CutCardFound())
        {
            IsCutCardShown = true;
            GameController.ControlCutCardShown();
        }
        else if (!IsInitialCardsGiven)
            GiveInitialCards();
        else if (PlayerHand is { IsSplited: true, Cards.Count: 1 })
            DealTo(PlayerHand);
        else if (IsFinalResultShown)
            FinishRound();
        else if (!IsDealer2ndCardChecked)
            OfferInsuranceOrPeek();
        else if (PlayerHand.Status == HandStatus.Undefined)
            PlayOn();
        else if (PlayerHand.IsSplited)
            CheckSplitedHandResult();
        else
            CheckHandResult();
    }

    private void GiveInitialCards()
    {
        // The cards go player, dealer, player, and then the dealer's second card below.
        if (PlayerHand.Cards.Count < 2)
        {
            DealTo(PlayerHand.Cards.Count > DealerHand.Cards.Count ? DealerHand : PlayerHand);
            return;
        }

        IsInitialCardsGiven = true;
        // Dealt open and then turned, so that the recount drops this card from the total and
        // undoes a stand at, say, 10 and 7.
        DealerHand.HitCard(CardManager.GetCardFromShoe());
        DealerHand.FaceDown2ndCard();
        GameController.ControlHitCard(DealerHand);
    }

    private void DealTo(BlackjackHand hand)
    {
        hand.HitCard(CardManager.GetCardFromShoe());
        GameController.ControlHitCard(hand);
    }

    private void OfferInsuranceOrPeek()
    {
        // The offer is made once, and not to a player whose blackjack has already decided the
        // hand. The peek waits for the next step.
        if (Rules.CanGetInsurance && !IsInsuranceChecked && DealerHand.Cards[0].IsAce && PlayerHand.Status == HandStatus.Undefined)
        {
            IsInsuranceChecked = true;
            GameController.ControlInsuranceOptionShown();
        }
        else
            CheckDealer2ndCard();
    }

    private void CheckDealer2ndCard()
    {
        IsDealer2ndCardChecked = true;
        // Without an ace or a ten in front, two cards cannot make 21, so there is nothing to show
        // and the round moves on within this call. The flag set above keeps it from coming back
        // here.
        if (!DealerHand.FirstCardAceOrTen())
        {
            UpdateAndCheckRoundStates();
            return;
        }

        DealerHand.FaceUp2ndCard();
        UpdateHandStatus();
        // Still undecided means that neither side has blackjack, so the card is hidden again and
        // the dealer's total goes back to the first card.
        if (PlayerHand.Status == HandStatus.Undefined)
            DealerHand.FaceDown2ndCard();
        GameController.ControlDealer2ndCardCheck();
    }

    /// <summary>The peek found no blackjack and the hand in play is undecided: the player's turn, then the dealer's.</summary>
    private void PlayOn()
    {
        // The peek found no blackjack, so a claimed insurance is lost before any move is offered.
        // Further down, the test of the second hand's stand matters when that hand has bust and
        // play is back on the first: the dealer then draws instead of the hands switching again.
        if (IsInsuranceClaimed)
            SettleInsurance(won: false);
        else if (!PlayerHand.DidStand)
            GameController.ControlAvailableMoveShown();
        else if (PlayerHand == _firstHand && PlayerHand.IsSplited && !_secondHand.DidStand)
            SwitchPlayerHand(_secondHand);
        else if (!IsDealer2ndCardShown)
            ShowDealer2ndCard();
        else if (DealerHand.CanHit())
            DealTo(DealerHand);
        else
        {
            DealerHand.Stand();
            UpdateAndCheckRoundStates();
        }
    }

    private void CheckHandResult()
    {
        // A decided hand, even a bust one, first gets the dealer's card shown, then a won
        // insurance settled, then its result, one per step.
        if (!IsDealer2ndCardShown)
            ShowDealer2ndCard();
        else if (IsInsuranceClaimed && DealerHand.Status == HandStatus.Blackjack)
            SettleInsurance(won: true);
        else
            ShowResult(isFinal: true);
    }

    /// <summary>A bust is settled at once; hands that stood are settled from the first to the second.</summary>
    private void CheckSplitedHandResult()
    {
        // If the first hand busts, its result is shown and the second is played. If the second
        // stands, play returns to the first for its result and then to the second for the final
        // one. If the second busts with the first still open, its result comes before the first's,
        // which is then final.
        if (PlayerHand == _firstHand)
        {
            if (_firstHand.DidResultShown)
                SwitchPlayerHand(_secondHand);
            else
                ShowResult(isFinal: _secondHand.DidResultShown);
        }
        else if (!IsDealer2ndCardShown)
            ShowDealer2ndCard();
        else if (!_firstHand.DidResultShown && (_secondHand.DidResultShown || _secondHand.Status != HandStatus.Bust))
            SwitchPlayerHand(_firstHand);
        else
            ShowResult(isFinal: _firstHand.DidResultShown);
    }

    private void UpdateHandStatus()
    {
        // The order of the cases matters: blackjack beats any other 21, and a player's bust loses
        // before the dealer's is looked at. Totals are compared only once both have stood, so 18
        // against 16 stays open while the dealer must draw.
        var (player, dealer) = (PlayerHand, DealerHand);
        player.UpdateSelfStatus();
        dealer.UpdateSelfStatus();

        (player.Status, dealer.Status) = (player.Status, dealer.Status) switch
        {
            (HandStatus.Blackjack, HandStatus.Blackjack) => (HandStatus.Push, HandStatus.Push),
            (HandStatus.Blackjack, _) => (HandStatus.Blackjack, HandStatus.Lost),
            (_, HandStatus.Blackjack) => (HandStatus.Lost, HandStatus.Blackjack),
            (HandStatus.Bust, _) => (HandStatus.Bust, HandStatus.Win),
            (_, HandStatus.Bust) => (HandStatus.Win, HandStatus.Bust),
            var undecided when !player.DidStand || !dealer.DidStand => undecided,
            _ when player.BestValue > dealer.BestValue => (HandStatus.Win, HandStatus.Lost),
            _ when player.BestValue < dealer.BestValue => (HandStatus.Lost, HandStatus.Win),
            _ => (HandStatus.Push, HandStatus.Push),
        };
    }

    private void SwitchPlayerHand(BlackjackHand hand)
    {
        PlayerHand = hand;
        if (hand == _secondHand)
            SecondHandStarted?.Invoke();
        GameController.ControlPayerHandSwitch();
    }

    private void ShowDealer2ndCard()
    {
        IsDealer2ndCardShown = true;
        DealerHand.FaceUp2ndCard();
        GameController.ControlDealer2ndCardShown();
    }

    private void SettleInsurance(bool won)
    {
        // Dropping the claim lets the next step go past the insurance.
        IsInsuranceClaimed = false;
        GameController.ControlInsuranceResult(won);
    }

    private void ShowResult(bool isFinal)
    {
        IsFinalResultShown = isFinal;
        PlayerHand.DidResultShown = true;
        GameController.ControlResultShown(PlayerHand);
    }

    private void FinishRound()
    {
        // A round in which the cut card came up is played to its end, and only then is the shoe
        // shuffled.
        if (IsCutCardShown)
            ClearTable();
        else
            ClearRound();

        GameController.ControlFinishRound();
        RoundFinished?.Invoke();
    }
}
