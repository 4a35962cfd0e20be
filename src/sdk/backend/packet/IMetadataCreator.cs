namespace Tarvo.ZuriPlatform.Networking.Packet;

/// <summary>Numbers what goes out to the backend, and reads the envelope of what comes in.</summary>
public interface IMetadataCreator
{
    RequestMetadata CreateRequestMetadata(string actionName);

    ResponseMetadata UnpackResponseMetadata<T>(T packet);

    ErrorMetadata UnpackErrorMetadata<T>(T packet);

    NotificationMetadata CreateNotificationMetadata(string actionName);

    NotificationMetadata UnpackNotificationMetadata<T>(T packet);

    AcknowledgeMetadata CreateAcknowledgeMetadata();
}
