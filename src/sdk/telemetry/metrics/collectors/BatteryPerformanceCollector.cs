/*
 * Records battery drain as the fall in level between samples, passing over a sample when the
 * battery is not discharging or the app has regained focus.
 */
namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Samples how far the battery has drained since the last sample, while it discharges.</summary>
public sealed class BatteryPerformanceCollector : PerformanceCollector
{
    private GaugeMetric m_Usage = null!;
    private float m_ReferenceLevel;
    private bool m_WasRefocused;

    public override string Name => "Battery";

    public override long Interval => 60;

    public override void OnCollectStarted()
    {
        m_Usage = PerformanceMonitor.BuildGaugeMetric("app.performance.battery.usage").Build();
        m_ReferenceLevel = Device.Battery.Level;
        // The flag stays set, even if focus is lost again, until OnCollect clears it.
        Events.OnFocusChanged += hasFocus => m_WasRefocused |= hasFocus;
    }

    public override void OnCollect()
    {
        if (Device.Battery is not { Status: BatteryStatus.Discharging, Level: var level })
            return;

        if (m_WasRefocused)
        {
            m_WasRefocused = false;
            return;
        }

        // A reference of 0.80 and a level of 0.78 record 0.02; 0.78 then becomes the next
        // reference.
        m_Usage.Set(m_ReferenceLevel - level);
        m_ReferenceLevel = level;
    }
}
