/*
 * Sends Protobuf messages to the server over HTTP and reads the replies. Install identifies with a
 * key and returns a player that holds the account received, whose token then goes out with each
 * request. Requests by path run through Send and Post; Call insists on status 200, while StatusOf
 * and Refusal return the status for tests that expect a failure. The record isn't changed in
 * place, so another token or server means a copy.
 */
using System.Net;
using System.Net.Http;
using Google.Protobuf;
using Microsoft.IdentityModel.JsonWebTokens;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

/// <summary>An installation that speaks the wire protocol by hand, with none of the game's client.</summary>
public sealed record Player(Uri Server, Account Account)
{
    public const string Identify = "/gamelink/v1/identify";
    public const string Authenticate = "/auth/api/v1/authentication/authenticate";
    public const string ScheduleDeletion = "/auth/api/v1/identification/schedule-apple-account-deletion";
    public const string CancelDeletion = "/auth/api/v1/identification/cancel-apple-account-deletion";
    public const string GetProfile = "/game/api/v1/profile/get-profile";
    public const string SaveProfile = "/game/api/v1/profile/save-profile";
    public const string GetProgress = "/game/api/v1/user-progress/get-user-progress";
    public const string SaveProgress = "/game/api/v1/user-progress/save-user-progress";
    public const string GetPurchases = "/game/api/v1/user-purchases/get-user-purchases";
    public const string SavePurchases = "/game/api/v1/user-purchases/save-user-purchases";
    public const string GetLeaderboard = "/game/api/v1/game-leaderboard/get-game-leaderboard";
    public const string GetRank = "/game/api/v1/user-leaderboard/get-user-leaderboard";
    public const string GetGoals = "/game/api/v1/goals-pack/get-goals-pack";
    public const string GetAchievements = "/game/api/v1/achievement-task/get-achievement-task";

    /// <summary>
    /// One client serves all players, and it ignores the machine's proxy settings so that calls go
    /// straight to the server.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// Parses the token anew on each read and doesn't verify its signature. Both this and UserId
    /// need an account that already has a token.
    /// </summary>
    public JsonWebToken Token => new(Account.AccessToken);

    public string UserId => Token.GetPayloadValue<string>("user_id");

    public static async Task<Player> Install(Uri server, string key, string claimedUserId = "")
    {
        var identity = new Identity { Install = new() { ClientInstallKey = key }, User = new() { Uuid = claimedUserId } };
        // The inner player has an empty account, so the identify request goes out without a token.
        return new Player(server, (await new Player(server, new()).Call<AccountResponse>(Identify, identity)).Account);
    }

    /// <summary>
    /// The caller owns the response and must dispose it.
    /// </summary>
    public static async Task<HttpResponseMessage> Post(Uri url, HttpContent body, string token = "")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = body };
        // Lets the server refuse a large body before it is sent, rather than cut the connection in the middle of it.
        request.Headers.ExpectContinue = body.Headers.ContentLength > 100_000;
        // The header holds the bare token, with no scheme before it, and is left out when the
        // token is empty.
        if (token.Length > 0)
            request.Headers.Add("X-Authorization", token);
        return await Http.SendAsync(request);
    }

    /// <summary>
    /// The new account has nothing but the token; fields such as the consent statuses return to
    /// their defaults.
    /// </summary>
    public Player WithToken(string token) => this with { Account = new Account { AccessToken = token } };

    /// <summary>
    /// Any status but 200 fails the test here. Without a request the body is empty, which is also
    /// how Protobuf writes a message whose fields are all unset.
    /// </summary>
    public async Task<T> Call<T>(string path, IMessage? request = null) where T : IMessage, new()
    {
        using var response = await Send(path, request?.ToByteArray());
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var reply = new T();
        reply.MergeFrom(await response.Content.ReadAsByteArrayAsync());
        return reply;
    }

    /// <summary>
    /// Takes raw bytes, so a test can also send a body that is no valid message.
    /// </summary>
    public async Task<int> StatusOf(string path, byte[]? body = null)
    {
        using var response = await Send(path, body);
        return (int)response.StatusCode;
    }

    /// <summary>The status of a call, and the reason that the body of a refusal gives.</summary>
    public async Task<(int Status, string Reason)> Refusal(string path, IMessage request)
    {
        using var response = await Send(path, request.ToByteArray());
        // The body is read before the response is disposed, and the reason is empty when the call
        // succeeds.
        return ((int)response.StatusCode, response.IsSuccessStatusCode ? "" : await response.Content.ReadAsStringAsync());
    }

    public Task<UserProgressResponse> Save(UserProgressSaveRequest progress) =>
        Call<UserProgressResponse>(SaveProgress, progress);

    public async Task<long> Chips() => (await Call<UserProgressResponse>(GetProgress)).Chips;

    public Task<AuthenticationResponse> SignIn(string id, AuthenticationPlatform platform = AuthenticationPlatform.Fb) =>
        Call<AuthenticationResponse>(Authenticate, new AuthenticationRequest
        {
            AuthenticationPlatform = platform,
            AuthenticationProvider = new() { AuthenticationId = id },
        });

    private Task<HttpResponseMessage> Send(string path, byte[]? body) =>
        Post(new Uri(Server, path), new ByteArrayContent(body ?? []), Account.AccessToken);
}
