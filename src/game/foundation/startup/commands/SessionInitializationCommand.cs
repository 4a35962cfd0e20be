/*
 * Binds a new session manager and initialises it in the same statement, before the step reports
 * itself complete.
 */
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.VivuRadaRavaroza.Initialization;

public sealed class SessionInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    public override string Name => "session";

    public override Task InitAsync()
    {
        Container.Bind<ISessionManager>(new SessionManager()).Init();
        return Task.CompletedTask;
    }
}
