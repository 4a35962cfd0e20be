namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>A socket request without data.</summary>
public sealed class RequestConfig
{
    public required string ActionName { get; init; }

    /// <summary>Replaces the request controller's time-out.</summary>
    public TimeSpan? Timeout { get; init; }

    /// <summary>For the caller's own use: the client does not read it.</summary>
    public CancellationToken CancellationToken { get; init; }
}

/// <summary>A socket request that carries a <typeparamref name="TRequest"/>.</summary>
public sealed class RequestConfig<TRequest>
{
    public required string ActionName { get; init; }

    public required TRequest Data { get; init; }

    /// <inheritdoc cref="RequestConfig.Timeout"/>
    public TimeSpan? Timeout { get; init; }

    /// <inheritdoc cref="RequestConfig.CancellationToken"/>
    public CancellationToken CancellationToken { get; init; }
}
