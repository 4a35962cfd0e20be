namespace Tarvo.Engine;

/// <summary>A stream of time with calls booked on it.</summary>
/// <remarks>
/// While a booked call runs, the time is the one it was booked for, not the frame's. What it starts therefore starts
/// exactly then, and a chain of steps takes the sum of their durations at any frame rate.
/// </remarks>
internal sealed class Timeline
{
    private readonly PriorityQueue<ScheduledCall, (long Due, long Order)> _booked = new();
    private readonly List<Tween> _tweens = [];
    private long _order;
    private long _frameEnd;

    public long Ticks { get; private set; }

    public double Seconds => Ticks / (double)TimeSpan.TicksPerSecond;

    public float Delta { get; private set; }

    /// <summary>Rounds to a tenth of a millisecond, which removes the noise of single precision.</summary>
    public static long ToTicks(double seconds) => (long)Math.Round(Math.Clamp(seconds, 0, 1e10) * 10_000) * 1_000;

    /// <summary>Books a call. One with no delay comes in the next frame, so a loop of them cannot stall this one.</summary>
    public ScheduledCall Book(ScheduledCall call, double seconds)
    {
        var ticks = ToTicks(seconds);
        _booked.Enqueue(call, (ticks > 0 ? Ticks + ticks : _frameEnd + 1, _order++));
        return call;
    }

    public ScheduledCall After(double seconds, Action action, Node? owner = null) =>
        Book(new ScheduledCall(action, owner), seconds);

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Remove(Tween tween) => _tweens.Remove(tween);

    public void KillTweens(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
                tween.Kill();
        }
    }

    public void Advance(long ticks)
    {
        Delta = ticks / (float)TimeSpan.TicksPerSecond;
        _frameEnd = Ticks + ticks;
        while (_booked.TryPeek(out var call, out var when) && when.Due <= _frameEnd)
        {
            _booked.Dequeue();
            Ticks = when.Due;
            call.Fire(this);
        }

        Ticks = _frameEnd;
        for (var i = 0; i < _tweens.Count; i++)
            _tweens[i].Sample();
        _tweens.RemoveAll(static tween => !tween.IsActive);
    }
}
