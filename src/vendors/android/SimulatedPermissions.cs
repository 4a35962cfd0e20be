/*
 * Stands in for the system's permission prompt and settings page with sheets that the player
 * answers. Both write to one stored set of granted permissions, which the two queries read afresh,
 * so a change made in either place shows at the next query. Only grants are stored: a permission
 * missing from the set was either denied or never asked for.
 */
namespace Tarvo.Vendors.Android;

/// <summary>The system's permission prompt and its notification settings; what is granted is kept from run to run.</summary>
public sealed class SimulatedPermissions : IPermissions, INotificationStatusChecker
{
    private readonly VendorFile<HashSet<string>> _file = new("permissions.json");

    public Journal Journal { get; } = new("permissions");

    public bool IsGranted(string permission) => _file.Read().Contains(permission);

    /// <summary>
    /// Shows the prompt even for a permission already granted, and answers only once a button is
    /// chosen.
    /// </summary>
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
            // Stored before the answer is given, so a callback that asks IsGranted gets true. The
            // set drops a permission that it already holds.
            _file.Write([.. _file.Read(), permission]);
            onAnswered(PermissionAnswer.Granted);
        }
    }

    public bool AreNotificationsEnabled() => IsGranted(IPermissions.PostNotifications);

    public bool SendToNotificationSettings()
    {
        Journal.Note();
        var sheet = new SystemSheet("Notification settings", "System");
        sheet.Show(
            Sheets.Title($"Notifications from {AppInfo.ProductName}"),
            Sheets.Note(AreNotificationsEnabled() ? "They are on." : "They are off."),
            Sheets.Actions(
                sheet.Choice("Turn off", () => Return(_file.Read().Except([IPermissions.PostNotifications]))),
                sheet.Choice("Turn on", () => Return(_file.Read().Append(IPermissions.PostNotifications)), isPrimary: true)));
        // Says that the page was opened, not what was chosen; the sheet is still waiting for its
        // answer.
        return true;

        // On a phone the settings are another app, so the game hears that it was in the background.
        void Return(IEnumerable<string> granted)
        {
            // The write falls between pause and resume, so a game that checks its notifications on
            // resuming finds the new setting.
            Host.Current.SetPaused(true);
            _file.Write([.. granted]);
            Host.Current.SetPaused(false);
        }
    }
}
