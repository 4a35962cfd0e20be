/*
 * Counts frame events between samples and records the count in a gauge, with one second between
 * samples.
 */
namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Counts the frames of each second.</summary>
public sealed class FpsPerformanceCollector : PerformanceCollector
{
    private GaugeMetric m_Fps = null!;
    private int m_Frames;

    public override string Name => "Fps";

    public override long Interval => 1;

    public override void OnCollectStarted()
    {
        m_Fps = PerformanceMonitor.BuildGaugeMetric("app.performance.fps").Build();
        Events.OnFrame += () => m_Frames++;
    }

    public override void OnCollect()
    {
        // The count is recorded before the reset, so each frame falls into one sample.
        m_Fps.Set(m_Frames);
        m_Frames = 0;
    }
}
