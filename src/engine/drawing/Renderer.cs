namespace Tarvo.Engine;

/// <summary>Puts a display list on a canvas.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly Painter _painter = new();

    public void Draw(DisplayList items, SKCanvas canvas, SKRect viewport)
    {
        var scale = viewport.Width / Display.Width;
        var toPixels = SKMatrix.CreateScaleTranslation(scale, viewport.Height / Display.Height, viewport.Left, viewport.Top);
        var saved = canvas.Save();
        canvas.ClipRect(viewport);

        var first = LastCover(items);
        if (first < 0)
            canvas.Clear(SKColors.Black);
        for (var i = Math.Max(first, 0); i < items.Count; i++)
            Draw(items[i], canvas, toPixels);

        canvas.RestoreToCount(saved);
        Host.Current.Get<SpriteCache>().EndFrame(viewport.Size);
    }

    public void Dispose() => _painter.Dispose();

    /// <summary>The last item that hides the whole screen, so that nothing before it need be drawn.</summary>
    private static int LastCover(DisplayList items)
    {
        var screen = new SKRect(0.5f, 0.5f, Display.Width - 0.5f, Display.Height - 0.5f);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item is { Node: Widget { IsOpaque: true }, Inherited: { Alpha: >= 1, Clip: null }, ToScreen.SkewX: 0 }
                && item.ScreenRect.Contains(screen))
                return i;
        }

        return -1;
    }

    private void Draw(in DisplayItem item, SKCanvas canvas, SKMatrix toPixels)
    {
        if (item.Inherited.Alpha < 0.004f || item.Node is Widget { Draws: false })
            return;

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
