using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Playtest;

/// <summary>What the table acts on, looked at after every frame beside the books.</summary>
/// <remarks>
/// A tutorial step that teaches a move opens only over cards arranged for its lesson, and only where the balance pays for
/// the move; no lesson's cards are dealt once the tutorial has ended; no round is dealt while a window covers the table, nor
/// at a table above the player's level; a round is played by the rules that it was dealt with. The arranged cards are read from the shoe itself: cards that appear at its front between two deals, with no
/// shuffle, are cards put there, which only the tutorial does in a monkey's game, but for the hands that the monkey puts
/// there itself and names. The rules are the settings as stored at the deal, and the location's.
/// </remarks>
internal sealed class TableChecks
{
    // The steps that teach a move: hit, stand, double, split, the split hands, insurance.
    private static readonly int[] MoveSteps = [3, 4, 6, 7, 8, 10];

    private BlackjackMaster? _engine;
    private List<PlayingCard> _shoe = [];
    private int _played;
    private List<PlayingCard> _arranged = [];
    private bool _wasPlaying;
    private bool _wasAutoDealOn;
    private HashSet<string> _wasCovering = [];
    private bool _isArrangedRound;
    private int? _step;
    private (bool HitsSoft17, bool Insurance, bool HandCount)? _dealtWith;
    private bool _insuranceOffered;
    private List<List<PlayingCard>> _hands = [];
    private bool _wasSplit;
    private List<PlayingCard> _dealer = [];

    public string? Observe(GameDriver game)
    {
        var engine = game.Engine;
        if (engine != _engine)
        {
            // A new scene: a new shoe, and no round in play that these checks saw dealt.
            _engine = engine;
            (_shoe, _played) = ([.. engine.CardManager.GetShoeCards()], engine.CardManager.TotalPlayedCard());
            (_arranged, _wasPlaying, _dealtWith, _isArrangedRound, _step) = ([], engine.GameData.IsRoundPlaying, null, false, game.TutorialStep);
            _wasAutoDealOn = game.Hud.AutoDealEnabled;
            _wasCovering = Covering(game);
            return null;
        }

        var front = FollowShoe(engine.CardManager);
        var playing = engine.GameData.IsRoundPlaying;
        var wrong = (_wasPlaying, playing) switch
        {
            (false, true) => Dealt(game, front),
            (true, true) => WhilePlaying(game),
            (true, false) => Finished(),
            _ => null,
        };
        (_wasPlaying, _wasAutoDealOn, _wasCovering) = (playing, game.Hud.AutoDealEnabled, Covering(game));
        if (playing && wrong is null)
            Look(engine);
        return wrong ?? StepOpened(game);
    }

    /// <summary>The monkey has put cards at the front of the shoe: they are no lesson's.</summary>
    public void Stacked(GameDriver game)
    {
        var cards = game.Engine.CardManager;
        if (game.Engine == _engine)
            (_shoe, _played) = ([.. cards.GetShoeCards()], cards.TotalPlayedCard());
    }

    // Takes in what left the shoe and what was put at its front or taken from it since the last frame, and answers the
    // shoe as it stood at the start of the frame, with the cards put there meanwhile.
    private List<PlayingCard> FollowShoe(PlayingCardManager cards)
    {
        var (shoe, played) = (cards.GetShoeCards(), cards.TotalPlayedCard());
        if (played < _played)
        {
            // A shuffle puts everything back: nothing arranged lies at the front any more.
            (_shoe, _played, _arranged) = ([.. shoe], played, []);
            return _shoe;
        }

        List<PlayingCard> now = [.. cards.GetDealtCards().Skip(_played), .. shoe];
        if (now.Count > _shoe.Count && now.Skip(now.Count - _shoe.Count).SequenceEqual(_shoe))
            _arranged = [.. now.Take(now.Count - _shoe.Count), .. _arranged];
        else if (now.Count < _shoe.Count && _shoe.Skip(_shoe.Count - now.Count).SequenceEqual(now))
            _arranged = [.. _arranged.Skip(_shoe.Count - now.Count)];
        (_shoe, _played) = ([.. shoe], played);
        return now;
    }

    private string? Dealt(GameDriver game, List<PlayingCard> front)
    {
        var engine = game.Engine;
        var settings = new UserSettingsController();
        _dealtWith = (settings.IsDealerHitsOnSoft17On, settings.IsInsuranceOn && engine.LocationManager.GetCurrentLocationInfo().Insurance,
            settings.IsHandCountOn);
        (_insuranceOffered, _hands, _dealer, _wasSplit) = (false, [], [], false);
        _isArrangedRound = _arranged.Count >= 4 && front.Take(4).SequenceEqual(_arranged.Take(4));
        var arranged = _arranged;
        _arranged = [];

        // Auto-deal's own deal comes after its wait, with auto-deal on since an earlier frame; a tap deals at once. The wait
        // ends at the start of a frame, so a popup that opens later in that frame, as the offline notice does, came after the
        // deal: only a window that was up a frame before covered the table as it was dealt.
        var isAutoDealt = _wasAutoDealOn && game.Hud.AutoDealEnabled;
        var covering = game.Windows.Screens.Where(screen => Covers(screen) && (isAutoDealt
                ? _wasCovering.Contains(screen.Id) : screen.Id.StartsWith("Window_", StringComparison.Ordinal)))
            .Select(screen => screen.Id).ToList();
        if (covering.Count > 0)
            return $"a round was dealt{(isAutoDealt ? " by auto-deal" : "")} while {string.Join(", ", covering)} covered the table";

        // The first table is the seat of a player whom no table is open to yet, as the list is in the order of its levels.
        var (place, level) = (engine.LocationManager.GetCurrentLocationInfo(), game.Profile.Level);
        if (place.UnlockLevel > level && engine.LocationManager.LocationIndex > 0)
            return $"a round was dealt at {place.Name}, which opens at level {place.UnlockLevel}, to a player at level {level}";
        if (_isArrangedRound && TutorialController.Mode != TutorialController.FirstTime)
            return $"the cards arranged for a lesson ({string.Join(" ", arranged)}) were dealt after the tutorial ended";
        return null;
    }

    private static bool Covers(Screen screen) =>
        screen.Active && !screen.IsClosing && !screen.Id.StartsWith("Panel_", StringComparison.Ordinal);

    private static HashSet<string> Covering(GameDriver game) => [.. game.Windows.Screens.Where(Covers).Select(screen => screen.Id)];

    private string? WhilePlaying(GameDriver game)
    {
        if (_dealtWith is not { } rules)
            return null;

        var hud = game.Hud;
        _insuranceOffered |= hud.InsuranceButtonPanel.Active;
        if (hud.InsuranceButtonPanel.Active && !rules.Insurance)
            return "insurance was offered in a round dealt with insurance off";
        if (hud.CardCounterPanel.Active != rules.HandCount)
            return $"the hand count was {(rules.HandCount ? "hidden" : "shown")} in a round dealt with it {(rules.HandCount ? "on" : "off")}";
        return null;
    }

    // The dealer stands where the rules of the deal say, and draws where they say, once some hand is left to play against.
    private string? Finished()
    {
        if (_dealtWith is not { } rules || _dealer.Count < 2)
            return null;

        _dealtWith = null;
        var dealer = _dealer;
        for (var count = 2; count < dealer.Count; count++)
        {
            if (Stands(dealer.Take(count).ToList(), rules.HitsSoft17))
                return $"the dealer drew to {Cards(dealer)}, standing on {Cards(dealer.Take(count))} by the rules of the deal";
        }

        var isNatural = dealer.Count == 2 && Total(dealer).Value == 21;
        var isLeftToPlay = _hands.Any(hand => Total(hand).Value <= 21 && !(hand.Count == 2 && !_wasSplit && Total(hand).Value == 21));
        if (!Stands(dealer, rules.HitsSoft17) && (dealer.Count > 2 || (isLeftToPlay && !isNatural)))
            return $"the dealer stood on {Cards(dealer)}, which the rules of the deal draw to";
        var isInsurable = dealer[0].IsAce && _hands.FirstOrDefault() is { Count: 2 } first && !(Total(first).Value == 21 && !_wasSplit);
        if (rules.Insurance && isInsurable && !_insuranceOffered)
            return $"no insurance was offered against {Cards(dealer)} in a round dealt with insurance on";
        return null;
    }

    private string? StepOpened(GameDriver game)
    {
        var step = game.TutorialStep;
        if (step == _step)
            return null;

        _step = step;
        if (step is not { } shown)
            return null;
        if (MoveCost(game, shown) is { } cost && game.Chips < cost)
            return $"step {shown} opened over a move that costs {cost}, with {game.Chips} left";
        if (TutorialController.Mode != TutorialController.FirstTime)
            return null;
        if (MoveSteps.Contains(shown) && !_isArrangedRound)
            return $"step {shown} opened over {string.Join(" / ", _hands.Select(Cards))} against {Cards(_dealer)}, not the cards arranged for its lesson";
        if (shown == 12 && !game.Engine.HintFeatureActive)
            return "the hint step opened at a table that offers no hints";
        return null;
    }

    // The moves that stake more: the double and the split the bet again, the insurance half of it.
    private static long? MoveCost(GameDriver game, int step) => step switch
    {
        6 or 7 => game.Table.CurrentBetAmount,
        10 => Payout.InsuranceCost(game.Table.CurrentBetAmount),
        _ => null,
    };

    private void Look(BlackjackMaster engine)
    {
        var hands = engine.PlayerAvailableHands.Where(hand => hand.Cards.Count > 0).ToList();
        if (hands.Count == 0 && engine.DealerHand.Cards.Count == 0)
            return;
        _hands = [.. hands.Select(hand => hand.Cards.ToList())];
        _wasSplit |= hands.Any(hand => hand.IsSplited);
        _dealer = [.. engine.DealerHand.Cards];
    }

    private static bool Stands(List<PlayingCard> cards, bool hitsSoft17) =>
        Total(cards) is var (value, isSoft) && (value > 17 || (value == 17 && !(isSoft && hitsSoft17)));

    private static (int Value, bool IsSoft) Total(List<PlayingCard> cards)
    {
        var hard = cards.Sum(card => card.Value);
        return cards.Any(card => card.IsAce) && hard + 10 <= 21 ? (hard + 10, true) : (hard, false);
    }

    private static string Cards(IEnumerable<PlayingCard> cards) => string.Join(" ", cards);
}
