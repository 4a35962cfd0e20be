using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Playtest;

/// <summary>
/// A job done and not claimed must stay claimable once its toast has gone: the goals window, as it opens, offers a claim
/// for as many of the pack's jobs that wait as its rows hold, and the bonus once every job is claimed.
/// </summary>
internal sealed class GoalClaimCheck
{
    private const int Rows = 3;

    private Screen? _opening;
    private int _framesShown;
    private string _progressBefore = "";
    private string _progressShown = "";

    public string? Observe(GameDriver game)
    {
        var window = game.Windows.Screens.OfType<DailyTasksPopupPriorityWindowController>().FirstOrDefault(screen => screen.Active);
        var progress = game.Profile.DailyTaskProgress ?? "";
        if (window != _opening)
            (_opening, _framesShown) = (window, 0);
        if (++_framesShown == 1)
            _progressShown = _progressBefore;
        _progressBefore = progress;

        // Once an opening, when its rows have been laid out, and only if nothing was claimed or done since the frame before
        // it: a claim closes the window, which still shows as it goes, and a job that a round's payout completes in the
        // frame of the opening or after it waits for the next opening. (The first opening of a pack, which makes the
        // records of its jobs, is left to the next.)
        if (window is null || _framesShown != 2 || progress != _progressShown)
            return null;

        if (!RecordJson.TryRead<GoalsText>(progress, out var stored)
            || stored.TaskProgress.PackProgresses.Find(pack => pack.Status is ProgressStatus.Ongoing or ProgressStatus.Complete)
                is not { } playing)
            return null;

        var jobs = DailyTaskPackHandler.GetPackFromPackId(playing.PackID).Jobs.Count;
        var waiting = playing.JobProgresses.Where(job => job.IsClaimable && job.JobIndex < jobs).Select(job => job.JobIndex + 1).ToList();
        var claims = window.FindAll<Control>().Where(control => control is { Name: "Claim", IsActiveInScene: true }).ToList();
        var jobClaims = claims.Count(control => control.FindAbove<JobRow>() is not null);
        if (jobClaims < Math.Min(waiting.Count, Rows))
            return $"goal {string.Join(", ", waiting)} of pack {playing.PackID} is done and unclaimed, and the goals window offers "
                + $"{jobClaims} claims";
        if (playing.Status == ProgressStatus.Complete && claims.Count == jobClaims)
            return $"every goal of pack {playing.PackID} is claimed, and the goals window offers no claim of its bonus";
        return null;
    }

    [Stored]
    private sealed record GoalsText([property: Stored("taskProgress")] TaskProgress TaskProgress);
}
