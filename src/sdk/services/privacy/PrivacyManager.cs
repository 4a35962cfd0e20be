/*
 * Reports the privacy statuses of the current account and forwards Apple account deletion
 * requests. The account is read through the HTTP client's authorization handler at each call, so a
 * replaced account shows at the next read and no copy is held here. Scheduling and cancelling go
 * to an identification service built on the same client.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Identification;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Resulting;

namespace Tarvo.ZuriPlatform.Privacy;

/// <summary>The privacy state of the account that the backend last reported; without one, every status is none.</summary>
public sealed class PrivacyManager(IHttpClient httpClient)
{
    private readonly IHttpClient m_HttpClient = httpClient;
    private readonly IIdentificationService m_IdentificationService = new IdentificationService(httpClient);

    public Account? UserAccount => m_HttpClient.AuthorizationHandler.UserAccount;

    public IAccountDeleteHandler? AccountDeleteHandler { get; set; }

    public Task<Result<ScheduleAppleAccountDeletionResponse>> ScheduleAppleAccountDeletionAsync() =>
        m_IdentificationService.ScheduleAppleAccountDeletionAsync();

    public Task<Result> CancelAppleAccountDeletionAsync() => m_IdentificationService.CancelAppleAccountDeletionAsync();

    /// <summary>
    /// A missing account makes the left side null, and default then supplies the enum's zero value,
    /// so callers need no null check.
    /// </summary>
    public GdprStatus GetGdprStatus() => UserAccount?.GdprStatus ?? default;

    public CcpaStatus GetCcpaStatus() => UserAccount?.CcpaStatus ?? default;

    public AppleDeleteAccountStatus GetAppleAccountDeletionStatus() => UserAccount?.AppleDeleteAccountStatus ?? default;

    /// <summary>
    /// One removed status is enough: Removed under CCPA gives true whatever the other two say.
    /// </summary>
    public bool IsAccountRemoved() =>
        GetGdprStatus() == GdprStatus.Removed
        || GetCcpaStatus() == CcpaStatus.Removed
        || GetAppleAccountDeletionStatus() == AppleDeleteAccountStatus.Removed;
}

/// <summary>Takes a removed account off the device.</summary>
public interface IAccountDeleteHandler
{
    void OnAccountDeleted();
}

/// <summary>The privacy service's log channel.</summary>
public static class PrivacyManagerConstants
{
    public static ILogger Logger { get; } = LogManager.ForChannel("Privacy");
}
