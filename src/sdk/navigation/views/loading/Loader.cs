namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>Shows how far a load has come.</summary>
public interface ILoader
{
    float Progress { get; }

    bool IsLoading { get; }

    void ReportProgress(float progress);
}

/// <summary>A loader that asks for the progress by itself, once a frame.</summary>
public interface IDynamicLoader
{
    /// <param name="reporter">Gives the new progress from the present one.</param>
    void StartDynamicProgress(Func<float, float> reporter);
}

/// <summary>The component of a preloader view that feeds its progress bar.</summary>
public class Loader : Node, ILoader, IDynamicLoader
{
    private Routine? m_ProgressRoutine;

    public Action<float>? OnProgressChange { get; set; }

    public float Progress { get; private set; }

    public bool IsLoading => Progress < 1;

    public Func<float, float>? ProgressReporter { get; private set; }

    public virtual void ReportProgress(float progress)
    {
        Progress = Math.Clamp(progress, 0, 1);
        OnProgressChange?.Invoke(Progress);
    }

    public virtual void StartDynamicProgress(Func<float, float> reporter)
    {
        ProgressReporter = reporter;
        m_ProgressRoutine?.Stop();
        m_ProgressRoutine = Run(async routine =>
        {
            do
            {
                ReportProgress(reporter(Progress));
                await routine.NextFrame();
            }
            while (IsLoading);
        });
    }
}
