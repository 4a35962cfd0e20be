/*
 * Lets parts of the game react to facts such as a bought card back or a finished round without
 * knowing who announces them. The events keep no handlers of their own: each accessor hands its
 * delegate to Add or Remove, which file it in one dictionary under the event's name. That
 * dictionary comes from the current host, so subscriptions belong to the host and not to this
 * static class. A handler stays subscribed, and keeps its target alive, until it is removed while
 * the same host is current.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack;

/// <summary>The hub through which the game announces facts. Nothing is queued: a fact that nobody hears is lost.</summary>
public static partial class GameEvents
{
    // The player and the table.
    public static event Action OnUserProfileUpdate { add => Add(value); remove => Remove(value); }
    /// <summary>
    /// The accessors pass no name, so the compiler supplies the event's, here "OnLocationSelected",
    /// as the key. An event with accessors like these has no field behind it and cannot be invoked
    /// by its name, even inside this class; raising it means fetching the delegate from Slots.
    /// </summary>
    public static event Action<int> OnLocationSelected { add => Add(value); remove => Remove(value); }
    public static event Action<string> OnDeckEquipped { add => Add(value); remove => Remove(value); }
    public static event Action<string> OnDeckUnlocked { add => Add(value); remove => Remove(value); }
    public static event Action<string> OnFrontCardEquipped { add => Add(value); remove => Remove(value); }
    public static event Action<string> OnFrontCardUnlocked { add => Add(value); remove => Remove(value); }
    public static event Action<bool> OnInsuranceSettingsChanged { add => Add(value); remove => Remove(value); }
    public static event Action<bool> OnDealerHitsOnSoft17SettingsChanged { add => Add(value); remove => Remove(value); }
    public static event Action<bool> OnAutoHintSettingsChanged { add => Add(value); remove => Remove(value); }
    public static event Action<bool> OnHandCountSettingsChanged { add => Add(value); remove => Remove(value); }
    public static event Action OnRemovedAds { add => Add(value); remove => Remove(value); }
    public static event Action OnRoundFinished { add => Add(value); remove => Remove(value); }
    public static event Action<bool> OnGameCameraChanged { add => Add(value); remove => Remove(value); }
    public static event Action OnFacebookLoginStatusChanged { add => Add(value); remove => Remove(value); }
    public static event Action OnAppleLoginStatusChanged { add => Add(value); remove => Remove(value); }
    /// <summary>
    /// All handlers receive the same list instance, so one that changes it changes what the later
    /// ones see.
    /// </summary>
    public static event Action<List<PlayingCard>> OnDebugPanelPlayingCardsInsert { add => Add(value); remove => Remove(value); }
    public static event Action OnChipsUpdate { add => Add(value); remove => Remove(value); }

    // Goal counters: 1 for an action, the amount for chips.
    public static event Action<long> OnNextLocationUnlocked { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNChipsWinned { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNHandsWinned { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNRoundsPlayed { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNBlackjackWinned { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNBetsPlaced { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesVideoAdsWatched { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesHandsSplitted { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesInsuranceBetsPlaced { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesTwoXLevelUpRewarded { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNRoundsDoubledDown { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnLevelUpNTimes { add => Add(value); remove => Remove(value); }

    // Goal notices.
    public static event Action OnDailyTaskToastNotificationFire { add => Add(value); remove => Remove(value); }
    public static event Action OnDailyTaskNotificationBadgeUpdate { add => Add(value); remove => Remove(value); }
    public static event Action OnDailyTaskComplete { add => Add(value); remove => Remove(value); }

    // The player is active, at the table or away from it.
    public static event Action OnTimerResetForAdjoeUserInGame { add => Add(value); remove => Remove(value); }
    public static event Action OnTimerResetForAdjoeUserOutGame { add => Add(value); remove => Remove(value); }

    // Achievement counters: 1 for an action, else the chips or the level.
    public static event Action<long> OnNChipsGainedAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNLocationUnlockedAchievement { add => Add(value); remove => Remove(value); }
    /// <summary>
    /// Kept under a different name from OnNRoundsPlayed, hence in a separate slot: a handler of one
    /// hears nothing of the other.
    /// </summary>
    public static event Action<long> OnNRoundsPlayedAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesSplitedAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesDoubleBetAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNChipsBetAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNTimesAllInAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNGoalsPackCompletedAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNLevelReachedAchievement { add => Add(value); remove => Remove(value); }
    public static event Action<long> OnNChipsLostAchievement { add => Add(value); remove => Remove(value); }

    /// <summary>
    /// Looked up anew on each use and not cached in a static field, so that a change of host also
    /// changes the set of subscriptions.
    /// </summary>
    private static Subscribers Slots => Host.Current.Get<Subscribers>();

    /// <summary>
    /// The first handler is stored as it is, and later ones are appended, so they run in the order
    /// of subscription; one added twice runs twice. The dictionary may repeat the update when
    /// threads collide, which does no harm because Combine builds a new delegate and alters neither
    /// operand. Combine throws on delegates of different types, so a name must stand for one event
    /// only.
    /// </summary>
    private static void Add(Delegate handler, [CallerMemberName] string name = "") =>
        Slots.AddOrUpdate(name, handler, (_, handlers) => Delegate.Combine(handlers, handler));

    /// <summary>
    /// Takes off the last matching handler only: A, B, A less A leaves A, B. Removing one that was
    /// never added changes no subscription. When none is left the key stays with a null value, so a
    /// key that is present does not prove that anyone listens.
    /// </summary>
    private static void Remove(Delegate handler, [CallerMemberName] string name = "") =>
        Slots.AddOrUpdate(name, _ => null, (_, handlers) => Delegate.Remove(handlers, handler));

    /// <summary>
    /// A type of its own gives the host something distinct to look up by. Values are nullable
    /// because Remove leaves null behind.
    /// </summary>
    private sealed class Subscribers : ConcurrentDictionary<string, Delegate?>;
}
