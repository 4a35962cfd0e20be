namespace Tarvo.Blackjack.GamePlay;

[Stored]
public sealed record XpWeightValue(long Value, double Weight);

/// <param name="LevelSlot">How many levels share one requirement.</param>
/// <param name="WeightValues">The curve from stake to weight: at least two points, ascending.</param>
[Stored]
public sealed record LevelUpConfig(
    string Id, float BlackjackRank, float WinRank, float PushRank, float LostRank,
    int LevelSlot, int MinRequiredXP, int IncreasedPerSlotXP, List<GainRange> XpGainRanges, List<XpWeightValue> WeightValues)
    : ITableEntry, IOutcomeRanks
{
    // No player climbs this far: the compiled table asks one and a half billion points of experience for it.
    private const int HighestLevel = 10_000;

    public bool IsPlayable => XpGainRanges.Count > 0 && WeightValues.Count >= 2
        && WeightValues.Zip(WeightValues.Skip(1)).All(pair => pair.First.Value < pair.Second.Value);

    /// <summary>
    /// The requirement is held in 32 bits, and must never fall from one level to the next. A stake's gain is its weight
    /// mapped from the curve's two ends onto the range's gains: only weights that never fall, and rise from end to end, keep
    /// it within the range, and a range whose least lies above its most has no gain within it.
    /// </summary>
    public IEnumerable<FieldRange> Ranges =>
    [
        FieldRange.AtLeast(1, MinRequiredXP),
        FieldRange.AtLeast(0, LevelSlot),
        FieldRange.AtLeast(0, IncreasedPerSlotXP),
        new($"{nameof(MinRequiredXP)} and {nameof(IncreasedPerSlotXP)}", RequiredXpAt(HighestLevel) <= int.MaxValue),
        .. OutcomeRanks.RangesOf(this, XpGainRanges, nameof(XpGainRanges)),
        .. XpGainRanges.Select(range => new FieldRange($"{nameof(XpGainRanges)}.{nameof(range.MaxGain)}", range.MaxGain >= range.MinGain)),
        .. WeightValues.Select(point => FieldRange.AtLeast(0, point.Weight, $"{nameof(WeightValues)}.{nameof(point.Weight)}")),
        new($"{nameof(WeightValues)}.{nameof(XpWeightValue.Weight)} (which may never fall)",
            WeightValues.Zip(WeightValues.Skip(1)).All(pair => pair.Second.Weight >= pair.First.Weight)),
        new($"{nameof(WeightValues)}.{nameof(XpWeightValue.Weight)} (which must end above where it starts)",
            WeightValues.Count < 2 || WeightValues[^1].Weight > WeightValues[0].Weight),
    ];

    public long RequiredXpAt(int level) => MinRequiredXP + (long)LevelUpManager.SlotOf(level, LevelSlot) * IncreasedPerSlotXP;
}

/// <param name="CompensationPercentage">The share of all stakes since the last level-up that the reward is raised to.</param>
[Stored]
public sealed record LevelUpRewardConfig(
    string Id, long MinReward, int LevelSlot, long ExtraRewardPerSlot, float CompensationPercentage) : ITableEntry
{
    // A share above all of the stakes would pay back more than the level took.
    public IEnumerable<FieldRange> Ranges =>
    [
        FieldRange.Chips(MinReward),
        FieldRange.AtLeast(0, LevelSlot),
        FieldRange.Chips(ExtraRewardPerSlot),
        new(nameof(CompensationPercentage), CompensationPercentage is >= 0 and <= 100),
    ];
}

/// <summary>Experience for settled stakes, what a level requires, and what it pays.</summary>
public static class LevelUpManager
{
    public const string PerLevelTotalBetKey = "LUM_PerLevelTotalBet";

    public static readonly RemoteTable<LevelUpConfig> LevelTable = new(
        "level_up_config",
        new(
            "0", BlackjackRank: 30, WinRank: 20, PushRank: 15, LostRank: 10,
            LevelSlot: 1, MinRequiredXP: 150, IncreasedPerSlotXP: 30,
            [new(-1, 1, 10, 1, 100_000)],
            [
                new(5, 1), new(10, 1.6), new(25, 2.5), new(50, 3.9), new(100, 5.8), new(250, 8.6), new(500, 12.4),
                new(1_000, 17.6), new(2_500, 24.4), new(5_000, 33.2), new(10_000, 44.3), new(25_000, 57.9), new(50_000, 74.2),
                new(100_000, 93.2), new(250_000, 114.6), new(500_000, 138.2), new(1_000_000, 163.3), new(2_500_000, 189.1),
                new(5_000_000, 214.7), new(10_000_000, 238.7), new(25_000_000, 260.2), new(50_000_000, 278),
                new(100_000_000, 291),
            ]),
        "ConfigLeves");

    public static readonly RemoteTable<LevelUpRewardConfig> RewardTable = new(
        "level_up_reward_config",
        new("0", MinReward: 50, LevelSlot: 1, ExtraRewardPerSlot: 10, CompensationPercentage: 2.5f),
        "ConfigRewards");

    public static LevelUpConfig ConfigLevelUp => LevelTable.Active;
    public static LevelUpRewardConfig ConfigReward => RewardTable.Active;

    public static int GetRequiredXpForLevel(int levelNumber) => (int)ConfigLevelUp.RequiredXpAt(levelNumber);

    public static int GetXpForBet(long betAmount, HandStatus handStatus, int level)
    {
        var weights = ConfigLevelUp.WeightValues;
        var (first, last) = (weights[0], weights[^1]);
        var stake = Math.Max(Math.Min(betAmount, last.Value), first.Value);
        var upper = Math.Max(weights.FindIndex(point => point.Value >= stake), 1);
        var (low, high) = (weights[upper - 1], weights[upper]);
        var weight = ToTenths(low.Weight + (high.Weight - low.Weight) * ((double)(stake - low.Value) / (high.Value - low.Value)));

        // Weights rounded to tenths can step past the curve's ends; the gain never leaves its range.
        var range = ConfigLevelUp.XpGainRanges.ForLevel(level);
        // The share of the curve's rise comes first, so that weights near the largest number do not overflow.
        var gain = (weight - first.Weight) / (last.Weight - first.Weight) * (range.MaxGain - range.MinGain) + range.MinGain;
        return (int)MathF.Round(ConfigLevelUp.RankFor(handStatus) * Math.Clamp((float)ToTenths(gain), range.MinGain, range.MaxGain));
    }

    /// <summary>Experience beyond the level's requirement is not carried into the next level.</summary>
    public static void UpdateXpForBet(long betAmount, HandStatus handStatus, GameDataCommunicator gameData)
    {
        var level = gameData.GetLevel();
        var xp = GetXpForBet(betAmount, handStatus, level);
        var total = (int)Math.Min((long)gameData.GetCurrentXP() + xp, int.MaxValue);
        gameData.CurrentRoundXP = (int)Math.Min((long)gameData.CurrentRoundXP + xp, int.MaxValue);
        gameData.PreviousXP = total;
        gameData.SetCurrentXP(Math.Min(GetRequiredXpForLevel(level), total));
    }

    /// <summary>Ask once for each level-up: it starts the total of the stakes anew.</summary>
    public static long GetRewardForLevel(int levelNumber)
    {
        var reward = RewardFor(levelNumber, GetPerLevelTotalBet());
        ResetPerLevelTotalBet();
        return reward;
    }

    /// <summary>What the reward table pays for a level reached after these stakes, leaving their total as it is.</summary>
    public static long RewardFor(int levelNumber, long perLevelTotalBet)
    {
        var config = ConfigReward;
        var least = ChipMath.Add(config.MinReward, ChipMath.Multiply(config.ExtraRewardPerSlot, SlotOf(levelNumber, config.LevelSlot)));
        var compensation = (long)(config.CompensationPercentage * perLevelTotalBet / 100);
        return RoundReward(Math.Max(least, compensation));
    }

    public static long GetPerLevelTotalBet() => Preferences.GetLong(PerLevelTotalBetKey);

    public static void AddAmountToPerLevelTotalBet(long betAmount) =>
        SetPerLevelTotalBet(ChipMath.Add(GetPerLevelTotalBet(), betAmount));

    public static void ResetPerLevelTotalBet() => SetPerLevelTotalBet(0);

    /// <summary>Two significant digits, or one for a reward under 100; halves go up.</summary>
    internal static long RoundReward(long reward)
    {
        if (reward < 10)
            return reward;

        var step = 10L;
        while (reward / step >= 100)
            step *= 10;
        return ChipMath.Multiply(reward / step + (reward % step >= step / 2 ? 1 : 0), step);
    }

    private static void SetPerLevelTotalBet(long total)
    {
        Preferences.SetLong(PerLevelTotalBetKey, total);
        Preferences.Save();
    }

    internal static int SlotOf(int level, int levelsPerSlot) => levelsPerSlot == 0 ? 0 : (level - 1) / levelsPerSlot;

    // A value this large has no tenths to round, and ten times it may be past the largest number.
    private static double ToTenths(double value) => Math.Abs(value) >= 1e15 ? value : Math.Round(value * 10) / 10;
}
