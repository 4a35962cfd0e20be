using System.Net.NetworkInformation;
using Tarvo.Vendors;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Makes the game's reachability follow the machine's network, for a backend that is on another machine.</summary>
internal sealed class NetworkWatcher : IDisposable
{
    private readonly Host _host;

    public NetworkWatcher(Host host)
    {
        _host = host;
        NetworkChange.NetworkAddressChanged += OnChanged;
        Refresh();
    }

    public void Dispose() => NetworkChange.NetworkAddressChanged -= OnChanged;

    private static void Refresh() => Web.Reachability = NetworkInterface.GetIsNetworkAvailable() && !Simulation.Settings.Offline
        ? Reachability.LocalNetwork
        : Reachability.NotReachable;

    private void OnChanged(object? sender, EventArgs e) => _host.Post(Refresh);
}
