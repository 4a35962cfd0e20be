/*
 * Collects the time and the allocated bytes of a game loop's frames and sums them up as
 * percentiles. The constructor hooks the loop's two events: one notes the starting values, the
 * other works out the difference. Frames are kept once the table scene has been seen, and Figures
 * may be asked for only after that.
 */
using System.Diagnostics;
using Tarvo.Blackjack;
using Tarvo.Blackjack.Desktop;

namespace Tarvo.Playtest;

internal sealed record FrameFigures(
    double MsP50, double MsP99, double MsWorst, long BytesP50, double FirstFrameMs, double TableReadyMs, double PeakRssMb, int Frames);

/// <summary>Times the real window's frames, from the first at the table on, without the wait between them.</summary>
internal sealed class FrameMeter
{
    private readonly List<double> _milliseconds = new(capacity: 1 << 16);
    private readonly List<long> _bytes = new(capacity: 1 << 16);
    private DateTime? _firstFrame;
    private DateTime? _tableReady;
    private long _begunAt;
    private long _bytesBefore;

    public FrameMeter(GameLoop loop)
    {
        // Bytes are read before the clock here and after it in Measure, so reading the counter is
        // not timed. The counter belongs to the thread, so both events must be raised on the same
        // one.
        loop.FrameBegun += () => (_bytesBefore, _begunAt) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        loop.FrameShown += Measure;
    }

    /// <summary>
    /// Needs at least one recorded frame; without one the maximum, the percentiles and the two
    /// moments all throw.
    /// </summary>
    public FrameFigures Figures()
    {
        using var process = Process.GetCurrentProcess();
        double SinceStart(DateTime? moment) => Math.Round((moment!.Value - process.StartTime).TotalMilliseconds);
        return new FrameFigures(
            Math.Round(Percentile(_milliseconds, 0.5), 2),
            Math.Round(Percentile(_milliseconds, 0.99), 2),
            Math.Round(_milliseconds.Max(), 2),
            Percentile(_bytes, 0.5),
            SinceStart(_firstFrame),
            SinceStart(_tableReady),
            Math.Round(process.PeakWorkingSet64 / 1048576.0, 1),
            _milliseconds.Count);
    }

    /// <summary>
    /// Takes the value at the truncated index: of 200 sorted values, a share of 0.99 gives index
    /// 198. The share must stay below 1.
    /// </summary>
    private static T Percentile<T>(List<T> values, double share) => values.Order().ElementAt((int)(values.Count * share));

    private void Measure()
    {
        var (elapsed, bytes) = (Stopwatch.GetElapsedTime(_begunAt), GC.GetAllocatedBytesForCurrentThread() - _bytesBefore);
        _firstFrame ??= DateTime.Now;
        // The frame that first finds the table scene active just stamps the time; recording starts
        // with the next one.
        if (_tableReady is not null)
        {
            _milliseconds.Add(elapsed.TotalMilliseconds);
            _bytes.Add(bytes);
        }
        else if (Scenes.Active.Name == Routes.GamePlaySceneView)
        {
            _tableReady = DateTime.Now;
        }
    }
}
