using System.Runtime.InteropServices;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Runs an app in a window: events, a frame, a picture, a wait.</summary>
internal sealed class GameLoop(Host host, GameWindow window)
{
    // A minimised game draws nothing, but its requests still have to come home.
    private const int MinimisedFrameRate = 10;

    private readonly EventPump _events = new(host, window);
    private readonly FramePacer _pacer = new();
    private readonly Action<Host> _draw = window.Draw;

    public void Run(App app)
    {
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        using var hangUp = QuitOn(PosixSignal.SIGHUP);
        host.Start(app);
        Frame();

        // Finding the speakers can be slow, so the first picture does not wait for it.
        using var audio = new AudioDevice(Mixer.Current);
        while (!host.IsQuitRequested)
        {
            _pacer.Wait(host.IsPaused ? MinimisedFrameRate : host.TargetFrameRate);
            Frame();
        }

        host.Quit();
    }

    private void Frame()
    {
        _events.Drain();
        host.Frame();
        window.TakesText = host.Input.Focused is not null;
        if (!host.IsPaused)
            Guard.Run(_draw, host);
    }

    private PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // A second signal is not held back, in case the game has hung.
        context.Cancel = !host.IsQuitRequested;
        host.RequestQuit();
    });
}
