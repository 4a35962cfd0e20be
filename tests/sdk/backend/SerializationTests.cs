/*
 * Checks the protobuf serializer, the type registry behind it and the log text of messages.
 * ProtobufTypeHelper keeps the registry in static state and loads it asynchronously; until that
 * has finished, decoding throws, so callers await WaitForDescriptorsAsync first. The masking test
 * compares ToLogText with the text of the same frame built with '***' in place of its secrets.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.Blackjack.Protocol.Game.TaskPack;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Networking.Serializers;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Protocol.Wire;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class SerializationTests
{
    private readonly ProtobufSerializer _serializer = new();

    [Fact]
    public void Decoding_works_once_the_registry_has_loaded()
    {
        using var rig = new BackendRig();
        var raised = 0;
        ProtobufTypeHelper.OnDescriptorsLoaded += () => raised++;
        ProtobufTypeHelper.LoadDescriptorsAsync();
        // The load has only been started. Even an empty payload, which later decodes to a default
        // message, is refused while its type is not registered.
        Assert.Equal(
            "Fail to get descriptor by name:Tarvo.ZuriPlatform.Protocol.Auth.AccountResponse",
            Assert.Throws<InvalidOperationException>(() => _serializer.Deserialize<AccountResponse>([])).Message);

        rig.Await(ProtobufTypeHelper.WaitForDescriptorsAsync());

        Assert.Equal((1, true), (raised, ProtobufTypeHelper.WaitForDescriptorsAsync().IsCompletedSuccessfully));
        Assert.Equal(new AccountResponse(), _serializer.Deserialize<AccountResponse>([]));
        Assert.All<IMessage>(
            [new Timestamp(), new JobData(), new Identity.Types.User()],
            message => Assert.Equal(message.GetType(), ProtobufTypeHelper.GetType(Any.Pack(message))));
        Assert.Contains(
            "no.Such",
            Assert.Throws<InvalidOperationException>(() => ProtobufTypeHelper.GetType(new() { TypeUrl = "a/no.Such" })).Message);
    }

    [Fact]
    public void A_failed_load_releases_early_and_late_waiters_with_its_error()
    {
        using var rig = new BackendRig();
        // Listing a type twice makes the load fail on the duplicate. The returned task is
        // discarded because the error must come through WaitForDescriptorsAsync, both to a waiter
        // already there and to one that asks later.
        _ = ProtobufTypeHelper.Load(() => [typeof(Account), typeof(Account)]);

        Assert.Throws<ArgumentException>(() => rig.Await(ProtobufTypeHelper.WaitForDescriptorsAsync()));
        Assert.True(ProtobufTypeHelper.WaitForDescriptorsAsync().IsFaulted);
        Assert.False(ProtobufTypeHelper.IsDescriptorsLoaded);
    }

    [Fact]
    public void Only_protobuf_types_are_served()
    {
        // The type argument decides, not the object: Empty is a protobuf message but is passed as
        // object. The check needs no loaded registry, so there is no rig.
        Assert.Equal(
            "Can't serialize System.Object. Only Protobuf models supported",
            Assert.Throws<ArgumentException>(() => _serializer.Serialize<object>(new Empty())).Message);
        Assert.Equal(
            "Can't deserialize System.String. Only Protobuf models supported",
            Assert.Throws<ArgumentException>(() => _serializer.Deserialize<string>([])).Message);
    }

    [Fact]
    public void The_log_text_hides_tokens_however_they_are_packed_and_keeps_the_rest()
    {
        using var rig = new BackendRig().Connect();
        // Places the token in a plain field, inside a doubly packed Any, in raw byte fields and in
        // an Any of unknown type. Raw bytes are masked whole, while Rnd stays readable.
        static Wire Frame(string token, ByteString bytes) => new()
        {
            Response = new()
            {
                Payload = Any.Pack(new AccountResponse { Account = new() { AccessToken = token, Rnd = 7 } }),
                SideEffects =
                {
                    Any.Pack(Any.Pack(new Authorized { AccessToken = token })),
                    Any.Pack(new Identified { Account = bytes }),
                    Any.Pack(new Request { Payload = bytes }),
                    new Any { TypeUrl = "a/no.Such", Value = bytes },
                },
            },
        };
        var account = new Account { AccessToken = "secret" }.ToByteString();
        var frame = Frame("secret", account);

        Assert.Equal(Frame("***", ByteString.CopyFromUtf8("***")).ToString(), frame.ToLogText());
        // Masking must work on a copy, so that the frame itself keeps its token.
        Assert.Equal(Frame("secret", account), frame);
    }

    /// <summary>
    /// The text ends in half a surrogate pair, which has no valid UTF-8 form, so a strict encoder
    /// would throw while logging.
    /// </summary>
    [Fact]
    public void A_name_cut_through_an_emoji_can_still_be_logged() =>
        Assert.Contains("Ann", new UserOffer { CurrentUserId = "Ann\ud83d" }.ToLogText());
}
