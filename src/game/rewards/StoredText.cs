using Google.Protobuf;

namespace Tarvo.Blackjack;

/// <summary>Reads the catalogues and the progress of goals and achievements, which are kept as JSON text.</summary>
internal static class StoredText
{
    /// <summary>Null when there is no text. A damaged one is logged and counts as none.</summary>
    public static T? Read<T>(string text, string what) where T : class
    {
        if (RecordJson.TryRead<T>(text, out var record))
            return record;

        if (text != "")
            EngineLog.Warning($"The stored {what} is unreadable and is ignored.");
        return null;
    }

    /// <summary>A catalogue's records have the field names of the server's messages.</summary>
    public static T From<T>(IMessage message) => RecordJson.Read<T>(JsonFormatter.Default.Format(message));

    public static void Store(string key, object record)
    {
        Preferences.SetString(key, RecordJson.Write(record));
        Preferences.Save();
    }
}
