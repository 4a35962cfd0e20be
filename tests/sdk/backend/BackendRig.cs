using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Text.Json;
using Google.Protobuf;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;
using Tarvo.Playtest;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Tests.Backend;

/// <summary>An install with a backend client, on a virtual clock, that keeps its calls and its log.</summary>
internal sealed class BackendRig : Driver, IIdentityBuilder, ILogEventSink
{
    public const string PushToken = "secret-push-token";

    private static readonly MessageTemplateTextFormatter LineFormat = new("{Level:u3} {Message:l}{Exception}");

    private readonly Queue<WebReply> _replies = [];

    public BackendRig() => Listen();

    public HttpClient Client { get; private set; } = null!;

    public IAuthorizationHandler Stored => Client.AuthorizationHandler;

    public List<WebCall> Calls { get; } = [];

    public IEnumerable<string> Paths => Calls.Select(call => call.Url.Segments[^1]);

    public List<IdentificationData> Identified { get; } = [];

    public ConcurrentQueue<string> Log { get; } = [];

    /// <summary>Makes a new client over whatever is stored.</summary>
    public BackendRig Connect(string serverUrl = "https://backend.invalid/base/")
    {
        Await(ProtobufTypeHelper.WaitForDescriptorsAsync());
        Client = new HttpClient(new HttpClientConfiguration(serverUrl, new AuthorizationHandler(this)));
        Client.OnIdentified += Identified.Add;
        return this;
    }

    public BackendRig SignedIn(string userId = "ann")
    {
        Stored.IdentifyUserWithAccount(AccountOf(userId));
        return this;
    }

    public void Restart()
    {
        NewLaunch();
        Listen();
    }

    /// <summary>Answers the next calls in place of the network.</summary>
    public void Answer(params WebReply[] replies) => Array.ForEach(replies, _replies.Enqueue);

    public void Answer(params IMessage[] replies) => Answer([.. replies.Select(r => WebReply.Answered(200, r.ToByteArray()))]);

    public Account AccountOf(string userId, int validSeconds = 3600)
    {
        static string Encode(object part) => Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(part));
        var payload = new { exp = Clock.GetUtcNow().ToUnixTimeSeconds() + validSeconds, user_id = userId };
        return new Account { AccessToken = $"{Encode(new { alg = "HS256" })}.{Encode(payload)}.c2lnbg" };
    }

    public HttpResponse<T> Post<T>(string path, IMessage? data = null) where T : class, IMessage, new() =>
        Await(Client.PostAsync<T>(path, data));

    public Task<Identity> Build() => Task.FromResult(new Identity
    {
        Install = new() { ClientInstallKey = "install-key" },
        Device = new() { DeviceAndroid = new() { DeviceRegistrationId = PushToken } },
    });

    public void Emit(LogEvent logEvent)
    {
        var line = new StringWriter();
        LineFormat.Format(logEvent, line);
        Log.Enqueue(line.ToString());
    }

    private void Listen()
    {
        LogManager.ReplaceLogger(new LoggerConfiguration().WriteTo.Sink(this).CreateLogger());
        Web.Interceptor = (call, send) =>
        {
            Calls.Add(call);
            return _replies.TryDequeue(out var reply) ? Host.Track(Task.FromResult(reply)) : send(call);
        };
    }
}
