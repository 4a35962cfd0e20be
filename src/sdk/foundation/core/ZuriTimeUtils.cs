namespace Tarvo.ZuriPlatform.Utils;

/// <summary>Unix time on the engine's clock.</summary>
public static class ZuriTimeUtils
{
    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    /// <summary>Whether the moment given in seconds since the Unix epoch has come.</summary>
    public static bool CheckTimeExpired(int time) => (GameTime.UtcNow - UnixEpoch).TotalSeconds >= time;
}
