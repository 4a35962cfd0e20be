/*
 * Sends invites and app requests, shares links and fetches the app link through the Facebook SDK.
 * Both kinds of request are built by NewRequest, which checks the message, and sent by Send, which
 * waits for the SDK's answer. Sharing images does nothing here, and buying a product throws at
 * once.
 */
using Tarvo.Vendors.Facebook;

namespace Tarvo.ZuriPlatform.Social;

public sealed partial class FacebookSocialAdapter
{
    public const int AppRequestMaxUsers = 50;
    public const int AppRequestMessageMaxLength = 60;

    public Task<SocialRequest> SendInviteAsync(string title, string message) =>
        Send(NewRequest(title, message) with { Filters = ["app_non_users"] });

    public Task<IReadOnlyList<SocialRequest>> SendRequestAsync(string title, string message, IReadOnlyList<string> usersIds)
    {
        // The message is checked once, before anything is sent. The recipients are then split into
        // groups of at most 50: 120 ids make requests of 50, 50 and 20, and no ids make no
        // request.
        var request = NewRequest(title, message);
        return SendAll(usersIds.Chunk(AppRequestMaxUsers).Select(group => request with { Recipients = group }));
    }

    public async Task<string> GetAppLinkAsync() => (await Success(m_Facebook.GetAppLink)).Url ?? "";

    public Task ShareLinkAsync(string link) =>
        Success(callback => m_Facebook.ShareLink(link, title: "", description: "", photoUrl: null, callback));

    public bool CheckShareImageSupported() => false;

    public void ShareImage(byte[] bytes)
    {
    }

    public Task<SocialPaymentData> ByProductAsync(string productUrl, string? payload) =>
        throw new NotSupportedException("Platform not supported, only WebGL");

    private static AppRequest NewRequest(string title, string message) => message.Length <= AppRequestMessageMaxLength
        ? new AppRequest(title, message)
        : throw new ArgumentException($"Message too long, maximum {AppRequestMessageMaxLength} symbols allowed", nameof(message));

    /// <summary>
    /// Starts the requests without waiting between them and keeps the results in group order. If
    /// one fails, the whole call fails, though other groups may already have been sent.
    /// </summary>
    private async Task<IReadOnlyList<SocialRequest>> SendAll(IEnumerable<AppRequest> requests) =>
        await Task.WhenAll(requests.Select(Send));

    private async Task<SocialRequest> Send(AppRequest request)
    {
        var result = await Success(callback => m_Facebook.SendAppRequest(request, callback));
        return new SocialRequest(result.RequestId, result.Recipients);
    }
}
