using System.Runtime.CompilerServices;

namespace Tarvo.Engine;

/// <summary>What a tween does each time round.</summary>
public enum Loop
{
    Restart,

    /// <summary>Every other round runs backwards.</summary>
    Yoyo,

    /// <summary>Each round goes on from where the last ended.</summary>
    Incremental,
}

/// <summary>A value on its way over time. It runs from the moment it is made, on hidden nodes too, and can be awaited.</summary>
/// <remarks>It reads its starting value when its delay is over. One that is killed, or whose node is destroyed, never completes.</remarks>
public sealed class Tween
{
    private readonly Func<Action<float>> _begin;
    private readonly float _seconds;
    private readonly Ease _ease;
    private Timeline _timeline = Host.Current.GameTimeline;
    private Action<float>? _apply;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private ScheduledCall? _end;
    private long _startTicks;
    private float _delay;
    private int _rounds = 1;
    private Loop _loop;
    private bool _isOver;
    private bool _isComplete;

    /// <param name="target">What <see cref="KillAll"/> knows it by.</param>
    /// <param name="seconds">The length of one round; with none it completes in the next frame.</param>
    /// <param name="ease">Its curve.</param>
    /// <param name="begin">Reads the starting value and answers the setter, which takes 0 at the start and 1 at the end.</param>
    public Tween(object? target, float seconds, Ease ease, Func<Action<float>> begin)
    {
        Target = target;
        _seconds = seconds;
        _ease = ease;
        _begin = begin;
        _timeline.Add(this);
        Schedule();
    }

    public object? Target { get; }

    public bool IsActive => !_isOver && Target is not Node { IsDestroyed: true };

    /// <summary>Takes a number from one value to another.</summary>
    public static Tween Value(object? target, float from, float to, float seconds, Action<float> set, Ease ease = Ease.OutQuad) =>
        new(target, seconds, ease, () => t => set(float.Lerp(from, to, t)));

    /// <summary>Counts from one whole number to another, and ends on it exactly however large it is.</summary>
    public static Tween Count(object? target, long from, long to, float seconds, Action<long> set, Ease ease = Ease.OutQuad) =>
        new(target, seconds, ease, () => t => set(long.CreateSaturating(from + ((decimal)to - from) * (decimal)t)));

    /// <summary>Stops every tween of a target where it is.</summary>
    public static void KillAll(object target)
    {
        Host.Current.GameTimeline.KillTweens(target);
        Host.Current.RealTimeline.KillTweens(target);
    }

    public Tween Delayed(float seconds)
    {
        _delay = seconds;
        return Schedule();
    }

    /// <summary>Goes round a number of times, or for ever.</summary>
    public Tween Looped(Loop loop = Loop.Restart, int rounds = int.MaxValue)
    {
        (_loop, _rounds) = (loop, rounds);
        return Schedule();
    }

    /// <summary>Goes on while game time is suspended.</summary>
    public Tween InRealTime()
    {
        _timeline.Remove(this);
        _timeline = Host.Current.RealTimeline;
        _timeline.Add(this);
        return Schedule();
    }

    public Tween OnStart(Action? action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill()
    {
        _isOver = true;
        _end?.Cancel();
    }

    public Task AsTask()
    {
        if (_isComplete)
            return Task.CompletedTask;

        var done = new TaskCompletionSource();
        OnComplete(done.SetResult);
        return done.Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    internal void Sample()
    {
        if (!IsActive || _seconds <= 0 || _timeline.Ticks <= _startTicks)
            return;

        var rounds = (_timeline.Ticks - _startTicks) / (double)TimeSpan.TicksPerSecond / _seconds;
        var round = Math.Min((int)rounds, _rounds - 1);
        Show(round, (float)(rounds - round));
    }

    private Tween Schedule()
    {
        _startTicks = _timeline.Ticks + Timeline.ToTicks(_delay);
        _end?.Cancel();
        if (_rounds != int.MaxValue)
            _end = _timeline.After((double)_delay + (double)_seconds * _rounds, Complete);
        return this;
    }

    private void Complete()
    {
        if (!IsActive)
            return;

        Show(_rounds - 1, 1);
        if (!IsActive)
            return;

        _isOver = _isComplete = true;
        _onComplete?.Invoke();
    }

    private void Show(int round, float t)
    {
        try
        {
            if (_apply is null)
            {
                _onStart?.Invoke();
                _apply = _begin();
            }

            _apply(_loop switch
            {
                Loop.Incremental => round + _ease.At(t),
                Loop.Yoyo when round % 2 == 1 => _ease.At(1 - t),
                _ => _ease.At(t),
            });
            _onUpdate?.Invoke();
        }
        catch (Exception exception)
        {
            Kill();
            EngineLog.Exception(exception);
        }
    }
}
