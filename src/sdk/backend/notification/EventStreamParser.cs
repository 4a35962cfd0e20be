using System.Text;

namespace Tarvo.ZuriPlatform.Networking.Notification;

/// <summary>One block of an event stream: its data and its event name.</summary>
public sealed record EventSourceMessageEvent(string Message, string Event);

/// <summary>The line rules of one event stream, of whose fields only "event" and "data" count.</summary>
/// <remarks>It splits the lines itself: a text reader holds back a line that ends in CR until more text comes.</remarks>
internal sealed class EventStreamParser
{
    private readonly StringBuilder m_Line = new();
    private readonly StringBuilder m_Data = new();
    private string m_EventName = string.Empty;
    private char m_Previous;

    /// <summary>Answers the message that this character completes, if any.</summary>
    public EventSourceMessageEvent? Take(char next)
    {
        var previous = m_Previous;
        m_Previous = next;
        if (next is not ('\r' or '\n'))
        {
            m_Line.Append(next);
            return null;
        }

        if ((previous, next) == ('\r', '\n'))
            return null;
        if (m_Line.Length == 0)
            return EndBlock();

        ReadField(m_Line.ToString());
        m_Line.Clear();
        return null;
    }

    // A comment starts with the colon, so its field is the empty one.
    private void ReadField(string line)
    {
        var parts = line.Split(':', 2);
        var value = parts.Length > 1 ? parts[1].Trim() : string.Empty;
        if (parts[0] == "event")
            m_EventName = value;
        else if (parts[0] == "data")
            m_Data.Append(value).Append('\n');
    }

    private EventSourceMessageEvent? EndBlock()
    {
        var message = m_EventName.Length > 0 ? new EventSourceMessageEvent(m_Data.ToString().Trim(), m_EventName) : null;
        m_Data.Clear();
        m_EventName = string.Empty;
        return message;
    }
}
