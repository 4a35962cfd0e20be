namespace Tarvo.Blackjack.GamePlay;

/// <summary>The shoe, and the look of the cards that come out of it.</summary>
/// <remarks>The cut card is no card of the list: it is a count of dealt cards, drawn at each shuffle.</remarks>
public sealed partial class PlayingCardManager : Node
{
    private readonly List<PlayingCard> _discardCards = [];
    private List<PlayingCard> _shoeCards = [];
    private int _cutCardIndex;

    public int DeckCount { get; init; } = 4;
    public int CutCardMinIndex { get; init; } = 130;
    public int CutCardMaxIndex { get; init; } = 155;

    public static int ValueOfCard(PlayingCard card) => card.Value;

    public void SetupDecks()
    {
        _shoeCards.Clear();
        _discardCards.Clear();
        _shoeCards.AddRange(
            from deck in Enumerable.Range(0, DeckCount)
            from suit in Enum.GetValues<CardSuits>()
            from rank in Enum.GetValues<CardRanks>()
            select new PlayingCard(suit, rank));
    }

    public void ShuffleDecks()
    {
        _shoeCards.AddRange(_discardCards);
        _discardCards.Clear();
        for (var i = 0; i < _shoeCards.Count - 1; i++)
        {
            var j = Dice.Range(i, _shoeCards.Count);
            (_shoeCards[i], _shoeCards[j]) = (_shoeCards[j], _shoeCards[i]);
        }

        _cutCardIndex = Dice.Range(CutCardMinIndex, CutCardMaxIndex + 1);
    }

    public PlayingCard GetCardFromShoe()
    {
        var card = _shoeCards[0];
        _shoeCards.RemoveAt(0);
        _discardCards.Add(card);
        return card;
    }

    public int TotalPlayedCard() => _discardCards.Count;

    /// <summary>The cards dealt since the last shuffle, in the order that they came.</summary>
    public IReadOnlyList<PlayingCard> GetDealtCards() => _discardCards;

    public bool CutCardFound() => _cutCardIndex < TotalPlayedCard();

    /// <summary>The live shoe, next card first: the entry funnel and the tutorial rearrange it in place.</summary>
    public List<PlayingCard> GetShoeCards() => _shoeCards;

    public void ReplaceShoeCards(List<PlayingCard> cards) => _shoeCards = cards;

    /// <summary>Deals these cards next. They are extra cards, and stay in the shoe until it is built again.</summary>
    public void InsertCardsForTutorial(IEnumerable<PlayingCard> cards) => _shoeCards.InsertRange(0, cards);

    public void DebugPanelInsertCards(List<PlayingCard> cards)
    {
        InsertCardsForTutorial(cards);
        Globalvalue.isInsertDataThisRoundForDebugPanel = true;
    }

    protected override void OnStart() => GameEvents.OnDebugPanelPlayingCardsInsert += DebugPanelInsertCards;

    protected override void OnDestroyed() => GameEvents.OnDebugPanelPlayingCardsInsert -= DebugPanelInsertCards;
}
