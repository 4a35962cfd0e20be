namespace Tarvo.ZuriPlatform.Social;

/// <summary>Words in the Graph API's answers.</summary>
public static class FacebookSocialConstants
{
    public const string GrantedPermission = "granted";
    public const string AuthErrorType = "OAuthException";
}

/// <summary>Paths of the Graph API.</summary>
public static class FacebookSocialMethods
{
    public const string CurrentPermissions = "/me/permissions";
    public const string CurrentUserInfo = "/me?fields=";
    public const string SpecificUserInfo = "?ids={0}&fields={1}";
    public const string Friends = "/me/friends?fields={0}&limit={1}";
}
