namespace Tarvo.Engine;

/// <summary>The content that a catalogue entry needs and that does not ship with the app.</summary>
public interface IAssetDownload
{
    long RemainingBytes { get; }

    Task Fetch();
}
