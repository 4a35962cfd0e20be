namespace Tarvo.Blackjack.GamePlay;

/// <summary>The pacing of full-screen ads between rounds, which the table finds in the scene.</summary>
public interface IRoundCompleteAds
{
    /// <summary>Starts an ad if one is due, and says so. The ad's end resumes the table.</summary>
    bool CheckAndShowFullviewAd();
}

// From the end of one round to the next bet: the discards, the shuffle, one prompt at a time, and the last bet put back.
public sealed partial class GamePlayController
{
    private const float LowestLanding = 0.2f;
    private const int CardsInAFullPile = 120;

    private Node? _shufflingPiles;
    private Routine? _autoDealWait;
    private int _totalDiscardedCard;
    private int _levelBeforeRound;
    private bool _forceLevelupPopup;

    public bool IsRedealingPause { get; set; }

    public bool IsClearing { get; private set; }

    private bool HasLevelledUp => _gameData.GetLevel() != _levelBeforeRound;

    public void ControlFinishRound()
    {
        ReloadSettings();
        _hud.ChipsHolderRoted();
        IsClearing = true;
        RecursiveAllCardRemove().Forget();
        _gameData.IsRoundPlaying = false;
    }

    /// <summary>Shows the next prompt that is due and waits for it, or else offers the next bet.</summary>
    /// <param name="forceDeal">A window has closed and resumes the sequence; otherwise a round has just ended.</param>
    public void ReDealing(bool forceDeal)
    {
        // A prompt credits its reward as it opens: in a scene that is going, nobody would see it.
        if (NavigationShield.IsSceneGoing)
            return;

        GameEvents.FireEventOnDailyTaskNotificationBadgeUpdate();

        // Set beforehand, since a prompt may close again, and so resume the sequence, before its opener returns.
        IsRedealingPause = true;
        if ((forceDeal ? PromptOnResume() : PromptAfterRound()) || PromptOwedLevelUp())
            return;

        _gameData.DailytaskIconAnimation();
        IsRedealingPause = false;
        _levelBeforeRound = _gameData.GetLevel();
        OfferLastBet();
    }

    private async Task RecursiveAllCardRemove()
    {
        await Discard(_dealerCards, _hud.DealerCardCounter);
        await Discard(_hand1Cards, _hud.PlayerCardCounter, _hud.SplitedCardCounter1);
        await Discard(_hand2Cards, _hud.SplitedCardCounter2);
        if (_cutCard is [var cutCard])
        {
            await cutCard.DiscardTo(View.CardStackTopCard.Position with { Y = LowestLanding }, View.CardStack.LocalRotation.Y, 0);
            DestroyCards(_cutCard);
            await ShufflingAnimation();
        }

        FinishRound();
    }

    private async Task Discard(List<SingleCardBehavior> cards, params HandCounter[] counters)
    {
        if (cards.Count == 0)
            return;

        foreach (var counter in counters)
            counter.Active = false;
        _audio.Play("DiscardCard");
        _totalDiscardedCard += cards.Count;

        var top = View.CardStackTopCard.Position;
        var landing = top with { Y = MathF.Max(top.Y + CardThickness, LowestLanding) };
        var flights = cards.Select((card, i) => card.DiscardTo(landing, View.CardStack.LocalRotation.Y, 0.04f * i)).ToList();
        await flights[^1];
        CardStackUpdate();
        DestroyCards(cards);
    }

    private void CardStackUpdate()
    {
        var fullness = MathF.Min(_totalDiscardedCard, CardsInAFullPile) / CardsInAFullPile;
        View.CardStack.Position = View.CardStack.Position with { Y = fullness == 0 ? -1.2f : MathF.Max(fullness - 1, -0.93f) };
    }

    private async Task ShufflingAnimation()
    {
        var (shoe, caption) = (View.ShoeDisplayCard, View.ShufflingCardLabel);
        var inShoe = shoe.Position + new Vector3(0.2f, 0, 0.3f);
        _shufflingPiles = Add(new Node());
        var discards = _shufflingPiles.Add(View.CardStack.Copy());
        var rest = _shufflingPiles.Add(View.CardStack.Copy());
        (rest.Position, rest.LocalRotation) = (inShoe with { Y = -0.8f }, shoe.LocalRotation with { Z = 0 });
        var turnOfShoe = rest.LocalRotation.Y;
        _totalDiscardedCard = 0;
        CardStackUpdate();
        shoe.Active = false;
        _audio.Play("Shuffle");

        _ = SlidePile(rest, Vector3.UnitZ, turn: 0);
        await SlidePile(discards, Vector3.UnitZ, turn: 0);
        rest.Destroy();
        Riffle(discards);
        caption.Faded(0).Active = true;
        await caption.FadeTo(1, 0.2f);
        await caption.FadeTo(0, 0.2f, delay: 1);
        caption.Active = false;
        await SlidePile(discards, inShoe, turnOfShoe);
        _shufflingPiles.Destroy();
        shoe.Active = true;
    }

    private static Tween SlidePile(Node pile, Vector3 to, float turn)
    {
        pile.RotateTo(new Vector3(0, turn, 0), 0.5f, Ease.InOutSine);
        return pile.MoveTo(to with { Y = pile.Position.Y }, 0.5f, Ease.InOutSine);
    }

    /// <summary>The layers part to either side and fall back together, twice, while the caption shows.</summary>
    private void Riffle(Node pile)
    {
        foreach (var (index, layer) in pile.FindAll<Quad>().Index())
        {
            var (side, delay) = (index % 2 == 0 ? 1 : -1, index * 0.012f);
            layer.Front = View.CardStackTopCard.Front;
            layer.MoveLocalTo(Axis.X, side * 0.6f, 0.29f, Ease.InOutSine).Delayed(delay).Looped(Loop.Yoyo, rounds: 4);
            layer.RotateBy(new Vector3(0, side * 16, 0), 0.29f, Ease.InOutSine).Delayed(delay).Looped(Loop.Yoyo, rounds: 4);
        }
    }

    /// <summary>Stops whatever was under way, and empties the discard pile.</summary>
    private void AbandonSequence()
    {
        StopRoutines();
        IsClearing = false;
        _shufflingPiles?.Destroy();
        _totalDiscardedCard = 0;
        CardStackUpdate();
        View.ShoeDisplayCard.Active = true;
        View.ShufflingCardLabel.Hidden().StopAnimating();
    }

    private void FinishRound()
    {
        IsClearing = false;
        _gameData.SetRoundFinish();
        ReDealing(forceDeal: false);
    }

    private bool PromptAfterRound()
    {
        _forceLevelupPopup = Globalvalue.isOpenOtherWindowOrPopup && HasLevelledUp;
        if (Globalvalue.isOpenOtherWindowOrPopup)
            return true;

        if (HasLevelledUp)
            _gameData.ShowLevelupPopup();
        else if (_gameData.IsReadyToShowRateUsPopup())
            _gameData.ShowRateUsPopup("");
        else if (_gameData.IsReadyToShowFacebookPopup())
            _gameData.ShowFacebookPopup("");
        else if (Scenes.Find<IRoundCompleteAds>()?.CheckAndShowFullviewAd() == true)
            return true;
        else if (_gameData.IsReadyToShowDailyTaskToastPopup())
            _gameData.ShowDailyTaskToastNotification();
        else
            return false;
        return true;
    }

    private bool PromptOnResume()
    {
        if (!_gameData.IsReadyToShowRateUsPopup())
            return false;

        _gameData.ShowRateUsPopup("RateUsPopupAfterLevelUp");
        return true;
    }

    private bool PromptOwedLevelUp()
    {
        if (!_forceLevelupPopup)
            return false;

        _forceLevelupPopup = false;
        _gameData.ShowLevelupPopup();
        return true;
    }

    private void OfferLastBet()
    {
        if (_hud.IsUnplayableSmallChip())
        {
            CurrentBetAmount = 0;
            _hud.SetChipTrayForUnplayableSmallChip();
            return;
        }

        _hud.RemoveChipTrayForUnplayableSmallChip();
        CurrentBetAmount = _hud.GetCurrentBetAmount();
        if (_gameData.GetCoins() < CurrentBetAmount)
        {
            _hud.ClearButtonCall();
        }
        else if (CurrentBetAmount > 0)
        {
            SetupPlayerChipStack(_master.ChipsManager.GetChipStackForValue(CurrentBetAmount));
            if (_hud.AutoDealEnabled)
                _autoDealWait = Run(EnableDealPanel);
            else
                _hud.ShowDealPanel(animated: true);
        }

        _hud.ChipHolderUpdate(locked: false);
    }

    // A window or a popup opened during the wait holds the deal until it has gone: no round is dealt where nobody sees it.
    // Nor into a scene that is going, as a reload may begin in the frame that the window goes: it would cut the round short.
    // The hourly box that is opening refuses a deal, which would leave auto-deal stalled: the deal waits for its chips too.
    private async Task EnableDealPanel(Routine routine)
    {
        await routine.Wait(0.5);
        await routine.Until(() => !Globalvalue.isOpenOtherWindowOrPopup && !_hud.IsOpenAnyPopupOrWindow() && !NavigationShield.IsSceneGoing
            && !Globalvalue.isRunningHourlyBonusAnimation);
        _hud.ShowDealPanel(animated: true);
    }
}
