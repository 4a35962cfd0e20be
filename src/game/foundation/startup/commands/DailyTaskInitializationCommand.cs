using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Initialization;

/// <summary>Loads the goals' progress from the profile, and fetches their catalogue.</summary>
public sealed class DailyTaskInitializationCommand(InitializationContext context, IHttpClient httpClient)
    : BaseInitializationCommand(context)
{
    public override string Name => "daily_task";

    /// <summary>The part that a reload repeats, for the account that is now signed in.</summary>
    public static Task LoadGoals(DailyTaskProgressModel progress, IHttpClient httpClient)
    {
        DailyTaskConfig.Table.SetRemoteConfig();
        progress.Load();
        return DailyTaskPackHandler.DailyTaskPackResponse(DailyTaskConfig.Config.FileName, httpClient, progress);
    }

    public override async Task InitAsync()
    {
        var progress = Container.Bind(new DailyTaskProgressModel(Container.Resolve<UserProfileModel>()));
        await LoadGoals(progress, httpClient);
        progress.RecycleProgressIfCompleteAllTask();
        Logger.Line("Finished initializing Daily Task");
    }
}
