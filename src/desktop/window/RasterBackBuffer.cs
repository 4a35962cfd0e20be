using SDL;
using static SDL.SDL3;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Draws on the processor, for machines where OpenGL fails.</summary>
internal sealed unsafe class RasterBackBuffer(SDL_Window* window) : IBackBuffer
{
    private SdlBitmap? _frame;

    public SKCanvas Begin(SKSizeI pixels)
    {
        if (_frame?.Size != pixels)
        {
            _frame?.Dispose();
            _frame = new SdlBitmap(pixels, isOpaque: true);
        }

        return _frame.Canvas;
    }

    // The copy converts to whatever pixel format the display has.
    public void Present()
    {
        SDL_BlitSurface(_frame!.Surface, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => _frame?.Dispose();
}
