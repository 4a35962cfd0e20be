using System.Runtime.InteropServices;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Gives the C heap's free pages back to the system now and then, in the spare time of a frame's wait.</summary>
/// <remarks>
/// The GL driver and the sprite painter take and free large blocks of the C heap. Its allocator returns only the free
/// memory at the heap's top, and the holes below stay with the process: some ten megabytes within minutes of play.
/// A trim walks the heap in about a millisecond, so it waits for a frame with several to spare.
/// </remarks>
/// <param name="trim">Trims in place of the C library, for tests.</param>
internal sealed partial class HeapTrimmer(Action? trim = null)
{
    public const ulong Interval = 2 * NanosecondsPerSecond;
    public const ulong LeastSpare = 4 * NanosecondsPerSecond / 1000;

    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private readonly Action _trim = trim ?? TrimHeap;
    private bool _isAvailable = trim is not null || OperatingSystem.IsLinux();
    private ulong _due;

    /// <summary>Trims the heap if one is due and <paramref name="spare"/> nanoseconds of the wait leave room for it.</summary>
    /// <returns>Whether it trimmed.</returns>
    public bool TryTrim(ulong now, ulong spare)
    {
        if (!_isAvailable || now < _due || spare < LeastSpare)
            return false;

        _due = now + Interval;
        try
        {
            _trim();
            return true;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not the GNU C library: its allocator is left to itself.
            _isAvailable = false;
            return false;
        }
    }

    private static void TrimHeap() => MallocTrim(0);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
