using Google.Protobuf;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.Blackjack.UserSettings;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Rewards;

/// <summary>What the tests of goals, achievements and the leaderboard share.</summary>
internal static class GoalPlay
{
    public const string GoalsWindow = UiScreenIds.PriorityWindow_Popup_Daily_Tasks;
    public const string GoalToast = UiScreenIds.PriorityWindow_Popup_Daily_Task_Notification;
    public const string GoalPopup = UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates;

    public static List<string> QueuedToasts => PendingGoalToasts.Load().DailyTaskToastNotification;

    /// <summary>A player who is shown no ad, rating or sign-in prompt between rounds.</summary>
    public static GameDriver Player(int level = 11, bool hasServer = true)
    {
        var game = new GameDriver(new GameOptions { FramesPerSecond = 30 });
        if (!hasServer)
            game.Server.Stop();
        return game.OpenTable(_ =>
        {
            Preferences.SetBool("RatingAlreadyDone", true);
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            Preferences.SetDate(GameDataCommunicator.FacebookActivateDateKey, GameTime.Now.AddHours(-1));
            Preferences.SetDate(GameDataCommunicator.FacebookShownDateKey, GameTime.Now.Date);
            game.Profile.SetLevel(level);
        });
    }

    public static DailyTaskPackHandler Goals(this GameDriver game) => game.Get<DailyTaskPackHandler>();

    public static DailyTaskProgressModel Progress(this GameDriver game) => game.Get<DailyTaskProgressModel>();

    public static GameDriver Pause(this GameDriver game, double seconds) => (GameDriver)game.Wait(seconds);

    /// <summary>Counts each job of the pack in progress up to its target.</summary>
    public static void CompleteJobs(this GameDriver game)
    {
        foreach (var job in game.Goals().GetOnGoingPack().Jobs)
            game.Goals().JobUpdater(job.GoalConfigId, job.JobNValue);
    }

    /// <summary>Taps a control, and the same spot again in that frame and in the next two.</summary>
    public static GameDriver Hammer(this GameDriver game, string name)
    {
        var point = game.WaitFor(name).ReachablePoint(game.Find<Control>(name))!.Value;
        game.Host.Input.PointerDown(point);
        game.Host.Input.PointerUp(point);
        game.Tap(point).Tap(point).Tap(point);
        return game;
    }

    /// <summary>Takes a reward popup's plain claim, and waits for the popup to close.</summary>
    public static GameDriver Collect(this GameDriver game, string popup)
    {
        game.Hammer($"{popup}/Claim").Until(() => !game.Windows.IsWindowOpen(popup));
        return game;
    }

    /// <summary>
    /// Fetches a catalogue of packs 1, 2, ... with these numbers of jobs, at 25 % each, from the server's answer; the jobs
    /// take the goals in turn, each with a target of 1.
    /// </summary>
    public static void Serve(this GameDriver game, params int[] jobCounts)
    {
        string[] goals = ["rounds_play", "level_up", "chip_win", "double_down", "split_hands", "hands_win"];
        var packs = jobCounts.Index().Select(pack => new GoalsPackData
        {
            PackId = pack.Index + 1,
            PercentOfBaseReward = 25,
            Jobs =
            {
                from job in Enumerable.Range(0, pack.Item)
                select new GoalsJobData { JobName = $"Goal {job + 1} of <N>", JobNValue = 1, GoalConfigId = goals[job] },
            },
        });
        Answer(ServerConstants.GetGoalsPackMethod, new GoalsPackResponse { Packs = { packs } });
        game.Await(DailyTaskPackHandler.DailyTaskPackResponse("any", game.Get<IHttpClient>(), game.Progress()));
        Web.Interceptor = null;
    }

    /// <summary>Answers calls to one path in the server's place.</summary>
    public static void Answer(string path, IMessage message) => Web.Interceptor = (call, send) =>
        call.Url.AbsolutePath == path ? Task.FromResult(WebReply.Answered(200, message.ToByteArray())) : send(call);
}
