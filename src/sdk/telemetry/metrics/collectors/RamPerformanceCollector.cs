/*
 * Sets two gauges from one reading of the used memory, with 15 seconds between samples, so the
 * byte count and the share describe the same moment.
 */
namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Samples the memory in use, in bytes and as a share of the device's.</summary>
public sealed class RamPerformanceCollector : PerformanceCollector
{
    private GaugeMetric m_TotalUsed = null!;
    private GaugeMetric m_Usage = null!;

    public override string Name => "Ram";

    public override long Interval => 15;

    public override void OnCollectStarted()
    {
        m_TotalUsed = PerformanceMonitor.BuildGaugeMetric("app.performance.ram.total_used").Build();
        m_Usage = PerformanceMonitor.BuildGaugeMetric("app.performance.ram.usage").Build();
    }

    public override void OnCollect()
    {
        var bytes = Device.UsedMemoryBytes;
        // 1,073,741,824 bytes make 1024 megabytes, which on a device with 4096 gives a usage of
        // 0.25.
        double megabytes = bytes / 1024f / 1024f;
        m_TotalUsed.Set(bytes);
        m_Usage.Set(megabytes / Device.SystemMemoryMegabytes);
    }
}
