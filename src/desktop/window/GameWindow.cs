using SDL;
using static SDL.SDL3;

namespace Tarvo.Blackjack.Desktop;

/// <summary>The native window, with the game's canvas letterboxed in it.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Blackjack";
    private const float ShareOfDisplay = 0.9f;
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly SDL_Window* _window;
    private readonly IBackBuffer _backBuffer;
    private SKSizeI? _drawnPixels;

    public GameWindow(SKSizeI? requestedSize)
    {
        StartVideo();
        var size = requestedSize ?? FitDisplay();
        CanvasSize = Letterbox.CanvasFor(size);

        GlBackBuffer.RequestFormat();
        _window = SDL_CreateWindow(Title, size.Width, size.Height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_window is not null && GlBackBuffer.TryCreate(_window) is { } gl)
        {
            _backBuffer = gl;
        }
        else
        {
            EngineLog.Info($"Drawing without OpenGL: {SDL_GetError()}");
            SDL_DestroyWindow(_window);
            _window = SDL_CreateWindow(Title, size.Width, size.Height, Flags);
            if (_window is null || SDL_GetWindowSurface(_window) is null)
                throw new LaunchException($"Cannot open a window: {SDL_GetError()}");
            _backBuffer = new RasterBackBuffer(_window);
        }

        using var icon = WindowIcon.Paint();
        SDL_SetWindowIcon(_window, icon.Surface);
        SDL_SetWindowMinimumSize(_window, DesktopOptions.SmallestSide, DesktopOptions.SmallestSide);
        SDL_ShowWindow(_window);
    }

    /// <summary>The screen in canvas units, which is settled by the shape that the window starts with.</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>Whether keys are turned into text, with the system's input method.</summary>
    public bool TakesText
    {
        get => SDL_TextInputActive(_window);
        set
        {
            if (value != TakesText)
                _ = value ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
        }
    }

    private Letterbox Letterbox
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Letterbox(CanvasSize, new SKSizeI(Math.Max(1, width), Math.Max(1, height)));
        }
    }

    /// <summary>From a mouse event's coordinates to canvas units.</summary>
    public Vector2 ToCanvas(float x, float y) => Letterbox.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window));

    public void Draw(Host host)
    {
        var box = Letterbox;
        if (_backBuffer.Begin(box.Pixels) is not { } canvas)
            return;

        var holdsLastFrame = box.Pixels == _drawnPixels;
        if (!holdsLastFrame)
            canvas.Clear(SKColors.Black);
        _drawnPixels = box.Pixels;
        if (host.Draw(canvas, box.Bounds, onlyChanges: holdsLastFrame))
            _backBuffer.Present();
    }

    /// <summary>Has the next frame drawn whole, because the system has lost what the window showed.</summary>
    public void Invalidate() => _drawnPixels = null;

    public void Dispose()
    {
        _backBuffer.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, AppInfo.Version, "com.tarvo.blackjack");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // With XInput2, a window manager that grabs and replays clicks makes each arrive twice, which would double a bet.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Looking for a Wayland display that is not there prints an error of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // With no display SDL falls back on a driver that shows nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("There is no display to open the game's window on.");
    }

    private static SKSizeI FitDisplay()
    {
        SDL_Rect room;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room) ? Math.Min(room.h, room.w * 16 / 9) : 960;
        var unit = (int)(height * ShareOfDisplay / 16);
        return new SKSizeI(9 * unit, 16 * unit);
    }
}
