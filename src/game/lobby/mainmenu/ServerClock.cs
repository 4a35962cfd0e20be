using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.MainMenu;

/// <summary>The server's time as last read, moved on by the time passed since. The device's date plays no part.</summary>
internal sealed class ServerClock(IHttpClient httpClient)
{
    private const string Failure = "Getting server time failed!";

    private DateTime? _read;
    private double _readAt;
    private int _requests;

    /// <summary>Null until the server has answered once.</summary>
    public DateTime? Now => _read?.AddSeconds(GameTime.RealSeconds - _readAt);

    /// <summary>Asks the server, and says whether the clock was set.</summary>
    public async Task<bool> ReadAsync()
    {
        var request = ++_requests;
        if (!Utilities.IsConnectedToInternet())
        {
            EngineLog.Info("No Internet");
            return false;
        }

        var response = await httpClient.PostAsync<UserProgressResponse>(ServerConstants.GetUserProgressMethod);

        // An overtaken answer could set the clock to before a claim, and a claim in the future counts as long past.
        if (!response.IsSuccess || request != _requests)
            return false;

        if (StoredDate.Parse(response.Data?.ServerNow) is not { } time)
        {
            EngineLog.Info(Failure);
            return false;
        }

        (_read, _readAt) = (time, GameTime.RealSeconds);
        return true;
    }
}
