using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Hands the window's events to the host, every one and in order, so that no click is too quick to count.</summary>
internal sealed unsafe class EventPump(Host host, GameWindow window)
{
    private Vector2? _movedTo;

    public void Drain()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // A mouse reports far more often than frames are drawn; of a run of moves only the last matters.
            if (next.Type == SDL_EVENT_MOUSE_MOTION)
            {
                _movedTo = window.ToCanvas(next.motion.x, next.motion.y);
                continue;
            }

            DeliverMove();
            Deliver(next);
        }

        DeliverMove();
    }

    private static Key? KeyOf(SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        _ when press.repeat => null,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_F1 => Key.F1,
        _ => null,
    };

    private void DeliverMove()
    {
        if (_movedTo is { } point)
            host.Input.PointerMove(point);
        _movedTo = null;
    }

    private void Deliver(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                host.Input.PointerDown(window.ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                host.Input.PointerUp(window.ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                host.Input.Wheel(window.ToCanvas(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y - e.wheel.x);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                host.Input.CancelPointer();
                break;
            case SDL_EVENT_TEXT_INPUT:
                host.Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key:
                host.Input.Press(key);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                host.SetFocus(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                host.Input.CancelPointer();
                host.SetFocus(false);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                host.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                host.SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                window.Invalidate();
                break;
            case SDL_EVENT_QUIT:
                host.RequestQuit();
                break;
        }
    }
}
