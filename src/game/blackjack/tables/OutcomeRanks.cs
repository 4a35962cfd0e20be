namespace Tarvo.Blackjack.GamePlay;

/// <summary>Multipliers by the outcome of a hand, which experience and score both have.</summary>
public interface IOutcomeRanks
{
    float BlackjackRank { get; }
    float WinRank { get; }
    float PushRank { get; }
    float LostRank { get; }
}

/// <summary>The gain for the levels up to a limit, and the stakes that are mapped onto it.</summary>
[Stored]
public sealed record GainRange(int LevelLimit, float MinGain, float MaxGain, long MinBet, long MaxBet);

internal static class OutcomeRanks
{
    /// <summary>Multipliers and gains below zero would take experience or points for a stake.</summary>
    public static IEnumerable<FieldRange> RangesOf(IOutcomeRanks ranks, List<GainRange> gains, string list) =>
    [
        FieldRange.Multiplier(ranks.BlackjackRank, nameof(ranks.BlackjackRank)),
        FieldRange.Multiplier(ranks.WinRank, nameof(ranks.WinRank)),
        FieldRange.Multiplier(ranks.PushRank, nameof(ranks.PushRank)),
        FieldRange.Multiplier(ranks.LostRank, nameof(ranks.LostRank)),
        .. gains.SelectMany(range => (FieldRange[])
        [
            FieldRange.Multiplier(range.MinGain, $"{list}.{nameof(range.MinGain)}"),
            FieldRange.Multiplier(range.MaxGain, $"{list}.{nameof(range.MaxGain)}"),
        ]),
    ];

    public static float RankFor(this IOutcomeRanks ranks, HandStatus status) => status switch
    {
        HandStatus.Blackjack => ranks.BlackjackRank,
        HandStatus.Win => ranks.WinRank,
        HandStatus.Push => ranks.PushRank,
        _ => ranks.LostRank,
    };

    /// <summary>The last range serves every level that no limit reaches.</summary>
    public static GainRange ForLevel(this List<GainRange> ranges, int level) =>
        ranges.Find(range => range.LevelLimit >= level) ?? ranges[^1];
}
