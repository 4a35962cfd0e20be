namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>The byte pipe under the socket client; its events come on the main thread.</summary>
public interface ITransportController
{
    event Action? OnOpen;

    /// <summary>The socket failed, or the server closed it; <see cref="OnError"/> has just said why.</summary>
    event Action? OnClose;

    event Action<string>? OnError;

    /// <summary>One whole binary message.</summary>
    event Action<byte[]>? OnData;

    TimeSpan OpenConnectionTimeout { get; set; }

    void Open(Uri address);

    /// <summary>Closes without an event.</summary>
    void Close();

    /// <summary>Sends one binary message, or drops it when there is no connection.</summary>
    void Send(byte[] data);
}
