using SDL;
using static SDL.SDL3;

namespace Tarvo.Blackjack.Desktop;

/// <summary>The real clipboard, battery and browser.</summary>
internal sealed unsafe class DesktopShell : IDeviceShell
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public Battery Battery
    {
        get
        {
            int percent;
            var status = SDL_GetPowerInfo(null, &percent) switch
            {
                SDL_PowerState.SDL_POWERSTATE_ON_BATTERY => BatteryStatus.Discharging,
                SDL_PowerState.SDL_POWERSTATE_CHARGING => BatteryStatus.Charging,
                SDL_PowerState.SDL_POWERSTATE_CHARGED => BatteryStatus.Full,
                _ => BatteryStatus.Unknown,
            };
            return new Battery(status, percent < 0 ? -1 : percent / 100f);
        }
    }

    // SDL passes the address on as one argument; no shell sees it.
    public bool Open(Uri url) => SDL_OpenURL(url.AbsoluteUri);
}
