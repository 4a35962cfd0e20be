namespace Tarvo.Engine;

/// <summary>Animations that are started by named triggers; each stops the one before it.</summary>
public sealed class Animator : Node
{
    private readonly Dictionary<int, Func<Routine, Task>> _animations = [];
    private Routine? _playing;

    /// <summary>The number by which a trigger is known, the same in every run.</summary>
    public static int Hash(string name) => name.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter));

    /// <summary>Declares a trigger. Its animation waits through the routine that it is given.</summary>
    public Animator On(string trigger, Func<Routine, Task> animation)
    {
        _animations[Hash(trigger)] = animation;
        return this;
    }

    public bool HasParameter(int trigger) => _animations.ContainsKey(trigger);

    /// <summary>Starts a trigger's animation; an unknown trigger does nothing.</summary>
    public void SetTrigger(int trigger)
    {
        if (!_animations.TryGetValue(trigger, out var animation))
            return;

        _playing?.Stop();
        _playing = Run(animation);
    }
}
