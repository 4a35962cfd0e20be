using SDL;
using static SDL.SDL3;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Pixels that Skia draws on and SDL reads.</summary>
internal sealed unsafe class SdlBitmap : IDisposable
{
    private readonly SKBitmap _bitmap;

    public SdlBitmap(SKSizeI size, bool isOpaque)
    {
        Size = size;
        var alpha = isOpaque ? SKAlphaType.Premul : SKAlphaType.Unpremul;
        _bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, alpha);
        Canvas = new SKCanvas(_bitmap);
        var format = isOpaque ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 : SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        Surface = SDL_CreateSurfaceFrom(size.Width, size.Height, format, _bitmap.GetPixels(), _bitmap.RowBytes);
    }

    public SKSizeI Size { get; }

    public SKCanvas Canvas { get; }

    public SDL_Surface* Surface { get; }

    public void Dispose()
    {
        SDL_DestroySurface(Surface);
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
