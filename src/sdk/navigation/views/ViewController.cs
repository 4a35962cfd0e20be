using Serilog;
using Serilog.Events;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>Runs a view through loading, initialising, showing, hiding and release.</summary>
public partial class ViewController<T> : IViewController<T> where T : View
{
    private const string WrongState = "Can't {0} in {1} state";

    private T? m_View;
    private DynamicViewController<View>? m_PreloaderController;

    public event Action<ViewState>? OnStateChanged;

    public event Action? OnShown;

    public event Action? OnHidden;

    public T? View => m_View is { IsDestroyed: false } ? m_View : null;

    IView? IViewController.View => View;

    public bool IsHidden => State is ViewState.Created or ViewState.Hidden;

    public ViewState State { get; private set; }

    /// <summary>The catalogue key of the view that is shown during a wait; set it before the first show.</summary>
    public string? PreloaderKey { get; set; }

    public DynamicViewController<View>? PreloaderController =>
        m_PreloaderController ??= string.IsNullOrEmpty(PreloaderKey) ? null : new DynamicViewController<View>(PreloaderKey);

    protected ILogger Logger { get; } = LogManager.ForChannel(UiFrameworkConstants.LoggerChanelName);

    /// <summary>Counts releases, so that a load can tell that the show it was started for is over.</summary>
    private protected int Releases { get; private set; }

    public virtual void InitView(T view)
    {
        if (View is not null)
        {
            Logger.Warning("Controller is already inited by a view");
            return;
        }

        m_View = view;
        view.OnInited += ViewInited;
        view.OnShown += ViewShown;
        view.OnShow += () => ShowAsync().Forget();
        view.OnHide += Hide;
        view.OnKill += Kill;
        view.OnRelease += ViewReleased;
        view.OnViewDestroy += OnViewDestroy;
    }

    public virtual void Kill() => ViewReleased();

    protected virtual Task<T?> Load() => Task.FromResult(View);

    protected virtual void BeforeViewHide()
    {
    }

    protected virtual void BeforeViewRelease()
    {
    }

    protected virtual void BeforeViewShowing()
    {
    }

    protected virtual void AfterViewShown()
    {
    }

    protected virtual void OnViewReleased() => View?.Destroy();

    protected virtual void OnViewDestroy()
    {
        if (State != ViewState.Hidden)
            ViewReleased();
    }

    private protected async Task<View?> ShowPreloader(DynamicViewController<View> preloader, Node? container)
    {
        preloader.Container = container;
        await preloader.ShowAsync();
        return preloader.View?.Named("Loader");
    }

    private protected void HidePreloader() => m_PreloaderController?.Hide();

    private void SetState(ViewState state)
    {
        State = state;
        Raise(() => OnStateChanged?.Invoke(state), nameof(OnStateChanged), LogEventLevel.Error);
    }

    // No listener may stop a transition. Debug is below what the channels pass on.
    private void Raise(Action? listeners, string eventName, LogEventLevel level = LogEventLevel.Debug)
    {
        try
        {
            listeners?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Write(level, exception, "Some error during {Event:l} event", eventName);
        }
    }
}
