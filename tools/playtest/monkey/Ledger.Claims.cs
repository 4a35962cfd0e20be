using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Playtest;

// A goal's or an achievement's claim that play stores in this scene is owed what its table pays, once: the window that pays
// it must offer that amount, or its multiple after an ad, within the grace, or the claim fails. The table is read as the
// install reads it, in the frame before the claim. A claim that a new scene brings is none that play made here; one that a
// kill took back is owed no more.
internal sealed partial class Ledger
{
    private Claims _claims = Claims.None;
    private (string Goals, string Achievements, string Catalogue) _claimTexts = ("", "", "");
    private TaskProgress _goals = new();
    private List<AchievementJobProgress> _achievements = [];
    private List<AchievementTask> _catalogue = [];
    private readonly Dictionary<string, (string Entry, long Chips, double Since)> _claimsOwed = [];
    private readonly HashSet<object> _claimWindows = [];

    /// <summary>What can be claimed, keyed by entry, with what its table pays; what is claimed; how many packs have been.</summary>
    private sealed record Claims(Dictionary<string, (string Entry, long Chips)> Claimable, HashSet<string> Claimed, int PacksClaimed)
    {
        public static readonly Claims None = new([], [], 0);
    }

    private void NoteClaims(GameDriver game, bool isNewScene, double now)
    {
        var claims = ReadClaims(game.Profile);
        if (isNewScene)
        {
            foreach (var taken in _claimsOwed.Keys.Where(key => !claims.Claimed.Contains(key)).ToList())
                _claimsOwed.Remove(taken);
        }
        else
        {
            // A job's claim marks it; a pack's bonus counts the pack, which the end of a cycle may then drop from the record.
            var made = claims.Claimed.Except(_claims.Claimed).Where(_claims.Claimable.ContainsKey);
            if (claims.PacksClaimed > _claims.PacksClaimed)
                made = made.Concat(_claims.Claimable.Keys.Where(key => key.EndsWith(" bonus") && !claims.Claimable.ContainsKey(key)));
            foreach (var key in made.Distinct().ToList())
            {
                var (entry, chips) = _claims.Claimable[key];
                if (chips > 0)
                    _claimsOwed[key] = (entry, chips, now);
            }
        }

        _claims = claims;
    }

    // The window of a claim owed must offer what the table pays, or its multiple after an ad; it pays the claim.
    private string? NoteClaimWindows(WindowCanvas windows, double now)
    {
        foreach (var screen in windows.Screens.Where(screen => screen.Active))
        {
            var (opening, kind, offered, multiplier) = ClaimWindow(screen);
            if (opening is null || offered == 0 || _claimWindows.Contains(opening))
                continue;

            // The game opens such a window only in the frame that stores its claim.
            var owed = _claimsOwed.Where(claim => claim.Key.StartsWith(kind)).ToList();
            if (owed.Count == 0)
                return $"a window of {kind.TrimEnd()} offered {offered} chips, but no claim of it was made";
            var ad = new AdOffer(multiplier, default, "");
            if (owed.FirstOrDefault(claim => claim.Value.Chips == offered || ad.Multiply(claim.Value.Chips) == offered) is not { Key: { } paid })
                return $"the window of {owed[0].Value.Entry} offered {offered} chips, the table pays {owed[0].Value.Chips}";
            _claimsOwed.Remove(paid);
            _claimWindows.Add(opening);
            _paying.Add(screen);
        }

        return _claimsOwed.Values.FirstOrDefault(claim => now - claim.Since >= Grace) is { Entry: { } unpaid } late
            ? $"{unpaid} was claimed, and its reward of {late.Chips} chips never came"
            : null;
    }

    /// <summary>Whether a goal's or an achievement's window has opened anew, and pays a claim still owed.</summary>
    private bool PaysAClaimOwed(Screen screen)
    {
        var (opening, kind, offered, multiplier) = ClaimWindow(screen);
        var ad = new AdOffer(multiplier, default, "");
        return opening is not null && !_claimWindows.Contains(opening) && _claimsOwed.Any(claim =>
            claim.Key.StartsWith(kind) && (claim.Value.Chips == offered || ad.Multiply(claim.Value.Chips) == offered));
    }

    /// <summary>What a goal's or an achievement's window was opened with, the claims that it may pay, and what it offers.</summary>
    private static (object? Opening, string Kind, long Offered, float Multiplier) ClaimWindow(Screen screen) => screen switch
    {
        CongratulationDailyTaskPopupPriorityWindowController goal => (goal.Properties,
            $"pack {goal.Properties.CurrentPackId} {(goal.Properties.WhereFrom == "job" ? "goal " : "bonus")}",
            goal.RewardedChips, GameRewardConfig.AdRewards.DailyTask2XReward.Reward.Multiplier),
        AchievementNotificationPopupPriorityWindowController achievement => (achievement.Properties,
            $"achievement {achievement.Properties.TaskConfigId} ", achievement.RewardedChips,
            AchievementsConfig.Config.Multiplier),
        _ => (null, "", 0, 0),
    };

    // The texts are read again only as they change; what the goals pay is read each time, as the catalogue may change.
    private Claims ReadClaims(UserProfileModel profile)
    {
        var (goalsText, achievementsText) = (profile.DailyTaskProgress ?? "", profile.AchievementProgress ?? "");
        var catalogueText = Preferences.GetString(Achievements.StorageKey);
        if (goalsText != _claimTexts.Goals)
            _goals = RecordJson.TryRead<GoalsText>(goalsText, out var stored) ? stored.TaskProgress : new TaskProgress();
        if (achievementsText != _claimTexts.Achievements)
            _achievements = RecordJson.TryRead<AchievementsText>(achievementsText, out var reached) ? reached.Record.Progress : [];
        if (catalogueText != _claimTexts.Catalogue)
            _catalogue = Achievements.Load();
        _claimTexts = (goalsText, achievementsText, catalogueText);

        var (claimable, claimed) = (new Dictionary<string, (string, long)>(), new HashSet<string>());
        foreach (var pack in _goals.PackProgresses)
        {
            var table = DailyTaskPackHandler.GetPackFromPackId(pack.PackID);
            foreach (var job in pack.JobProgresses)
            {
                var key = $"pack {pack.PackID} goal {job.JobIndex}";
                if (job.Status == ProgressStatus.Claimed)
                    claimed.Add(key);
                else if (job.IsClaimable)
                    claimable[key] = ($"goal {job.JobIndex + 1} of pack {pack.PackID}", table.GetJobCompletionReward());
            }

            if (pack.Status == ProgressStatus.Complete)
                claimable[$"pack {pack.PackID} bonus"] = ($"the bonus of goal pack {pack.PackID}", table.GetPackCompletionReward());
        }

        foreach (var (index, (job, entry)) in _achievements.Zip(_catalogue).Index())
        {
            var key = $"achievement {job.ConfigId} {index}";
            if (job.Status == AchievementProgressStatus.Claimed)
                claimed.Add(key);
            else if (job.Status == AchievementProgressStatus.Complete)
                claimable[key] = ($"achievement {index + 1} ({job.ConfigId})", entry.First?.Reward ?? 0);
        }

        return new Claims(claimable, claimed, _goals.TotalPacksClaimed);
    }

    [Stored]
    private sealed record GoalsText([property: Stored("taskProgress")] TaskProgress TaskProgress);

    [Stored]
    private sealed record AchievementsText([property: Stored("achievementProgress")] AchievementProgress Record);
}
