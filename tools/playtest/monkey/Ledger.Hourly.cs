using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Playtest;

// The hourly chips come at most once in each interval of the hourly table, timed by the server's clock, across restarts.
// A claim that a kill took back is none; after damage, a lost profile record, a switch of account or a meeting with the
// account's copy, the time of the last claim may be another copy's, or none, and the books start the count anew.
internal sealed partial class Ledger
{
    // The claim time that the game stores may follow its opening by a moment, while it reads the server's time.
    private static readonly TimeSpan HourlySlack = TimeSpan.FromSeconds(2);

    private DateTimeOffset? _lastHourly;
    private object? _hourlyOpening;

    private string? NoteHourly(WindowCanvas windows)
    {
        var window = windows.Screens.OfType<CongratulationTimeFreeChipPopupPriorityWindowController>()
            .FirstOrDefault(screen => screen.Active);
        var opening = window?.Properties;
        if (opening is null || opening == _hourlyOpening)
        {
            _hourlyOpening = opening;
            return null;
        }

        _hourlyOpening = opening;
        var (now, last) = (server.Clock.TrueTime.GetUtcNow(), _lastHourly);
        _lastHourly = now;
        var interval = TimeSpan.FromMinutes(TimeRewardConfig.timeRewardsConfig.Time);
        return last is { } claimed && now - claimed < interval - HourlySlack
            ? $"an hourly reward came {(int)(now - claimed).TotalMinutes} minutes after the last, within its interval of {interval.TotalMinutes}"
            : null;
    }

    /// <summary>A kill that lost the frames of the last claim took it back.</summary>
    private void ForgetHourlyLostIn(double lostSeconds)
    {
        if (_lastHourly is { } claimed && server.Clock.TrueTime.GetUtcNow() - claimed <= TimeSpan.FromSeconds(lostSeconds + 1))
            _lastHourly = null;
    }
}
