namespace Tarvo.Vendors.Android;

/// <summary>The system's runtime permissions.</summary>
public interface IPermissions
{
    const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    bool IsGranted(string permission);

    void Request(string permission, Action<PermissionAnswer> onAnswered);
}

/// <summary>What the player said to a permission request.</summary>
public enum PermissionAnswer
{
    Denied,
    DeniedForGood,
    Granted,
}
