using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Playtest;

// A level's reward is reckoned here, from the reward table as the install reads it, on the books' own sum of the stakes that
// left the balance since a level window last opened: that is what the window counts anew from. The sum is taken from the
// game only where the books cannot follow it: at their first sight of the game, and after a kill that lost frames, damage,
// a lost profile record, a switch of account or a meeting with the account's copy.
internal sealed partial class Ledger
{
    private long? _stakesTowardLevel;
    private HashSet<LevelUpPopupPriorityWindowController> _levelWindowsOpen = [];

    /// <summary>What the level table pays for a level reached after these stakes.</summary>
    public static long LevelReward(int level, long stakes)
    {
        var table = LevelUpManager.ConfigReward;
        var slot = table.LevelSlot == 0 ? 0 : (level - 1) / table.LevelSlot;
        var least = table.MinReward + table.ExtraRewardPerSlot * slot;
        var compensation = (long)(table.CompensationPercentage * (float)stakes / 100);
        return TwoSignificantDigits(Math.Max(least, compensation));
    }

    /// <summary>
    /// Storage was damaged while the game was down: the books read the sum of the stakes from the game again, and count the
    /// hourly and daily rewards anew, as a claim's time that damage took lets the next come at once.
    /// </summary>
    /// <param name="key">The preference that the damage took, or null where the spare copy brings every one back.</param>
    public void StorageDamaged(string? key)
    {
        (_stakesTowardLevel, _lastHourly, _lastDaily) = (null, null, null);
        _isStakeTotalLost |= key == LevelUpManager.PerLevelTotalBetKey;
    }

    // Damage took the game's sum of the stakes: a level owed whose window has not come is owed what the sum that the game
    // reads now pays, as the books read it before any window counts it anew.
    private bool _isStakeTotalLost;

    private void PriceLevelsOwedAfterTheStakeTotalWasLost()
    {
        if (!_isStakeTotalLost)
            return;
        _isStakeTotalLost = false;
        foreach (var (level, owed) in _levelsOwed.Where(owed => !owed.Value.IsOffered).ToList())
            _levelsOwed[level] = owed with { Chips = LevelReward(level, StakesTowardLevel()) };
    }

    // A sum read from the game in a frame holds the stakes that the frame took already.
    private bool _stakesReadThisFrame;

    private long StakesTowardLevel()
    {
        _stakesReadThisFrame |= _stakesTowardLevel is null;
        return _stakesTowardLevel ??= LevelUpManager.GetPerLevelTotalBet();
    }

    private void Staked(long amount)
    {
        if (_stakesTowardLevel is { } sum && !_stakesReadThisFrame)
            _stakesTowardLevel = sum + amount;
    }

    // The window counts the stakes anew as it opens, whichever level it shows.
    private void NoteLevelWindowOpenings(WindowCanvas windows)
    {
        HashSet<LevelUpPopupPriorityWindowController> showing =
            [.. windows.Screens.OfType<LevelUpPopupPriorityWindowController>().Where(window => window.Active && window.RewardedChips > 0)];
        if (!showing.IsSubsetOf(_levelWindowsOpen))
            _stakesTowardLevel = 0;
        _levelWindowsOpen = showing;
    }

    private static long TwoSignificantDigits(long reward)
    {
        var text = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text.Length switch
        {
            1 => reward,
            2 => ((text[0] - '0') + (text[1] >= '5' ? 1 : 0)) * 10,
            _ => (long)((int.Parse(text[..2], System.Globalization.CultureInfo.InvariantCulture) + (text[2] >= '5' ? 1 : 0))
                * Math.Pow(10, text.Length - 2)),
        };
    }
}
