namespace Tarvo.Engine;

/// <summary>What a widget draws with: the canvas, already in the widget's space, and the opacity that it inherits.</summary>
public sealed class Painter : IDisposable
{
    private const int MostTints = 256;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _paint = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private float _pixelsPerUnit;

    internal Painter()
    {
    }

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The context of a canvas that draws through the graphics card, if it does.</summary>
    internal GRContext? Gpu { get; set; }

    public float Alpha { get; private set; }

    /// <summary>How many canvas units one unit of the widget's space covers, before any scaling of nodes.</summary>
    internal float UnitSize { get; private set; }

    /// <summary>The one shared paint, reset to a colour at the inherited opacity.</summary>
    public SKPaint Paint(SKColor color)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = color.WithAlpha((byte)(color.Alpha * Alpha + 0.5f));
        return _paint;
    }

    public void DrawSprite(Sprite sprite, SKRect into, SKColor tint, bool isAdditive = false) =>
        DrawSprite(sprite, into, new Vector2(into.Width, into.Height) * UnitSize, tint, isAdditive);

    public void Dispose()
    {
        _paint.Dispose();
        ForgetTints();
    }

    internal void Begin(SKCanvas canvas, float alpha, float unitSize, float pixelsPerUnit) =>
        (Canvas, Alpha, UnitSize, _pixelsPerUnit) = (canvas, alpha, unitSize, pixelsPerUnit);

    internal void DrawSprite(Sprite sprite, SKRect into, Vector2 units, SKColor tint, bool isAdditive)
    {
        if (into.Width <= 0 || into.Height <= 0)
            return;

        var paint = Paint(tint);
        paint.IsAntialias = false;
        paint.BlendMode = isAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        if (ReferenceEquals(sprite, Sprite.Solid))
        {
            Canvas.DrawRect(into, paint);
            return;
        }

        var painted = sprite.IsFlexible ? units : sprite.Size;
        var bleed = sprite.Bleed * new Vector2(into.Width, into.Height) / painted;
        if (Canvas.QuickReject(SKRect.Inflate(into, bleed.X, bleed.Y)))
            return;

        var kept = Host.Current.Get<SpriteCache>().Get(sprite, painted, units * _pixelsPerUnit * sprite.Detail, Gpu);
        if (tint.WithAlpha(255) != SKColors.White)
            paint.ColorFilter = Tint(tint.WithAlpha(255));
        Draw(kept, into, paint);
    }

    private void Draw(KeptImage kept, SKRect into, SKPaint paint)
    {
        var matrix = Canvas.TotalMatrix;
        var isUpright = matrix is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, ScaleX: > 0, ScaleY: > 0 };
        var pixels = matrix.MapRect(into);
        if (isUpright && MathF.Abs(pixels.Width - kept.Size.Width) <= 0.51f && MathF.Abs(pixels.Height - kept.Size.Height) <= 0.51f)
        {
            // At rest a picture is copied pixel for pixel, which is both the sharpest and the fastest.
            Canvas.ResetMatrix();
            var (left, top) = (MathF.Round(pixels.Left) - kept.Margin.Width, MathF.Round(pixels.Top) - kept.Margin.Height);
            Canvas.DrawImage(kept.Image, left, top, SKSamplingOptions.Default, paint);
            Canvas.SetMatrix(matrix);
            return;
        }

        into.Inflate(kept.Margin.Width * into.Width / kept.Size.Width, kept.Margin.Height * into.Height / kept.Size.Height);
        Canvas.DrawImage(kept.Image, into, Smooth, paint);
    }

    private SKColorFilter Tint(SKColor color)
    {
        if (_tints.TryGetValue(color, out var filter))
            return filter;

        if (_tints.Count >= MostTints)
            ForgetTints();
        return _tints[color] = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
    }

    private void ForgetTints()
    {
        foreach (var filter in _tints.Values)
            filter.Dispose();
        _tints.Clear();
    }
}
