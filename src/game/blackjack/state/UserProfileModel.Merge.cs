using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.BlackJack.Protocol.Game.Profile;

namespace Tarvo.Blackjack.UserProfile;

// A profile made anew after its stored copy was lost knows nothing of what its account holds, so neither copy wins when the
// two meet: the account's copy takes what was done here since this one was made, which began as every fresh profile does.
public sealed partial class UserProfileModel
{
    /// <summary>
    /// Takes the account's copy as a pull does, moved on by what was done here: the chips and the counts change by as much as
    /// they did here, and each record, reward clock and claim is the larger or later of the two, so that none is paid twice.
    /// </summary>
    private void TakeWithWhatWasDoneHere(ProfileResponse profile, UserProgressResponse server, string userId)
    {
        var (names, here) = (ProfileDocument(), ProgressDocument());
        var experience = ExperienceSinceFresh(here.Level, here.Xp);
        // Each level that play reached here up to this one was paid here already; the mark says whether the last was.
        var owedHere = IsLevelRewardOwed ? Level : 0;
        var paidHere = owedHere != 0 ? Level - 1 : Level;
        TakeProfile(profile);
        TakeProgress(server);

        Chips = Math.Max(ChipMath.Add(Chips, here.Chips - FreshChips), 0);
        TakePaymentsMadeHere(PaymentsOf(here.Payments));
        var accountLevel = Level;
        AddExperience(experience);
        OweLevelReachedByTheMerge(Math.Max(accountLevel, paidHere), userId);
        // The window of the level reached here never came, and the account's copy stands at that level or above, where
        // the merge owes nothing of it: it is paid here, as that window would have paid it on this copy.
        if (owedHere != 0 && owedHere <= accountLevel)
            PayLevelPassedInTheMerge(owedHere);
        TotalPayout = ChipMath.Add(TotalPayout, here.TotalPayout);
        HandsWon = Sum(HandsWon, here.HandsWon);
        RoundsPlayed = Sum(RoundsPlayed, here.RoundsPlayed);
        Blackjacks = Sum(Blackjacks, here.Blackjacks);
        Splits = Sum(Splits, here.Splits);
        DoubleDown = Sum(DoubleDown, here.DoubleDown);
        DoubleDownWins = Sum(DoubleDownWins, here.DoubleDownWins);
        TotalBet = ChipMath.Add(TotalBet, here.TotalBet);
        TimePlayed += here.TimePlayed;
        Score = ChipMath.Add(Score, here.Score);
        BiggestWin = Math.Max(BiggestWin, here.BiggestWin);

        // A fresh profile's calendar stands at its first day until it pays, and its clock may have been set without a claim.
        if (here.DailyRewardDay != 0 && IsLater(here.DailyRewardReceivedDate, DailyRewardReceivedDate))
            (DailyRewardReceivedDate, DailyRewardDay) = (here.DailyRewardReceivedDate, here.DailyRewardDay);
        if (IsLater(here.HourlyRewardTime, HourlyRewardTime))
            HourlyRewardTime = here.HourlyRewardTime;
        DailyTaskProgress = DailyTaskProgressModel.Merge(DailyTaskProgress, here.DailyTaskProgress);
        AchievementProgress = AchievementProgressModel.Merge(AchievementProgress, here.AchievementsProgress);
        FacebookFirstTimeLoggedIn = Math.Max(FacebookFirstTimeLoggedIn, names.FacebookFirstTimeLoggedIn);
        AppleFirstTimeLoggedIn = Math.Max(AppleFirstTimeLoggedIn, names.AppleFirstTimeLoggedIn);

        // What the player chose here is the latest choice. A name or a location that is still a fresh profile's was not chosen.
        if (here.LocationIndex != 0 || here.LocationId != "")
            (_locationIndex, _locationId) = (here.LocationIndex, here.LocationId);
        (Name, FirstName, LastName, AvatarUrl) = (
            Chosen(names.Name, Name), Chosen(names.FbFirstName, FirstName), Chosen(names.FbLastName, LastName),
            Chosen(names.FbPicture, AvatarUrl));
    }

    /// <summary>All the experience that a fresh profile, at level 1 with none, has gained to reach this level and this.</summary>
    private static long ExperienceSinceFresh(int level, int xp)
    {
        var experience = (long)xp;
        for (var reached = 1; reached < level; reached++)
            experience += LevelUpManager.GetRequiredXpForLevel(reached);
        return experience;
    }

    /// <summary>The level follows from the experience: each requirement that it meets is a level more.</summary>
    private void AddExperience(long experience)
    {
        var xp = Xp + experience;
        for (var required = LevelUpManager.GetRequiredXpForLevel(Level); required > 0 && xp >= required;
            required = LevelUpManager.GetRequiredXpForLevel(Level))
        {
            xp -= required;
            Level++;
        }

        Xp = (int)Math.Min(xp, int.MaxValue);
    }

    private static int Sum(int count, int more) => (int)Math.Clamp((long)count + more, 0, int.MaxValue);

    private static string Chosen(string here, string account) => here != "" ? here : account;

    /// <summary>Whether the first date is later than the second; one that cannot be read is earlier than any that can.</summary>
    private static bool IsLater(string first, string second) =>
        StoredDate.Parse(first) is { } date && (StoredDate.Parse(second) is not { } other || date > other);
}
