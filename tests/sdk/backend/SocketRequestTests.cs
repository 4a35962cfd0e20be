/*
 * Runs the socket client's requests, retries and notifications against a loopback server. Each
 * test builds a SocketRig, calls Open for the server's end of the connection, then scripts that
 * end: Receive takes the next frame the client sent, Send answers it. Answers are matched by
 * correlation id, so tests read the id from a received frame before they reply. Timeouts run on
 * the rig's clock, which moves when a test calls Wait, while Outcome waits for real work with the
 * clock standing.
 */
using System.Net.WebSockets;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Networking.Socket;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Protocol.Wire;
using Tarvo.ZuriPlatform.TransientFaultHandling;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class SocketRequestTests
{
    /// <summary>
    /// Builds a new policy on every read. It retries after a TimeoutException, once, one second
    /// later.
    /// </summary>
    private static Policy OneRetry => new Policy(error => error is TimeoutException).WithLinearRetry(TimeSpan.FromSeconds(1), 1);

    [Fact]
    public void Answers_find_their_requests_in_any_order_and_size()
    {
        using var rig = new SocketRig();
        // Without a connection the call itself throws, so there is no task to wait for.
        Assert.Throws<NetworkConnectionException>(() => rig.Client.SendRequestAsync<Empty>("early"));
        var line = rig.Open();
        var large = Frames.Text(new string('x', 100_000));

        var first = rig.Client.SendRequestAsync<StringValue, StringValue>("first", Frames.Text("hi"));
        var second = rig.Client.SendRequestAsync<StringValue>("second");
        // Both frames are taken before either is answered, which lets the second request be
        // answered first.
        var (one, two) = (line.Receive(), line.Receive());
        // A text message must be passed over without a protocol error; the empty ProtocolErrors at
        // the end proves it.
        line.Send([.. "not for us"u8], WebSocketMessageType.Text);
        var answer = Frames.Response(two.CorrelationId, large).ToByteArray();
        // The answer goes out as a ten-byte fragment and the rest, so the client has to join
        // fragments before it parses. With 100,000 characters the rest is also a large message.
        line.Send(answer[..10], isLast: false);
        line.Send(answer[10..]);
        // Echoes the request's own payload, so "hi" coming back proves that the payload survived
        // both directions.
        line.Send(Frames.Response(one.CorrelationId, StringValue.Parser.ParseFrom(one.Request.Payload)));

        Assert.Equal("hi", rig.Outcome(first.Task!).Data.Value);
        Assert.Equal(large, rig.Outcome(second.Task!).Data);
        Assert.Empty(rig.ProtocolErrors);
    }

    [Fact]
    public void A_bad_answer_fails_only_its_request()
    {
        using var rig = new SocketRig();
        var line = rig.Open();
        var refusal = new Error { Code = Error.Types.Code.NotFound };
        // Neither of these two messages can be tied to a request: one is no valid packet, the
        // other has an empty correlation id. They give the first two protocol errors below and
        // must leave the connection open.
        line.Send([0xFF]);
        line.Send(Frames.Response("", new Empty()));

        Assert.Equal("\nData: { \"code\": \"CODE_NOT_FOUND\" }\n", Failure(id => new() { CorrelationId = id, Error = refusal }));
        Assert.StartsWith("\nData: \nFail unpack message:", Failure(id => Frames.Response(id, Frames.Unknown)));
        // A well-formed answer of the wrong type fails its request but adds no protocol error,
        // which is why the collection below holds four entries for five bad messages.
        Assert.EndsWith($"Unexpected message type:{typeof(Empty).FullName}", Failure(id => Frames.Response(id, new Empty())));

        Assert.True(rig.Client.Connected);
        Assert.Collection(
            rig.ProtocolErrors,
            error => Assert.StartsWith("Fail unpack packet:", (string)error),
            error => Assert.EndsWith("correlationId:'', reason:Receive response with empty correlationId", (string)error),
            error => Assert.Equal(refusal, error),
            error => Assert.StartsWith("Fail unpack message:", (string)error));

        // Sends a request, answers it with a packet built around its correlation id, and returns
        // the message of the ProtocolException it fails with. The three calls run one after
        // another on the same connection, so each also shows that the previous failure did no
        // wider harm.
        string Failure(Func<string, Wire> answer)
        {
            var request = rig.Client.SendRequestAsync<StringValue>("do");
            line.Send(answer(line.Receive().CorrelationId));
            return Assert.Throws<ProtocolException>(() => rig.Outcome(request.Task!)).Message;
        }
    }

    [Fact]
    public void A_request_times_out_and_its_late_answer_still_delivers_its_side_effects()
    {
        using var rig = new SocketRig();
        var line = rig.Open();
        var effects = new List<string>();
        // The subscription is what will hear the side effect, since the request that caused it
        // will have ended by then.
        rig.Client.Subscribe<StringValue>((data, _, _) => effects.Add(data!.Value), "");
        var plain = rig.Client.SendRequestAsync<Empty>("plain").Task!;
        var config = new RequestConfig { ActionName = "patient", Timeout = TimeSpan.FromSeconds(4) };
        var patient = rig.Client.SendRequestAsync(rig.Client.PrepareRequest<Empty>(config));

        // The clock reads 2.9, then 3.9, then 4.1 seconds. The plain request must time out between
        // the first two, and the patient one, with its own limit of 4 seconds, between the last
        // two.
        rig.App.Wait(2.9);
        Assert.False(plain.IsCompleted);
        rig.App.Wait(1);
        Assert.IsType<TimeoutException>(plain.Exception?.InnerException);
        Assert.False(patient.IsCompleted);
        rig.App.Wait(0.2);
        Assert.True(patient.IsFaulted);

        // Receive returns the oldest unread frame, which is the plain request's, already timed
        // out. The third argument is the side effect carried by the answer.
        line.Send(Frames.Response(line.Receive().CorrelationId, new Empty(), Frames.Text("bonus")));
        rig.App.UntilReal(() => effects is ["bonus"]);
        Assert.Contains(rig.App.Log, entry => entry.StartsWith("INF Receive unexpected response"));
    }

    [Fact]
    public void A_request_with_retries_waits_its_turn_repeats_its_frame_and_finally_drops_the_connection()
    {
        using var rig = new SocketRig();
        rig.Client.RequireAuthorize = true;
        // Started before there is a connection: unlike SendRequestAsync, this call waits instead
        // of throwing.
        var request = rig.Client.SendRequestWithRetriesAsync<Empty>("do", OneRetry);
        var line = rig.Open();
        rig.App.Step();
        rig.Client.SendNotification("plain", DeliveryMode.AtMostOnce);
        // The notification is the first frame to arrive although the request was made earlier, so
        // the request is still held back for want of authorization.
        Assert.Equal("plain", line.Receive().Notification?.ActionName);

        rig.Client.Authorized = true;
        var frame = line.Receive();
        // Long enough for the first attempt to time out and for the one-second retry delay to
        // pass.
        rig.App.Wait(4.2);
        // The whole frame is equal, correlation id included, so an answer to either copy would fit
        // the request.
        Assert.Equal(frame, line.Receive());
        line.Send(Frames.Ping);
        // The connection still works after the first timeout; it is dropped once the last retry
        // has failed too.
        Assert.NotNull(line.Receive().Pong);

        // Uses Await and not Outcome, because the second timeout can come only if the clock moves.
        Assert.Throws<TimeoutException>(() => rig.App.Await(request));
        Assert.Equal([DisconnectReason.RequestFailWithRetries], rig.Disconnections);
        Assert.False(rig.Client.Authorized);
    }

    [Fact]
    public void A_request_with_retries_is_answered_on_the_connection_after_a_dropped_one()
    {
        using var rig = new SocketRig();
        var line = rig.Open();
        var request = rig.Client.SendRequestWithRetriesAsync<StringValue, Empty>("do", Frames.Text("hi"), OneRetry);
        var frame = line.Receive();

        line.Drop();
        // The drop is noticed in real time, so the test first waits until the client may connect
        // again, and only then moves the clock past the retry delay.
        rig.App.UntilReal(rig.Client.CanConnect).Wait(2);
        // The old line belongs to the dropped connection; the repeated frame can be read only from
        // the new one.
        line = rig.Open();

        Assert.Equal(frame, line.Receive());
        line.Send(Frames.Response(frame.CorrelationId, new Empty()));
        Assert.Equal(frame.CorrelationId, rig.Outcome(request).Metadata.CorrelationId);
    }

    [Fact]
    public void Notifications_are_heard_and_acknowledged_and_no_log_line_shows_a_token()
    {
        using var rig = new SocketRig();
        const string token = "secret-token";
        var account = new Account { AccessToken = token };
        // The filter "account" also catches the action "account/changed" sent below. The handler
        // acknowledges by the metadata it receives, so the id "n-1" must come back.
        rig.Client.Subscribe<Account>((_, metadata, _) => rig.Client.SendNotificationAcknowledge(metadata!), "account");
        var line = rig.Open();

        rig.Client.SendRequestAsync<Authorize, AccountResponse>("authorize", new() { AccessToken = token });
        rig.Client.SendNotification("tell", account, DeliveryMode.AtMostOnce);
        var identified = new Identified { Account = account.ToByteString() };
        line.Send(Frames.Response(line.Receive().CorrelationId, new AccountResponse { Account = account }, identified));
        // Takes the "tell" notification out of the queue, so that the next Receive returns the
        // acknowledgement.
        line.Receive();
        line.Send(Frames.Notification("n-1", "account/changed", account));

        Assert.Equal("n-1", line.Receive().Ack?.CorrelationId);
        var traffic = rig.App.Log.Where(entry => entry.StartsWith("DBG")).ToList();
        // Makes sure that payloads are logged at all; otherwise the check for leaked tokens would
        // pass on an empty log.
        Assert.Equal(5, traffic.Count(entry => entry.Contains("data: \"{")));
        // The account inside Identified is a bytes field, which JSON shows as Base64. The token
        // would not be readable there, so the encoded form is searched for as well.
        Assert.DoesNotContain(traffic, entry => entry.Contains(token) || entry.Contains(identified.Account.ToBase64()));
    }
}
