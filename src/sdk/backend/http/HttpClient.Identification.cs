using Google.Protobuf;
using Tarvo.ZuriPlatform.Networking.Extensions;
using Tarvo.ZuriPlatform.Networking.Identification;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking.Http;

public sealed partial class HttpClient
{
    private readonly IIdentificationService m_IdentificationService;
    private Task<HttpResponse<AccountResponse>>? m_IdentificationTask;
    private int m_IdentifyingCallers;

    public event IdentifiedCallback? OnIdentified;

    public bool IsIdentifying => m_IdentifyingCallers > 0;

    public async Task<HttpResponse<AccountResponse>> IdentifyAsync(int retries = 0)
    {
        if (m_IdentificationTask is not { IsCompleted: false } identification)
            m_IdentificationTask = identification = m_IdentificationService.IdentifyAsync(retries);

        m_IdentifyingCallers++;
        try
        {
            var response = await identification;
            if (response.IsSuccess)
                IdentifyUserWithAccount(response.Data.Account);

            // A caller that resumed earlier may have started the next one already.
            if (m_IdentificationTask == identification)
                m_IdentificationTask = null;
            return response;
        }
        finally
        {
            m_IdentifyingCallers--;
        }
    }

    public void IdentifyUserWithAccount(Account account)
    {
        var data = AuthorizationHandler.IdentifyUserWithAccount(account);
        Logger.Information("Identification succeed");
        OnIdentified?.Invoke(data);
    }

    private async Task HandleAuthenticationAsync(IMessage message)
    {
        switch (message)
        {
            case AuthenticationResponse { Bindings: { } bindings }:
                Logger.Information("Auth binging were changed: '{Bindings:l}'", bindings.ToLogText());
                AuthorizationHandler.UserAccount.UpdateAccountBindings(bindings.ProviderBindings);
                AuthorizationHandler.SaveUserAccount();
                break;
            case AuthenticationResponse { InvalidateAuthority: not null }:
                Logger.Information("Auth user was changed, invalidate current user and trying to identify again");
                AuthorizationHandler.InvalidateUser();
                await IdentifyAsync();
                break;
        }
    }
}
