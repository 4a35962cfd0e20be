namespace Tarvo.ZuriPlatform.Networking.Exceptions;

/// <summary>A socket request was answered with an error, or with something other than what it expects.</summary>
public sealed class ProtocolException(string? message, object? rawData = null) : Exception($"\nData: {rawData}\n{message}")
{
    /// <summary>The server's error message, when it sent one.</summary>
    public object? RawData => rawData;
}
