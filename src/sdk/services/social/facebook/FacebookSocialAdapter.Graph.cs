/*
 * Reads the player's permissions, profile and friends from the Graph API and turns the answers
 * into the SDK's own types. Each query goes through Get, which throws a SocialException when the
 * request fails, and then through Parse, which logs unreadable JSON and wraps it in the same
 * exception type. User records then pass through Convert. GetPermissionsAsync also updates the
 * shared AccessToken.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarvo.ZuriPlatform.Social;

public sealed partial class FacebookSocialAdapter
{
    /// <summary>
    /// An empty list returns early and leaves AccessToken.Permissions untouched. Otherwise only
    /// granted entries are stored: with email granted and user_friends declined, both the token and
    /// the answer hold just email.
    /// </summary>
    public async Task<IReadOnlyList<string>> GetPermissionsAsync()
    {
        var raw = await Get(FacebookSocialMethods.CurrentPermissions);
        var entries = Parse(raw, "current permission", RecordJson.Read<FacebookDataArray<FacebookPermission>>).data;
        if (entries.Count == 0)
            return [];

        return AccessToken.Permissions =
            [.. entries.Where(it => it.status == FacebookSocialConstants.GrantedPermission).Select(it => it.permission)];
    }

    public async Task<SocialUserInfo> GetUserInfoAsync()
    {
        var raw = await Get(FacebookSocialMethods.CurrentUserInfo + m_UserInfoFieldsData);
        return Convert(Parse(raw, "user info", RecordJson.Read<FacebookUserInfo>));
    }

    public async Task<IReadOnlyList<SocialUserInfo>> GetUsersInfoAsync(IReadOnlyList<string> usersIds)
    {
        // Each id is escaped before joining, so the commas between them stay separators.
        var ids = string.Join(',', usersIds.Select(Uri.EscapeDataString));
        var raw = await Get(Query(FacebookSocialMethods.SpecificUserInfo, ids, m_UserInfoFieldsData));
        var users = Parse(raw, "users info", ReadMemberValues);
        try
        {
            // The spread runs the lazy reads inside the try. A bad user entry is therefore caught
            // here, logged and rethrown as a plain JsonException, not as Parse's SocialException.
            return [.. users.Select(RecordJson.Read<FacebookUserInfo>).Select(Convert)];
        }
        catch (JsonException exception)
        {
            m_Logger.Error(exception, "Fail to convert get users info response: {Response:l}", ForLog(raw));
            throw;
        }
    }

    public async Task<IReadOnlyList<SocialUserInfo>> GetFriendsInfoAsync()
    {
        var raw = await Get(Query(FacebookSocialMethods.Friends, m_UserInfoFieldsData, m_FriendsRequestLimit));
        return [.. Parse(raw, "friends info", RecordJson.Read<FacebookDataArray<FacebookUserInfo>>).data.Select(Convert)];
    }

    private static string Query(string pattern, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, pattern, values);

    private static T Parse<T>(string raw, string subject, Func<string, T> read)
    {
        try
        {
            return read(raw);
        }
        catch (JsonException exception)
        {
            m_Logger.Error(exception, "Fail to parse get {Subject:l} response: {Response:l}", subject, ForLog(raw));
            throw new SocialException("Error parse data", raw, exception);
        }
    }

    /// <summary>
    /// Drops the keys of an object such as {"1":{...},"2":{...}} and gives the two values as raw
    /// JSON. The list is filled before the document is disposed. A root of another kind throws
    /// JsonException, which Parse handles like malformed JSON.
    /// </summary>
    private static List<string> ReadMemberValues(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object
            ? [.. document.RootElement.EnumerateObject().Select(member => member.Value.GetRawText())]
            : throw new JsonException("The answer is not an object.");
    }

    private static SocialUserInfo Convert(FacebookUserInfo user) => new()
    {
        Id = user.id,
        FirstName = user.first_name,
        LastName = user.last_name,
        Gender = user.gender,
        AvatarUrl = user.picture?.data?.url ?? "",
        Email = user.email,
        Birthday = user.birthday,
        TokenForBusiness = user.token_for_business,
    };

    /// <summary>
    /// Success has already rejected an empty RawResult, so it cannot be null here.
    /// </summary>
    private async Task<string> Get(string path) => (await Success(callback => m_Facebook.Get(path, callback))).RawResult!;
}
