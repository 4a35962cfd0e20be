/*
 * Turns the steps of the round engine into motion, sound and HUD changes. Most Control methods
 * start a task and pass it to StepAfter, which waits for it and then calls
 * UpdateAndCheckRoundStates to move the engine on; those that offer the player a choice only open
 * the HUD's controls. The card lists are shared by dealing, splitting, turning and clearing, and
 * keep the cards in the order they were dealt. OnCreated must run before any step, as it finds the
 * engine, HUD, game data and audio that they use.
 */
using Tarvo.Blackjack.Sound;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>Puts the round engine on the table: it shows each step, and asks for the next when the motion has ended.</summary>
/// <remarks>At most one step is in flight. A step that waits for the player is answered by the HUD instead.</remarks>
public sealed partial class GamePlayController : Node, ITableController
{
    private const float CardThickness = 0.01f;
    private const float FanStep = 0.4f;
    private const float SplitFanStep = 0.33f;

    private readonly List<SingleCardBehavior> _dealerCards = [];
    private readonly List<SingleCardBehavior> _hand1Cards = [];
    private readonly List<SingleCardBehavior> _hand2Cards = [];
    private readonly List<SingleCardBehavior> _cutCard = [];
    private BlackjackMaster _master = null!;
    private GamePlayUIController _hud = null!;
    private GameDataCommunicator _gameData = null!;
    private AudioManager _audio = null!;

    public GamePlayController() => Add(View);

    public TableView View { get; } = new();

    public IReadOnlyList<SingleCardBehavior> DealerCards => _dealerCards;
    public IReadOnlyList<SingleCardBehavior> Hand1Cards => _hand1Cards;
    public IReadOnlyList<SingleCardBehavior> Hand2Cards => _hand2Cards;

    /// <summary>
    /// Index 0 covers both an unsplit hand and the first split hand. The engine is asked each time,
    /// so the answer changes as soon as it moves to the next hand.
    /// </summary>
    private bool IsSecondHandInPlay => _master.PlayingHandIndex() != 0;

    public void ControlResetTable()
    {
        // Read first, because AbandonSequence clears the flag and FinishRound below would then be
        // skipped.
        var wasClearing = IsClearing;
        AbandonSequence();
        foreach (var cards in (List<SingleCardBehavior>[])[_dealerCards, _hand1Cards, _hand2Cards, _cutCard])
            DestroyCards(cards);
        RemoveAllChipStack();
        ReloadSettings();
        View.ShowCardBack(_master.CardManager.GetCardBackTexture());
        _hud.ResetUI();

        // The round that was being cleared away is still owed its save and its prompts.
        if (wasClearing)
            FinishRound();
    }

    /// <summary>Shows the rules in force: in a round, those it was dealt with; the ones switched meanwhile come at its end.</summary>
    public void ReloadSettings()
    {
        var rules = _master.Rules;
        View.InsuranceBanner.Active = rules.CanGetInsurance;
        View.DealerMustHitBanner.Active = rules.DealerMustHitSoft17;
        View.DealerMustStandBanner.Active = !rules.DealerMustHitSoft17;
        _hud.CardCounterPanel.Active = rules.HandCountActive;
    }

    public void ControlStartRound()
    {
        // An auto-deal still waiting would otherwise open the deal panel in the middle of the
        // round.
        _autoDealWait?.Stop();
        IsRedealingPause = false;
        // The baseline for HasLevelledUp, which compares it with the level at the end of the
        // round.
        _levelBeforeRound = _gameData.GetLevel();
        _gameData.SetRoundPlayed(_gameData.GetRoundPlayed() + 1);
    }

    public void ControlHitCard(BlackjackHand hand) => StepAfter(DealCard(hand));

    public void ControlCutCardShown()
    {
        var card = TakeFromShoe(_cutCard, View.CutCardPoint);
        card.SetupForCutCard();
        // Each dealer card raises the landing by one thickness, so over two cards it lies 0.02
        // above the point.
        var target = View.CutCardPoint.Position + Vector3.UnitY * CardThickness * _dealerCards.Count;
        StepAfter(card.HitTo(target, TableView.RestingScale).AsTask());
    }

    public void ControlSplitPlayerHands()
    {
        // The cards part while the stakes move, and only the stakes hold up the engine. SplitCards
        // divides the lists before its first await, so both hands are already in place when the
        // stakes set off.
        SplitCards().Forget();
        StepAfter(SplitStake());
    }

    public void ControlAvailableMoveShown() => _hud.ShowAvailableMoves();

    public void ControlDealer2ndCardCheck() => StepAfter(_dealerCards[1].LookUp());

    public void ControlDealer2ndCardShown() => StepAfter(TurnHoleCard());

    public void ControlPayerHandSwitch()
    {
        // This step has no motion to wait for, so it calls the engine directly instead of going
        // through StepAfter.
        ActiveSplitedPlayingHand();
        _hud.UpdateHandsCardCount();
        _master.UpdateAndCheckRoundStates();
    }

    public void ControlInsuranceOptionShown() => _hud.ShowInsurancePanel();

    /// <summary>
    /// A refusal passes a finished task, since the engine must be moved on either way.
    /// </summary>
    public void ControlInsuranceClaim(bool claim) => StepAfter(claim ? PlaceInsurance() : Task.CompletedTask);

    public void ControlInsuranceResult(bool insuranceWin) =>
        StepAfter(Settle(InsuranceChipStack!, Payout.ForInsurance(InsuranceChipStack!.TotalValue, insuranceWin)));

    public void ControlResultShown(BlackjackHand hand)
    {
        _gameData.RecordResult(hand.Status);
        StepAfter(Settle(StakeInPlay, Payout.ForHand(StakeInPlay.TotalValue, StakeInPlay.IsDouble, hand.Status), hand));
    }

    protected override void OnCreated()
    {
        _master = Scenes.Require<BlackjackMaster>();
        _hud = Scenes.Require<GamePlayUIController>();
        _gameData = Scenes.Require<GameDataCommunicator>();
        _audio = Scenes.Require<AudioManager>();
    }

    private static void DestroyCards(List<SingleCardBehavior> cards)
    {
        cards.ForEach(card => card.Destroy());
        cards.Clear();
    }

    /// <summary>
    /// Runs as a routine, so that StopRoutines in AbandonSequence also cancels the call to the
    /// engine; a step from an abandoned round would otherwise push the next one forward.
    /// </summary>
    private void StepAfter(Task motion) => Run(async routine =>
    {
        await routine.WaitFor(motion);
        _master.UpdateAndCheckRoundStates();
    });

    private SingleCardBehavior TakeFromShoe(List<SingleCardBehavior> cards, Node point)
    {
        var card = point.Add(new SingleCardBehavior());
        card.LieIn(View.ShoeDisplayCard);
        cards.Add(card);
        _audio.Play("GiveCard");
        return card;
    }

    private async Task DealCard(BlackjackHand hand)
    {
        // The order of the cases matters: the dealer is picked out first, then an unsplit hand,
        // and only then does the hand in play decide between the split ones. The first split hand
        // has no fan end, so CloseUp never narrows it.
        var (cards, point, end, counter) = hand switch
        {
            { Holder: HandHolder.Dealer } => (_dealerCards, View.DealerCardPoint, View.DealerFanEnd, _hud.DealerCardCounter),
            { IsSplited: false } => (_hand1Cards, View.PlayerCardPoint, View.PlayerFanEnd, _hud.PlayerCardCounter),
            _ when IsSecondHandInPlay => (_hand2Cards, View.SplitHandCardPoint2, View.PlayerFanEnd, _hud.SplitedCardCounter2),
            _ => (_hand1Cards, View.SplitHandCardPoint1, null, _hud.SplitedCardCounter1),
        };
        var card = TakeFromShoe(cards, point);
        card.SetupForCard(hand.Cards[^1]);
        // The new card is already in the list, so the step allows for it.
        var step = CloseUp(cards, point, end, widest: hand.IsSplited ? SplitFanStep : FanStep);
        // The first card lands on the point itself; at a step of 0.4 the third lands 0.8 along and
        // 0.02 up, clear of those beneath.
        await card.HitTo(point.Position + new Vector3(step, CardThickness, 0) * (cards.Count - 1));

        var isHoleCard = hand is { Cards.Count: 2, Is2ndCardFaceDown: true };
        // The card has landed by now, but its face and the hand's count are held back until this
        // wait ends.
        await WaitFor(_gameData.StakesStored);
        if (!isHoleCard)
            _audio.Play("FlipCard");
        await card.FlipFace(faceUp: !isHoleCard, animated: !isHoleCard);
        counter.Active = true;
        _hud.UpdateHandsCardCount();
    }

    /// <summary>Narrows a hand's fan as far as it must for its last card to end at the given point, and answers its step.</summary>
    private static float CloseUp(List<SingleCardBehavior> cards, Node point, Node? end, float widest)
    {
        if (end is null)
            return widest;

        var first = point.Position;
        // With the end 1.2 away and five cards, the step is 1.2 / 4 = 0.3 instead of 0.4. A single
        // card would divide by zero without the lower limit of 1.
        var step = MathF.Min(widest, (end.Position.X - first.X) / MathF.Max(1, cards.Count - 1));
        if (step < widest)
        {
            // The last card is left out because DealCard flies it to its place with the returned
            // step.
            foreach (var (index, card) in cards.SkipLast(1).Index())
                card.CloseUpTo(first + new Vector3(step, CardThickness, 0) * index);
        }

        return step;
    }

    private async Task TurnHoleCard()
    {
        await WaitFor(_gameData.StakesStored);
        _audio.Play("FlipCard");
        await _dealerCards[1].FlipFace(faceUp: true, animated: true);
        _hud.UpdateHandsCardCount();
    }

    private async Task SplitCards()
    {
        var (first, second) = (_hand1Cards[0], _hand1Cards[1]);
        // The second card changes lists before any motion, so the counts updated below are already
        // those of two hands.
        _hand1Cards.Remove(second);
        _hand2Cards.Add(second);
        _hud.PlayerCardCounter.Active = false;
        _hud.UpdateHandsCardCount();

        _ = first.SplitTo(View.SplitHandCardPoint1.Position);
        await second.SplitTo(View.SplitHandCardPoint2.Position);
        _hud.SplitedCardCounter1.Active = _hud.SplitedCardCounter2.Active = true;
        ActiveSplitedPlayingHand();
    }

    private void ActiveSplitedPlayingHand()
    {
        // Cards and counters take their highlight from the same test, so exactly one hand is
        // marked as in play.
        _hand1Cards.ForEach(card => card.ActivePlaying(!IsSecondHandInPlay));
        _hand2Cards.ForEach(card => card.ActivePlaying(IsSecondHandInPlay));
        _hud.SplitedCardCounter1.IsInPlay = !IsSecondHandInPlay;
        _hud.SplitedCardCounter2.IsInPlay = IsSecondHandInPlay;
    }

    /// <param name="stake">The stack that the result settles.</param>
    /// <param name="payout">What it is worth.</param>
    /// <param name="hand">The hand whose result it is; none for insurance.</param>
    private async Task Settle(ChipStackBehavior stake, Payout payout, BlackjackHand? hand = null)
    {
        // The payout is registered before the player sees the result, and HandOverChipStack
        // settles it once the chips have moved.
        await WaitFor(_gameData.Owe(payout));
        // Insurance passes no hand, so it never matches here.
        if (hand is { Status: HandStatus.Blackjack })
        {
            Add(new BlackJackAnimation()).SetupForCard(hand.Cards[0], hand.Cards[1]);
            _audio.PlayBlackJack();
        }

        _audio.MusicVolumeAdjust();
        _audio.Play(payout.IsWon || payout.Status == HandStatus.Push ? "Win" : "Lost");
        // The stack is compared while InsuranceChipStack is still set; the handover that follows
        // clears it.
        await WaitFor(_hud.ShowResult(payout.Status, forInsurance: stake == InsuranceChipStack));
        await HandOverChipStack(stake, payout);
    }
}
