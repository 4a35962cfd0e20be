/*
 * Checks the comparison of the device clock with the server's and the caching of its verdict.
 * Server times come from replies queued on the rig and are used up in order, so the number of
 * fetches matters.
 */
using Google.Protobuf.WellKnownTypes;
using ZuriPlatform.Networking.ServerTime;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class ServerTimeTests
{
    /// <summary>
    /// The difference counts in either direction and must stay below the threshold: 5 against 5
    /// fails, 5 against 5.5 passes, -6 against 5.5 fails.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 5.5, true)]
    [InlineData(-6, 5.5, false)]
    public void The_clocks_must_differ_by_less_than_the_threshold(int serverAhead, float threshold, bool expected)
    {
        using var rig = new BackendRig().Connect();
        rig.Answer(Timestamp.FromDateTime(GameTime.UtcNow.AddSeconds(serverAhead)));

        var check = new ServerTime(rig.Client).CheckDeviceTimeIsValidAsync(threshold, cacheSeconds: 0);
        rig.Step(seconds: 0);

        Assert.Equal(expected, rig.Await(check).Data);
        Assert.Equal(["get-current-server-time"], rig.Paths);
    }

    [Fact]
    public void A_verdict_is_kept_for_its_time_and_outlives_a_failure()
    {
        using var rig = new BackendRig().Connect();
        var time = new ServerTime(rig.Client);
        bool? Check(float cacheSeconds) =>
            rig.Await(time.CheckDeviceTimeIsValidAsync(5, cacheSeconds)) is { IsSuccess: true } result ? result.Data : null;
        rig.Answer(Timestamp.FromDateTime(GameTime.UtcNow));
        rig.Answer(WebReply.TimedOut());
        // The first is too large for a DateTime, so that check fails; the empty one means 1970 and
        // gives the final false verdict.
        rig.Answer(new Timestamp { Seconds = long.MaxValue }, new Timestamp());

        // A cache time of 0 forces a fetch. Both such fetches fail, yet the last call still finds
        // the first verdict.
        Assert.Equal([true, null, null, true], [Check(60), Check(0), Check(0), Check(60)]);
        rig.Step(seconds: 60);
        Assert.False(Check(60));

        Assert.Contains("ERR Failed to get server time: 'Request timeout'", rig.Log);
        Assert.Equal(4, rig.Log.Count(line => line.StartsWith("ERR")));
    }
}
