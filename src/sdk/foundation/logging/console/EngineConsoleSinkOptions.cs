namespace Tarvo.ZuriPlatform.Logging;

/// <summary>The settings of an <see cref="EngineConsoleSink"/>.</summary>
public sealed class EngineConsoleSinkOptions
{
    public static EngineConsoleSinkOptions Default { get; } = new();

    /// <summary>Whether the engine's own log lines become events too, and so reach every sink.</summary>
    public bool RedirectEngineLogsToSink { get; init; }
}
