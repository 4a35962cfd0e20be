namespace Tarvo.Vendors.Android;

/// <summary>The system's permission prompt; what the player grants is kept from run to run.</summary>
public sealed class SimulatedPermissions : IPermissions
{
    private readonly VendorFile<HashSet<string>> _file = new("permissions.json");

    public Journal Journal { get; } = new("permissions");

    public bool IsGranted(string permission) => _file.Read().Contains(permission);

    public void Request(string permission, Action<PermissionAnswer> onAnswered)
    {
        Journal.Note(new { permission });
        var action = permission == IPermissions.PostNotifications ? "send you notifications" : $"use {permission}";
        var sheet = new SystemSheet("Permission", "System");
        sheet.Show(
            Sheets.Title($"Allow {AppInfo.ProductName} to {action}?"),
            Sheets.Note("Your answer is kept for this install."),
            Sheets.Actions(
                sheet.Choice("Don't allow", () => onAnswered(PermissionAnswer.Denied)),
                sheet.Choice("Allow", Grant, isPrimary: true)));

        void Grant()
        {
            _file.Write([.. _file.Read(), permission]);
            onAnswered(PermissionAnswer.Granted);
        }
    }
}
