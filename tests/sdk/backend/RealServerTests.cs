/*
 * Runs the SDK client against the real game server, started in this process on the rig's clock, to
 * check saving, identification and the handling of tokens end to end. The last test replaces the
 * server by a listener that does not reply. The first one restarts the client while the server
 * keeps running, to show that the stored identity still leads to the saved progress.
 */
using System.Net;
using System.Net.Sockets;
using Google.Protobuf.WellKnownTypes;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Server;
using Tarvo.ZuriPlatform.Networking.Identification;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class RealServerTests
{
    private const string Save = "/game/api/v1/user-progress/save-user-progress";
    private const string Load = "/game/api/v1/user-progress/get-user-progress";

    [Fact]
    public void Progress_is_saved_and_loaded_and_the_token_is_nowhere_in_the_clear()
    {
        using var rig = new BackendRig();
        using var server = StartServer(rig);
        rig.Connect(server.Url.ToString());

        Assert.True(rig.Post<UserProgressResponse>(Save, new UserProgressSaveRequest { Chips = 12_345 }).IsSuccess);
        Assert.True(rig.Await(new IdentificationService(rig.Client).ScheduleAppleAccountDeletionAsync()).IsSuccess);
        rig.Restart();
        rig.Connect(server.Url.ToString());

        Assert.Equal(12_345, rig.Post<UserProgressResponse>(Load).Data?.Chips);
        // A single 'identify' covers both runs: after the restart the stored token is used again.
        Assert.Equal(["identify", "save-user-progress", "schedule-apple-account-deletion", "get-user-progress"], rig.Paths);
        Assert.Equal(AppleDeleteAccountStatus.Pending, rig.Stored.UserAccount?.AppleDeleteAccountStatus);

        // The preferences are written in the background; let them reach the disk before every file is read.
        rig.Host.MakeCurrent();
        rig.Await(Preferences.Flush());
        var log = string.Concat(rig.Log);
        // GetFiles does not enter subfolders, so the server's own files under 'server' are not
        // searched.
        var files = string.Concat(Directory.GetFiles(rig.DataFolder).Select(File.ReadAllText));
        // These two finds prove that a token field did reach the log and that the preferences were
        // read; otherwise the absence checks below could pass on empty text.
        Assert.Contains("\"accessToken\": \"***\"", log);
        Assert.Contains("NetworkingSequenceNumber", files);
        Assert.DoesNotContain(BackendRig.PushToken, log);
        Assert.All(rig.Identified, data => Assert.DoesNotContain(data.IdentifiedAccount.AccessToken, log + files + data));
    }

    [Fact]
    public void A_refused_token_fails_that_request_and_the_next_identifies_again()
    {
        using var rig = new BackendRig();
        using var server = StartServer(rig);
        rig.Connect(server.Url.ToString()).SignedIn("signed by someone else");

        var refused = rig.Post<UserProgressResponse>(Load);
        // The refusal clears the stored token and account, and the request is not repeated by
        // itself. The next one finds no token and identifies first.
        Assert.Equal((false, 0), (refused.IsSuccess, (int)refused.ResponseCode));
        Assert.Equal((null, null), (rig.Stored.UserToken, rig.Stored.UserAccount));

        Assert.Equal(1, rig.Post<UserProgressResponse>(Load).Data?.Level);
        Assert.Equal(["get-user-progress", "identify", "get-user-progress"], rig.Paths);
    }

    [Fact]
    public void A_server_that_never_answers_costs_one_attempt_of_five_seconds()
    {
        // Port 0 lets the system choose a free one. The system completes connections to a
        // listening socket although nothing accepts them, so the client waits for a reply until
        // its timeout.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var rig = new BackendRig().Connect($"http://{silent.LocalEndpoint}/");

        var response = rig.Post<Empty>(Load);

        Assert.Equal("Request timeout", response.Error);
        Assert.Equal(TimeSpan.FromSeconds(5), Assert.Single(rig.Calls).Timeout);
    }

    private static LocalServer StartServer(BackendRig rig) =>
        LocalServer.StartAsync(Path.Combine(rig.DataFolder, "server"), rig.Clock).GetAwaiter().GetResult();
}
