using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.GamePlay;

// What the data facade needs of its neighbours. It finds those that are nodes in the scene, by these interfaces.

/// <summary>The table controller, beyond the steps of a round.</summary>
public interface ITableController : IRoundTable
{
    /// <summary>The stake of one hand.</summary>
    long CurrentBetAmount { get; }

    /// <summary>The round is over, but its cards are still being cleared away or shuffled.</summary>
    bool IsClearing { get; }

    /// <summary>The between-round sequence is waiting for a window to close.</summary>
    bool IsRedealingPause { get; set; }

    void ReDealing(bool forceDeal);

    /// <summary>A rule or a display setting of the engine has changed.</summary>
    void ReloadSettings();
}

/// <summary>A finished round. The payout is what was won less what was bet; the time leaves out open windows.</summary>
public sealed record RoundReport(
    string Hand1Result, string Hand2Result, int Xp, int Seconds, int Actions, long WinAmount, long BetAmount, bool IsAllIn)
{
    public long Payout => WinAmount - BetAmount;
}

public interface IRoundAnalytics
{
    void RoundStarted();

    void RoundCompleted(RoundReport report);

    void RewardCollected(RewardCollectedModel model);

    void LevelUp(int levelXp);
}

/// <summary>A job of the goal pack in progress that has a progress record.</summary>
public sealed record JobState(int Index, long Target, long Progress, ProgressStatus Status);

public interface IGoalPacks
{
    (int PackId, IReadOnlyList<JobState> Jobs) GetOngoingProgress();

    /// <summary>Drops the pending toasts of jobs that have been claimed meanwhile.</summary>
    void RemoveShownNotificationFromList();

    /// <summary>A goal or a pack bonus that waits to be claimed; the reward is -1 when there is none.</summary>
    (long Reward, string Description) GetJobDescriptionForDailyTaskLocalNotification();
}

public interface IGoalsButton
{
    void AnimateDailyTaskButton();
}

public interface IAchievementTargets
{
    /// <summary>0 when the catalogue has no such achievement.</summary>
    long GetTargetNValueByConfigId(string configId);
}

public interface IFacebookSession
{
    /// <summary>The player is signed in, and the reward for the first sign-in is about to be given.</summary>
    bool IsReadyToShowFacebookReward();
}

/// <summary>The game's ad control, which is no node: it is bound in the container under this interface.</summary>
public interface IAdReadiness
{
    bool IsRewardedReady { get; }

    bool IsInterstitialReady { get; }
}
