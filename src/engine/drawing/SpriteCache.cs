namespace Tarvo.Engine;

/// <summary>A sprite's pixels at one size, with a margin around them for its bleed.</summary>
internal sealed record KeptImage(SKImage Image, SKSizeI Size, SKSizeI Margin, bool IsOnGpu)
{
    public long LastShown { get; set; }

    public long Pixels => (long)Image.Width * Image.Height;
}

/// <summary>Paints each sprite once for each size, and lets go of those longest unseen when they outgrow their room.</summary>
internal sealed class SpriteCache : IDisposable
{
    private const int RoomInScreens = 8;
    private const int LongestSide = 4096;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), KeptImage> _kept = [];
    private long _pixels;
    private long _frame;
    private GRContext? _gpu;

    /// <param name="gpu">The context of the canvas that the sprite is drawn on, which then keeps only a texture of it.</param>
    public KeptImage Get(Sprite sprite, Vector2 painted, Vector2 pixels, GRContext? gpu = null)
    {
        var key = (sprite, Width: Side(pixels.X), Height: Side(pixels.Y));
        if (_kept.TryGetValue(key, out var kept) && kept.IsOnGpu && gpu is null)
        {
            // A texture cannot be drawn on a canvas of plain pixels.
            Forget(key, kept);
            kept = null;
        }

        if (kept is null)
        {
            _gpu = gpu ?? _gpu;
            _kept[key] = kept = Paint(sprite, painted, new SKSizeI(key.Width, key.Height), gpu);
            _pixels += kept.Pixels;
            Host.Current.ReportPainting(sprite, kept.Size);
        }

        kept.LastShown = _frame;
        return kept;
    }

    public void EndFrame(SKSize screen)
    {
        var room = (long)(screen.Width * screen.Height) * RoomInScreens;
        if (_pixels > room && Trim(room * 3 / 4))
        {
            // A texture let go of stays with the GPU's context, to be handed out again at the same size, for as long as
            // the context has room, which is far more than this cache's: it is let go of there too.
            _gpu?.PurgeUnlockedResources(scratchResourcesOnly: true);
        }

        _frame++;
    }

    public void Dispose()
    {
        _frame++;
        Trim(0);
    }

    private static int Side(float pixels) => Math.Clamp((int)(pixels + 0.501f), 1, LongestSide);

    private static KeptImage Paint(Sprite sprite, Vector2 painted, SKSizeI size, GRContext? gpu)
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
        var image = surface.Snapshot();
        if (gpu is null || image.ToTextureImage(gpu) is not { } texture)
            return new KeptImage(image, size, margin, IsOnGpu: false);

        // Painted where the pixels are exact, and kept once, where they are drawn.
        image.Dispose();
        return new KeptImage(texture, size, margin, IsOnGpu: true);
    }

    private void Forget((Sprite, int, int) key, KeptImage kept)
    {
        _kept.Remove(key);
        _pixels -= kept.Pixels;
        kept.Image.Dispose();
    }

    /// <returns>Whether a texture was let go of.</returns>
    private bool Trim(long pixels)
    {
        var wasOnGpu = false;
        foreach (var (key, kept) in _kept.OrderBy(entry => entry.Value.LastShown).ToList())
        {
            if (_pixels <= pixels || kept.LastShown == _frame)
                break;
            Forget(key, kept);
            wasOnGpu |= kept.IsOnGpu;
        }

        return wasOnGpu;
    }
}
