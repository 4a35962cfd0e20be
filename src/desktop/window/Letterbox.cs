namespace Tarvo.Blackjack.Desktop;

/// <summary>Where the canvas lies in a window: as large as fits, centred, on whole pixels.</summary>
internal readonly record struct Letterbox(Vector2 Canvas, SKSizeI Pixels)
{
    public float Scale => Math.Min(Pixels.Width / Canvas.X, Pixels.Height / Canvas.Y);

    public SKRectI Bounds
    {
        get
        {
            var size = Vector2.Round(Canvas * Scale);
            var (width, height) = ((int)size.X, (int)size.Y);
            return SKRectI.Create((Pixels.Width - width) / 2, (Pixels.Height - height) / 2, width, height);
        }
    }

    /// <summary>The canvas for a window that starts at this size: always as wide, and from 9:16 to 3:4.</summary>
    public static Vector2 CanvasFor(SKSizeI window)
    {
        var (width, tallest) = (Display.Portrait.X, Display.Portrait.Y);
        return new Vector2(width, Math.Clamp(MathF.Round(width * window.Height / window.Width), width * 4 / 3, tallest));
    }

    /// <summary>From the window's pixels to canvas units, whose origin is at the bottom left.</summary>
    public Vector2 ToCanvas(Vector2 pixel) => new Vector2(pixel.X - Bounds.Left, Bounds.Bottom - pixel.Y) / Scale;
}
