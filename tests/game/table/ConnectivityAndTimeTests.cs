using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.RemoteConfig;

namespace Tarvo.Blackjack.Tests.Table;

public sealed class ConnectivityAndTimeTests
{
    [Fact]
    public void Each_loss_of_the_network_is_told_once_and_each_return_catches_up_once()
    {
        using var game = GameDriver.AtTable();
        (int, int, int) CatchUps() => (
            Sent(ServerConstants.SaveUserProgressMethod),
            Sent(ServerConstants.SavePurchaseMethod),
            game.Get<SimulatedRemoteConfig>().Journal.Read("FetchAsync").Count);
        int Sent(string path) => game.Log.Count(line => line.Contains($"Sent request '{path}'"));

        for (var loss = 0; loss < 2; loss++)
        {
            var (progress, styles, fetches) = CatchUps();
            game.IsOffline = true;
            game.Tap("OK").Wait(1);
            Assert.False(game.Shows("Please turn on your Internet"));

            game.IsOffline = false;
            game.Wait(1);
            Assert.Equal((progress + 1, styles + 1, fetches + 1), CatchUps());
        }
    }

    // The server's tokens last a day by its clock; a device a day and an hour ahead would take each one for spent at once.
    [Theory]
    [InlineData(-240)]
    [InlineData(25)]
    public void A_device_clock_hours_off_the_servers_still_saves_every_change_to_the_server(int hours)
    {
        using var game = GameDriver.AtTable(prepare: player => player.Clock.ShiftDate(TimeSpan.FromHours(hours)));
        game.Profile.AddChips(777);
        game.Wait(3);

        Assert.Equal(10_777, game.Server.ProgressOf(game.Get<VivuRadaRavaroza.User.UserModel>().UserId)?.Chips);
    }

    // The device's clock is put right, or set back, after a token came: the token's life is the server's day from when it
    // came, so that no request a day later goes with a spent one and is refused.
    [Theory]
    [InlineData(25, -25)]
    [InlineData(0, -25)]
    public void A_device_clock_set_back_after_a_token_came_sends_no_spent_token(int hoursOff, int hoursSetBy)
    {
        using var game = GameDriver.AtTable(prepare: player => player.Clock.ShiftDate(TimeSpan.FromHours(hoursOff)));
        game.Clock.ShiftDate(TimeSpan.FromHours(hoursSetBy));
        for (var hour = 0; hour < 24; hour++)
            game.Step(3_600);
        game.Wait(600);
        game.Profile.AddChips(777);
        game.Wait(3);

        Assert.DoesNotContain(game.Problems, line => line.Contains("HTTP status 401"));
        Assert.Equal(10_777, game.Server.ProgressOf(game.Get<VivuRadaRavaroza.User.UserModel>().UserId)?.Chips);
    }

    [Fact]
    public void Play_time_counts_each_stretch_once_and_none_in_the_background()
    {
        using var game = GameDriver.AtTable();

        game.Clock.Advance(TimeSpan.FromMinutes(12));
        Scenes.Require<SessionTimeCounter>().UpdateSessionTime();
        Assert.Equal(0.2, game.Profile.TimePlayed, precision: 2);

        game.Clock.Advance(TimeSpan.FromMinutes(6));
        game.Host.SetPaused(true);
        game.Clock.Advance(TimeSpan.FromHours(5));
        game.Host.SetPaused(false);
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.IsOffline = true;

        Assert.Equal(0.8, game.Restart().Profile.TimePlayed, precision: 2);
    }
}
