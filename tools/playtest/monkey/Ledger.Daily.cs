using System.Reflection;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Playtest;

// The daily reward comes at most once a day, by the server's date as its window opened whatever the device's clock says,
// across restarts: one offered before midnight and collected after it is the old day's. It is paid as its window is
// collected, which ends the window's open claim while the window still shows. As for the hourly chips, a claim that a kill
// took back is none, and damage, a lost profile record, a switch of account or a meeting starts the count anew.
internal sealed partial class Ledger
{
    private static readonly PropertyInfo OpenClaim =
        typeof(DailyRewardPopupPriorityWindowController).GetProperty("OpenClaim", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private object? _dailyClaim;
    private DateTimeOffset _dailyOpened;
    private DateTimeOffset? _lastDaily;
    private DateTimeOffset _lastDailyOpened;

    private string? NoteDaily(WindowCanvas windows)
    {
        var window = windows.Screens.OfType<DailyRewardPopupPriorityWindowController>().FirstOrDefault(screen => screen.Active);
        var claim = window is null ? null : OpenClaim.GetValue(window);
        var isCollected = window is not null && claim is null && _dailyClaim is not null;
        if (claim is not null && _dailyClaim is null)
            _dailyOpened = server.Clock.TrueTime.GetLocalNow();
        _dailyClaim = claim;
        if (!isCollected)
            return null;

        var (day, isAgain) = (_dailyOpened, _lastDaily is not null && _lastDailyOpened.Date == _dailyOpened.Date);
        (_lastDaily, _lastDailyOpened) = (server.Clock.TrueTime.GetLocalNow(), day);
        return isAgain ? $"a second daily reward came on {day:yyyy-MM-dd}" : null;
    }

    private void ForgetDailyLostIn(double lostSeconds)
    {
        _dailyClaim = null;
        if (_lastDaily is { } collected && server.Clock.TrueTime.GetLocalNow() - collected <= TimeSpan.FromSeconds(lostSeconds + 1))
            _lastDaily = null;
    }
}
