namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The engine's callbacks, for collectors, which are not scene components.</summary>
public sealed class PerformanceCollectorEvents
{
    public event Action? OnFrame;

    public event Action<bool>? OnFocusChanged;

    public event Action? OnQuit;

    public void NotifyFrame() => OnFrame?.Invoke();

    public void NotifyFocusChanged(bool hasFocus) => OnFocusChanged?.Invoke(hasFocus);

    public void NotifyQuit() => OnQuit?.Invoke();
}
