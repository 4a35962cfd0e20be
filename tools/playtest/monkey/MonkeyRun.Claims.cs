using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Playtest;

// Claims that random taps seldom make: a goal done or an achievement reached waits until its window is opened and its
// Claim tapped, which few random taps in a row do.
internal sealed partial class MonkeyRun
{
    /// <summary>
    /// Now and then, when a goal's job or its pack's bonus, or an achievement, waits to be claimed: opens the goals window, or
    /// the profile's achievements, as a player does from the main menu, and taps a Claim there.
    /// </summary>
    private bool TryClaim()
    {
        if (!_game.IsInGameScene || _game.Windows.Current is not null || _random.Next(30) > 0)
            return false;

        _game.Host.MakeCurrent();
        var goals = _game.Get<DailyTaskPackHandler>();
        var isGoalWaiting = goals.IsDailyTaskActive() && goals.CountWaitingClaims() > 0;
        var isAchievementWaiting = _game.Get<AchievementProgressModel>().LoadFromUserProfileModel()?.Progress
            .Any(job => job.Status == AchievementProgressStatus.Complete) == true;
        if (isGoalWaiting && (!isAchievementWaiting || _random.Next(2) == 0))
            return ClaimFrom(UiScreenIds.PriorityWindow_Popup_Daily_Tasks, "Goals");
        return isAchievementWaiting && ClaimFrom(UiScreenIds.Window_UserProfile, "Profile", "Achievements");
    }

    // Taps the way to the window, then one of the claims that it offers, scrolled to if need be.
    private bool ClaimFrom(string window, params string[] way)
    {
        if (!_game.CanTap($"{UiScreenIds.Panel_MainMenu}/{way[0]}"))
            return false;

        Note($"claim what waits in {window}");
        foreach (var name in way)
        {
            if (!_game.TryUntil(() => _game.CanTap(name), within: 2))
                return true;
            Note($"tap {name}");
            Touch(_game.PointOf(name)!.Value);
            Frames(_random.Next(10, 30));
        }

        var claims = _game.Showing<Control>()
            .Where(control => control.Name == "Claim" && control.IsUsable && control.FindAbove<Screen>()?.Id == window).ToList();
        if (claims.Count == 0)
            return true;
        var claim = claims[_random.Next(claims.Count)];
        if (_game.ReachablePoint(claim) is null && claim.FindAbove<ScrollView>() is { } list)
        {
            list.ScrollTo(list.OffsetOf(claim));
            Frames(_random.Next(5, 15));
        }

        if (_game.ReachablePoint(claim) is { } point)
        {
            Note($"tap {Describe(claim)}");
            Touch(point);
        }

        return true;
    }
}
