namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Base for receivers; one is active from when it is added to a monitor until it is removed.</summary>
public abstract class PerformanceReceiver : IPerformanceReceiver
{
    public bool IsActive { get; private set; }

    public abstract Task Flush(FlushContext context);

    public void Activate()
    {
        IsActive = true;
        OnActivate();
    }

    public void Deactivate()
    {
        IsActive = false;
        OnDeactivate();
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }
}
