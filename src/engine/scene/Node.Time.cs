namespace Tarvo.Engine;

// A node's waits end only while it has stayed active since they began, so "await Wait(1)" never wakes a hidden window.
public partial class Node
{
    private Routine? _routines;

    private Routine Routines
    {
        get
        {
            _routines ??= new Routine();
            if (IsDestroyed)
                _routines.Stop();
            return _routines;
        }
    }

    /// <summary>Starts timed work that can be stopped by itself. The work waits through the routine that it is given.</summary>
    public Routine Run(Func<Routine, Task> work)
    {
        var routine = new Routine(Routines);
        routine.Run(work).Forget();
        return routine;
    }

    /// <summary>Abandons every wait and routine of this node, as hiding it does.</summary>
    public void StopRoutines()
    {
        _routines?.Stop();
        _routines = null;
    }

    /// <inheritdoc cref="Routine.Wait(double)"/>
    public Task Wait(double seconds) => Routines.Wait(seconds);

    public Task WaitReal(double seconds) => Routines.WaitReal(seconds);

    public Task NextFrame() => Routines.NextFrame();

    /// <inheritdoc cref="Routine.Until"/>
    public Task Until(Func<bool> condition) => Routines.Until(condition);

    /// <summary>Waits for a task, and goes on only if this node has stayed active.</summary>
    public Task WaitFor(Task task) => Routines.WaitFor(task);

    /// <inheritdoc cref="WaitFor(Task)"/>
    public Task<T> WaitFor<T>(Task<T> task) => Routines.WaitFor(task);

    /// <summary>A delayed call. Unlike a wait it comes even if the node is hidden by then.</summary>
    public ScheduledCall After(double seconds, Action action) => Host.Current.GameTimeline.After(seconds, action, this);

    /// <summary>A repeating call, first after one interval unless told otherwise. It goes on while the node is hidden.</summary>
    public ScheduledCall Every(double seconds, Action action, double? first = null) =>
        Host.Current.GameTimeline.Book(new ScheduledCall(action, this, seconds), first ?? seconds);
}
