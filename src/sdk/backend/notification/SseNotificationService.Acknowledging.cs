using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Protocol.Notification;
using Tarvo.ZuriPlatform.Resulting;
using NotificationMessage = Tarvo.ZuriPlatform.Protocol.Notification.Notification;

namespace Tarvo.ZuriPlatform.Networking.Notification;

public sealed partial class SseNotificationService
{
    private const float AckRetrySeconds = 5;

    private readonly NotificationServiceStateModel m_NotificationServiceData = NotificationServiceStateModel.Load();

    // A fetch that an acknowledgement overtakes still lists these ids.
    private readonly HashSet<string> m_AcknowledgedDuringFetch = [];

    private HashSet<string> ScheduledIds => m_NotificationServiceData.ScheduledForAckNotificationIds;

    public void AckNotification(Notification notification)
    {
        ScheduledIds.Add(notification.Id);
        m_NotificationServiceData.Save();
    }

    private bool IsAccepted(NotificationMessage message) =>
        ScheduledIds.Contains(message.Id) || m_AcknowledgedDuringFetch.Contains(message.Id);

    // The ids stay scheduled until the backend has them, so neither a restart nor a fetch meanwhile brings them back.
    private async Task ScheduleAckNotifications(Routine routine)
    {
        if (ScheduledIds.Count == 0)
            return;

        var batch = ScheduledIds.ToHashSet();
        if (!(await AckNotifications(batch)).IsSuccess)
        {
            await routine.Wait(AckRetrySeconds);
            return;
        }

        ScheduledIds.ExceptWith(batch);
        m_FetchedNotifications.RemoveAll(message => batch.Contains(message.Id));
        if (m_FetchNotificationsTask is not null)
            m_AcknowledgedDuringFetch.UnionWith(batch);
        m_NotificationServiceData.Save();
    }

    private async Task<Result> AckNotifications(HashSet<string> ids)
    {
        var response = await PostAsync<Empty>(AckNotificationsActionName, new AckNotificationsRequest { MessageIds = { ids } });
        if (!response.IsSuccess)
        {
            Logger.Information("Acknowledge failed due to error: '{Error:l}'", response.Error);
            return Result.FromError();
        }

        Logger.Information(
            "Successfully acknowledged {Count} notifications with ids: '{Ids:l}'", ids.Count, string.Join(", ", ids));
        return Result.FromSuccess();
    }
}
