namespace Tarvo.Blackjack.Desktop;

/// <summary>A way to get Skia's drawing into the window.</summary>
internal interface IBackBuffer : IDisposable
{
    /// <summary>A canvas of the window's present size; null if there is none to be had for this frame.</summary>
    SKCanvas? Begin(SKSizeI pixels);

    void Present();
}
