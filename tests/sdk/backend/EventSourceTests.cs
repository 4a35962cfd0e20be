using Tarvo.ZuriPlatform.Networking.Notification;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class EventSourceTests
{
    private readonly List<string> _events = [];
    private readonly List<Exception> _causes = [];

    [Theory]
    [InlineData("event: a\ndata:x\ndata:   y:z  \n\n\n", "a=x\ny:z")]
    [InlineData("event: a\r\ndata: x\r\n\r\nevent: b\r\r", "a=x", "b=")]
    [InlineData(": event: no\nid: 1\nretry: 9\nevent: a\nevent: b\ndata\n\n", "b=")]
    [InlineData("data: dropped\n\nevent\n\nEvent: a\n\nevent : a\n\nevent: b\n\nevent: unfinished\n", "b=")]
    public void Lines_become_messages(string text, params string[] expected)
    {
        var parser = new EventStreamParser();

        var messages = text.Select(parser.Take).OfType<EventSourceMessageEvent>();

        Assert.Equal(expected, messages.Select(message => $"{message.Event}={message.Message}"));
    }

    [Fact]
    public void Messages_come_as_they_are_written_and_the_reader_starts_again_after_any_ending()
    {
        using var rig = new BackendRig();
        using var peer = new LoopbackPeer(rig);
        using var source = SourceOn(peer, rig.Connect(peer.Url));
        rig.Answer(new Protocol.Auth.AccountResponse { Account = rig.AccountOf("ann") });
        Action<PeerLine>[] endings = [line => line.Drop(), line => line.End(), line => line.Write("event: throw\n\n")];

        foreach (var (index, end) in endings.Index())
        {
            _events.Clear();
            source.Start();
            source.Start();
            var line = peer.Accept();
            line.Write("\uFEFFevent: a\rdata: ♠");
            line.Write("♥\r\r");
            rig.UntilReal(() => _events.Count == 3).Wait(10);

            Assert.Equal(["before", "connected", "a=♠♥"], _events);
            Assert.Equal(rig.Stored.UserToken?.Jwt, line.Headers["X-Authorization"]);
            Assert.Equal($"{index + 2}", line.Headers["X-Sequence-Number"]);
            Assert.True(Guid.TryParse(line.Headers["X-Correlation-Id"], out _));
            end(line);
            rig.UntilReal(() => source.IsDisconnected);
        }

        source.Start();
        peer.Accept();
        source.Dispose();
        rig.UntilReal(() => source.IsDisconnected);
        Assert.Equal(4, _causes.Count);
        Assert.Equal("EventSourceReader", Assert.Throws<ObjectDisposedException>(source.Start).ObjectName);
    }

    [Theory]
    [InlineData(false, 200, "Unauthorized")]
    [InlineData(true, 401, "401")]
    [InlineData(true, 200, "Specified URI does not return server-sent events")]
    public void A_refused_attempt_ends_with_its_cause(bool isIdentified, int status, string cause)
    {
        using var rig = new BackendRig();
        using var peer = new LoopbackPeer(rig) { Status = status, ContentType = "text/html" };
        using var source = SourceOn(peer, isIdentified ? rig.Connect(peer.Url).SignedIn() : rig.Connect(peer.Url));

        source.Start();
        rig.UntilReal(() => source.IsDisconnected);

        Assert.Contains(cause, Assert.Single(_causes).Message);
        Assert.Equal(isIdentified ? ["before"] : [], _events);
    }

    private EventSource SourceOn(LoopbackPeer peer, BackendRig rig)
    {
        var source = new EventSource(new Uri(peer.Url + "sse"), rig.Client, new MetadataCreator());
        source.OnBeforeConnectStart += () => _events.Add("before");
        source.OnSuccessfulConnect += () => _events.Add("connected");
        source.OnDisconnected += ending => _causes.Add(ending.Exception);
        source.OnMessageReceived += message =>
            _events.Add(message.Event == "throw" ? throw new FormatException() : $"{message.Event}={message.Message}");
        return source;
    }
}
