namespace Tarvo.Blackjack.GamePlay;

public enum HandMove { Hit, Stand, Split, Double }

/// <summary>The basic-strategy chart behind the hint button.</summary>
public static class BlackjackStrategy
{
    private const int Hard11Row = 3;
    private const int AceColumn = 9;

    // Against 2 to 10 and the ace: Hit, Stand, Double or sPlit.
    private static readonly string[] HintChart =
    [
        "HHHHHHHHHH", // hard 8 or less
        "HDDDDHHHHH", // hard 9
        "DDDDDDDDHH", // hard 10
        "DDDDDDDDDD", // hard 11
        "HHSSSHHHHH", // hard 12
        "SSSSSHHHHH", // hard 13
        "SSSSSHHHHH", // hard 14
        "SSSSSHHHHH", // hard 15
        "SSSSSHHHHH", // hard 16
        "SSSSSSSSSS", // hard 17 or more
        "HHHDDHHHHH", // soft 13
        "HHHDDHHHHH", // soft 14
        "HHDDDHHHHH", // soft 15
        "HHDDDHHHHH", // soft 16
        "HDDDDHHHHH", // soft 17
        "SDDDDSSHHH", // soft 18
        "SSSSSSSSSS", // soft 19
        "SSSSSSSSSS", // soft 20
        "PPPPPPHHHH", // pair of 2
        "PPPPPPHHHH", // pair of 3
        "HHHPPHHHHH", // pair of 4
        "DDDDDDDDHH", // pair of 5
        "PPPPPHHHHH", // pair of 6
        "PPPPPPHHHH", // pair of 7
        "PPPPPPPPPP", // pair of 8
        "PPPPPSPPSS", // pair of 9
        "SSSSSSSSSS", // pair of tens
        "PPPPPPPPPP", // pair of aces
    ];

    public static int HandFirstCardValue(BlackjackHand hand) => hand.Cards[0].HighValue;

    public static HandMove GetHint(BlackjackHand playerHand, BlackjackHand dealerHand, bool dealerMustHitSoft17)
    {
        var row = RowOf(playerHand);
        var column = HandFirstCardValue(dealerHand) - 2;
        if (row == Hard11Row && column == AceColumn && !dealerMustHitSoft17)
            return HandMove.Hit;

        return HintChart[row][column] switch
        {
            'S' => HandMove.Stand,
            'P' => HandMove.Split,
            'D' when playerHand.CanDouble() => HandMove.Double,
            'D' when playerHand is { Style: HandStyle.SoftHand, SoftValue: 18 } => HandMove.Stand,
            _ => HandMove.Hit,
        };
    }

    private static int RowOf(BlackjackHand hand) => hand switch
    {
        _ when hand.CanSplit() => 16 + HandFirstCardValue(hand),
        { Style: HandStyle.HardHand } => Math.Clamp(hand.BestValue - 8, 0, 9),
        // A split ace that drew an ace cannot bust, so it is hit like the lowest hard hands.
        { SoftValue: <= 12 } => 0,
        { SoftValue: 21 } => 9,
        _ => hand.SoftValue - 3,
    };
}
