/*
 * Turns game events into goal progress for as long as the handler is enabled. Each handler pairs
 * its event's amount with a fixed goal id and hands both to Count, which drops them unless the
 * daily task is active and otherwise calls JobUpdater. That advances every job of the pack in
 * progress whose GoalConfigId equals the id, so an id that no job carries changes nothing.
 */
namespace Tarvo.Blackjack.DailyTask;

// Which event advances which goal.
public sealed partial class DailyTaskPackHandler
{
    /// <summary>
    /// Called from OnEnabled. The events belong to GameEvents and not to this node, so a handler
    /// added twice would count twice: one hand won would become two.
    /// </summary>
    private void SubscribeCounters()
    {
        GameEvents.OnNextLocationUnlocked += OnUnlockNextLocation;
        GameEvents.OnNChipsWinned += OnWinningNChips;
        GameEvents.OnNHandsWinned += OnWinningNHands;
        GameEvents.OnNRoundsPlayed += OnPlayingNRounds;
        GameEvents.OnNBlackjackWinned += OnGettingNBlackjack;
        GameEvents.OnNBetsPlaced += OnPlacingNBetsWithXAmmountOfChipsOrHigher;
        GameEvents.OnNTimesVideoAdsWatched += OnWatchingVideoNTimesForFreeChips;
        GameEvents.OnNTimesHandsSplitted += OnSplittingHandsNTimes;
        GameEvents.OnNTimesInsuranceBetsPlaced += OnPlacingInsuranceBetsNTimes;
        GameEvents.OnNTimesTwoXLevelUpRewarded += OnGettingTwoXLevelUpRewardNTimes;
        GameEvents.OnNRoundsDoubledDown += OnDoublingDownInNRounds;
        GameEvents.OnLevelUpNTimes += OnLevelUpNTimes;
    }

    /// <summary>
    /// Mirrors SubscribeCounters line for line. An event missing here would still reach the node
    /// once disabled, and enabling it again would add a second subscription.
    /// </summary>
    private void UnsubscribeCounters()
    {
        GameEvents.OnNextLocationUnlocked -= OnUnlockNextLocation;
        GameEvents.OnNChipsWinned -= OnWinningNChips;
        GameEvents.OnNHandsWinned -= OnWinningNHands;
        GameEvents.OnNRoundsPlayed -= OnPlayingNRounds;
        GameEvents.OnNBlackjackWinned -= OnGettingNBlackjack;
        GameEvents.OnNBetsPlaced -= OnPlacingNBetsWithXAmmountOfChipsOrHigher;
        GameEvents.OnNTimesVideoAdsWatched -= OnWatchingVideoNTimesForFreeChips;
        GameEvents.OnNTimesHandsSplitted -= OnSplittingHandsNTimes;
        GameEvents.OnNTimesInsuranceBetsPlaced -= OnPlacingInsuranceBetsNTimes;
        GameEvents.OnNTimesTwoXLevelUpRewarded -= OnGettingTwoXLevelUpRewardNTimes;
        GameEvents.OnNRoundsDoubledDown -= OnDoublingDownInNRounds;
        GameEvents.OnLevelUpNTimes -= OnLevelUpNTimes;
    }

    private void OnUnlockNextLocation(long amount) => Count("unlock_location", amount);
    /// <summary>
    /// CountHandOversDue sends this id too, as it does hands_win and get_blackjack, so a renamed id
    /// has to change there as well.
    /// </summary>
    private void OnWinningNChips(long amount) => Count("chip_win", amount);
    private void OnWinningNHands(long amount) => Count("hands_win", amount);
    private void OnPlayingNRounds(long amount) => Count("rounds_play", amount);
    private void OnGettingNBlackjack(long amount) => Count("get_blackjack", amount);
    /// <summary>
    /// No minimum bet is checked here or in JobUpdater: the amount is counted as it comes, so only
    /// the code that raises the event can apply one.
    /// </summary>
    private void OnPlacingNBetsWithXAmmountOfChipsOrHigher(long amount) => Count("place_bet", amount);
    private void OnWatchingVideoNTimesForFreeChips(long amount) => Count("watch_video", amount);
    private void OnSplittingHandsNTimes(long amount) => Count("split_hands", amount);
    private void OnPlacingInsuranceBetsNTimes(long amount) => Count("insurance_bets", amount);
    private void OnGettingTwoXLevelUpRewardNTimes(long amount) => Count("double_levelup", amount);
    private void OnDoublingDownInNRounds(long amount) => Count("double_down", amount);
    private void OnLevelUpNTimes(long amount) => Count("level_up", amount);
}
