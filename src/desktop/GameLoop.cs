using System.Runtime.InteropServices;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Runs an app in a window: events, a frame, a picture, a wait.</summary>
public sealed class GameLoop
{
    // A minimised game draws nothing, but its requests still have to come home.
    private const int MinimisedFrameRate = 10;

    private readonly Host _host;
    private readonly GameWindow _window;
    private readonly EventPump _events;
    private readonly FramePacer _pacer = new();

    internal GameLoop(Host host, GameWindow window) => (_host, _window, _events) = (host, window, new EventPump(host, window));

    /// <summary>Raised after the wait, before a frame's work.</summary>
    public event Action? FrameBegun;

    /// <summary>Raised once a frame is on the screen.</summary>
    public event Action? FrameShown;

    internal void Run(App app)
    {
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        using var hangUp = QuitOn(PosixSignal.SIGHUP);
        _host.Start(app);
        Frame();

        // Finding the speakers can be slow, so the first picture does not wait for it.
        using var audio = new AudioDevice(Mixer.Current);
        while (!_host.IsQuitRequested)
        {
            _pacer.Wait(_host.IsPaused ? MinimisedFrameRate : _host.TargetFrameRate);
            Frame();
        }

        _host.Quit();
    }

    private void Frame()
    {
        FrameBegun?.Invoke();
        _events.Drain();
        _host.Frame();
        _window.TakesText = _host.Input.Focused is not null;
        if (!_host.IsPaused)
            Guard.Run(static loop => loop._window.Draw(loop._host), this);
        FrameShown?.Invoke();
    }

    private PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // A second signal is not held back, in case the game has hung.
        context.Cancel = !_host.IsQuitRequested;
        _host.RequestQuit();
    });
}
