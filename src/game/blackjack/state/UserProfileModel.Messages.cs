using Google.Protobuf;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Blackjack.UserProfile;

// The record as the server's two documents. What comes from the server is no achievement, so it fires no event.
public sealed partial class UserProfileModel
{
    /// <summary>The most characters of a name: what the name editor takes, and what the server keeps.</summary>
    public const int LongestName = 19;

    private ProfileSaveRequest ProfileDocument() => new()
    {
        Name = Fitted(Name),
        Country = Country ?? "",
        FbId = FbID ?? "",
        FbFirstName = FirstName ?? "",
        FbLastName = LastName ?? "",
        FbPicture = AvatarUrl ?? "",
        DeviceFirstTimeLoggedIn = DeviceFirstTimeLoggedIn,
        FacebookFirstTimeLoggedIn = FacebookFirstTimeLoggedIn,
        AppleFirstTimeLoggedIn = AppleFirstTimeLoggedIn,
        AppleId = AppleID ?? "",
        UdId = UdID ?? "",
    };

    // A name taken from a social profile can be longer than a player may type, and the server would refuse the profile.
    private static string Fitted(string? name)
    {
        if (name is not { Length: > LongestName })
            return name ?? "";

        var end = char.IsHighSurrogate(name[LongestName - 1]) ? LongestName - 1 : LongestName;
        return name[..end].TrimEnd();
    }

    private UserProgressSaveRequest ProgressDocument() => new()
    {
        Payments = { PaymentsDocument() },
        LevelMark = LevelMark ?? "",
        Level = Level,
        Xp = Xp,
        Chips = Chips,
        BiggestWin = BiggestWin,
        TotalPayout = TotalPayout,
        HandsWon = HandsWon,
        RoundsPlayed = RoundsPlayed,
        Blackjacks = Blackjacks,
        Splits = Splits,
        DoubleDown = DoubleDown,
        DoubleDownWins = DoubleDownWins,
        TotalBet = TotalBet,
        TimePlayed = TimePlayed,
        Score = Score,
        DailyRewardReceivedDate = DailyRewardReceivedDate ?? "",
        DailyRewardDay = DailyRewardDay,
        HourlyRewardTime = HourlyRewardTime ?? "",
        DailyTaskProgress = DailyTaskProgress ?? "",
        LocationIndex = _locationIndex,
        LocationId = _locationId,
        AchievementsProgress = AchievementProgress ?? "",
    };

    /// <summary>All that the server would be sent, but for the play time, which grows by itself.</summary>
    private State Snapshot()
    {
        var progress = ProgressDocument();
        progress.TimePlayed = 0;
        return new State(ProfileDocument(), progress);
    }

    /// <summary>Whether a pull would change nothing but the play time. The reply has the wire format of the request.</summary>
    private bool HasSameProgressAs(UserProgressResponse server)
    {
        var (ours, theirs) = (ProgressDocument(), UserProgressSaveRequest.Parser.ParseFrom(server.ToByteString()));
        (theirs.TimePlayed, theirs.HourlyRewardTime, theirs.ServerNow) = (ours.TimePlayed, ours.HourlyRewardTime, ours.ServerNow);
        return ours.Equals(theirs);
    }

    /// <summary>Whether the player gave this copy a name since it last met the account's, which another install may rename.</summary>
    private bool IsNameChosenHere => Fitted(Name) != _accountName;

    /// <summary>The account's name, unless the player chose another here since this copy last met it, and whether it was.</summary>
    /// <remarks>An account that holds the name as this copy left it changes nothing: the server shows it without breaks.</remarks>
    private bool TakeNameUnlessChosenHere(ProfileResponse profile, string? chosenHere)
    {
        if (chosenHere is null && profile.Name == _accountName)
            return false;

        (Name, _accountName) = (chosenHere ?? profile.Name, profile.Name);
        return chosenHere is not null && IsNameChosenHere;
    }

    private void TakeProfile(ProfileResponse profile)
    {
        FirstName = profile.FbFirstName;
        LastName = profile.FbLastName;
        Name = _accountName = profile.Name;
        AvatarUrl = profile.FbPicture;
        DeviceFirstTimeLoggedIn = profile.DeviceFirstTimeLoggedIn;
        FacebookFirstTimeLoggedIn = profile.FacebookFirstTimeLoggedIn;
        AppleFirstTimeLoggedIn = profile.AppleFirstTimeLoggedIn;
        UdID = GlobalAnalyticsContext.GenericContext.GetStringParameter("udid") ?? "";
        Country = GlobalAnalyticsContext.GenericContext.GetStringParameter("user_country_code") ?? "";
    }

    private void TakeProgress(UserProgressResponse progress)
    {
        var hasNeverPlayed = DeviceFirstTimeLoggedIn == 0 && progress.RoundsPlayed <= 0;
        Chips = hasNeverPlayed ? GameRewardConfig.StartingBalance : progress.Chips;
        Level = Math.Max(progress.Level, 1);
        UpdateXp(progress.Xp);
        DailyRewardReceivedDate = progress.DailyRewardReceivedDate;
        DailyRewardDay = progress.DailyRewardDay;
        BiggestWin = progress.BiggestWin;
        TotalPayout = progress.TotalPayout;
        HandsWon = progress.HandsWon;
        RoundsPlayed = progress.RoundsPlayed;
        Blackjacks = progress.Blackjacks;
        Splits = progress.Splits;
        DoubleDown = progress.DoubleDown;
        DoubleDownWins = progress.DoubleDownWins;
        TotalBet = progress.TotalBet;
        TimePlayed = progress.TimePlayed;
        Score = progress.Score;
        DailyTaskProgress = progress.DailyTaskProgress;
        AchievementProgress = progress.AchievementsProgress;
        (_locationIndex, _locationId) = (progress.LocationIndex, progress.LocationId);
        Payments = [.. PaymentsOf(progress.Payments)];
        LevelMark = progress.LevelMark;

        // A claim of the hourly chips travels with them: a copy that wins with the chips and not the claim pays them twice.
        if (StoredDate.Parse(progress.HourlyRewardTime) is not null)
            HourlyRewardTime = progress.HourlyRewardTime;
    }

    private sealed record State(ProfileSaveRequest Profile, UserProgressSaveRequest Progress);
}
