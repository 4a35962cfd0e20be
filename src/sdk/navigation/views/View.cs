namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>Something on screen whose life a <see cref="ViewController{T}"/> runs.</summary>
public class View : Widget, IView, IViewable
{
    public event Action? OnShow;

    public event Action? OnHide;

    public event Action? OnKill;

    public event Action? OnInited;

    public event Action? OnShown;

    public event Action? OnRelease;

    internal event Action? OnViewDestroy;

    public InitType InitType { get; set; }

    /// <summary>Whether a manual initialisation shows the preloader.</summary>
    public LoadType InitLoadType { get; set; }

    public AnimationType AnimationType { get; set; }

    public Action? OnPerformInit { get; set; }

    /// <summary>A custom show animation, which ends by calling <see cref="Shown"/>.</summary>
    public Action? OnPerformShow { get; set; }

    /// <summary>A custom hide animation, which ends by calling <see cref="Release"/>.</summary>
    public Action? OnPerformHide { get; set; }

    public Animator? Animator { get; set; }

    public virtual void Show() => OnShow?.Invoke();

    public virtual void Hide() => OnHide?.Invoke();

    public virtual void Kill() => OnKill?.Invoke();

    public virtual void Inited() => OnInited?.Invoke();

    public virtual void Shown() => OnShown?.Invoke();

    public virtual void Release() => OnRelease?.Invoke();

    protected override void OnDestroyed() => OnViewDestroy?.Invoke();
}
