namespace Tarvo.Engine;

/// <summary>A delayed or repeating call, which can be cancelled and which ends when its owner is destroyed.</summary>
public sealed class ScheduledCall
{
    private readonly double? _interval;
    private Action? _action;
    private Node? _owner;

    internal ScheduledCall(Action action, Node? owner, double? interval = null)
    {
        _action = action;
        _owner = owner;
        _interval = interval;
    }

    public bool IsPending => _action is not null && _owner is not { IsDestroyed: true };

    public void Cancel()
    {
        _action = null;
        _owner = null;
    }

    internal void Fire(Timeline timeline)
    {
        if (!IsPending)
            return;

        var action = _action;
        if (_interval is { } interval)
            timeline.Book(this, interval);
        else
            Cancel();
        Guard.Run(action);
    }
}
