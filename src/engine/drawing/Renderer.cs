namespace Tarvo.Engine;

/// <summary>Puts a display list on a canvas: all of it, or what has changed since the last time.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly Painter _painter = new();
    private readonly DamageTracker _damage = new();

    /// <summary>Draws, and says whether there was anything to draw.</summary>
    public bool Draw(DisplayList items, SKCanvas canvas, SKRect viewport, bool onlyChanges)
    {
        var toPixels = SKMatrix.CreateScaleTranslation(
            viewport.Width / Display.Width, viewport.Height / Display.Height, viewport.Left, viewport.Top);
        var regions = _damage.Compare(items);
        _painter.Gpu = canvas.Context as GRContext;
        if (!onlyChanges)
        {
            DrawRegion(items, canvas, toPixels, viewport);
        }
        else
        {
            // Pictures settle on whole pixels, up to one away from where they should be.
            foreach (var region in regions)
                DrawRegion(items, canvas, toPixels, SKRect.Intersect(viewport, SKRectI.Inflate(SKRectI.Round(toPixels.MapRect(region)), 2, 2)));
        }

        Host.Current.Get<SpriteCache>().EndFrame(viewport.Size);
        return !onlyChanges || !regions.IsEmpty;
    }

    public void Dispose() => _painter.Dispose();

    /// <summary>The last item that hides a whole region, so that nothing before it need be drawn there.</summary>
    private static int LastCover(DisplayList items, SKRect region)
    {
        region.Inflate(-0.25f, -0.25f);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item is { Node: Widget { IsOpaque: true }, Inherited: { Alpha: >= 1, Clip: null }, ToScreen.SkewX: 0 }
                && item.ScreenRect.Contains(region))
                return i;
        }

        return -1;
    }

    private void DrawRegion(DisplayList items, SKCanvas canvas, SKMatrix toPixels, SKRect pixels)
    {
        var saved = canvas.Save();
        canvas.ClipRect(pixels);

        var toUnits = toPixels.Invert();
        var first = LastCover(items, toUnits.MapRect(pixels));
        if (first < 0)
            canvas.Clear(SKColors.Black);

        var near = toUnits.MapRect(SKRect.Inflate(pixels, 2, 2));
        for (var i = Math.Max(first, 0); i < items.Count; i++)
        {
            if (_damage.ReachOf(i) is { IsEmpty: false } reach && reach.IntersectsWith(near))
                Draw(items[i], canvas, toPixels);
        }

        canvas.RestoreToCount(saved);
    }

    private void Draw(in DisplayItem item, SKCanvas canvas, SKMatrix toPixels)
    {
        var saved = canvas.Save();
        if (item.Inherited.Clip is { } clip)
            canvas.ClipRect(toPixels.MapRect(clip));
        canvas.SetMatrix(toPixels.PreConcat(item.ToScreen));
        _painter.Begin(canvas, item.Inherited.Alpha, item.Inherited.UnitSize, toPixels.ScaleX);
        if (item.Node is Quad quad)
            quad.Draw(_painter, item.ShowsFront);
        else
            ((Widget)item.Node).Draw(_painter);
        canvas.RestoreToCount(saved);
    }
}
