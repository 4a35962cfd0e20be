namespace Tarvo.Engine;

/// <summary>What the engine asks of the machine around it.</summary>
public interface IDeviceShell
{
    string Clipboard { get; set; }

    Battery Battery { get; }

    /// <summary>Hands an address, already checked, to the browser or the mail program; false if that failed.</summary>
    bool Open(Uri url);
}

/// <summary>A shell that touches nothing outside and remembers what it was asked; every host starts with one.</summary>
public sealed class RecordingShell : IDeviceShell
{
    public string Clipboard { get; set; } = "";

    public Battery Battery { get; set; } = Battery.Unknown;

    /// <summary>The addresses opened so far, as they were written.</summary>
    public List<string> OpenedUrls { get; } = [];

    public bool Open(Uri url)
    {
        OpenedUrls.Add(url.OriginalString);
        return true;
    }
}
