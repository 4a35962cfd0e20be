/*
 * Turns game events into achievement progress. Each handler forwards its event's amount under a
 * fixed config id to AchievementProgressUpdater, and the model advances the ongoing entries that
 * carry that id. The two subscription methods are called as the node is enabled and disabled, and
 * must list the same events.
 */
namespace Tarvo.Blackjack.Achievement;

// Which event advances which kind of achievement.
public sealed partial class AchievementPackHandler
{
    /// <summary>
    /// Adding a handler does not check for one already there: subscribed twice, a single gain of
    /// 500 chips would count as 1,000.
    /// </summary>
    private void SubscribeCounters()
    {
        GameEvents.OnNChipsGainedAchievement += OnNChipsGainedAchievement;
        GameEvents.OnNLocationUnlockedAchievement += OnNLocationUnlockedAchievement;
        GameEvents.OnNRoundsPlayedAchievement += OnNRoundsPlayedAchievement;
        GameEvents.OnNTimesSplitedAchievement += OnNTimesSplitedAchievement;
        GameEvents.OnNTimesDoubleBetAchievement += OnNTimesDoubleBetAchievement;
        GameEvents.OnNChipsBetAchievement += OnNChipsBetAchievement;
        GameEvents.OnNTimesAllInAchievement += OnNTimesAllInAchievement;
        GameEvents.OnNGoalsPackCompletedAchievement += OnNGoalsPackCompletedAchievement;
        GameEvents.OnNLevelReachedAchievement += OnNLevelReachedAchievement;
        GameEvents.OnNChipsLostAchievement += OnNChipsLostAchievement;
    }

    private void UnsubscribeCounters()
    {
        GameEvents.OnNChipsGainedAchievement -= OnNChipsGainedAchievement;
        GameEvents.OnNLocationUnlockedAchievement -= OnNLocationUnlockedAchievement;
        GameEvents.OnNRoundsPlayedAchievement -= OnNRoundsPlayedAchievement;
        GameEvents.OnNTimesSplitedAchievement -= OnNTimesSplitedAchievement;
        GameEvents.OnNTimesDoubleBetAchievement -= OnNTimesDoubleBetAchievement;
        GameEvents.OnNChipsBetAchievement -= OnNChipsBetAchievement;
        GameEvents.OnNTimesAllInAchievement -= OnNTimesAllInAchievement;
        GameEvents.OnNGoalsPackCompletedAchievement -= OnNGoalsPackCompletedAchievement;
        GameEvents.OnNLevelReachedAchievement -= OnNLevelReachedAchievement;
        GameEvents.OnNChipsLostAchievement -= OnNChipsLostAchievement;
    }

    /// <summary>
    /// The id must equal the catalogue's TaskConfigId exactly, or no entry advances. The amount is
    /// added to the count: 300 and then 200 make 500, capped at the entry's target.
    /// </summary>
    private void OnNChipsGainedAchievement(long amount) => AchievementProgressUpdater("chips_achieved", amount);
    /// <summary>
    /// The model ignores this amount. It takes the table index for the player's level, or the
    /// stored count if that is higher.
    /// </summary>
    private void OnNLocationUnlockedAchievement(long amount) => AchievementProgressUpdater("unlock_location", amount);
    private void OnNRoundsPlayedAchievement(long amount) => AchievementProgressUpdater("rounds_play", amount);
    private void OnNTimesSplitedAchievement(long amount) => AchievementProgressUpdater("split_hands", amount);
    private void OnNTimesDoubleBetAchievement(long amount) => AchievementProgressUpdater("double_bet", amount);
    private void OnNChipsBetAchievement(long amount) => AchievementProgressUpdater("place_bet", amount);
    private void OnNTimesAllInAchievement(long amount) => AchievementProgressUpdater("all_in", amount);
    private void OnNGoalsPackCompletedAchievement(long amount) => AchievementProgressUpdater("complete_goal", amount);
    /// <summary>
    /// The amount is the level itself and replaces the count: a 7 sets it to 7, whatever it was
    /// before.
    /// </summary>
    private void OnNLevelReachedAchievement(long amount) => AchievementProgressUpdater("level_reached", amount);
    /// <summary>
    /// Chips lost are counted under an id that does not name them, so an entry with this id
    /// advances by each loss.
    /// </summary>
    private void OnNChipsLostAchievement(long amount) => AchievementProgressUpdater("special_achievement", amount);
}
