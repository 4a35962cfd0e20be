/*
 * Pictures the daily goals, the leaderboard and the achievements by driving a real game into each
 * state. Goals and leaderboard share one veteran game for each screen shape that has a banner, and
 * the goals come first because the leaderboard's steps end with the game offline. Achievements use
 * two games of their own, one of them with its server stopped. Nearly every picture goes through
 * Open, which clears the other windows first.
 */
using Tarvo.Blackjack;
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Playtest;

/// <summary>The goals window and its toast, the achievements and the leaderboard, in each of their states.</summary>
public sealed class GoalsExhibit : IExhibit
{
    private const string Goals = UiScreenIds.PriorityWindow_Popup_Daily_Tasks;
    private const string Toast = UiScreenIds.PriorityWindow_Popup_Daily_Task_Notification;
    private const string Profile = UiScreenIds.Window_UserProfile;
    private const string Leaderboard = UiScreenIds.Window_Leaderboard;

    public void Render(Gallery gallery)
    {
        foreach (var (suffix, size, hasBanner) in LobbyExhibit.Shapes.Where(shape => shape.HasBanner))
        {
            using var game = LobbyExhibit.Veteran(size, hasBanner);
            // The shape's suffix is added after the state, so a state such as -fresh becomes
            // -fresh-3x4 on the squarer screen.
            RenderGoals(game, (name, shown) => gallery.Save(name + suffix, shown));
            RenderLeaderboard(game, (name, shown) => gallery.Save(name + suffix, shown));
        }

        RenderAchievements(gallery);
    }

    /// <summary>
    /// The steps build on each other: progress and claims made for one picture are still there in
    /// the next, so the order matters.
    /// </summary>
    private static void RenderGoals(GameDriver game, Action<string, Driver> save)
    {
        var goals = game.Get<DailyTaskPackHandler>();
        save($"{Goals}-fresh", Open(game, Goals, From("")));

        goals.JobUpdater("rounds_play", 15);
        goals.ClaimJob(0);
        goals.JobUpdater("level_up", 3);
        goals.JobUpdater("chip_win", 5_000);
        GameEvents.FireEventOnDailyTaskNotificationBadgeUpdate();
        save(Toast, Open(game, Toast));
        save(Goals, Open(game, Goals, From("")));
        save($"{Goals}-tutorial-complete", Open(game, Goals, From(DailyTasksPopupPriorityWindowController.CompleteTutorial)));
        // Waits 3 more seconds after the 0.8 in Open, and leaves the window up for the Skip tap
        // that follows.
        save($"{Goals}-tutorial-unlock", Open(game, Goals, From(DailyTasksPopupPriorityWindowController.UnlockTutorial)).Wait(3));
        save($"{Goals}-tutorial-skip", game.Tap("Skip").Wait(0.3));

        // One more level is reported before jobs 1 and 2 are claimed. Job 0 was claimed earlier,
        // so all three are claimed when the bonus is pictured.
        goals.JobUpdater("level_up", 1);
        goals.ClaimJob(1);
        goals.ClaimJob(2);
        save($"{Goals}-bonus", Open(game, Goals, From("")));
    }

    private static void RenderAchievements(Gallery gallery)
    {
        using (var game = LobbyExhibit.Veteran(Display.Portrait))
        {
            // Progress is raised through the game's events rather than by play, and one
            // achievement is then claimed so that the rows differ.
            GameEvents.FireEventOnNChipsGainedAchievement(61_500);
            GameEvents.FireEventOnNRoundsPlayedAchievement(7);
            game.Get<AchievementProgressModel>().ClaimedAchievement(0);
            gallery.Save($"{Profile}-achievement-rows", Open(game, Profile).Tap("Achievements").Wait(0.3));
            gallery.Save($"{Profile}-achievement-rows-end", game.Wheel("Achievement list", -60).Wait(2));
        }

        using var serverless = new GameDriver();
        // Stopped before the table opens, so that the list has no server to fill it.
        serverless.Server.Stop();
        gallery.Save($"{Profile}-achievement-rows-empty", Open(serverless.OpenTable(), Profile).Tap("Achievements").Wait(0.3));
    }

    private static void RenderLeaderboard(GameDriver game, Action<string, Driver> save)
    {
        game.Profile.AddScore(400_000);
        game.Wait(1);
        save(Leaderboard, Open(game, Leaderboard));
        save($"{Leaderboard}-scrolled", game.Wheel("Ranking", -20).Wait(1));

        // Comes on top of the 400,000 added above, to lift the player to the top of the ranking.
        game.Profile.AddScore(987_654_321);
        game.Wait(1);
        save($"{Leaderboard}-first", Open(game, Leaderboard));

        // This task is never completed, so a request that goes through it stays pending and the
        // window is caught while loading.
        Web.Interceptor = (_, _) => new TaskCompletionSource<WebReply>().Task;
        save($"{Leaderboard}-loading", Open(game, Leaderboard));

        game.IsOffline = true;
        // The OK tap is an argument, so it happens before Open closes the windows and shows the
        // leaderboard again.
        save($"{Leaderboard}-offline", Open(game.Tap("OK"), Leaderboard));
    }

    private static DailyTasksPopupPriorityWindowProperties From(string source) => new() { WhereFrom = source };

    /// <summary>
    /// Closes whatever is open, so that no earlier window shows in the picture, then opens the one
    /// asked for and lets 0.8 seconds pass. The result is the same driver, ready for further taps
    /// or for saving.
    /// </summary>
    private static Driver Open(GameDriver game, string id, WindowProperties? record = null)
    {
        game.Windows.CloseAllWindows();
        game.Windows.OpenWindow(id, record);
        return game.Wait(0.8);
    }
}
