namespace Tarvo.Blackjack.GamePlay;

/// <summary>One chip of a stack. The last of a stack may be worth a remainder that is no denomination.</summary>
public readonly record struct GameChip(long Value, Sprite Texture);

/// <summary>The denominations: which the location offers, how an amount is stacked, and which chip to preselect.</summary>
/// <remarks>An index "according to location" counts from the location's smallest chip, any other from the very first.</remarks>
public sealed class GameChipsManager(GameLocationManager locationManager) : Node
{
    private const string SaveCountKey = "GCM_PopularBetSaveCount";
    private const string SaveValueKey = "GCM_PopularBetSaveValue";
    private const int RememberedBets = 5;
    private const int MostOfOneKind = 20;

    /// <summary>In ascending order.</summary>
    public IReadOnlyList<GameChip> GameChips { get; init; } =
        [.. ChipArt.Denominations.Select(value => new GameChip(value, ChipArt.Piece(value)))];

    private GameLocationInfo Location => locationManager.GetCurrentLocationInfo();

    private List<GameChip> LocationRange =>
        [.. GameChips.SkipWhile(chip => chip.Value != Location.MinChip).TakeWhile(chip => chip.Value <= Location.MaxChip)];

    private long UsualBet => GetPopularBet() is not 0 and var popular ? popular : GetDefaultPopularBet();

    public GameChip GetSingleGameChip(int index) => GameChips[index];

    public int NearestIndexOfChip(long chipValue) => Nearest(GameChips, chipValue);

    public int NearestIndexOfChipAccordingToLocation(long chipValue) => Nearest(LocationRange, chipValue);

    public int SmallIndexOfChipAccordingToLocation(long chipValue) =>
        Math.Max(LocationRange.FindLastIndex(chip => chip.Value <= chipValue), 0);

    /// <summary>What the tray shows.</summary>
    public List<GameChip> GetAvailableChips() =>
        [.. GameChips.Take(NearestIndexOfChip(Location.MinChip)..(NearestIndexOfChip(Location.MaxChip) + 1))];

    /// <summary>The largest chips first; their values add up to exactly the amount.</summary>
    public List<GameChip> GetChipStackForValue(long value) =>
        StackOf(value, [.. GameChips.Take(NearestIndexOfChip(Location.MaxChip) + 1)]);

    /// <summary>
    /// An amount in chips of these kinds, in ascending order: the largest first, then one odd chip for what the smallest
    /// cannot make. A pile shows only a few chips, so no kind comes more than a few times: the last chip of a kind carries
    /// all that the kind makes beyond them, and a balance in the trillions at a table of small chips is still a short stack.
    /// </summary>
    public static List<GameChip> StackOf(long value, IReadOnlyList<GameChip> chips)
    {
        var stack = new List<GameChip>();
        for (var index = chips.Count - 1; index >= 0 && value > 0; index--)
        {
            var chip = chips[index];
            var count = value / chip.Value;
            value -= count * chip.Value;
            if (count > MostOfOneKind)
            {
                stack.AddRange(Enumerable.Repeat(chip, MostOfOneKind - 1));
                stack.Add(chip with { Value = (count - (MostOfOneKind - 1)) * chip.Value });
            }
            else
            {
                stack.AddRange(Enumerable.Repeat(chip, (int)count));
            }
        }

        if (value > 0 && chips.Count > 0)
            stack.Add(chips[0] with { Value = value });
        return stack;
    }

    /// <summary>The average of the last five bets, and 0 until there are five.</summary>
    public long GetPopularBet() =>
        StoredBets() is { Count: RememberedBets } bets ? (long)(bets.Sum(bet => (decimal)bet) / RememberedBets) : 0;

    public long GetDefaultPopularBet() => (Location.DefaultMinChip + Location.DefaultMaxChip) / 2;

    public void AddPopularBet(long betAmount) => StoreBets([.. StoredBets().Append(betAmount).TakeLast(RememberedBets)]);

    public void ResetPopularBet() => StoreBets([]);

    public int GetPopularChipIndex() => NearestIndexOfChip(UsualBet);

    /// <summary>The tray's preselection after a bet: the usual chip, or the largest that is still affordable.</summary>
    public int GetMidChipIndexUsingCurrentChip(long currentChip, long currentBetAmount) => (currentChip - currentBetAmount) switch
    {
        < 0 => SmallIndexOfChipAccordingToLocation(currentChip),
        var rest when rest >= UsualBet => NearestIndexOfChipAccordingToLocation(UsualBet),
        var rest => SmallIndexOfChipAccordingToLocation(rest),
    };

    public int GetMinChipIndexUsingCurrentChip(long currentChip) =>
        NearestIndexOfChipAccordingToLocation(AffordableBet(currentChip));

    public int GetMinChipIndexUsingCurrentChipForTutorial(long currentChip) => NearestIndexOfChip(AffordableBet(currentChip));

    private static int Nearest(IReadOnlyList<GameChip> chips, long value) =>
        chips.Count == 0 ? 0 : chips.Index().MinBy(chip => Int128.Abs((Int128)chip.Item.Value - value)).Index;

    private static List<long> StoredBets() =>
    [
        .. Enumerable.Range(1, Math.Clamp(Preferences.GetInt(SaveCountKey), 0, RememberedBets))
            .Select(number => Preferences.GetLong(SaveValueKey + number)),
    ];

    private static void StoreBets(List<long> bets)
    {
        Preferences.SetInt(SaveCountKey, bets.Count);
        foreach (var (index, bet) in bets.Index())
            Preferences.SetLong(SaveValueKey + (index + 1), bet);
        Preferences.Save();
    }

    private long AffordableBet(long balance) => balance < UsualBet ? Location.MinChip : UsualBet;
}
