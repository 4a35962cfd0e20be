namespace Tarvo.Engine;

/// <summary>Logs the error that ends the process, on the thread that threw it, while the process still runs.</summary>
/// <remarks>That thread may not know the host, as one started from outside the app does not.</remarks>
internal sealed class CrashWatch(Host host) : IDisposable
{
    public void Log(object? sender, UnhandledExceptionEventArgs crash)
    {
        if (crash.ExceptionObject is Exception exception)
            host.RunAsCurrent(() => EngineLog.Fatal(exception));
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= Log;
}
