using Tarvo.Blackjack;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Store;

namespace Tarvo.Playtest;

// Moments that random taps seldom hit, aimed at on purpose.
internal sealed partial class MonkeyRun
{
    // The game's own record of the payments whose chips it has credited.
    private const string CreditedKey = "CreditedPurchases";

    private readonly HashSet<string> _killedAfterCredit = [];

    /// <summary>
    /// Now and then, a kill in the frame after a pack's credit reached the disk, before the store has heard that it was
    /// delivered: the next start gets the payment again, and must credit it no more.
    /// </summary>
    private void KillAfterACredit()
    {
        _game.Host.MakeCurrent();
        var credited = Preferences.GetString(CreditedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pending = _game.Get<SimulatedStore>().Orders
            .FirstOrDefault(order => !order.IsFinished && credited.Contains(order.OrderId) && !_killedAfterCredit.Contains(order.OrderId));
        if (pending is null || !_killedAfterCredit.Add(pending.OrderId) || _random.Next(2) != 0)
            return;

        Note($"kill right after the credit of {pending.ProductId}, before the store confirms it");
        _ledger.HostEnded(_game);
        _game.NewLaunch(quitFirst: false, lostFrames: 0);
        Launch();
    }

    // Hands that a shoe deals seldom, and what each is there to try.
    private enum AimedHand { Blackjack, Push, AceUp, AceUpOverBlackjack, Double, Split }

    private static readonly (AimedHand Hand, int Weight)[] AimedHands =
    [
        (AimedHand.Blackjack, 2), (AimedHand.Push, 2), (AimedHand.AceUp, 4), (AimedHand.AceUpOverBlackjack, 1),
        (AimedHand.Double, 2), (AimedHand.Split, 4),
    ];

    private static readonly CardRanks[] Tens = [CardRanks.R10, CardRanks.Jack, CardRanks.Queen, CardRanks.King];

    // The scene and the round after which the monkey last chose whether to aim the next deal.
    private (BlackjackMaster Engine, int Rounds)? _aimedAfter;
    // The hand put at the front of the shoe for the round after the one named, whose moves the monkey makes mostly itself.
    private (BlackjackMaster Engine, int Rounds, AimedHand Hand)? _aimed;
    // The moves of the aimed round that the monkey has answered, by the hand that was playing.
    private readonly HashSet<(string Move, int Hand)> _answered = [];
    // The round whose insurance the monkey chose how to answer, and the answer, null to leave it to the random taps.
    private ((BlackjackMaster? Engine, int Rounds) Round, string? Answer) _insuranceAnswer;

    /// <summary>
    /// Once between two rounds, now and then: a hand that random play seldom meets put at the front of the shoe, dealt by
    /// whatever deals next. A player's blackjack, a push, the dealer's ace up over a blackjack or not, so that insurance is
    /// offered, or a hand worth doubling. Never while a lesson of the tutorial may arrange the cards itself.
    /// </summary>
    private void AimTheNextDeal()
    {
        if (!_game.IsInGameScene || _game.IsInRound || TutorialController.IsRunning || _game.TutorialStep is not null)
            return;
        _game.Host.MakeCurrent();
        var engine = _game.Engine;
        if (_aimedAfter is var (aimedEngine, rounds) && aimedEngine == engine && rounds == _ledger.Rounds)
            return;
        _aimedAfter = (engine, _ledger.Rounds);
        if (_random.Next(2) > 0)
            return;

        var roll = _random.Next(AimedHands.Sum(hand => hand.Weight));
        var aimed = AimedHands.First(hand => (roll -= hand.Weight) < 0).Hand;
        if (aimed is AimedHand.AceUp or AimedHand.AceUpOverBlackjack && !new UserSettingsController().IsInsuranceOn)
        {
            // The hand is there to be offered insurance.
            if (!SwitchInsurance(_game, true))
                return;
            Note("switch insurance on");
        }

        _aimed = (engine, _ledger.Rounds, aimed);
        _answered.Clear();
        var cards = string.Join(" ", Deal(aimed));
        Note($"put {cards} at the front of the shoe: {aimed}");
        _game.Stack(cards);
        _checks.Stacked(_game);
    }

    // In dealing order: player, dealer's up card, player, hole card. Whatever is drawn after them comes from the shoe.
    private PlayingCard[] Deal(AimedHand aimed) => aimed switch
    {
        AimedHand.Blackjack => Blackjack(),
        AimedHand.Push => _random.Next(2) == 0 ? TwoNaturals() : EqualTotals(),
        AimedHand.AceUp => [Card(Rank(2, 13)), Card(CardRanks.Ace), Card(Rank(2, 10)), Card(Rank(1, 9))],
        AimedHand.AceUpOverBlackjack => [Card(Rank(2, 13)), Card(CardRanks.Ace), Card(Rank(2, 10)), Card(Ten())],
        AimedHand.Split => Splitting(),
        _ => Doubling(),
    };

    private PlayingCard[] Blackjack()
    {
        var (ace, ten, up) = (Card(CardRanks.Ace), Card(Ten()), Card(Rank(1, 13)));
        var hole = Card(up.IsAce ? Rank(1, 9) : up.Value == 10 ? Rank(2, 13) : Rank(1, 13));
        return _random.Next(2) == 0 ? [ace, up, ten, hole] : [ten, up, ace, hole];
    }

    // A push that no move can change.
    private PlayingCard[] TwoNaturals()
    {
        var (up, hole) = _random.Next(2) == 0 ? (Card(CardRanks.Ace), Card(Ten())) : (Card(Ten()), Card(CardRanks.Ace));
        return [Card(CardRanks.Ace), up, Card(Ten()), hole];
    }

    // Equal totals of 17 to 20 with no ace: a push if the player stands.
    private PlayingCard[] EqualTotals()
    {
        var rest = (CardRanks)(6 + _random.Next(4));
        return [Card(Ten()), Card(Ten()), Card(rest), Card(rest)];
    }

    // Nine to eleven from two cards, against a small up card.
    private PlayingCard[] Doubling()
    {
        var first = 2 + _random.Next(8);
        var second = Math.Clamp(9 + _random.Next(3) - first, 2, 9);
        return [Card((CardRanks)(first - 1)), Card(Rank(2, 6)), Card((CardRanks)(second - 1)), Card(Rank(1, 13))];
    }

    // A pair against a dealer's stiff, with tens behind it: each hand that stands after the split draws to a total the
    // dealer's ten then busts under, so that the second hand wins as often as the first.
    private PlayingCard[] Splitting()
    {
        var pair = Rank(2, 9);
        return [Card(pair), Card(Rank(4, 6)), Card(pair), Card(Ten()), Card(Ten()), Card(Ten()), Card(Ten()), Card(Ten())];
    }

    /// <summary>
    /// In a round that an aimed hand was put for, its move made at once, mostly: the split of the pair and a stand on each hand
    /// that the split made, or the double. Taps that random play would mostly spend elsewhere go to the hand they were put for.
    /// </summary>
    private bool TryAimedMove()
    {
        if (!_game.IsInGameScene || !_game.IsInRound || _aimed is not var (engine, rounds, hand) || engine != _game.Engine
            || rounds != _ledger.Rounds)
            return false;

        var playing = engine.PlayingHandIndex();
        var isSplit = engine.PlayerAvailableHands.Any(each => each.IsSplited);
        string? move = hand switch
        {
            AimedHand.Split when !isSplit => "Split",
            AimedHand.Split => "Stand",
            AimedHand.Double => "Double",
            _ => null,
        };
        if (move is null || !_game.CanTap(move) || !_answered.Add((move, playing)) || _random.Next(6) == 0)
            return false;
        Note($"tap {move}");
        Touch(_game.PointOf(move)!.Value);
        return true;
    }

    /// <summary>Insurance offered: answered once a round, mostly at once and mostly taken; else left to the random taps.</summary>
    private bool TryAnswerInsurance()
    {
        if (!_game.IsInGameScene || !_game.Hud.InsuranceButtonPanel.Active)
            return false;

        var round = (_game.Engine, _ledger.Rounds);
        if (_insuranceAnswer.Round != round)
            _insuranceAnswer = (round, _random.Next(4) == 0 ? null : _random.Next(5) > 0 ? "Insure" : "No insurance");
        if (_insuranceAnswer.Answer is not { } answer || !_game.CanTap(answer))
            return false;
        _insuranceAnswer = (round, null);
        Note($"tap {answer}");
        Touch(_game.PointOf(answer)!.Value);
        return true;
    }

    // A rank from first to last, both in, with 1 for the ace and 13 for the king.
    private CardRanks Rank(int first, int last) => (CardRanks)(_random.Next(first, last + 1) - 1);

    private CardRanks Ten() => Tens[_random.Next(Tens.Length)];

    private PlayingCard Card(CardRanks rank) => new((CardSuits)_random.Next(4), rank);
}
