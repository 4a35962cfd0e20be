/*
 * Fetches the backend's time as a protobuf Timestamp and compares the device's clock with it.
 * CheckDeviceTimeIsValidAsync builds on GetServerTimeAsync and keeps its last verdict with the
 * moment it was reached, so that calls close together need no request. Failures come back as error
 * results, and Fail logs those of the time request.
 */
using Google.Protobuf.WellKnownTypes;
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Resulting;

namespace ZuriPlatform.Networking.ServerTime;

/// <summary>Asks the backend for the time, and tells whether the device's clock agrees with it.</summary>
public sealed class ServerTime(IHttpClient httpClient)
{
    public const string ServiceUrl = "time/api/v1/time/";
    public const string GetCurrentServerTimeActionName = ServiceUrl + "get-current-server-time";

    private readonly ILogger m_Logger = LogManager.ForChannel("ServerTime").ForContext<ServerTime>();
    private bool m_CachedCheckDeviceTimeIsValidResult;
    private double? m_CachedCheckDeviceTimeIsValidTime;

    public async Task<Result<DateTimeOffset>> GetServerTimeAsync()
    {
        var response = await httpClient.BuildRequest(GetCurrentServerTimeActionName)
            .WithoutAuthorization()
            .WithResponseType<Timestamp>()
            .Build()
            .SendAsync();
        if (!response.IsSuccess)
            return Fail(response.Error);

        // The conversion throws InvalidOperationException for a Timestamp outside the valid range
        // or with unnormalised nanoseconds; the catch turns that into an ordinary error result.
        try
        {
            return Result<DateTimeOffset>.FromSuccess(response.Data.ToDateTimeOffset());
        }
        catch (InvalidOperationException outOfRange)
        {
            return Fail(outOfRange.Message);
        }
    }

    /// <param name="thresholdSeconds">The clocks agree when they differ by less than this.</param>
    /// <param name="cacheSeconds">For how long a verdict is given again without asking; 0 always asks.</param>
    public async Task<Result<bool>> CheckDeviceTimeIsValidAsync(float thresholdSeconds, float cacheSeconds)
    {
        // Before the first verdict the stored time is null, and a comparison with null is false,
        // so the server is asked. With a verdict from second 100 and cacheSeconds 30, calls before
        // second 130 reuse it.
        if (cacheSeconds != 0 && GameTime.RealSeconds < m_CachedCheckDeviceTimeIsValidTime + cacheSeconds)
            return Result<bool>.FromSuccess(m_CachedCheckDeviceTimeIsValidResult);

        var serverTime = await GetServerTimeAsync();
        // Returns before the cache fields are written, so a failure is never stored as a verdict.
        if (!serverTime.IsSuccess)
        {
            m_Logger.Error("Failed to check device time is valid due to failed to get server time");
            return Result<bool>.FromError(serverTime.Error);
        }

        // The device's clock is read after the answer arrives, so the answer's travel time counts
        // as part of the difference. With a threshold of 5, being 4.9 seconds ahead or behind
        // passes and exactly 5 does not.
        var difference = GameTime.UtcNow - serverTime.Data.UtcDateTime;
        m_CachedCheckDeviceTimeIsValidResult = Math.Abs(difference.TotalSeconds) < thresholdSeconds;
        m_CachedCheckDeviceTimeIsValidTime = GameTime.RealSeconds;
        return Result<bool>.FromSuccess(m_CachedCheckDeviceTimeIsValidResult);
    }

    private Result<DateTimeOffset> Fail(string error)
    {
        m_Logger.Error("Failed to get server time: '{Error:l}'", error);
        return Result<DateTimeOffset>.FromError(error);
    }
}
