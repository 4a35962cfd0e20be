namespace Tarvo.Blackjack.GamePlay;

public enum CardSuits { Spades, Clubs, Hearts, Diamonds }

public enum CardRanks { Ace, R2, R3, R4, R5, R6, R7, R8, R9, R10, Jack, Queen, King }

public readonly record struct PlayingCard(CardSuits Suit, CardRanks Rank)
{
    private const string RankLetters = "A23456789TJQK";
    private const string SuitLetters = "schd";

    /// <summary>An ace counts 1 here; the hand decides when it is worth 11.</summary>
    public int Value => Math.Min((int)Rank + 1, 10);

    /// <summary>The value with an ace as 11, which is how charts name an up card.</summary>
    public int HighValue => IsAce ? 11 : Value;

    public bool IsAce => Rank == CardRanks.Ace;

    /// <summary>Reads cards written as rank and suit, such as "As Td 9c".</summary>
    public static List<PlayingCard> ParseAll(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    public static PlayingCard Parse(string text) =>
        text is [var rank, var suit] && RankLetters.Contains(rank) && SuitLetters.Contains(suit)
            ? new PlayingCard((CardSuits)SuitLetters.IndexOf(suit), (CardRanks)RankLetters.IndexOf(rank))
            : throw new FormatException($"'{text}' is not a card");

    public override string ToString() => $"{RankLetters[(int)Rank]}{SuitLetters[(int)Suit]}";
}
