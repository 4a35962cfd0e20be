using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Achievement;

public enum AchievementProgressStatus { Ongoing, Complete, Claimed }

[Stored]
public sealed class AchievementJobProgress
{
    public string ConfigId { get; init; } = "";
    public long JobNProgress { get; set; }
    public AchievementProgressStatus Status { get; set; }
}

/// <summary>Each entry belongs to the catalogue's entry at the same position, whatever their kinds.</summary>
[Stored]
public sealed record AchievementProgress(List<AchievementJobProgress> Progress);

/// <summary>The achievements' counters, which travel as JSON inside the profile. Nothing counts until they are loaded.</summary>
public sealed class AchievementProgressModel(UserProfileModel profile, GameLocationManager locations)
{
    private const string LevelKind = "level_reached";
    private const string LocationKind = "unlock_location";

    private AchievementProgress? _loaded;
    private string? _known;

    /// <remarks>Counts what results decided in a run that ended before their hand-over did not count.</remarks>
    public void Load()
    {
        (_loaded, _known) = (LoadFromUserProfileModel(), profile.AchievementProgress);
        if (_loaded is null && Achievements.Load() is { Count: > 0 } catalogue)
        {
            _loaded = new AchievementProgress(catalogue.ConvertAll(Begin));
            SaveToUserProfileModel();
        }

        if (_loaded is not null && profile.TakeAchievementChipsDue() is > 0 and var chips)
            UpdateAchievementProgress("chips_achieved", chips);
    }

    /// <summary>A fresh copy of what the profile holds. An empty list counts as none, so a later catalogue can fill it.</summary>
    public AchievementProgress? LoadFromUserProfileModel() =>
        StoredText.Read<Document>(profile.AchievementProgress, "achievement progress")?.Record is { Progress.Count: > 0 } stored
            ? stored
            : null;

    /// <summary>Advances every tier of a kind. The value is a level for the level kind, and an increase for the others.</summary>
    /// <remarks>
    /// The tables reached are the tables open at the player's level in the list in force, and never fewer than counted
    /// before: a list of another start may add a table below the level, or open a table reached already at a later level.
    /// </remarks>
    public void UpdateAchievementProgress(string configId, long value)
    {
        FollowTheProfile();
        if (_loaded is null)
            return;

        foreach (var (job, entry) in _loaded.Progress.Zip(Achievements.Load()))
        {
            if (job.ConfigId == configId && job.Status == AchievementProgressStatus.Ongoing)
                Reach(job, entry, configId switch
                {
                    LevelKind => value,
                    LocationKind => Math.Max(job.JobNProgress, locations.GetGameLocationIndexInThisLevel(profile.Level)),
                    _ => ChipMath.Add(job.JobNProgress, value),
                });
        }

        SaveToUserProfileModel();
    }

    /// <summary>False, and nothing changes, unless that achievement is complete and unclaimed.</summary>
    /// <remarks>Before a fetch has succeeded, the claim is made on the stored list, and play still does not count.</remarks>
    public bool ClaimedAchievement(int index)
    {
        FollowTheProfile();
        var progress = _loaded ?? LoadFromUserProfileModel();
        if (progress?.Progress.ElementAtOrDefault(index) is not { Status: AchievementProgressStatus.Complete } job)
            return false;

        job.Status = AchievementProgressStatus.Claimed;
        Save(progress);
        return true;
    }

    public void SaveToUserProfileModel()
    {
        if (_loaded is not null)
            Save(_loaded);
    }

    /// <summary>
    /// Two copies of the progress as one: each achievement as far as either copy has taken it, so that nothing claimed in one
    /// can be claimed again. Entries pair by position, and only where both are of the same kind.
    /// </summary>
    public static string Merge(string progress, string other) => Merge(progress, other, isOtherPaid: true);

    /// <summary>
    /// The progress of the copy that wins on rounds, with what play earned on the copy that gave way: each achievement as far
    /// as either took it. A claim made there went with that copy's chips, so the achievement is complete and due here again.
    /// </summary>
    public static string TakeEarned(string progress, string gaveWay) => Merge(progress, gaveWay, isOtherPaid: false);

    private static string Merge(string progress, string other, bool isOtherPaid)
    {
        if (StoredText.Read<Document>(other, "achievement progress")?.Record.Progress is not { Count: > 0 } theirs)
            return progress;
        var claimsUndone = 0;
        foreach (var job in theirs.Where(job => !isOtherPaid && job.Status == AchievementProgressStatus.Claimed))
            (job.Status, claimsUndone) = (AchievementProgressStatus.Complete, claimsUndone + 1);
        if (StoredText.Read<Document>(progress, "achievement progress")?.Record is not { Progress.Count: > 0 } ours)
            return claimsUndone == 0 ? other : RecordJson.Write(new Document(new AchievementProgress(theirs)));

        foreach (var (job, their) in ours.Progress.Zip(theirs).Where(pair => pair.First.ConfigId == pair.Second.ConfigId))
        {
            job.JobNProgress = Math.Max(job.JobNProgress, their.JobNProgress);
            job.Status = job.Status > their.Status ? job.Status : their.Status;
        }

        return RecordJson.Write(new Document(ours));
    }

    private void Save(AchievementProgress progress)
    {
        profile.UpdateAchievementProgress(RecordJson.Write(new Document(progress)));
        if (progress == _loaded)
            _known = profile.AchievementProgress;
    }

    /// <summary>The profile's copy may take in what another install's copy earned while this one is loaded.</summary>
    private void FollowTheProfile()
    {
        if (_loaded is not null && _known != profile.AchievementProgress && LoadFromUserProfileModel() is { } taken)
            (_loaded, _known) = (taken, profile.AchievementProgress);
    }

    private static void Reach(AchievementJobProgress job, AchievementTask entry, long count)
    {
        if (entry.First is not { TaskNValue: var target })
            return;

        job.JobNProgress = Math.Min(count, target);
        if (count >= target)
            job.Status = AchievementProgressStatus.Complete;
    }

    /// <summary>Levels and tables count from what the player already has.</summary>
    private AchievementJobProgress Begin(AchievementTask entry)
    {
        var job = new AchievementJobProgress { ConfigId = entry.TaskConfigId };
        if (job.ConfigId == LevelKind)
            Reach(job, entry, profile.Level);
        else if (job.ConfigId == LocationKind)
            Reach(job, entry, locations.GetGameLocationIndexInThisLevel(profile.Level));
        return job;
    }

    private sealed record Document([property: Stored("achievementProgress")] AchievementProgress Record);
}
