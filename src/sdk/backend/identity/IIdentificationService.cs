using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Resulting;

namespace Tarvo.ZuriPlatform.Networking.Identification;

/// <summary>The backend calls that answer with an account.</summary>
public interface IIdentificationService
{
    /// <summary>Asks for the installation's account and stores nothing; a success always holds a usable account.</summary>
    Task<HttpResponse<AccountResponse>> IdentifyAsync(int retries);

    /// <summary>A cool-down is a success too: the caller reads it from the message's error.</summary>
    Task<Result<ScheduleAppleAccountDeletionResponse>> ScheduleAppleAccountDeletionAsync();

    Task<Result> CancelAppleAccountDeletionAsync();
}
