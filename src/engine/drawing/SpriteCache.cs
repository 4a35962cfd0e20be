namespace Tarvo.Engine;

/// <summary>A sprite's pixels at one size, with a margin around them for its bleed.</summary>
internal sealed record KeptImage(SKImage Image, SKSizeI Size, SKSizeI Margin)
{
    public long LastShown { get; set; }

    public long Pixels => (long)Image.Width * Image.Height;
}

/// <summary>Paints each sprite once for each size, and lets go of those longest unseen when they outgrow their room.</summary>
internal sealed class SpriteCache : IDisposable
{
    private const int RoomInScreens = 20;
    private const int LongestSide = 4096;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), KeptImage> _kept = [];
    private long _pixels;
    private long _frame;

    public KeptImage Get(Sprite sprite, Vector2 painted, Vector2 pixels)
    {
        var key = (sprite, Width: Side(pixels.X), Height: Side(pixels.Y));
        if (!_kept.TryGetValue(key, out var kept))
        {
            _kept[key] = kept = Paint(sprite, painted, new SKSizeI(key.Width, key.Height));
            _pixels += kept.Pixels;
            Host.Current.ReportPainting(sprite, kept.Size);
        }

        kept.LastShown = _frame;
        return kept;
    }

    public void EndFrame(SKSize screen)
    {
        var room = (long)(screen.Width * screen.Height) * RoomInScreens;
        if (_pixels > room)
            Trim(room * 3 / 4);
        _frame++;
    }

    public void Dispose()
    {
        _frame++;
        Trim(0);
    }

    private static int Side(float pixels) => Math.Clamp((int)(pixels + 0.501f), 1, LongestSide);

    private static KeptImage Paint(Sprite sprite, Vector2 painted, SKSizeI size)
    {
        // One clear pixel all round keeps the edges smooth when the picture is turned.
        var scale = new Vector2(size.Width, size.Height) / painted;
        var margin = sprite.IsOpaque
            ? SKSizeI.Empty
            : new SKSizeI((int)(sprite.Bleed * scale.X) + 1, (int)(sprite.Bleed * scale.Y) + 1);

        using var surface = SKSurface.Create(new SKImageInfo(
            size.Width + 2 * margin.Width,
            size.Height + 2 * margin.Height,
            SKImageInfo.PlatformColorType,
            sprite.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        surface.Canvas.Translate(margin.Width, margin.Height);
        surface.Canvas.Scale(scale.X, scale.Y);
        Guard.Run(canvas => sprite.Paint(canvas, SKRect.Create(painted.X, painted.Y)), surface.Canvas);
        return new KeptImage(surface.Snapshot(), size, margin);
    }

    private void Trim(long pixels)
    {
        foreach (var (key, kept) in _kept.OrderBy(entry => entry.Value.LastShown).ToList())
        {
            if (_pixels <= pixels || kept.LastShown == _frame)
                return;
            _kept.Remove(key);
            _pixels -= kept.Pixels;
            kept.Image.Dispose();
        }
    }
}
