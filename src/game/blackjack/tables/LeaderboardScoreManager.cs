/*
 * Turns a settled stake into leaderboard points and adds them to the player's score.
 * UpdateScoreForBet takes the level from the game data, and GetScoreForBet picks that level's
 * range, maps the stake onto its gains and multiplies by the outcome's rank. RemoteTable checks
 * IsPlayable and Ranges before a remote value comes into force, and the calculation relies on
 * both.
 */
namespace Tarvo.Blackjack.GamePlay;

[Stored]
public sealed record LeaderboardScoreConfig(
    string Id, float BlackjackRank, float WinRank, float PushRank, float LostRank, List<GainRange> ScoreGainRanges)
    : ITableEntry, IOutcomeRanks
{
    /// <summary>
    /// An empty list would make ForLevel fail on its last item, and equal bets would make
    /// GetScoreForBet divide by zero.
    /// </summary>
    public bool IsPlayable => ScoreGainRanges.Count > 0 && ScoreGainRanges.All(range => range.MaxBet > range.MinBet);

    // A stake is never below zero; from there on, the span of a range fits in 64 bits.
    public IEnumerable<FieldRange> Ranges =>
    [
        .. OutcomeRanks.RangesOf(this, ScoreGainRanges, nameof(ScoreGainRanges)),
        .. ScoreGainRanges.Select(range => FieldRange.Chips(range.MinBet, $"{nameof(ScoreGainRanges)}.{nameof(range.MinBet)}")),
    ];
}

/// <summary>Leaderboard points for settled stakes.</summary>
public static class LeaderboardScoreManager
{
    public static readonly RemoteTable<LeaderboardScoreConfig> Table = new(
        "leaderboard_score_config",
        new("0", BlackjackRank: 3, WinRank: 2, PushRank: 1.5f, LostRank: 1,
        [
            new(9, 50, 1_000, 5, 10_000),
            new(19, 50, 2_000, 5, 100_000),
            new(29, 50, 3_000, 5, 1_000_000),
            new(39, 50, 4_000, 5, 2_500_000),
            new(-1, 50, 5_000, 5, 5_000_000),
        ]));

    public static LeaderboardScoreConfig ConfigScore => Table.Active;

    public static long GetScoreForBet(long betAmount, HandStatus handStatus, int level)
    {
        var (_, minGain, maxGain, minBet, maxBet) = ConfigScore.ScoreGainRanges.ForLevel(level);
        // A stake outside the range earns the gain of the nearer end.
        var stake = Math.Max(Math.Min(betAmount, maxBet), minBet);
        // A win of 2,004 at level 1 in the compiled table: 950 * 1,999 / 9,995 + 50 = 240, which
        // WinRank doubles to 480.
        var gain = (double)(maxGain - minGain) * (stake - minBet) / (maxBet - minBet) + minGain;
        return (long)(gain * ConfigScore.RankFor(handStatus));
    }

    public static void UpdateScoreForBet(long betAmount, HandStatus handStatus, GameDataCommunicator gameData)
    {
        var points = GetScoreForBet(betAmount, handStatus, gameData.GetLevel());
        gameData.SetCurrentScore(ChipMath.Add(gameData.GetCurrentScore(), points));
    }
}
