/*
 * Simulates time as a count of ticks since a fixed start. Timers wait in one list, which doubles
 * as their lock. Advance asks TakeDue again and again for the earliest timer due by its end, and
 * the clock is moved to that timer's due time before its callback runs. The shift of the date is
 * kept apart from the elapsed ticks, so it changes GetUtcNow but no timestamp or timer.
 */
namespace Tarvo.Engine;

/// <summary>A clock that moves only when it is told to. Its timers fire inside <see cref="Advance"/>.</summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    private readonly List<VirtualTimer> _timers = [];
    private readonly long _startTicks = start.UtcTicks;
    private long _ticks;
    private long _shiftTicks;

    public VirtualClock()
        : this(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero))
    {
    }

    /// <summary>The same clock with none of the shifts of its date: the time of a server, whose clock no player sets.</summary>
    public TimeProvider TrueTime => field ??= new Unshifted(this);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => new(_startTicks + Interlocked.Read(ref _shiftTicks) + GetTimestamp(), TimeSpan.Zero);

    /// <summary>
    /// A due time of zero does not fire here: the timer waits for the next Advance, even one of
    /// zero length.
    /// </summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new VirtualTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Lets time pass.</summary>
    public void Advance(TimeSpan by)
    {
        // The end is fixed before any callback runs, so a timer that a callback creates fires in
        // this same call if it is due by then.
        var end = GetTimestamp() + by.Ticks;
        while (TakeDue(end) is { } timer)
            timer.Fire();
        Interlocked.Exchange(ref _ticks, end);
    }

    /// <summary>Moves the date forwards or back with no time passing, as setting a device's clock does.</summary>
    public void ShiftDate(TimeSpan by) => Interlocked.Add(ref _shiftTicks, by.Ticks);

    private VirtualTimer? TakeDue(long end)
    {
        lock (_timers)
        {
            VirtualTimer? first = null;
            foreach (var timer in _timers)
            {
                // On a tie the timer nearer the front of the list wins, and re-arming moves a
                // timer to the back.
                if (timer.Due <= end && (first is null || timer.Due < first.Due))
                    first = timer;
            }

            if (first is null)
                return null;

            Interlocked.Exchange(ref _ticks, Math.Max(first.Due, GetTimestamp()));
            // Change counts from the present, so the clock must be moved first. A timer due at 10
            // with a period of 10, advanced from 0 to 25, fires at 10 and 20 and is next due at
            // 30. Without a positive period it leaves the list. Re-arming comes before the
            // callback, so a Change or Dispose made there stands.
            first.Change(first.Period > TimeSpan.Zero ? first.Period : Timeout.InfiniteTimeSpan, first.Period);
            return first;
        }
    }

    private sealed class Unshifted(VirtualClock clock) : TimeProvider
    {
        public override long TimestampFrequency => clock.TimestampFrequency;

        public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;

        public override long GetTimestamp() => clock.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => new(clock._startTicks + clock.GetTimestamp(), TimeSpan.Zero);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            clock.CreateTimer(callback, state, dueTime, period);
    }

    private sealed class VirtualTimer(VirtualClock clock, Action fire) : ITimer
    {
        public Action Fire => fire;

        public long Due { get; private set; }

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                // Removing first keeps a timer from being listed twice when it is changed while
                // waiting.
                clock._timers.Remove(this);
                Due = clock.GetTimestamp() + dueTime.Ticks;
                Period = period;
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock._timers.Add(this);
            }

            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
