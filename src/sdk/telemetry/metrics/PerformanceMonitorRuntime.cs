namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The persistent node that runs the monitor's routines and passes the engine's callbacks to its collectors.</summary>
public sealed class PerformanceMonitorRuntime(PerformanceCollectorEvents events) : Node
{
    protected override void OnFrame() => events.NotifyFrame();

    protected override void OnFocus(bool hasFocus) => events.NotifyFocusChanged(hasFocus);

    protected override void OnQuit() => events.NotifyQuit();
}
