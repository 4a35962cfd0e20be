/*
 * Checks how an account is removed by the backend and how a player schedules or calls off a
 * deletion. The removal test marks the account on the simulated server, lets the game find out at
 * launch or during play, and then looks for network calls, notifications and stored files left
 * behind. The deletion tests drive RemoveAccountSettingsView by taps, and compare the windows with
 * the status that PrivacyManager holds. Failures are made by stopping the server or by answering
 * through Web.Interceptor.
 */
using Google.Protobuf;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Privacy;
using Tarvo.Blackjack.Server;
using Tarvo.CoreTemplate.Privacy;
using Tarvo.Vendors.Notifications;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Privacy;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Tests.Services;

public sealed class AccountRemovalTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_removed_account_stops_at_its_view_and_leaves_nothing_on_the_device(bool isFoundAtStart)
    {
        using var game = GameDriver.AtTable();
        Assert.True(game.Server.Running.Mark(game.Get<UserModel>().UserId, AccountMark.Removed));
        if (isFoundAtStart)
        {
            game.NewLaunch();
            // Shows that there were files to remove, without which the empty folder at the end
            // would prove nothing.
            Assert.NotEmpty(StoreFiles(game));
            game.Start();
        }
        else
        {
            game.Await(game.Get<IHttpClient>().IdentifyAsync());
        }

        game.WaitFor("Quit");
        // Records the address of each call made from here on and lets it through, so an empty list
        // means that the game has gone silent.
        var pushes = new List<Uri>();
        Web.Interceptor = (call, send) =>
        {
            pushes.Add(call.Url);
            return send(call);
        };
        // A change of network, an event and, during play, a credit of chips are things that could
        // make the game call the backend. The 40 seconds give such calls time to leave.
        Web.Reachability = Reachability.LocalNetwork;
        game.Get<IAnalyticsManager>().BuildEvent("late").Log();
        if (!isFoundAtStart)
            game.Profile.AddChips(5);
        game.Wait(40);
        Assert.Equal(!isFoundAtStart, game.IsInGameScene);
        Assert.False(game.CanTap("Chip 100"));

        Assert.True(game.Tap("Quit").Host.IsQuitRequested);
        // Quit has so far only been requested. Carrying it out gives the game its last chance to
        // write, and the files are checked after that.
        game.Host.Quit();
        Assert.Empty(game.Get<SimulatedNotificationCenter>().Scheduled);
        Assert.Empty(pushes);
        // Checked between the two runs, before the new launch can write files of its own.
        game.NewLaunch(between: () => Assert.Empty(StoreFiles(game)));
    }

    [Fact]
    public void A_deletion_is_scheduled_and_called_off_and_only_success_is_signalled()
    {
        using var game = GameDriver.AtTable();
        var privacy = game.Get<PrivacyManager>();
        var signals = new List<string>();
        game.Get<SignalBus>().Subscribe<SuccessfulScheduleAppleAccountDeletionSignal>(_ => signals.Add("scheduled"));
        game.Get<SignalBus>().Subscribe<SuccessfulCancelAppleAccountDeletionSignal>(_ => signals.Add("cancelled"));
        var section = game.Windows.Add(new RemoveAccountSettingsView());
        // The section starts inactive, and shows its button once it is activated.
        Assert.False(game.Wait(0.1).CanTap("Delete account"));
        section.Active = true;

        game.Server.Stop();
        game.Tap("Delete account", "Delete", "Yes").Until(() => game.Shows("Something went wrong. Please try again later."));
        Assert.Empty(signals);

        game.Server.Start();
        // The failed attempt left the confirmation open, so Yes alone is enough to try again.
        game.Tap("Yes").WaitFor("Cancel deletion");
        Assert.Equal(AppleDeleteAccountStatus.Pending, privacy.GetAppleAccountDeletionStatus());

        game.Server.Stop();
        game.Tap("Cancel deletion").Wait(1);
        // A cancellation that fails must leave the scheduled view open, as the deletion is still
        // pending.
        Assert.True(game.Windows.IsWindowOpen(UiScreenIds.PrivacyAccountDeleteScheduledView));

        game.Server.Start();
        game.Tap("Cancel deletion").Wait(1);
        Assert.False(game.Windows.IsWindowOpen(UiScreenIds.PrivacyAccountDeleteScheduledView));
        Assert.Equal(AppleDeleteAccountStatus.None, privacy.GetAppleAccountDeletionStatus());
        // One entry for each success, in order; the two attempts made while the server was down
        // added none.
        Assert.Equal(["scheduled", "cancelled"], signals);
    }

    [Fact]
    public void The_settings_section_keeps_an_account_and_a_cool_down_counts_as_a_failure()
    {
        using var game = GameDriver.AtTable();
        var privacy = game.Get<PrivacyManager>();
        // Scheduled directly, so that the test starts from a pending deletion without going
        // through the windows.
        game.Await(privacy.ScheduleAppleAccountDeletionAsync());
        game.Tap("Settings").Wait(1);
        game.Windows.Current!.Find<RemoveAccountSettingsView>()!.Active = true;

        game.Tap("Keep account").WaitFor("Delete account");
        Assert.Equal(AppleDeleteAccountStatus.None, privacy.GetAppleAccountDeletionStatus());

        // The refusal comes inside a reply with status 200, so the game has to read the error in
        // the body and cannot go by the status.
        var cooldown = new ScheduleAppleAccountDeletionResponse { Error = ScheduleAppleAccountDeletionError.Cooldown };
        Web.Interceptor = (call, send) => call.Url.AbsolutePath.EndsWith("/schedule-apple-account-deletion")
            ? Task.FromResult(WebReply.Answered(200, cooldown.ToByteArray()))
            : send(call);
        Assert.True(game.Tap("Delete account", "Delete", "Yes").Wait(1).Shows("Something went wrong. Please try again later."));
    }

    /// <summary>The preferences and the protected storage, with every copy of them.</summary>
    private static string[] StoreFiles(GameDriver game) =>
    [
        .. Directory.GetFiles(game.DataFolder, Preferences.FileName + "*"),
        .. Directory.GetFiles(game.DataFolder, ProtectedStorage.FileName + "*"),
    ];
}
