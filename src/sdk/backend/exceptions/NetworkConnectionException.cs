namespace Tarvo.ZuriPlatform.Networking.Exceptions;

/// <summary>A call that needs an open socket was made without one.</summary>
public sealed class NetworkConnectionException(string message) : Exception(message);
