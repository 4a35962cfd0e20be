namespace Tarvo.Engine;

/// <summary>The way a screen comes or goes.</summary>
public interface IScreenTransition
{
    void Animate(Widget target, Action callWhenFinished);
}

/// <summary>A panel or a window of a <see cref="WindowCanvas"/>: built once with its scene, then shown and hidden by id.</summary>
public abstract class Screen : Widget
{
    private int _change;

    private protected Screen(string id)
    {
        Name = id;
        this.Fill().Hidden();
    }

    public string Id => Name;

    public IScreenTransition? InTransition { get; set; }

    public IScreenTransition? OutTransition { get; set; }

    /// <summary>Whether it is on its way out. It takes no input then.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>The canvas that it belongs to.</summary>
    protected WindowCanvas Windows => FindAbove<WindowCanvas>() ?? throw new InvalidOperationException($"{this} is on no canvas.");

    /// <summary>Builds what the screen shows; runs once, after <c>Construct</c> and before <see cref="Node.OnCreated"/>.</summary>
    protected abstract Node BuildLayout();

    /// <summary>Runs each time the screen becomes visible.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Runs each time the screen has been hidden, also when it is destroyed while visible.</summary>
    protected virtual void OnHidden()
    {
    }

    protected sealed override void OnEnabled()
    {
        UpdateLayout();
        OnShown();

        // Once more for what showing it changed, such as a button it hides, so that nothing waits for a drawing to fit.
        UpdateLayout();
    }

    protected sealed override void OnDisabled() => OnHidden();

    internal void Show()
    {
        if (Active && !IsClosing)
            return;

        Rest();
        var change = _change;
        Active = true;
        if (change == _change)
            InTransition?.Animate(this, static () => { });
    }

    /// <summary>Plays the way out, then calls back unless the screen has been shown or hidden since.</summary>
    internal void Leave(Action then)
    {
        if (!IsActiveInScene || OutTransition is null)
        {
            then();
            return;
        }

        Rest();
        var change = _change;
        IsClosing = IgnoresInput = true;
        OutTransition.Animate(this, () =>
        {
            if (change == _change)
                then();
        });
    }

    internal void Hide()
    {
        Rest();
        Active = false;
    }

    private protected override void Create()
    {
        Add(BuildLayout());
        base.Create();
    }

    private void Rest()
    {
        _change++;
        this.KillTweens();
        (Scale, Alpha) = (1, 1);
        IsClosing = IgnoresInput = false;
    }
}

/// <summary>A screen that lies under all windows and is never queued.</summary>
public abstract class Panel(string id) : Screen(id);
