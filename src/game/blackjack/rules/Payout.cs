namespace Tarvo.Blackjack.GamePlay;

/// <summary>What one settled stack is worth.</summary>
/// <param name="Status">The outcome of the hand, or of the insurance.</param>
/// <param name="Stake">All that was staked on it, the double included.</param>
/// <param name="Winnings">What the dealer adds to the stake.</param>
/// <param name="IsDouble">The stack was doubled.</param>
public readonly record struct Payout(HandStatus Status, long Stake, long Winnings, bool IsDouble)
{
    public bool IsWon => Status is HandStatus.Blackjack or HandStatus.Win;

    /// <summary>What comes back to the balance.</summary>
    public long Credit => IsWon || Status == HandStatus.Push ? ChipMath.Add(Stake, Winnings) : 0;

    /// <summary>The value of the dealer's stack, which is shown twice beside a doubled stake.</summary>
    public long DealerStackValue => IsDouble ? Winnings / 2 : Winnings;

    public static long InsuranceCost(long bet) => bet / 2;

    /// <summary>A win pays even money; a blackjack pays 3:2, without the odd half chip, in whole chips at any stake.</summary>
    public static Payout ForHand(long bet, bool isDouble, HandStatus status)
    {
        var winnings = status switch
        {
            HandStatus.Blackjack => ChipMath.Add(bet, bet / 2),
            HandStatus.Win => bet,
            _ => 0,
        };
        var stacks = isDouble ? 2 : 1;
        return new Payout(status, ChipMath.Multiply(bet, stacks), ChipMath.Multiply(winnings, stacks), isDouble);
    }

    /// <summary>Insurance pays 2:1.</summary>
    public static Payout ForInsurance(long stake, bool won) => won
        ? new Payout(HandStatus.Win, stake, ChipMath.Multiply(stake, 2), IsDouble: false)
        : new Payout(HandStatus.Lost, stake, 0, IsDouble: false);
}
