/*
 * Checks the support desk integration: conversations, unread counts, push notifications and events
 * from the native listener. Start installs the simulated vendors, adds settings for one platform,
 * then initialises a manager and logs a user in. Replies arrive only as game time passes, so tests
 * wait for them and then read the screen, the badge or the log.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Messaging;
using Tarvo.ZuriPlatform.Helpshift.Addons;
using Tarvo.ZuriPlatform.PlatformUtils;
using Tarvo.ZuriPlatform.Support;

namespace Tarvo.ZuriPlatform.Tests.Services;

public sealed class SupportTests
{
    private const string Reply = "Thanks for writing!";

    [Fact]
    public void A_message_gets_its_reply_in_the_open_conversation()
    {
        using var app = new LoggedApp();
        var support = Start();
        support.ShowConversation();

        app.Tap("Message").Type("Where are my chips?").Tap("Send");
        Assert.True(app.Shows("Where are my chips?"));
        // The player's message appears at once but the reply must not, which shows that the later
        // wait really sees it arrive.
        Assert.False(app.Shows(Reply));
        app.Until(() => app.Shows(Reply)).Tap("FAQ").Tap("Done").Tap("Close").Wait(1);

        Assert.Equal(0, support.UnreadMessagesCount);
        Assert.Contains("New conversation is started with message Where are my chips?", app.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reply_after_the_player_has_left_shows_on_the_badge_until_it_is_read(bool byPush)
    {
        using var app = new LoggedApp();
        var support = Start();
        var pushes = new List<string>();
        if (byPush)
        {
            // Resolved after Start, because Start installs the simulated vendors.
            var messaging = Host.Current.Container.Resolve<ICloudMessaging>();
            messaging.TokenRegistrationOnInitEnabled = true;
            messaging.TokenReceived += support.SetDevicePushToken;
            messaging.MessageReceived += message => support.HandlePushNotification(message.Data);
            GlobalPushNotificationListener.OnMessageReceived += pushes.Add;
        }

        var count = Plain.Text("");
        app.Show(new SupportNotificationBadge(count, count).With(count));
        support.ShowConversation("Help", ["vip"]);
        app.Tap("Close").Wait(10);
        // An extra notification on top of a possible real push. The badge must still read "1", so
        // one reply is not counted twice.
        support.HandlePushNotification(new Dictionary<string, string> { ["origin"] = "Helpshift" });
        Assert.Equal((true, "1", byPush ? 1 : 0), (count.Active, count.Text, pushes.Count));

        app.Restart();
        support = Start();
        // The new manager begins without the earlier count, so the test waits until it has learned
        // of the unread reply again.
        app.Until(() => support.UnreadMessagesCount == 1);
        support.ShowConversation();
        // Opening the conversation resets the count immediately, before the reply is visible on
        // screen.
        Assert.Equal(0, support.UnreadMessagesCount);
        app.Until(() => app.Shows(Reply));
    }

    [Fact]
    public void Without_settings_for_this_platform_the_desk_is_never_called()
    {
        using var app = new LoggedApp();
        // Only iOS is configured while the simulated device is an Android one. The missing config
        // is logged once, and none of the calls below may add a message or reach the desk.
        var support = Start(HelpshiftSupportPlatform.IOS);

        support.ShowConversation();
        support.ShowFAQs();
        support.RequestUnreadMessagesCount();
        support.SetDevicePushToken("token");
        support.HandlePushNotification(new Dictionary<string, string> { ["origin"] = "helpshift" });

        Assert.Equal(["Not found platform config"], app.Messages);
        Assert.Empty(new Journal("support").Read());
    }

    /// <summary>
    /// The count must be a long: 3L gives 3, and long.MaxValue is capped at int.MaxValue. The plain
    /// 3 is an int, so like null it logs an error and yields 0, yet the event is still raised.
    /// </summary>
    [Theory]
    [InlineData(3L, 3, false)]
    [InlineData(long.MaxValue, int.MaxValue, false)]
    [InlineData(3, 0, true)]
    [InlineData(null, 0, true)]
    public void The_listener_takes_exact_types_only_and_raises_in_a_later_frame(object? count, int expected, bool isError)
    {
        using var app = new LoggedApp();
        var listener = new HelpshiftListener();
        var raised = new List<(int, bool)>();
        listener.OnReceiveUnreadMessagesCount += (unread, isCached) => raised.Add((unread, isCached));
        var data = new Dictionary<string, object?> { ["count"] = count, ["fromCache"] = true };

        listener.HandleHelpshiftEvent("receivedUnreadMessageCount", data);
        // The two names differ only in the case of their first letter. One raise is expected in
        // total, so event names are matched case-sensitively.
        listener.HandleHelpshiftEvent("ReceivedUnreadMessageCount", data);
        // Nothing may be raised inside the call itself; the handler runs only after the next Step.
        Assert.Empty(raised);
        app.Step();

        Assert.Equal([(expected, true)], raised);
        Assert.Equal(isError, app.Messages.Any(line => line.StartsWith("Can't get data for key count.An exception \"System.")));
    }

    private static SupportManager Start(HelpshiftSupportPlatform platform = HelpshiftSupportPlatform.Android)
    {
        SimulatedVendors.Install();
        // Must precede Init and Login, which need the platform's settings.
        Assets.Add(HelpshiftSettings.ResourcePath, new HelpshiftSettings(new HelpshiftPlatformConfig(platform, "desk", "app")));
        var support = new SupportManager(new HelpshiftSupportAdapter());
        Host.Current.Container.Bind<ISupportManager>(support);
        support.Init();
        support.Login(new SupportLoginData("user-1", null, null));
        return support;
    }
}
