/*
 * Checks a request from the builder to its response against prepared replies. BuildRequest starts
 * a request, the With methods change its settings, Build fixes them and SendAsync runs the
 * attempts. Replies have to be queued with rig.Answer before sending, and rig.Calls records what
 * went out. Timeouts and HTTP errors use up the retries, while a reply that cannot be parsed ends
 * the request at once.
 */
using System.Net;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class RequestChainTests
{
    /// <summary>
    /// A leading slash replaces the whole path of the base address, a relative path is appended
    /// under its '/base/', and an absolute URL is taken as it is.
    /// </summary>
    [Theory]
    [InlineData("/game/api/v1/profile/get-profile", "https://backend.invalid/game/api/v1/profile/get-profile")]
    [InlineData("gamelink/v1/identify", "https://backend.invalid/base/gamelink/v1/identify")]
    [InlineData("http://other.invalid/x", "http://other.invalid/x")]
    public void A_default_request_is_one_authorized_post(string path, string url)
    {
        using var rig = new BackendRig().Connect().SignedIn();
        // The counter lives in the preferences and is raised before use, so this request carries
        // 42.
        Preferences.SetInt("NetworkingSequenceNumber", 41);
        rig.Answer(WebReply.Answered(200));

        var request = rig.Client.BuildRequest(path).WithRequestData(new UserChoice()).WithResponseType<UserOffer>().Build();
        var response = rig.Await(request.SendAsync());

        var call = Assert.Single(rig.Calls);
        // An empty message serializes to zero bytes and is sent with no body at all. In the same
        // way the reply without a body is read as a default UserOffer.
        Assert.Equal(("POST", url, null, TimeSpan.FromSeconds(5)), (call.Method, call.Url.ToString(), call.Body, call.Timeout));
        Assert.Equal(["X-Correlation-Id", "X-Sequence-Number", "X-Authorization"], call.Headers.Keys);
        Assert.Equal(("42", rig.Stored.UserToken!.Jwt), (call.Headers["X-Sequence-Number"], call.Headers["X-Authorization"]));
        Assert.Equal((true, "", HttpStatusCode.OK), (response.IsSuccess, response.Error, response.ResponseCode));
        Assert.Equal((HttpRequestStatus.Succeed, true, new UserOffer()), (request.Status, request.IsDone, response.Data));
        Assert.Contains(
            $"INF Received response '{path}' with correlationId = '{call.Headers["X-Correlation-Id"]}', sequenceNumber = '42'."
            + "\nType:\nTarvo.ZuriPlatform.Protocol.Auth.UserOffer\nData:\n{ }",
            rig.Log);
    }

    [Fact]
    public void Each_attempt_has_its_own_ids_and_the_last_error_is_reported()
    {
        using var rig = new BackendRig().Connect().SignedIn();
        // Two retries make three attempts. The 500 in the middle is logged, but the response
        // reports the last attempt, a timeout, whose code is 0.
        rig.Answer(WebReply.TimedOut(), WebReply.Answered(500, [0x0A, 0x00]), WebReply.TimedOut());

        var request = rig.Client.BuildRequest("x").WithRetries(2).WithTimeout(9).WithoutAuthorization().Build();
        var response = rig.Await(request.SendAsync());

        Assert.Equal(["1", "2", "3"], rig.Calls.Select(call => call.Headers["X-Sequence-Number"]));
        Assert.Distinct(rig.Calls.Select(call => Guid.ParseExact(call.Headers["X-Correlation-Id"], "D")));
        Assert.All(rig.Calls, call => Assert.Equal((9, 2), (call.Timeout.Seconds, call.Headers.Count)));
        Assert.Equal((false, "Request timeout", 0), (response.IsSuccess, response.Error, (int)response.ResponseCode));
        Assert.Equal(HttpRequestStatus.Failed, request.Status);
        Assert.Equal(2, rig.Log.Count(line => line.EndsWith("was failed due to timeout")));
        Assert.Single(rig.Log, line => line.StartsWith("WRN") && line.EndsWith("failed with error: 'HTTP status 500'"));
        Assert.Equal("INF Request 'x' failed with '2' reties", rig.Log.Last());
    }

    [Fact]
    public void A_garbled_reply_ends_the_request_although_retries_remain()
    {
        using var rig = new BackendRig().Connect().SignedIn();
        rig.Answer(WebReply.Answered(200, [0x0A, 0x7F]));

        var response = rig.Await(rig.Client.BuildRequest("x").WithResponseType<UserOffer>().WithRetries(3).Build().SendAsync());

        // The HTTP code stays OK because the failure lies in decoding, and one call is made in
        // spite of three retries.
        Assert.Equal((false, null, HttpStatusCode.OK), (response.IsSuccess, response.Data, response.ResponseCode));
        Assert.Single(rig.Calls);
        Assert.StartsWith(
            "ERR Failed to parse 'x' response data with exception "
            + $"'\"Google.Protobuf.InvalidProtocolBufferException': {response.Error}\" occured",
            rig.Log.Last());
    }

    [Fact]
    public void The_shared_builder_starts_clean_and_misuse_throws()
    {
        using var rig = new BackendRig().Connect().SignedIn();
        var typed = rig.Client.BuildRequest("a").WithRetries(3).WithoutAuthorization().WithResponseType<Empty>();
        // Started before the first request has been built, so settings leaking either way would
        // show: 'a' keeps its 3 retries and this one has the defaults.
        var next = rig.Client.BuildRequest("/a/http").Build();
        var first = typed.Build();

        Assert.Equal(("a", 3, false), (first.Url, first.Retries, first.WithAuthorization));
        Assert.Equal((0, true), (next.Retries, next.WithAuthorization));
        Assert.Equal(
            "Build isn't started yet. Please call Build first",
            Assert.Throws<InvalidOperationException>(typed.Build).Message);
        // The path contains 'http' but is no absolute URL. The error is thrown to the caller
        // instead of becoming a failed response, so the request is not marked as done.
        Assert.Throws<UriFormatException>(() => rig.Await(next.SendAsync()));
        Assert.Equal((false, null), (next.IsDone, next.Response));
    }
}
