/*
 * Binds the HTTP client on construction, then holds the start-up in InitAsync until the message
 * descriptors are loaded. WaitBounded limits that wait to ten seconds and then throws a
 * TimeoutException.
 */
using Tarvo.Blackjack;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Creates the backend client, and waits until it can decode replies.</summary>
public sealed class NetworkInitializationCommand : BaseInitializationCommand
{
    private const double PatienceSeconds = 10;

    public NetworkInitializationCommand(InitializationContext context)
        : base(context)
    {
        var authorization = new AuthorizationHandler(Container.Create<IdentityBuilder>());
        Container.Bind<IHttpClient>(new HttpClient(new(Environments.ServerUrl, authorization)));
    }

    public override string Name => "network";

    // The registry's task cannot be missed, as its event could.
    public override Task InitAsync() => WaitBounded(ProtobufTypeHelper.WaitForDescriptorsAsync());

    internal static async Task WaitBounded(Task loading)
    {
        // WhenAny yields the task that finished first and does not throw if that task failed. A
        // timeout does not cancel the loading.
        if (await Task.WhenAny(loading, GameTime.RealDelay(PatienceSeconds)) != loading)
            throw new TimeoutException($"The message types were not loaded within {PatienceSeconds} s.");
        // Already complete here; awaiting it passes a loading failure on to the caller.
        await loading;
    }
}
