/*
 * Raises the game's static events. Each public method hands the name of its event, and an argument
 * if there is one, to a Fire overload, which looks up the handlers in Slots, casts them and runs
 * them before returning. The name is the key, so it has to equal the one under which subscribers
 * are stored. With no subscriber, nothing happens.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack;

public static partial class GameEvents
{
    /// <summary>
    /// Carries no value, so listeners read the profile themselves. Expect bursts: settling one won
    /// hand raises it at least three times, for chips, total payout and hands won.
    /// </summary>
    public static void FireEventOnUserProfileUpdate() => Fire(nameof(OnUserProfileUpdate));
    /// <summary>
    /// The table may still be at the old location when this returns, because GameDataCommunicator
    /// waits for the round to end before it moves.
    /// </summary>
    public static void FireEventOnLocationSelected(int index) => Fire(nameof(OnLocationSelected), index);
    public static void FireEventOnDeckEquipped(string deckId) => Fire(nameof(OnDeckEquipped), deckId);
    /// <summary>
    /// GameDataCommunicator listens for equipping and not for unlocking, so this alone does not
    /// change the deck on the table.
    /// </summary>
    public static void FireEventOnDeckUnlocked(string deckId) => Fire(nameof(OnDeckUnlocked), deckId);
    public static void FireEventOnFrontCardEquipped(string frontId) => Fire(nameof(OnFrontCardEquipped), frontId);
    public static void FireEventOnFrontCardUnlocked(string frontId) => Fire(nameof(OnFrontCardUnlocked), frontId);
    /// <summary>
    /// Pass the player's switch as it is; the listener in GameDataCommunicator combines it with the
    /// location's rule.
    /// </summary>
    public static void FireEventOnInsuranceSettingsChanged(bool isOn) => Fire(nameof(OnInsuranceSettingsChanged), isOn);
    public static void FireEventOnDealerHitsOnSoft17SettingsChanged(bool isOn) =>
        Fire(nameof(OnDealerHitsOnSoft17SettingsChanged), isOn);
    public static void FireEventOnAutoHintSettingsChanged(bool isOn) => Fire(nameof(OnAutoHintSettingsChanged), isOn);
    public static void FireEventOnHandCountSettingsChanged(bool isOn) => Fire(nameof(OnHandCountSettingsChanged), isOn);
    public static void FireEventOnRemovedAds() => Fire(nameof(OnRemovedAds));
    /// <summary>
    /// SetRoundFinish raises this before SaveRemote, so profile changes that listeners make during
    /// the call are in place when that save starts.
    /// </summary>
    public static void FireEventOnRoundFinished() => Fire(nameof(OnRoundFinished));
    public static void FireEventOnGameCameraChanged(bool isGameCamera) => Fire(nameof(OnGameCameraChanged), isGameCamera);
    public static void FireEventOnFacebookLoginStatusChanged() => Fire(nameof(OnFacebookLoginStatusChanged));
    public static void FireEventOnAppleLoginStatusChanged() => Fire(nameof(OnAppleLoginStatusChanged));
    /// <summary>
    /// Listeners receive the caller's own list and not a copy, so a change by one is seen by the
    /// others.
    /// </summary>
    public static void FireEventOnDebugPanelPlayingCardsInsert(List<PlayingCard> cards) =>
        Fire(nameof(OnDebugPanelPlayingCardsInsert), cards);
    public static void FireEventOnChipsUpdate() => Fire(nameof(OnChipsUpdate));

    /// <summary>
    /// Counts are long here as well as chips, which keeps these events on one delegate type,
    /// Action&lt;long&gt;.
    /// </summary>
    public static void FireEventOnNextLocationUnlocked(long amount) => Fire(nameof(OnNextLocationUnlocked), amount);
    public static void FireEventOnNChipsWinned(long amount) => Fire(nameof(OnNChipsWinned), amount);
    public static void FireEventOnNHandsWinned(long amount) => Fire(nameof(OnNHandsWinned), amount);
    public static void FireEventOnNRoundsPlayed(long amount) => Fire(nameof(OnNRoundsPlayed), amount);
    public static void FireEventOnNBlackjackWinned(long amount) => Fire(nameof(OnNBlackjackWinned), amount);
    public static void FireEventOnNBetsPlaced(long amount) => Fire(nameof(OnNBetsPlaced), amount);
    public static void FireEventOnNTimesVideoAdsWatched(long amount) => Fire(nameof(OnNTimesVideoAdsWatched), amount);
    public static void FireEventOnNTimesHandsSplitted(long amount) => Fire(nameof(OnNTimesHandsSplitted), amount);
    public static void FireEventOnNTimesInsuranceBetsPlaced(long amount) => Fire(nameof(OnNTimesInsuranceBetsPlaced), amount);
    public static void FireEventOnNTimesTwoXLevelUpRewarded(long amount) => Fire(nameof(OnNTimesTwoXLevelUpRewarded), amount);
    public static void FireEventOnNRoundsDoubledDown(long amount) => Fire(nameof(OnNRoundsDoubledDown), amount);
    public static void FireEventOnLevelUpNTimes(long amount) => Fire(nameof(OnLevelUpNTimes), amount);

    public static void FireEventOnDailyTaskToastNotification() => Fire(nameof(OnDailyTaskToastNotificationFire));
    public static void FireEventOnDailyTaskNotificationBadgeUpdate() => Fire(nameof(OnDailyTaskNotificationBadgeUpdate));
    /// <summary>
    /// The doubled "On" is in the method's name only; the event is OnDailyTaskComplete.
    /// </summary>
    public static void FireEventOnOnDailyTaskComplete() => Fire(nameof(OnDailyTaskComplete));

    public static void FireEventOnTimerResetForAdjoeUserInGame() => Fire(nameof(OnTimerResetForAdjoeUserInGame));
    public static void FireEventOnTimerResetForAdjoeUserOutGame() => Fire(nameof(OnTimerResetForAdjoeUserOutGame));

    /// <summary>
    /// Achievements have slots of their own: raising OnNRoundsPlayed, for example, does not raise
    /// OnNRoundsPlayedAchievement.
    /// </summary>
    public static void FireEventOnNChipsGainedAchievement(long amount) => Fire(nameof(OnNChipsGainedAchievement), amount);
    public static void FireEventOnNLocationUnlockedAchievement(long amount) =>
        Fire(nameof(OnNLocationUnlockedAchievement), amount);
    public static void FireEventOnNRoundsPlayedAchievement(long amount) => Fire(nameof(OnNRoundsPlayedAchievement), amount);
    public static void FireEventOnNTimesSplitedAchievement(long amount) => Fire(nameof(OnNTimesSplitedAchievement), amount);
    public static void FireEventOnNTimesDoubleBetAchievement(long amount) => Fire(nameof(OnNTimesDoubleBetAchievement), amount);
    public static void FireEventOnNChipsBetAchievement(long amount) => Fire(nameof(OnNChipsBetAchievement), amount);
    public static void FireEventOnNTimesAllInAchievement(long amount) => Fire(nameof(OnNTimesAllInAchievement), amount);
    public static void FireEventOnNGoalsPackCompletedAchievement(long amount) =>
        Fire(nameof(OnNGoalsPackCompletedAchievement), amount);
    public static void FireEventOnNLevelReachedAchievement(long amount) => Fire(nameof(OnNLevelReachedAchievement), amount);
    /// <summary>
    /// DeductCoins passes the whole stake that brought the balance to zero, not a sum over several
    /// rounds.
    /// </summary>
    public static void FireEventOnNChipsLostAchievement(long amount) => Fire(nameof(OnNChipsLostAchievement), amount);

    /// <summary>
    /// A missing name gives null, which passes the cast and is skipped by the null test. Handlers
    /// run in turn on the caller's thread, and an exception from one stops the rest and reaches the
    /// caller.
    /// </summary>
    private static void Fire(string name) => ((Action?)Slots.GetValueOrDefault(name))?.Invoke();

    /// <summary>
    /// T comes from the argument's static type and must fit the stored delegate: an index of 2
    /// looks for Action&lt;int&gt;. Handing an int to an event stored as Action&lt;long&gt; would
    /// compile and then fail at the cast, which the typed methods above prevent.
    /// </summary>
    private static void Fire<T>(string name, T argument) => ((Action<T>?)Slots.GetValueOrDefault(name))?.Invoke(argument);
}
