namespace Tarvo.Blackjack.Art;

/// <summary>The brush strokes that all art is made of.</summary>
public static class Painting
{
    public static void Fill(this SKCanvas canvas, SKPath shape, Ink ink)
    {
        using var paint = ink.ToPaint();
        canvas.DrawPath(shape, paint);
    }

    public static void Fill(this SKCanvas canvas, string svg, Ink ink)
    {
        using var shape = Shapes.Svg(svg);
        canvas.Fill(shape, ink);
    }

    /// <summary>Covers all that the clip lets through.</summary>
    public static void Wash(this SKCanvas canvas, Ink ink)
    {
        using var paint = ink.ToPaint();
        canvas.DrawPaint(paint);
    }

    /// <summary>A line with round ends; <paramref name="dashes"/> are lengths on and off in turn.</summary>
    public static void Stroke(this SKCanvas canvas, SKPath shape, Ink ink, float width, params float[] dashes)
    {
        using var effect = dashes.Length > 0 ? SKPathEffect.CreateDash(dashes, 0) : null;
        using var paint = Pen(ink, width);
        paint.PathEffect = effect;
        canvas.DrawPath(shape, paint);
    }

    public static void Stroke(this SKCanvas canvas, string svg, Ink ink, float width, params float[] dashes)
    {
        using var shape = Shapes.Svg(svg);
        canvas.Stroke(shape, ink, width, dashes);
    }

    public static void Dot(this SKCanvas canvas, float x, float y, float radius, Ink ink)
    {
        using var paint = ink.ToPaint();
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static void Ring(this SKCanvas canvas, float x, float y, float radius, Ink ink, float width)
    {
        using var paint = Pen(ink, width);
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>The soft shadow that a shape drops; paint it before the shape.</summary>
    public static void Shadow(this SKCanvas canvas, SKPath shape, float blur, float drop, float alpha = 0.45f)
    {
        using (canvas.At(0, drop))
            canvas.Fill(shape, Ink.Black(alpha).Soft(blur));
    }

    /// <summary>Moves the origin, scales and turns (degrees, clockwise) until the scope is disposed.</summary>
    public static CanvasScope At(this SKCanvas canvas, float x, float y, float scale = 1, float angle = 0)
    {
        var scope = new CanvasScope(canvas, canvas.Save());
        canvas.Concat(Shapes.Placement(x, y, scale, angle));
        return scope;
    }

    /// <summary>Keeps the painting inside a shape until the scope is disposed.</summary>
    public static CanvasScope Inside(this SKCanvas canvas, SKPath shape)
    {
        var scope = new CanvasScope(canvas, canvas.Save());
        canvas.ClipPath(shape, antialias: true);
        return scope;
    }

    /// <summary>Paints something and its mirror image about the upright line at <paramref name="x"/>.</summary>
    public static void Mirrored(this SKCanvas canvas, float x, Action paint)
    {
        paint();
        using var scope = new CanvasScope(canvas, canvas.Save());
        canvas.Scale(-1, 1, x, 0);
        paint();
    }

    /// <summary>Paints something <paramref name="times"/> times, turned evenly around a point that becomes the origin.</summary>
    public static void Around(this SKCanvas canvas, float x, float y, int times, Action<int> paint)
    {
        for (var i = 0; i < times; i++)
        {
            using (canvas.At(x, y, angle: 360f * i / times))
                paint(i);
        }
    }

    private static SKPaint Pen(Ink ink, float width)
    {
        var paint = ink.ToPaint();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }
}

/// <summary>Puts a canvas's transform and clip back when disposed.</summary>
public readonly struct CanvasScope(SKCanvas canvas, int saved) : IDisposable
{
    public void Dispose() => canvas.RestoreToCount(saved);
}
