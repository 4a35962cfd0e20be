/*
 * Builds the driver's launch around a client, the two records bound to it and a remote config,
 * online or offline by the address given. The constructor and Relaunch both go through
 * MakeRecords, so Client, Profile and Decks are new objects after each relaunch, and a reference
 * kept from before goes stale. InstallKey and Remote belong to the instance and carry over.
 */
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Playtest;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>An installation with the player's records and nothing else. Without a server it is offline.</summary>
internal class Install : Driver, IIdentityBuilder
{
    private readonly Uri? _server;

    public Install(Uri? server = null)
    {
        _server = server;
        MakeRecords();
    }

    /// <summary>The server knows accounts by this key, so another key is another account.</summary>
    public string InstallKey { get; set; } = Guid.NewGuid().ToString();

    public IHttpClient Client { get; private set; } = null!;
    public UserProfileModel Profile { get; private set; } = null!;
    public UserDecksModel Decks { get; private set; } = null!;
    public Dictionary<string, string> Remote { get; } = [];

    public virtual void Relaunch()
    {
        // MakeRecords binds into the host's container, so the new launch has to come first.
        NewLaunch();
        MakeRecords();
    }

    /// <summary>
    /// Reads InstallKey at each call, so a key changed after construction counts from the next
    /// identity built.
    /// </summary>
    Task<Identity> IIdentityBuilder.Build() =>
        Task.FromResult(new Identity { Install = new() { ClientInstallKey = InstallKey } });

    private void MakeRecords()
    {
        Web.Reachability = _server is null ? Reachability.NotReachable : Reachability.LocalNetwork;
        if (_server is not null)
            Await(ProtobufTypeHelper.WaitForDescriptorsAsync());
        // The config holds the Remote dictionary itself and not a copy, so a value added later is
        // seen by the next GetValue; a missing key gives an empty string.
        Host.Container.Bind<IRemoteConfig>(new FixedRemoteConfig(Remote));
        Client = new HttpClient(new(_server?.ToString() ?? "http://127.0.0.1/", new AuthorizationHandler(this)));
        Profile = Host.Container.Bind(new UserProfileModel(Client));
        Decks = Host.Container.Bind(new UserDecksModel(Client));
        Profile.Load();
    }

    private sealed class FixedRemoteConfig(Dictionary<string, string> values) : IRemoteConfig
    {
        public DateTimeOffset FetchTime => default;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults) => Task.CompletedTask;

        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Task.FromResult(false);

        public string GetValue(string key) => values.GetValueOrDefault(key, "");
    }
}
