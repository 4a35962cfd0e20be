/*
 * Pins how protocol messages look as bytes and as JSON text. Two theories take rows from Encodings
 * and Texts and check each in both directions, writing the message and reading it back. The other
 * tests cover what one row cannot show: joined encodings, undeclared fields, and pairs of messages
 * that have to match field for field.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.Blackjack.Protocol.Game.AchievementTask;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.Blackjack.Protocol.Game.TaskPack;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Protocol.Wire;
using static Tarvo.ZuriPlatform.Protocol.Auth.Identity.Types;
using Common = Tarvo.ZuriPlatform.Protocol.Common;
using Config = Tarvo.ZuriPlatform.Protocol.RemoteConfig;
using Pushed = Tarvo.ZuriPlatform.Protocol.Notification;

namespace Tarvo.Blackjack.Server.Tests;

public class WireFormatTests
{
    /// <summary>
    /// Each row pairs a message with its bytes in hex. A tag is the field number times 8 plus the
    /// wire type: in "08 05", 08 is field 1 as a varint, with value 5. Larger tags take two bytes:
    /// A2 06 is 0x22 + (6 &lt;&lt; 7) = 802, field 100 with a length, and the 00 after it is that
    /// length. A nested message that is set is written even when empty, while a scalar at its
    /// default is left out, so offset 0 gives no bytes.
    /// </summary>
    public static TheoryData<string, IMessage> Encodings => new()
    {
        {
            "08 02 10 02 18 01 22 01 6B 28 01", new Install
            {
                ClientPlatform = Install.Types.ClientPlatform.Android,
                DistributionPlatform = Install.Types.DistributionPlatform.Googleplay,
                DistributionPlatformSource = Install.Types.DistributionPlatformSource.Market,
                ClientInstallKey = "k",
                ClientInstallKeySource = Install.Types.ClientInstallKeySource.Device,
            }
        },
        {
            "08 02 10 02 18 01 28 01", new Install
            {
                ClientPlatform = Install.Types.ClientPlatform.Android,
                DistributionPlatform = Install.Types.DistributionPlatform.Googleplay,
                DistributionPlatformSource = Install.Types.DistributionPlatformSource.Market,
                ClientInstallKeySource = Install.Types.ClientInstallKeySource.Device,
            }
        },
        { "08 05", new Install { ClientPlatform = Install.Types.ClientPlatform.Browser } },
        { "A2 06 00", new Device { DeviceIos = new() } },
        { "AA 06 00", new Device { DeviceAndroid = new() } },
        { "CA 06 00", new Device { DeviceEditor = new() } },
        { "1A 01 6D 22 01 75", new DeviceWindows { Uri = "u", Model = "m" } },
        { "20 01 38 03 40 07", new Account { Rnd = 1, PrivacyStatus = PrivacyStatus.Removed, GdprStatus = (GdprStatus)7 } },
        { "22 00", new AuthenticationResponse { InvalidateAuthority = new() } },
        { "8A 01 00", new Wire { Pong = new() } },
        { "82 01 00", new Wire { Ping = new() } },
        { "0A 03 61 62 63 72 03 0A 01 78", new Wire { CorrelationId = "abc", Ack = new() { CorrelationId = "x" } } },
        {
            "0A 02 63 31 5A 06 08 07 12 02 64 6F",
            new Wire { CorrelationId = "c1", Request = new() { SequenceNumber = 7, ActionName = "do" } }
        },
        {
            "6A 07 08 01 10 01 1A 01 61", new Wire
            {
                Notification = new()
                {
                    SequenceNumber = 1,
                    DeliveryMode = Notification.Types.DeliveryMode.AtLeastOnce,
                    ActionName = "a",
                },
            }
        },
        { "0A 01 61 5A 00", new Pushed.Notification { Id = "a", Payload = new() } },
        { "12 01 61 12 01 62", new Pushed.AckNotificationsRequest { MessageIds = { "a", "b" } } },
        { "32 01 61", new Pushed.NotificationServiceState { ScheduledForAckNotificationIds = { "a" } } },
        { "5A 00", new Common.Event { Data = new() } },
        { "1A 07 0A 01 6B 12 02 12 00", new Config.NamespaceConfigTable { Entries = { ["k"] = new() { Any = new() } } } },
        {
            "6D 00 00 80 3F 80 01 02 AA 01 01 61",
            new UserProgressSaveRequest { TimePlayed = 1, DailyRewardDay = 2, AchievementsProgress = "a" }
        },
        { "", new GameLeaderboardRequest { Offset = 0 } },
        { "", new Account() },
        { "", new Wire() },
        { "", new GoalsPackGetRequest { FileName = "" } },
        { "", new AchievementTaskGetRequest { FileName = "" } },
        { "12 0F" + Convert.ToHexString("BJ_TaskPacks_V3"u8), new GoalsPackGetRequest { FileName = "BJ_TaskPacks_V3" } },
        { "10 FF FF FF FF FF FF FF FF FF 01", new GoalsJobData { JobNValue = -1 } },
        { "12 01 78", new TaskPackGetRequest { FileName = "x" } },
        { "19 00 00 00 00 00 00 E0 3F", new JobData { RewardRelativeToChips = 0.5 } },
        {
            "0A 12" + Convert.ToHexString("BJ_Achievements_V1"u8),
            new AchievementTaskGetRequest { FileName = "BJ_Achievements_V1" }
        },
        { "12 01 61 1A 00", new AchievementData { TaskConfigId = "a", Tasks = { new AchievementTaskData() } } },
    };

    public static TheoryData<string, IMessage> Texts => new()
    {
        { "{ }", new GoalsPackResponse() },
        { "{ }", new Account() },
        { """{ "deviceAndroid": { } }""", new Device { DeviceAndroid = new() } },
        { """{ "model": "m", "uri": "u" }""", new DeviceWindows { Uri = "u", Model = "m" } },
        {
            """{ "bindings": { }, "createdAt": "1970-01-01T00:00:00.005Z", "gdprStatus": 7 }""",
            new Account { Bindings = new(), CreatedAt = new Timestamp { Nanos = 5_000_000 }, GdprStatus = (GdprStatus)7 }
        },
        { """{ "fbFirstName": "Ann", "udId": "d" }""", new ProfileResponse { FbFirstName = "Ann", UdId = "d" } },
        { """{ "PackId": 3, "PackTotalChips": "5000" }""", new TaskPackData { PackId = 3, PackTotalChips = 5000 } },
        {
            """{ "JobName": "Play \u003cN\u003e Rounds", "JobNValue": 15, "GoalConfigId": "rounds_play" }""",
            new GoalsJobData { JobName = "Play <N> Rounds", JobNValue = 15, GoalConfigId = "rounds_play" }
        },
        {
            """{ "Tasks": [ { "TaskUIText": "Play", "TaskNValue": "100", "Reward": "10000" } ] }""",
            new AchievementData { Tasks = { new AchievementTaskData { TaskUIText = "Play", TaskNValue = 100, Reward = 10000 } } }
        },
    };

    /// <summary>
    /// The rows are read when the test runs, not at discovery, so the runner does not have to
    /// serialize the messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings), DisableDiscoveryEnumeration = true)]
    public void Message_has_exactly_these_bytes(string hex, IMessage message)
    {
        // The spaces only group the bytes for the reader, and FromHexString would throw on them.
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));

        Assert.Equal(bytes, message.ToByteArray());
        // Message equality also counts whether a nested message is set, so an empty DeviceIos that
        // was read back as unset would fail. The parser comes from the descriptor because a row
        // gives just an IMessage.
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(bytes));
    }

    [Theory]
    [MemberData(nameof(Texts), DisableDiscoveryEnumeration = true)]
    public void Message_has_exactly_this_text(string text, IMessage message)
    {
        Assert.Equal(text, message.ToString());
        Assert.Equal(message, message.Descriptor.Parser.ParseJson(text));
    }

    [Fact]
    public void The_case_read_last_wins_and_a_repeated_case_merges()
    {
        // Parsing joined encodings reads them as one message whose fields come in that order,
        // which puts two cases of one oneof into the same input.
        static byte[] Bytes(params IMessage[] parts) => [.. parts.SelectMany(part => part.ToByteArray())];
        var error = new AccountResponse { Error = new() { Code = 3 } };
        var account = new AccountResponse { Account = new() { Rnd = 4 } };
        var country = new AccountResponse { Account = new() { IdentificationCountry = "FI" } };

        // The later case clears the earlier one: an account follows the error with code 3, and
        // nothing of the error may be left. The next line turns the order round.
        Assert.Equal(account, AccountResponse.Parser.ParseFrom(Bytes(error, account)));
        Assert.Equal(error, AccountResponse.Parser.ParseFrom(Bytes(account, error)));
        // The same case twice merges instead of replacing, so Rnd 4 comes from the first part and
        // the country from the second.
        Assert.Equal(
            new Account { Rnd = 4, IdentificationCountry = "FI" },
            AccountResponse.Parser.ParseFrom(Bytes(account, country)).Account);
        Assert.Equal(AccountResponse.ResponseOneofCase.None, AccountResponse.Parser.ParseFrom([]).ResponseCase);
    }

    // Field 3 of an account and field 18 of a frame are not in the schemas: what a newer server sends passes through.
    [Theory]
    [InlineData("Account", "18 05")]
    [InlineData("Wire", "92 01 00")]
    public void An_undeclared_field_is_kept_but_neither_read_nor_printed(string type, string hex)
    {
        // 18 is 3 * 8 + 0, field 3 as a varint, here 5. 92 01 is 0x12 + (1 << 7) = 146 = 18 * 8 +
        // 2, field 18 with a length, here 0.
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        IMessage message = type == "Account" ? Account.Parser.ParseFrom(bytes) : Wire.Parser.ParseFrom(bytes);

        Assert.Equal(bytes, message.ToByteArray());
        Assert.Equal("{ }", message.ToString());
        // Unknown fields count in equality, so a message that prints as empty still differs from a
        // new one of its type.
        Assert.NotEqual(message, (IMessage)Activator.CreateInstance(message.GetType())!);
    }

    // The server turns one of each pair into the other through its bytes.
    [Fact]
    public void Twin_messages_have_the_same_fields()
    {
        // A field is compared by number, name and type, in the order of declaration. The bytes
        // carry numbers but no names, so a number changed in one twin alone would put a value into
        // another field or leave it unknown.
        static IEnumerable<object> Fields(IMessage message) =>
            message.Descriptor.Fields.InDeclarationOrder().Select(object (f) => (f.FieldNumber, f.Name, f.FieldType));

        Assert.Equal(Fields(new ProfileSaveRequest()), Fields(new ProfileResponse()));
        Assert.Equal(Fields(new UserProgressSaveRequest()), Fields(new UserProgressResponse()));
        Assert.Equal(Fields(new UserData()), Fields(new UserGameData()));
    }
}
