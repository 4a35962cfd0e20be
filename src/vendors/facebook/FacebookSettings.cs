namespace Tarvo.Vendors.Facebook;

/// <summary>The game's registration with the social network.</summary>
public sealed record FacebookSettings(string AppId = "")
{
    public const string ResourcePath = "Facebook/Settings";

    public static FacebookSettings Instance => Assets.Load<FacebookSettings>(ResourcePath) ?? new();
}
