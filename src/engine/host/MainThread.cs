using System.Collections.Concurrent;

namespace Tarvo.Engine;

/// <summary>Brings continuations and the outcomes of background work to the start of a frame.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<(Task Work, Action Deliver)> _tracked = [];
    private int _threadId;

    public bool IsCurrent => _threadId == Environment.CurrentManagedThreadId;

    public void Claim()
    {
        _threadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void Track(Task work, Action deliver)
    {
        lock (_tracked)
            _tracked.Add((work, deliver));
    }

    public bool WaitForTrackedWork(TimeSpan timeout)
    {
        while (FirstUnfinished() is { } work)
        {
            if (Task.WaitAny([work], timeout) < 0)
                return false;
        }

        return true;
    }

    /// <summary>Runs what was due when the frame began; whatever that posts in turn waits for the next frame.</summary>
    public void RunDueWork()
    {
        // Outcomes go out in the order their work began, so that a seed replays whichever thread finished first.
        lock (_tracked)
        {
            for (var i = 0; i < _tracked.Count; i++)
            {
                if (!_tracked[i].Work.IsCompleted)
                    continue;
                Post(static deliver => ((Action)deliver!)(), _tracked[i].Deliver);
                _tracked.RemoveAt(i--);
            }
        }

        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var item); left--)
            Guard.Run(static item => item.Callback(item.State), item);
    }

    private Task? FirstUnfinished()
    {
        lock (_tracked)
        {
            foreach (var (work, _) in _tracked)
            {
                if (!work.IsCompleted)
                    return work;
            }
        }

        return null;
    }
}
