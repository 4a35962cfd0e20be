/*
 * Turns the player's first two cards and the dealer's up card into separate percentages, each
 * looked up in its own row list of the active configuration. The level limits for the losing-run
 * rule sit in a second table, which WinRates.CheckPreviousResult reads.
 */
namespace Tarvo.Blackjack.GamePlay;

/// <param name="CardValues">A player's total or a dealer's up card; -1 for every value that has no row.</param>
[Stored]
public sealed record WinPercentage(int CardValues, int Percentage);

[Stored]
public sealed record WinPercentageConfig(
    string Id, bool IsActive, int startRound, List<WinPercentage> PlayerValues, List<WinPercentage> DealerValues) : ITableEntry
{
    /// <summary>
    /// Two aces would add up to 22, so they count as 12; ace and five look up 16, the same row as
    /// ten and six.
    /// </summary>
    public int PlayerPercentage(PlayingCard first, PlayingCard second) =>
        LookUp(PlayerValues, first.IsAce && second.IsAce ? 12 : first.HighValue + second.HighValue);

    public int DealerPercentage(PlayingCard upCard) => LookUp(DealerValues, upCard.HighValue);

    /// <summary>
    /// The last row wins among duplicates. A matching row of 0 percent counts as missing and falls
    /// back to the -1 row, or to 0 without one: by the defaults, a player's 14 gives 50.
    /// </summary>
    private static int LookUp(List<WinPercentage> rows, int value) =>
        rows.FindLast(row => row.CardValues == value) is { Percentage: not 0 } match
            ? match.Percentage
            : rows.FindLast(row => row.CardValues == -1)?.Percentage ?? 0;
}

/// <summary>
/// Both level limits are inclusive.
/// </summary>
[Stored]
public sealed record PlayerWinIncreaseConfig(
    string Id, int LevelFor2WinPer5, int LevelFor1WinPerSerial3Lost, bool IsEnableProcess) : ITableEntry;

/// <summary>The chances by which the all-in offer judges the next deal, and the rule that helps after a losing run.</summary>
public static class WinProbabilityConfig
{
    public static readonly RemoteTable<WinPercentageConfig> ProbabilityTable = new(
        "win_probability_config",
        new(
            "0", IsActive: true, startRound: 50,
            [new(21, 100), new(20, 95), new(19, 90), new(18, 80), new(17, 70), new(16, 60), new(15, 55), new(-1, 50)],
            [
                new(11, 70), new(10, 65), new(9, 60), new(8, 55), new(7, 50),
                new(6, 40), new(5, 35), new(4, 30), new(3, 20), new(-1, 10),
            ]),
        "ConfigWinPercentage");

    public static readonly RemoteTable<PlayerWinIncreaseConfig> IncreaseTable = new(
        "win_increase_config",
        new("0", LevelFor2WinPer5: 4, LevelFor1WinPerSerial3Lost: 6, IsEnableProcess: true),
        "ConfigPlayerWinIncrease");

    public static WinPercentageConfig ConfigWin => ProbabilityTable.Active;
    public static PlayerWinIncreaseConfig ConfigIncrease => IncreaseTable.Active;
}
