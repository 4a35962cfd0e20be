/*
 * Gives the rating prompt the app's identifier and its texts at startup; nothing is awaited, so
 * the step hands back a completed task.
 */
using Tarvo.ZuriPlatform.RateUs;

namespace Tarvo.VivuRadaRavaroza.Initialization;

public sealed class RateUsInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    public override string Name => "rate_us";

    public override Task InitAsync()
    {
        RateUsManager.Init(
            AppInfo.Identifier, "Like this game?", "Please rate to support future updates!", "Rate app", "Later", "No, thanks");
        return Task.CompletedTask;
    }
}
