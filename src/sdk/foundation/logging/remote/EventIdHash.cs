namespace Tarvo.ZuriPlatform.Logging;

/// <summary>The id that all events of one message template share: Jenkins' one-at-a-time hash of its text.</summary>
public static class EventIdHash
{
    public static uint Compute(string messageTemplate)
    {
        var hash = 0u;
        foreach (var unit in messageTemplate)
        {
            hash += unit;
            hash += hash << 10;
            hash ^= hash >> 6;
        }

        hash += hash << 3;
        hash ^= hash >> 11;
        return hash + (hash << 15);
    }
}
