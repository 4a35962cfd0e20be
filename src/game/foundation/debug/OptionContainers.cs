/*
 * Groups developer actions for the options panel. Each action resolves its service when it is
 * called, not in the constructor, so a container can be added before that service is bound: the
 * networking one is added in a pre-command, ahead of the network command.
 */
using System.ComponentModel;
using Serilog;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Http;
using Container = Tarvo.Engine.Container;

namespace Tarvo.CoreTemplate.OptionContainers;

[Category("Firebase")]
public sealed class FirebaseOptionContainer(Container container)
{
    private static readonly ILogger Logger = LogManager.ForChannel("Firebase").ForContext<FirebaseOptionContainer>();

    public void LogEvent()
    {
        container.Resolve<IAppAnalytics>().LogEvent("game_action", new Dictionary<string, object?>());
        Logger.Line("Logged the 'game_action' event");
    }

    /// <summary>
    /// The value goes to the log, not to the caller. Line doubles braces, so JSON text is not read
    /// as a message template.
    /// </summary>
    public void GetExampleValue() =>
        Logger.Line($"Got an example key '{container.Resolve<IRemoteConfig>().GetValue("achievements_config")}'");
}

[Category("Networking")]
public sealed class NetworkingOptionsContainer(Container container)
{
    /// <summary>Forgets the access token, so that the next request identifies again.</summary>
    public void InvalidateUser() => container.Resolve<IHttpClient>().AuthorizationHandler.InvalidateUser();
}

/// <summary>The template's group for a game's account actions. This game has none.</summary>
public sealed class AccountOptionContainer;
