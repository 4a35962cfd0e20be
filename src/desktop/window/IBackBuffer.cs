namespace Tarvo.Blackjack.Desktop;

/// <summary>A way to get Skia's drawing into the window.</summary>
internal interface IBackBuffer : IDisposable
{
    /// <summary>A canvas of the window's size, which keeps its picture while that size lasts; null if none is to be had.</summary>
    SKCanvas? Begin(SKSizeI pixels);

    void Present();
}
