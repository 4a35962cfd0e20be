/*
 * Checks the SSE notification client against a loopback peer that serves both the event stream and
 * the POST endpoints. Publish puts messages in _pending, Answer returns that list to a fetch and
 * removes from it what an acknowledgement names, and Hear collects what reaches a subscriber.
 * Start has to run before a stream can be accepted; it also installs the interceptor that records
 * calls in _sent. xUnit creates an instance for each test, so these lists start empty.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking.Notification;
using Tarvo.ZuriPlatform.Protocol.Notification;
using NotificationMessage = Tarvo.ZuriPlatform.Protocol.Notification.Notification;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class NotificationServiceTests
{
    private const string Fetch = "get-notifications";
    private const string Ack = "ack-notifications";

    private readonly List<NotificationMessage> _pending = [];
    private readonly List<Notification<StringValue>> _heard = [];
    private readonly List<string> _sent = [];
    /// <summary>
    /// Keyed by the last URL segment. An entry holds back the reply, not the request, because the
    /// interceptor awaits it after the backend has answered. A completed source left in here no
    /// longer delays later calls.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource> _heldReplies = [];
    private string? _failing;

    private static string Stored => Preferences.GetString(NotificationServiceStateModel.PrefsNotificationStateDataKey);

    private IEnumerable<string> Heard => _heard.Select(notification => notification.Data.Value);

    [Fact]
    public void Subscribers_get_their_own_notifications_and_late_ones_a_replay()
    {
        using var rig = new BackendRig();
        using var peer = new LoopbackPeer(rig);
        Preferences.SetString(NotificationServiceStateModel.PrefsNotificationStateDataKey, "{ broken");
        Publish("gift", "a");
        Publish("news", "b");
        var service = Start(rig, peer);
        service.Subscribe<Timestamp>("gift", _ => Assert.Fail("Its payload has another type"));
        service.Subscribe<StringValue>("gift", _ => throw new FormatException("no"));
        service.Subscribe<StringValue>("gift", Hear);
        var line = peer.Accept();
        rig.UntilReal(() => _heard.Count == 1);
        // The first two subscribers fail, one on the payload type and one by throwing. Each
        // failure is logged, and Hear still gets 'a'.
        Assert.Equal(2, rig.Log.Count(entry => entry.StartsWith("ERR Exception during 'gift' notification delivery.")));

        service.Subscribe<StringValue>("news", _heard.Add);
        Assert.Equal(["a", "b"], Heard);
        // The method group makes a new delegate here, which equals the subscribed one because
        // target and method are the same.
        service.Unsubscribe<StringValue>(_heard.Add);
        service.Subscribe<StringValue>("news", Hear);
        GC.Collect();
        // Of these events just the last causes a fetch: the heartbeat passes silently and the
        // unknown one leaves a warning. The forced collection before it would expose a
        // subscription that nothing holds strongly.
        line.Write("event: heartbeat\n\nevent: other\n\nevent: notification\n\n");
        rig.UntilReal(() => _heard.Count == 4).Wait(1);

        // 'b' comes by the first replay, by the replay to Hear and by the second fetch. 'a' is
        // still pending, but is not heard again after Hear has been subscribed under 'news'.
        Assert.Equal(["a", "b", "b", "b"], Heard);
        Assert.Equal([Fetch, Fetch], _sent);
        Assert.Equal("WRN Received unknown SSE event 'other'", Assert.Single(rig.Log, entry => entry.StartsWith("WRN")));
    }

    [Fact]
    public void Events_during_a_fetch_make_one_more_whose_failure_loses_nothing()
    {
        using var rig = new BackendRig();
        using var peer = new LoopbackPeer(rig);
        Publish("gift", "a");
        var fetch = _heldReplies[Fetch] = new();
        Start(rig, peer).Subscribe<StringValue>("gift", Hear);
        Notify(rig, peer.Accept(), times: 3);

        // Set before the held reply is released, so the first fetch still delivers 'a' and the
        // follow-up is refused. Three events during one fetch add up to that single extra call.
        _failing = Fetch;
        fetch.SetResult();
        rig.Wait(1);

        Assert.Equal([Fetch, Fetch], _sent);
        Assert.Equal(["a"], Heard);
    }

    [Fact]
    public void An_accepted_notification_stays_stored_until_the_backend_has_it_and_never_comes_again()
    {
        using var rig = new BackendRig();
        using var peer = new LoopbackPeer(rig);
        Publish("gift", "a");
        Publish("gift", "b");
        Start(rig, peer).Subscribe<StringValue>("gift", Hear);
        var line = peer.Accept();
        rig.UntilReal(() => _heard.Count == 2);

        // The app ends while one acknowledgement is on its way and another has been stored.
        _failing = Ack;
        _heldReplies[Ack] = new();
        _heard[0].Acknowledge();
        rig.Wait(0.1);
        // The backend refused the acknowledgement, so this fetch returns both messages again. 'a'
        // is filtered out because it was acknowledged locally, and 'b' is delivered a second time.
        Notify(rig, line);
        rig.Wait(0.1);
        Assert.Equal(["a", "b", "b"], Heard);
        _heard[1].Acknowledge();
        _heard[2].Acknowledge();
        Assert.Equal("""{"ScheduledForAckNotificationIds":["a","b"]}""", Stored);
        rig.Restart();

        _heldReplies.Clear();
        _sent.Clear();
        Start(rig, peer).Subscribe<StringValue>("gift", Hear);
        // Just short of the retry: the stored ids go out once after the start and are refused, and
        // the second try falls between 4.9 and 5.9 seconds.
        rig.Wait(4.9);
        Assert.Equal([Fetch, Ack], _sent);
        _failing = null;
        rig.Wait(1);

        Assert.Equal([Fetch, Ack, Ack], _sent);
        Assert.Empty(_pending);
        Assert.Equal(3, _heard.Count);
        Assert.Equal("""{"ScheduledForAckNotificationIds":[]}""", Stored);
    }

    [Fact]
    public void Neither_a_late_subscriber_nor_an_overtaken_fetch_brings_back_what_was_acknowledged()
    {
        using var rig = new BackendRig();
        using var peer = new LoopbackPeer(rig);
        Publish("gift", "a");
        var service = Start(rig, peer);
        service.Subscribe<StringValue>("gift", Hear);
        var line = peer.Accept();
        rig.UntilReal(() => _heard.Count == 1);

        Publish("gift", "b");
        // The reply to this fetch may still list 'a', which is acknowledged while the reply is
        // held. Neither that reply nor the second subscription may deliver 'a' again.
        var fetch = _heldReplies[Fetch] = new();
        Notify(rig, line);
        _heard[0].Acknowledge();
        rig.Wait(1);
        service.Subscribe<StringValue>("gift", Hear);
        fetch.SetResult();
        rig.Wait(1);

        Assert.Equal(["a", "b"], Heard);
    }

    [Fact]
    public void The_stream_is_reopened_ever_more_slowly_until_it_is_accepted()
    {
        using var rig = new BackendRig { FramesPerSecond = 4 };
        using var peer = new LoopbackPeer(rig) { Status = 503 };
        var service = Start(rig, peer);
        var attempts = 1;

        // The delay doubles from 5 seconds and stops at 60. With frames of 0.25 seconds a start
        // can come slightly late, which the cast to int in NextDelay cuts off.
        Assert.Equal([5, 10, 20, 40, 60, 60], Enumerable.Range(0, 6).Select(_ => NextDelay()));
        // The seventh attempt has to be refused before the status changes, or it could already be
        // accepted.
        rig.UntilReal(HasEnded);
        peer.Status = 200;
        NextDelay();
        var line = peer.Accept();
        Notify(rig, line);
        line.Drop();
        Assert.Equal(5, NextDelay());

        service.EnableConnectionCheck(false);
        peer.Accept().End();
        // Longer than the 60-second maximum, so a reconnect still scheduled would have shown.
        rig.UntilReal(HasEnded).Wait(100);
        Assert.Equal(attempts, Count("INF Starting EventSource"));
        service.EnableConnectionCheck(true);
        Assert.Equal(0, NextDelay());

        int Count(string start) => rig.Log.Count(entry => entry.StartsWith(start));
        bool HasEnded() => Count("INF EventSource disconnected") == attempts;

        int NextDelay()
        {
            rig.UntilReal(HasEnded);
            var since = GameTime.Seconds;
            rig.Until(() => Count("INF Starting EventSource") > attempts, within: 100);
            attempts++;
            return (int)(GameTime.Seconds - since);
        }
    }

    // The unknown event behind them shows when they have been read.
    private static void Notify(BackendRig rig, PeerLine line, int times = 1)
    {
        // Each mark adds a warning to the log, so the log's length gives a name not used before.
        var mark = $"mark-{rig.Log.Count}";
        line.Write(string.Concat(Enumerable.Repeat("event: notification\n\n", times)) + $"event: {mark}\n\n");
        rig.UntilReal(() => rig.Log.Any(entry => entry.Contains(mark))).Step(0);
    }

    private void Hear(Notification<StringValue> notification) => _heard.Add(notification);

    private void Publish(string actionName, string id) =>
        _pending.Add(new() { Id = id, ActionName = actionName, Payload = Any.Pack(new StringValue { Value = id }) });

    private SseNotificationService Start(BackendRig rig, LoopbackPeer peer)
    {
        peer.OnPost = Answer;
        Web.Interceptor = async (call, send) =>
        {
            _sent.Add(call.Url.Segments[^1]);
            var reply = await send(call);
            await (_heldReplies.GetValueOrDefault(call.Url.Segments[^1])?.Task ?? Task.CompletedTask);
            return reply;
        };
        var service = new SseNotificationService(rig.Connect(peer.Url).SignedIn().Client, new(peer.Url));
        service.Init();
        return service;
    }

    private IMessage? Answer(string path, byte[] body)
    {
        if (path == $"/notification/api/v1/notification/{Fetch}" && _failing != Fetch)
            return new GetNotificationsResponse { Notifications = { _pending } };
        if (path != $"/notification/api/v1/notification/{Ack}" || _failing == Ack)
            return null;

        _pending.RemoveAll(message => AckNotificationsRequest.Parser.ParseFrom(body).MessageIds.Contains(message.Id));
        return new Empty();
    }
}
