namespace Tarvo.Blackjack.GamePlay;

/// <summary>When the player is invited to bet everything, and how that bet is stacked.</summary>
public sealed class AllInOffer(WinPercentageConfig config)
{
    public const long MaxChipsLimitForAllIn = 250_000_000_000_000_000;

    private const float LeastRating = 50;

    /// <summary>The largest chips first, then one odd chip for what the smallest cannot make.</summary>
    public static List<GameChip> GetChipStackForValue(long value, IReadOnlyList<GameChip> chips) =>
        GameChipsManager.StackOf(value, chips);

    public bool IsEnableAllInSystems(int roundsPlayed) => config.IsActive && roundsPlayed >= config.startRound;

    public bool IsDue(long balance, int roundsPlayed, IReadOnlyList<PlayingCard> shoe) =>
        IsEnableAllInSystems(roundsPlayed) && GetWinProbability(shoe) >= LeastRating && balance <= MaxChipsLimitForAllIn;

    /// <summary>Rates the next deal by the player's two cards and the dealer's up card.</summary>
    public float GetWinProbability(IReadOnlyList<PlayingCard> shoe) =>
        shoe is [var first, var upCard, var second, _, ..]
            ? config.PlayerPercentage(first, second) - 0.5f * config.DealerPercentage(upCard)
            : 0;
}
