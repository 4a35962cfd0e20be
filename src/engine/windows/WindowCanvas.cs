namespace Tarvo.Engine;

/// <summary>Shows a scene's screens by id: panels at the back, then windows in the order they came to the front.</summary>
public sealed class WindowCanvas : ScreenCanvas
{
    private const float BackdropFadeTime = 0.15f;

    private readonly Dictionary<string, Screen> _screens = [];
    private readonly Queue<(Window Window, WindowProperties? Record)> _queue = new();
    private readonly List<Window> _history = [];
    private readonly Widget _panelLayer = new Widget().Fill();
    private readonly Widget _windowLayer = new Widget().Fill();

    public WindowCanvas(params IEnumerable<Screen> screens)
    {
        Order = 100;
        this.With(_panelLayer, _windowLayer.With(Backdrops.With(Backdrop)));
        foreach (var screen in screens)
            Register(screen);
    }

    /// <summary>Lies just behind the front popup while there is one, and blocks input whatever it holds.</summary>
    public Widget Backdrops { get; } = new Widget().Named(nameof(Backdrops)).Fill().Blocking().Faded(0).Hidden();

    /// <summary>The dark sheet in <see cref="Backdrops"/>. It is made active again whenever a popup opens or closes.</summary>
    public Image Backdrop { get; } = new Image(new SKColor(0xB0050A14)).Fill();

    /// <summary>The window in front.</summary>
    public Window? Current { get; private set; }

    public IReadOnlyCollection<Screen> Screens => _screens.Values;

    /// <summary>The visible windows that are no popups.</summary>
    public int ActiveWindowCount => _history.Count(window => window is { Active: true, IsPopup: false });

    public int ActivePopupCount => _history.Count(window => window is { Active: true, IsPopup: true });

    public void Register(Screen screen)
    {
        _screens.Add(screen.Id, screen);
        (screen is Panel ? _panelLayer : _windowLayer).Add(screen);
    }

    public void ShowPanel(string id) => Get<Panel>(id).Show();

    public void HidePanel(string id)
    {
        var panel = Get<Panel>(id);
        panel.Leave(panel.Hide);
    }

    /// <summary>Whether a window has been opened and not yet closed, covered or not.</summary>
    public bool IsWindowOpen(string id) => _history.Contains(Get<Window>(id));

    /// <summary>Opens a window now, or queues it if it is a queued one and must wait.</summary>
    public void OpenWindow(string id, WindowProperties? record = null)
    {
        var window = Get<Window>(id);
        if (record is not null && !window.Accepts(record))
            throw new ArgumentException($"{id} is not opened with a {record.GetType().Name}.", nameof(record));
        if (IsLeaving)
            return;

        var priority = record is { KeepRecordValues: true } ? record.OpenPriority : window.OpenPriority;
        if (priority == OpenPriority.Queued && (Current is not null || _queue.Count > 0))
            _queue.Enqueue((window, record));
        else
            Present(window, record);
    }

    /// <summary>Closes every open window at once. Those that are queued still get their turn.</summary>
    public void CloseAllWindows()
    {
        Window[] open = [.. _history];
        _history.Clear();
        Current = null;
        foreach (var window in open.Reverse().Where(window => !_history.Contains(window)))
            window.Hide();
        PlaceBackdrops();
    }

    protected override void OnFrame() => ShowNext();

    internal void Close(Window window)
    {
        if (IsLeaving || window.IsClosing || !_history.Contains(window))
            return;

        window.Leave(() =>
        {
            Remove(window);
            ShowNext();
        });
    }

    private T Get<T>(string id) where T : Screen =>
        _screens.GetValueOrDefault(id) as T ?? throw new ArgumentException($"There is no {typeof(T).Name} \"{id}\".", nameof(id));

    private void Present(Window window, WindowProperties? record)
    {
        if (window.IsClosing)
            Remove(window);

        var covered = Current;
        _history.Remove(window);
        _history.Add(window);
        Current = window;
        window.BringToFront();
        window.TakeRecord(record);

        if (covered is { HideWhenCovered: true, IsClosing: false } && covered != window && Current == window && !window.IsPopup)
            covered.Hide();

        // Either hook may have closed it again.
        if (_history.Contains(window))
            Reveal(window);
    }

    private void Reveal(Window window)
    {
        // First, so that the window's shown hook has the last word on how the backdrop looks.
        PlaceBackdrops(arriving: window);
        window.Show();
    }

    private void Remove(Window window)
    {
        _history.Remove(window);
        if (Current == window)
            Current = null;
        window.Hide();
        PlaceBackdrops();
    }

    private void ShowNext()
    {
        if (Current is not null)
            return;

        if (_queue.TryDequeue(out var next))
        {
            Present(next.Window, next.Record);
        }
        else if (_history.Count > 0)
        {
            Current = _history[^1];
            if (!Current.Active)
                Reveal(Current);
        }
    }

    private void PlaceBackdrops(Window? arriving = null)
    {
        var front = _history.FindLast(window => window.IsPopup && (window.Active || window == arriving));
        Backdrops.Active = front is not null;
        Backdrops.KillTweens();
        if (front is null)
        {
            // A popup that follows in the same frame finds the backdrop as dark as it was.
            Backdrops.FadeTo(0, 0).InRealTime();
            return;
        }

        Backdrop.Active = true;
        Backdrops.BringToFront();
        Backdrops.SiblingIndex = front.SiblingIndex;
        Backdrops.FadeTo(1, BackdropFadeTime).InRealTime();
    }
}
