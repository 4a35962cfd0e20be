using Google.Protobuf;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>Hears that an account has been stored.</summary>
public delegate void IdentifiedCallback(IdentificationData data);

/// <summary>The one way to call the backend; it is used on the main thread, and reports failures as values.</summary>
public interface IHttpClient
{
    IAuthorizationHandler AuthorizationHandler { get; }

    /// <summary>Opens a build on a builder that all callers share: go on to its <c>Build</c> without awaiting.</summary>
    /// <param name="url">A path from the host's root ("/..."), a path under the server URL, or an absolute URL.</param>
    RequestBuilder BuildRequest(string url);

    /// <summary>Identifies the installation, or joins the identification that is under way.</summary>
    Task<HttpResponse<AccountResponse>> IdentifyAsync(int retries = 0);

    /// <summary>An identification has been sent, and its callers have not all heard its answer.</summary>
    bool IsIdentifying { get; }

    Task SendRequestAsync<T>(HttpRequest<T> request) where T : class, IMessage, new();

    /// <summary>Stores the account and its token, then raises <see cref="OnIdentified"/>.</summary>
    void IdentifyUserWithAccount(Account account);

    /// <summary>Raised once for each caller of a successful identification.</summary>
    event IdentifiedCallback? OnIdentified;
}
