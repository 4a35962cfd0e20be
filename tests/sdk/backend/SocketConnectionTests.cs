/*
 * Checks the socket client from connecting to leaving, against a loopback peer whose status and
 * frames the tests control. SocketRig.Open connects and returns the peer's line, and the rig
 * collects disconnections, transport errors and protocol errors in lists. UntilReal waits for real
 * network events, while retry delays and heartbeats are measured on the rig's clock. A lost
 * connection is not remade by itself; retries belong to a Connect call that asks for them.
 */
using System.Net.WebSockets;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Networking.Socket;
using Tarvo.ZuriPlatform.TransientFaultHandling;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class SocketConnectionTests
{
    [Theory]
    [InlineData(false, "Connection closed code:1000 message:empty")]
    [InlineData(true, "")]
    public void A_lost_connection_is_reported_once_fails_its_requests_and_is_not_remade(bool isDropped, string text)
    {
        using var rig = new SocketRig();
        var line = rig.Open();
        var policy = new Policy(_ => true).WithLinearRetry(TimeSpan.Zero, 0);
        var request = rig.Client.SendRequestWithRetriesAsync<Empty>("do", policy);
        // The request must have arrived before the line goes, so that it is a pending one that
        // fails.
        line.Receive();

        if (isDropped)
            line.Drop();
        else
            line.Close(WebSocketCloseStatus.NormalClosure, null);

        Assert.Throws<TimeoutException>(() => rig.Outcome(request));
        rig.App.Wait(10);
        Assert.Equal([DisconnectReason.Unknown], rig.Disconnections);
        Assert.StartsWith(text, Assert.Single(rig.TransportErrors));
        Assert.Equal(1, rig.Attempts);
    }

    [Fact]
    public void A_refusing_server_gets_four_attempts_and_one_that_recovers_gets_a_connection()
    {
        using var rig = new SocketRig();
        rig.Peer.Status = 503;
        rig.Client.Connect(withRetries: true);
        for (var failures = 1; failures <= 4; failures++)
        {
            Assert.Empty(rig.Disconnections);
            // A second call during the retries must not start an attempt of its own; the count
            // below stays equal to the failures.
            rig.Client.Connect(withRetries: true);
            // No attempt may come within 0.9 seconds of the failure, and the next comes within 0.2
            // more. After the fourth there is none, and CanConnect ends the wait instead.
            rig.App.UntilReal(() => rig.TransportErrors.Count == failures).Wait(0.9);
            Assert.Equal(failures, rig.Attempts);
            rig.App.Until(() => rig.Attempts > failures || rig.Client.CanConnect(), within: 0.2);
        }

        Assert.Equal([DisconnectReason.Unknown], rig.Disconnections);
        rig.Client.Connect(withRetries: true);
        rig.App.UntilReal(() => rig.TransportErrors.Count == 5);
        rig.Peer.Status = 200;
        rig.App.Wait(1.1).UntilReal(() => rig.Client.Connected);
    }

    [Fact]
    public void Offline_attempts_back_off_until_the_client_is_disposed()
    {
        using var rig = new SocketRig(new ExponentialBackoffRetryController());
        Web.Reachability = Reachability.NotReachable;
        rig.Client.Connect(withRetries: false);
        Assert.Equal([DisconnectReason.Unknown], rig.Disconnections);

        rig.Client.Connect(withRetries: true);
        var waiting = rig.Client.SendRequestWithRetriesAsync<Empty>("do", new Policy(_ => true).WithLinearRetry(default, -1));
        // Upper limits in seconds: they double from 4 and stop at 9, and each delay is at least
        // about half its limit. The two Connect calls above and these six retries make the 8
        // attempts counted at the end.
        foreach (var limit in new[] { 4.0, 8, 9, 9, 9, 9 })
        {
            var (since, attempts) = (GameTime.RealSeconds, rig.Attempts);
            rig.App.Until(() => rig.Attempts > attempts);
            Assert.InRange(GameTime.RealSeconds - since, limit / 2 - 0.05, limit + 0.05);
        }

        rig.Client.Dispose();
        rig.App.Wait(20);
        Assert.Equal(8, rig.Attempts);
        Assert.IsType<ObjectDisposedException>(waiting.Exception?.InnerException);
    }

    [Fact]
    public void Only_readable_frames_and_time_without_focus_keep_a_silent_connection_alive()
    {
        using var rig = new SocketRig();
        var line = rig.Open();
        rig.App.Wait(4);
        line.Send(Frames.Ping);
        Assert.NotNull(line.Receive().Pong);
        rig.App.Wait(4).Host.SetFocus(false);
        rig.App.Wait(60).Host.SetFocus(true);
        rig.App.Wait(4);
        // An unreadable frame is reported but does not restart the silence count. Since the ping 4
        // + 4 focused seconds have passed, the 60 without focus left out, so 2.1 more make 10.1
        // and end the connection.
        line.Send([0xFF]);
        rig.App.UntilReal(() => rig.ProtocolErrors.Count == 1);
        Assert.True(rig.Client.Connected);

        rig.App.Wait(2.1);
        Assert.Equal([DisconnectReason.Heartbeat], rig.Disconnections);
        rig.App.UntilReal(() => line.SaidGoodbye);

        rig.Open();
        rig.App.Host.SetFocus(false);
        // Regaining focus after this loss must not revive the heartbeat and report another one.
        rig.Client.ProcessLossConnection(DisconnectReason.Manual);
        rig.App.Host.SetFocus(true);
        rig.App.Wait(20);
        Assert.Equal([DisconnectReason.Heartbeat, DisconnectReason.Manual], rig.Disconnections);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_raises_nothing_fails_pending_requests_and_lets_the_last_frame_out(bool dispose)
    {
        using var rig = new SocketRig();
        var line = rig.Open();
        var beats = 0;
        rig.Heartbeat.OnConnectionLoss += () => beats++;
        var request = rig.Client.SendRequestAsync<Empty>("do");
        // Takes the request off the line, so the next frame received is the notification.
        line.Receive();
        rig.Client.SendNotification("bye", DeliveryMode.AtMostOnce);

        if (dispose)
            rig.Client.Dispose();
        else
            rig.Client.Disconnect();

        Assert.IsType<TimeoutException>(request.Task?.Exception?.InnerException);
        Assert.Equal("bye", line.Receive().Notification?.ActionName);
        // Long enough for a heartbeat left running to report a loss.
        rig.App.UntilReal(() => line.SaidGoodbye).Wait(20);
        Assert.Equal((0, 0, 0), (beats, rig.Disconnections.Count, rig.TransportErrors.Count));
    }
}
