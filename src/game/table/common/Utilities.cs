namespace Tarvo.Blackjack;

public static class Utilities
{
    /// <summary>Whether the device is on any network; no server is asked.</summary>
    public static bool IsConnectedToInternet() => Web.IsReachable;
}
