using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;

namespace Tarvo.Blackjack.UserProfile;

// What the table has made the player's and the game has not handed over yet. It is kept in the record beside the chips, so
// that a payment and the end of its debt are saved together, and it never goes to the server, whose copy holds only chips
// that were paid: a copy that wins there can carry a payout once at most.
public sealed partial class UserProfileModel
{
    /// <summary>The level whose reward no level-up window has paid yet; 0 when none is owed.</summary>
    [Stored("_levelRewardOwed")] public int LevelRewardOwed { get; private set; }

    /// <summary>The account whose copy reached the level owed; empty for a copy that no account had claimed yet.</summary>
    /// <remarks>
    /// The mark lives in the copy that reached the level, and ends with it: a copy that a pull brings in, or one that a
    /// sign-in switches to, owes nothing of it (<see cref="EndWhatTheReplacedCopyOwed"/>).
    /// </remarks>
    [Stored("_levelRewardOwedFor")] public string LevelRewardOwedFor { get; private set; } = "";

    /// <summary>The mark that the level owed was reached with; empty when none is owed.</summary>
    /// <remarks>The copy that reached the level carries it to the account as <see cref="LevelMark"/>.</remarks>
    [Stored("_levelRewardOwedMark")] public string LevelRewardOwedMark { get; private set; } = "";

    /// <summary>The mark of the last level reached, which goes to the account with the copy.</summary>
    /// <remarks>
    /// A copy of the account's that holds the mark of the level owed here took in the copy that reached it, as when another
    /// install played on from this one's push: the reward is still this copy's to pay.
    /// </remarks>
    [Stored("_levelMark")] public string LevelMark { get; private set; } = "";

    /// <summary>What decided results pay and their hand-over has not credited yet.</summary>
    [Stored("_payoutOwed")] public long PayoutOwed { get; private set; }

    /// <summary>What the hand-overs of decided results book besides their chips.</summary>
    [Stored("_handOverDue")] public HandOverDue HandOverDue { get; private set; } = HandOverDue.None;

    /// <summary>The present level was reached here, and its reward has not been paid.</summary>
    /// <remarks>A mark for another level went with progress that the server's copy has replaced.</remarks>
    public bool IsLevelRewardOwed => LevelRewardOwed != 0 && LevelRewardOwed == Level;

    /// <summary>Takes experience earned at the table, like <see cref="UpdateXp"/>; a level that it reaches is owed its reward.</summary>
    /// <remarks>
    /// No push carries the level before its mark is on disk: a server's copy that won the next start with the level and
    /// without the mark would never pay the reward.
    /// </remarks>
    public void EarnXp(int xp)
    {
        var level = Level;
        UpdateXp(xp);
        if (Level == level)
            return;

        OweLevelReward(_mirror.Owner);
        HoldPushesUntilStored();
    }

    /// <summary>Credits a level's reward, and ends what that level was owed in the same save.</summary>
    /// <remarks>
    /// The window that pays comes after the start has settled the record with the server's copy, so a copy there that had
    /// the chips while the device lost the end of the debt would win with the level still owed: no push carries them first.
    /// </remarks>
    public void PayLevelReward(int level, long chips)
    {
        if (LevelRewardOwed == level)
        {
            EndLevelRewardOwed();
            NoteLevelPaid(level, chips);
            HoldPushesUntilStored();
        }

        AddChips(chips);
    }

    /// <summary>Drops the mark of a level whose reward is no longer owed.</summary>
    public void ForgetLevelRewardOfOtherLevels()
    {
        if (LevelRewardOwed != 0 && !IsLevelRewardOwed)
            EndLevelRewardOwed();
    }

    /// <summary>
    /// Whether a copy of the account's that is about to replace this one is this very copy, as this one pushed it: the same
    /// account and the same progress, or a copy that took in this one's level owed and has moved on from it. Any other
    /// comes with marks of its own, which this device does not keep.
    /// </summary>
    private bool IsThisCopy(string userId, UserProgressResponse server) =>
        !_mirror.IsKeptForAnotherThan(userId) && (LevelRewardOwedFor == "" || LevelRewardOwedFor == userId)
        && (HasSameProgressAs(server) || TookInTheLevelOwed(server));

    /// <summary>The account's copy came from this one's push after it reached the level owed, and has moved on since.</summary>
    /// <remarks>One that took in the level's reward, paid on another install that reached the level too, owes it no more.</remarks>
    private bool TookInTheLevelOwed(UserProgressResponse server) =>
        IsLevelRewardOwed && LevelRewardOwedMark != "" && server.LevelMark == LevelRewardOwedMark
        && Math.Max(server.Level, 1) == Level && !server.Payments.Any(payment => payment.Id == LevelPayment + Level);

    /// <summary>
    /// This copy wins for the account, and what it owes goes with it, as when a backend that forgot the install made a new one.
    /// </summary>
    private void KeepWhatThisCopyOwesFor(string userId)
    {
        if (LevelRewardOwed != 0)
            LevelRewardOwedFor = userId;
    }

    /// <summary>
    /// Whether a copy of the account's that is about to replace this one holds this one's play: the same level and experience,
    /// and no round or stake beside those counted here. It may have moved on by anything else, as by a credit that a kill took
    /// from the device after its push had left.
    /// </summary>
    private bool HoldsThisPlay(string userId, UserProgressResponse server) =>
        !_mirror.IsKeptForAnotherThan(userId) && Math.Max(server.Level, 1) == Level && server.Xp == Xp
        && server.RoundsPlayed == RoundsPlayed && server.TotalBet == TotalBet;

    /// <summary>Another copy replaces this one: what this one owed, and the stakes towards its next level, go with it.</summary>
    /// <remarks>
    /// A level reached here was reached on this copy, and the stakes were this copy's; the other has its own. The stakes stay
    /// where the other holds this very play, since they are what it staked since its last level too.
    /// </remarks>
    private void EndWhatTheReplacedCopyOwed(bool holdsThisPlay)
    {
        if (LevelRewardOwed != 0)
            EngineLog.Info($"The reward of level {LevelRewardOwed} goes with the copy that reached it");
        EndLevelRewardOwed();
        if (!holdsThisPlay)
            LevelUpManager.ResetPerLevelTotalBet();
    }

    /// <summary>A level that the account's copy reaches with what a profile made anew adds to it is owed its reward here.</summary>
    /// <remarks>
    /// A window shows one level, the last; the levels passed on the way to it, which no play at the table can skip, are paid
    /// in the merge, each as a level reached with no stakes since the last, and stored with it. A level at or below
    /// <paramref name="paidUpTo"/> was paid already, on the account's copy or on the one made anew, and is not paid again.
    /// </remarks>
    private void OweLevelReachedByTheMerge(int paidUpTo, string userId)
    {
        if (Level > paidUpTo)
            OweLevelReward(userId);
        else
            EndLevelRewardOwed();
        for (var passed = paidUpTo + 1; passed < Level; passed++)
            PayLevelPassedInTheMerge(passed);
    }

    /// <summary>The present level was reached on this copy, for this account: its reward is owed, under a new mark.</summary>
    private void OweLevelReward(string userId)
    {
        var mark = Guid.NewGuid().ToString("N");
        (LevelRewardOwed, LevelRewardOwedFor, LevelRewardOwedMark, LevelMark) = (Level, userId, mark, mark);
    }

    private void EndLevelRewardOwed() => (LevelRewardOwed, LevelRewardOwedFor, LevelRewardOwedMark) = (0, "", "");

    /// <summary>Pays a level in the merge, as one reached with no stakes since the last: those stay for the next level.</summary>
    private void PayLevelPassedInTheMerge(int level)
    {
        var reward = LevelUpManager.RewardFor(level, 0);
        EngineLog.Info($"Level {level}, passed in the merge, is paid {reward} chips");
        Chips = ChipMath.Add(Chips, reward);
    }

    /// <summary>A result has been decided. This changes memory only: the caller saves.</summary>
    public void OwePayout(long chips) => PayoutOwed = ChipMath.Add(PayoutOwed, chips);

    /// <summary>A decided result is being credited. This changes memory only: the caller credits the chips and saves.</summary>
    /// <remarks>
    /// No push carries the chips before the end of the debt is on disk, since a server's copy that had them would lose the
    /// next start to this record paying them again, and with it what the hand-over added besides.
    /// </remarks>
    public void EndPayout(long chips)
    {
        if (PayoutOwed <= 0)
            return;

        PayoutOwed = Math.Max(PayoutOwed - chips, 0);
        HoldPushesUntilStored();
    }

    /// <summary>At a start, credits what results won in a run that ended before they were handed over, with all they book.</summary>
    /// <remarks>
    /// Before the record meets the server's copy, so that whichever of the two wins holds the payout once: a copy there that
    /// has it already came from this record after its hand-over.
    /// </remarks>
    private void PayOwedPayout()
    {
        var isBooked = BookHandOverDue();
        if (PayoutOwed > 0)
        {
            EngineLog.Info($"A round that ended before its hand-over is paid {PayoutOwed} chips");
            Chips = ChipMath.Add(Chips, PayoutOwed);
            PayoutOwed = 0;
            isBooked = true;
        }

        if (isBooked)
            SaveLocal();
    }
}
