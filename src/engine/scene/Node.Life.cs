namespace Tarvo.Engine;

// Nodes that join a scene together are all injected (through a method named Construct), then all created, then all
// enabled, so each step can rely on the one before it in every neighbour.
public partial class Node
{
    private bool _active = true;
    private bool _isInjected;
    private bool _isCreated;
    private bool _isEnabled;
    private bool _isStarted;
    private bool _isLeaving;

    /// <summary>This node's own switch. It runs and shows only while all above it are active too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            Refresh();
        }
    }

    /// <summary>Whether it is in a running scene, and it and all above it are active.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The running scene that it belongs to.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether it is going or gone, which an <see cref="OnDisabled"/> can ask.</summary>
    public bool IsLeaving => _isLeaving || Parent is { IsLeaving: true };

    /// <summary>Removes this node and all beneath it for good, with their tweens, routines and delayed calls.</summary>
    public void Destroy()
    {
        if (_isLeaving || IsDestroyed)
            return;

        _isLeaving = true;
        Refresh();
        foreach (var node in FindAll<Node>())
            node.End();
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Runs once when the node joins a scene, whether it is active or not.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Runs each time it becomes active in its scene, after its children's.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before its first frame.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs each time it stops being active in its scene, also when it is destroyed.</summary>
    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnPause(bool isPaused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    private protected virtual void Create() => OnCreated();

    internal void Join(Scene scene)
    {
        var nodes = FindAll<Node>();
        foreach (var node in nodes)
            node.Scene = scene;
        Inject(scene.Container);

        foreach (var node in nodes)
        {
            if (node._isCreated || node.IsDestroyed)
                continue;
            node._isCreated = true;
            Guard.Run(static node => node.Create(), node);
        }

        Refresh();
    }

    internal void Inject(Container container)
    {
        foreach (var node in FindAll<Node>())
        {
            if (node._isInjected)
                continue;
            node._isInjected = true;
            Guard.Run(container.Inject, node);
        }
    }

    internal void RunStart()
    {
        if (_isStarted || !IsActiveInScene)
            return;
        _isStarted = true;
        Guard.Run(static node => node.OnStart(), this);
    }

    internal void RunFrame()
    {
        if (_isStarted && IsActiveInScene)
            Guard.Run(static node => node.OnFrame(), this);
    }

    private void Refresh()
    {
        var isActive = _active && _isCreated && !_isLeaving && (Parent?.IsActiveInScene ?? this is Scene);
        if (isActive == IsActiveInScene)
            return;

        IsActiveInScene = isActive;
        if (!isActive)
            StopRoutines();
        foreach (var child in _children.ToArray())
            child.Refresh();

        // A child's callback may have switched this node back, and then there is nothing to tell it.
        if (_isEnabled == IsActiveInScene)
            return;
        _isEnabled = IsActiveInScene;
        Guard.Run(_isEnabled ? OnEnabled : OnDisabled);
    }

    private void End()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        StopRoutines();
        if (_isCreated)
            Guard.Run(OnDestroyed);
    }
}
