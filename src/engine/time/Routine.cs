namespace Tarvo.Engine;

/// <summary>The waits of one piece of timed work. Once the routine is stopped they never end, so the work goes no further.</summary>
public sealed class Routine
{
    private readonly Routine? _owner;
    private bool _isOver;

    internal Routine(Routine? owner = null) => _owner = owner;

    public bool IsRunning => !_isOver && _owner is not { IsRunning: false };

    public void Stop() => _isOver = true;

    /// <summary>Waits for seconds of game time.</summary>
    public Task Wait(double seconds) => Wait(Host.Current.GameTimeline, seconds);

    public Task WaitReal(double seconds) => Wait(Host.Current.RealTimeline, seconds);

    public Task NextFrame() => WaitReal(0);

    /// <summary>Waits for a condition, which is tested now and then once a frame.</summary>
    public async Task Until(Func<bool> condition)
    {
        while (!condition())
            await NextFrame();
    }

    /// <summary>Waits for a task, and goes on only if the routine is still running then.</summary>
    public async Task WaitFor(Task task)
    {
        await task;
        if (!IsRunning)
            await Never();
    }

    /// <inheritdoc cref="WaitFor(Task)"/>
    public async Task<T> WaitFor<T>(Task<T> task)
    {
        await WaitFor((Task)task);
        return await task;
    }

    internal async Task Run(Func<Routine, Task> work)
    {
        try
        {
            await work(this);
        }
        finally
        {
            Stop();
        }
    }

    // A task of its own each time, so that the abandoned work can be collected with it.
    private static Task Never() => new TaskCompletionSource().Task;

    private Task Wait(Timeline timeline, double seconds)
    {
        var done = new TaskCompletionSource();
        timeline.After(seconds, () =>
        {
            if (IsRunning)
                done.SetResult();
        });
        return done.Task;
    }
}
