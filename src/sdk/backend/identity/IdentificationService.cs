using Google.Protobuf;
using Serilog;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Resulting;

namespace Tarvo.ZuriPlatform.Networking.Identification;

/// <summary>Identifies the installation, and schedules or cancels the deletion of its account.</summary>
public sealed class IdentificationService(IHttpClient httpClient) : IIdentificationService
{
    private const string IdentifyUrl = "gamelink/v1/identify";
    private const string ScheduleDeletionUrl = "auth/api/v1/identification/schedule-apple-account-deletion";
    private const string CancelDeletionUrl = "auth/api/v1/identification/cancel-apple-account-deletion";

    private static readonly ILogger Logger = NetworkingConstants.Logger.ForContext<IdentificationService>();

    private readonly RequestBuilder m_RequestBuilder = new(httpClient);

    public async Task<HttpResponse<AccountResponse>> IdentifyAsync(int retries)
    {
        var identity = await httpClient.AuthorizationHandler.GetIdentityAsync();
        var response = await SendAsync<AccountResponse>(
            m_RequestBuilder.StartBuild(IdentifyUrl).WithRequestData(identity).WithRetries(retries).WithoutAuthorization(),
            reply => reply.Error is { } error ? $"({error.Code}) {error.Message}" : FaultOf(reply.Account));

        if (!response.IsSuccess)
            Logger.Warning("Identification failed with {Retries} retries", retries);
        return response;
    }

    public async Task<Result<ScheduleAppleAccountDeletionResponse>> ScheduleAppleAccountDeletionAsync()
    {
        var response = await SendAsync<ScheduleAppleAccountDeletionResponse>(
            m_RequestBuilder.StartBuild(ScheduleDeletionUrl),
            reply => reply.Error switch
            {
                ScheduleAppleAccountDeletionError.None => FaultOf(reply.Account),
                ScheduleAppleAccountDeletionError.Cooldown => null,
                _ => $"The backend answered with error {reply.Error}",
            });

        if (!response.IsSuccess)
        {
            Logger.Warning("Failed to schedule apple account deletion");
            return Result<ScheduleAppleAccountDeletionResponse>.FromError(response.Error);
        }

        if (response.Data.Error == ScheduleAppleAccountDeletionError.Cooldown)
            Logger.Information("Failed to schedule apple account deletion due to cooldown");
        else
            httpClient.IdentifyUserWithAccount(response.Data.Account);
        return Result<ScheduleAppleAccountDeletionResponse>.FromSuccess(response.Data);
    }

    public async Task<Result> CancelAppleAccountDeletionAsync()
    {
        var response = await SendAsync<CancelAppleAccountDeletionResponse>(
            m_RequestBuilder.StartBuild(CancelDeletionUrl),
            reply => FaultOf(reply.Account));

        if (!response.IsSuccess)
        {
            Logger.Warning("Failed to cancel apple account deletion");
            return Result.FromError(response.Error);
        }

        httpClient.IdentifyUserWithAccount(response.Data.Account);
        return Result.FromSuccess();
    }

    /// <summary>Sends the request; a reply in which <paramref name="findFault"/> finds one fails with that text.</summary>
    private static async Task<HttpResponse<T>> SendAsync<T>(RequestBuilder builder, Func<T, string?> findFault)
        where T : class, IMessage, new()
    {
        var response = await builder.WithResponseType<T>().Build().SendAsync();
        return response.IsSuccess && findFault(response.Data) is { } fault
            ? HttpResponse<T>.Failure(fault, response.ResponseCode)
            : response;
    }

    private static string? FaultOf(Account? account) => account switch
    {
        null => "The reply holds no account",
        { AccessToken: { Length: > 0 } jwt } when !UserToken.TryFromJwt(jwt, out _) => "The access token cannot be decoded",
        _ => null,
    };
}
