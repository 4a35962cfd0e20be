using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.UserProfile;

/// <summary>What the hand-overs of decided results book besides their chips, and have not booked yet.</summary>
/// <param name="Score">Leaderboard points.</param>
/// <param name="Xp">Experience, which may reach a level.</param>
/// <param name="HandsWon">Hands won, which also count towards the goals.</param>
/// <param name="Blackjacks">Blackjacks, which also count towards the goals.</param>
/// <param name="TotalPayout">Winnings, of which the largest is <paramref name="BiggestWin"/>.</param>
/// <param name="GoalChips">The rise of the balance, not yet counted towards the goals.</param>
/// <param name="AchievementChips">The rise of the balance, not yet counted towards the achievements.</param>
/// <remarks>
/// The goals and the achievements count in the game scene, the achievements only once their list has come, so each takes
/// its own share when it can; the rest is booked with the chips at the next start.
/// </remarks>
[Stored]
public sealed record HandOverDue(
    long Score, int Xp, int HandsWon, int Blackjacks, int DoubleDownWins, long TotalPayout, long BiggestWin,
    long GoalChips, int GoalHands, int GoalBlackjacks, long AchievementChips)
{
    public static readonly HandOverDue None = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>What the hand-over of a stack books at this level, as it will book it.</summary>
    public static HandOverDue For(Payout payout, int level)
    {
        var (won, blackjack) = (payout.IsWon ? 1 : 0, payout.Status == HandStatus.Blackjack ? 1 : 0);
        var winnings = payout.IsWon ? payout.Winnings : 0;
        return new(
            LeaderboardScoreManager.GetScoreForBet(payout.Stake, payout.Status, level),
            LevelUpManager.GetXpForBet(payout.Stake, payout.Status, level),
            won, blackjack, payout.IsWon && payout.IsDouble ? 1 : 0, winnings, winnings,
            payout.Credit, won, blackjack, payout.Credit);
    }

    public HandOverDue Plus(HandOverDue other) => new(
        ChipMath.Add(Score, other.Score), Sum(Xp, other.Xp), Sum(HandsWon, other.HandsWon), Sum(Blackjacks, other.Blackjacks),
        Sum(DoubleDownWins, other.DoubleDownWins), ChipMath.Add(TotalPayout, other.TotalPayout),
        Math.Max(BiggestWin, other.BiggestWin), ChipMath.Add(GoalChips, other.GoalChips), Sum(GoalHands, other.GoalHands),
        Sum(GoalBlackjacks, other.GoalBlackjacks), ChipMath.Add(AchievementChips, other.AchievementChips));

    /// <summary>What is left once a hand-over has booked its own share; never below none.</summary>
    public HandOverDue Minus(HandOverDue other) => new(
        Less(Score, other.Score), (int)Less(Xp, other.Xp), (int)Less(HandsWon, other.HandsWon),
        (int)Less(Blackjacks, other.Blackjacks), (int)Less(DoubleDownWins, other.DoubleDownWins),
        Less(TotalPayout, other.TotalPayout), Less(TotalPayout, other.TotalPayout) > 0 ? BiggestWin : 0, Less(GoalChips, other.GoalChips),
        (int)Less(GoalHands, other.GoalHands), (int)Less(GoalBlackjacks, other.GoalBlackjacks),
        Less(AchievementChips, other.AchievementChips));

    private static int Sum(int count, int more) => (int)Math.Min((long)count + more, int.MaxValue);

    private static long Less(long count, long less) => Math.Max(count - less, 0);
}

// A decided result is the player's whole: what its hand-over books is stored with its payout, and booked once at the next
// start if the hand-over never came.
public sealed partial class UserProfileModel
{
    /// <summary>A result has been decided. This changes memory only: the caller saves.</summary>
    public void OweHandOver(HandOverDue due) => HandOverDue = HandOverDue.Plus(due);

    /// <summary>A decided result is being handed over, and books its own share. This changes memory only.</summary>
    /// <remarks>As with its chips, no push carries what it books before the end of the debt is on disk.</remarks>
    public void EndHandOver(HandOverDue due)
    {
        if (HandOverDue == HandOverDue.None)
            return;

        HandOverDue = HandOverDue.Minus(due);
        HoldPushesUntilStored();
    }

    /// <summary>The goals take what results counted for them and had not: the rise of the balance, hands won, blackjacks.</summary>
    /// <remarks>It ends in the frame that counts, and no push carries the count before the end is on disk.</remarks>
    public (long Chips, int Hands, int Blackjacks) TakeGoalCountsDue()
    {
        var due = HandOverDue;
        if (due is { GoalChips: 0, GoalHands: 0, GoalBlackjacks: 0 })
            return default;

        HandOverDue = due with { GoalChips = 0, GoalHands = 0, GoalBlackjacks = 0 };
        HoldPushesUntilStored();
        SaveLocal();
        return (due.GoalChips, due.GoalHands, due.GoalBlackjacks);
    }

    /// <summary>The achievements take the rise of the balance that results counted for them and had not.</summary>
    /// <inheritdoc cref="TakeGoalCountsDue" path="/remarks"/>
    public long TakeAchievementChipsDue()
    {
        var chips = HandOverDue.AchievementChips;
        if (chips == 0)
            return 0;

        HandOverDue = HandOverDue with { AchievementChips = 0 };
        HoldPushesUntilStored();
        SaveLocal();
        return chips;
    }

    /// <summary>A copy that replaced this one had every count of it already, or none of its rounds.</summary>
    private void ForgetCountsDue() => HandOverDue = HandOverDue.None;

    /// <summary>Books with the chips what the hand-overs that never came book in the record itself; the counts wait.</summary>
    /// <returns>Whether there was anything to book. This changes memory only: the caller saves.</returns>
    private bool BookHandOverDue()
    {
        var due = HandOverDue;
        if (due with { GoalChips = 0, GoalHands = 0, GoalBlackjacks = 0, AchievementChips = 0 } == HandOverDue.None)
            return false;

        EngineLog.Info($"A round that ended before its hand-over books {due.Score} points and {due.Xp} experience");

        Score = ChipMath.Add(Score, due.Score);
        TotalPayout = ChipMath.Add(TotalPayout, due.TotalPayout);
        BiggestWin = Math.Max(BiggestWin, due.BiggestWin);
        HandsWon = (int)Math.Min((long)HandsWon + due.HandsWon, int.MaxValue);
        Blackjacks = (int)Math.Min((long)Blackjacks + due.Blackjacks, int.MaxValue);
        DoubleDownWins = (int)Math.Min((long)DoubleDownWins + due.DoubleDownWins, int.MaxValue);
        HandOverDue = HandOverDue.None with
        {
            GoalChips = due.GoalChips,
            GoalHands = due.GoalHands,
            GoalBlackjacks = due.GoalBlackjacks,
            AchievementChips = due.AchievementChips,
        };

        // As the hand-over does: what passes the level's requirement is not carried into the next level.
        EarnXp((int)Math.Min((long)Xp + due.Xp, LevelUpManager.GetRequiredXpForLevel(Level)));
        return true;
    }
}
