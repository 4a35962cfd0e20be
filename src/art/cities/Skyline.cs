/*
 * Composes a city view in which the upper 540 units are land and sky and the rest is water. Paint
 * records the sky and the shore once, draws that picture upright, replays it flipped and blurred
 * as the reflection, and ends with the foreground on top. Subclasses supply those three steps and
 * the water colours, and build them from the helpers here. The helpers share two pieces of state:
 * Canvas, which points at the recorder while the view is being recorded, and Scatter, which is
 * drawn on in paint order, so an added or moved call can change later scenery.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>A view of a city across water, 720 wide and 740 tall, and the scenery that the views share.</summary>
internal abstract class Skyline(SKCanvas canvas)
{
    protected const float Width = 720;
    protected const float Shore = 540;
    protected const uint Lamplight = 0xFFFFDD8A;
    private const float Bottom = 740;

    /// <summary>
    /// Subclasses must paint through this property and not through their constructor parameter.
    /// During recording it is a different canvas, and anything sent to the parameter would miss the
    /// picture and its reflection.
    /// </summary>
    protected SKCanvas Canvas { get; private set; } = canvas;

    protected Scatter Scatter { get; } = new(17);

    protected abstract (SKColor Far, SKColor Near) Water { get; }

    /// <summary>
    /// Monaco has no arm of its own: it shares the default with any value that is not listed.
    /// </summary>
    public static Skyline Of(City city, SKCanvas canvas) => city switch
    {
        City.London => new LondonSkyline(canvas),
        City.LasVegas => new LasVegasSkyline(canvas),
        City.Macau => new MacauSkyline(canvas),
        City.Melbourne => new MelbourneSkyline(canvas),
        _ => new MonacoSkyline(canvas),
    };

    public void Paint()
    {
        // The scope moves nothing; it is there so that the clip below ends with this method.
        using var scope = Canvas.At(0, 0);
        Canvas.ClipRect(SKRect.Create(Width, Bottom));
        using var view = RecordView();
        Canvas.DrawPicture(view);
        PaintWater(view);
        PaintForeground();
    }

    protected abstract void PaintSky();

    /// <summary>Everything that stands on the far shore, and so shows in the water.</summary>
    protected abstract void PaintShore();

    protected abstract void PaintForeground();

    /// <summary>
    /// The gradient ends at y 500, so the last colour is reached 40 above the shore line.
    /// </summary>
    protected void Sky(params SKColor[] colours) => Canvas.Wash(Ink.Vertical(0, Shore - 40, colours));

    protected void Block(float x, float y, float width, float height, Ink ink, float corner = 0)
    {
        using var block = Shapes.Box(x, y, width, height, corner);
        Canvas.Fill(block, ink);
    }

    /// <summary>A row of round-headed openings, each <paramref name="width"/> wide.</summary>
    protected void Arches(float x, float y, int count, float pitch, float width, float height, Ink ink)
    {
        // The disc makes the round head and the block starts at its middle, so the height includes
        // the head and must be at least half the width. The two overlap in the disc's lower half,
        // where a translucent ink would show twice.
        for (var i = 0; i < count; i++)
        {
            Canvas.Dot(x + i * pitch + width / 2, y + width / 2, width / 2, ink);
            Block(x + i * pitch, y + width / 2, width, height - width / 2, ink);
        }
    }

    /// <summary>
    /// Fits whole columns only and centres them; a wall narrower than one column gets no windows. A
    /// wall 30 wide with columns of 7 holds 4, leaving 1 spare on each side. A pane fills 0.56 of
    /// its column, hence the margin of 0.22.
    /// </summary>
    protected void Windows(SKRect wall, float across, float down, SKColor light, float lit = 0.55f)
    {
        var columns = (int)(wall.Width / across);
        var left = wall.MidX - columns * across / 2 + across * 0.22f;
        for (var y = wall.Top; y < wall.Bottom - down / 2; y += down)
        {
            for (var column = 0; column < columns; column++)
            {
                var glow = Scatter.Chance(lit) ? Scatter.Next(0.5f, 1) : 0.1f;
                Block(left + column * across, y, across * 0.56f, down * 0.5f, light.Alpha(glow));
            }
        }
    }

    /// <summary>A building of any outline, with rows of lit windows.</summary>
    protected void Tower(string outline, Ink wall, SKColor light, float lit = 0.5f, float across = 8, float down = 10)
    {
        using var shape = Shapes.Svg(outline);
        Canvas.Fill(shape, wall);
        // The window grid covers the outline's bounding box, lowered by 7 at the top, and the clip
        // cuts off panes that fall outside slanted or curved edges.
        using (Canvas.Inside(shape))
            Windows(shape.Bounds with { Top = shape.Bounds.Top + 7 }, across, down, light, lit);
    }

    /// <summary>A row of nameless towers along the whole shore.</summary>
    protected void Downtown(float lowest, float tallest, SKColor wall, SKColor haze, SKColor light)
    {
        // Each step is the width plus -3 to 5, at least 25, so the loop ends; neighbours may
        // overlap slightly or leave a narrow gap. The gradient spans the tallest possible tower,
        // so equal heights have equal haze in the whole row.
        for (var x = -10f; x < Width;)
        {
            var (width, top) = (Scatter.Next(28, 54), Shore - Scatter.Next(lowest, tallest));
            var ink = Ink.Vertical(Shore - tallest, Shore, wall, haze);
            Block(x, top, width, Shore - top, ink);
            if (Scatter.Chance(0.5f))
                Block(x + width * 0.25f, top - 9, width * 0.5f, 10, ink);
            Block(x + width * 0.72f, top, width * 0.28f, Shore - top, Ink.Black(0.1f));
            Windows(new SKRect(x + 2, top + 8, x + width - 2, Shore), 7, 11, light, 0.35f);
            x += width + Scatter.Next(-3, 5);
        }
    }

    protected void Stars(int count, float lowest)
    {
        for (var i = 0; i < count; i++)
        {
            var (x, y) = (Scatter.Next(0, Width), Scatter.Next(0, lowest));
            // Every twelfth star twinkles, so 80 stars give 7. The others fade with height:
            // halfway down to lowest they have half strength, and at lowest none.
            if (i % 12 == 0)
                Canvas.Twinkle(x, y, 9, SKColors.White);
            else
                Canvas.Dot(x, y, Scatter.Next(0.7f, 1.7f), Ink.White(1 - y / lowest));
        }
    }

    protected void Cloud(float x, float y, float scale, SKColor top, SKColor belly)
    {
        using var scope = Canvas.At(x, y, scale);
        Canvas.Fill(
            "M-120 20Q-108 6-84 8C-84-12-62-20-48-12C-44-46 6-52 18-22C34-36 62-26 62-6C78-12 94-2 96 8Q120 8 134 20"
            + "Q0 28-120 20Z",
            Ink.Vertical(-34, 24, top, belly));
        Canvas.Fill("M-60 34Q40 24 170 34Q40 40-60 34Z", belly);
    }

    protected void Firework(float x, float y, float radius, SKColor colour)
    {
        Canvas.Halo(x, y, radius * 1.4f, colour.Alpha(0.3f));
        Canvas.Around(x, y, 26, i =>
        {
            // Even trails reach 0.88 to 1 of the radius and odd ones 0.55 to 0.7, which forms an
            // outer and an inner ring.
            var reach = radius * (i % 2 == 0 ? Scatter.Next(0.88f, 1) : Scatter.Next(0.55f, 0.7f));
            using var trail = Shapes.Line(0, -reach * 0.2f, 0, -reach);
            Canvas.Stroke(trail, Ink.Vertical(-reach, -reach * 0.2f, colour, colour.Alpha(0)), 2);
            Canvas.Dot(0, -reach - 4, 1.8f, colour.Lighter(0.7f));
        });
    }

    protected void Palm(float x, float y, float scale, float lean, SKColor leaf, SKColor trunk)
    {
        using var scope = Canvas.At(x, y, scale, lean);
        Canvas.Fill("M-5 0Q-10-60-2-120H3Q-1-60 6 0Z", trunk);
        using var crown = Canvas.At(0, -120);
        Canvas.Mirrored(0, () =>
        {
            foreach (var angle in (int[])[38, 6, -26, -58])
            {
                // Fronds shrink as they turn away from level: at 6 degrees the scale is 0.98, at
                // -58 it is 0.78.
                using (Canvas.At(0, 0, 1 - Math.Abs(angle) / 260f, angle + Scatter.Next(-7, 7)))
                {
                    Canvas.Fill(
                        "M0 0C16-24 48-20 64 10L53 1L52 8L43-4L40 4L33-7L28 2L23-7L17 2L14-4Z",
                        Ink.Vertical(-18, 8, leaf.Lighter(0.14f), leaf.Darker(0.2f)));
                }
            }
        });
    }

    protected void Lamp(float x, float y, float height)
    {
        Block(x - 1, y - height, 2, height, 0xFF1C1B2E);
        Canvas.Halo(x, y - height, 16, Lamplight);
        Canvas.Dot(x, y - height, 3.2f, Ink.White());
    }

    /// <summary>A bridge of shallow arches, from the left edge, whose deck is at <paramref name="deck"/>.</summary>
    protected void Bridge(float deck, float span, SKColor iron, SKColor stone)
    {
        // A span paints its own left pier, which covers the end of the span before it. With a span
        // of 250 the piers stand at about -83, 167, 417 and 667. The deck is 1 longer than the
        // span so that no seam shows.
        for (var x = -span / 3; x < Width; x += span)
        {
            using var scope = Canvas.At(x, deck);
            using var arch = Shapes.Box(0, 0, span, 54).Minus(Shapes.Oval(span / 2, 58, span / 2 - 10, 42));
            Canvas.Halo(span / 2, 52, span / 2, ((SKColor)Lamplight).Alpha(0.35f), squash: 0.3f);
            Canvas.Fill(arch, Ink.Vertical(0, 54, iron, iron.Darker(0.55f)));
            Canvas.Stroke(Shapes.Build(path => path.AddArc(new SKRect(10, 16, span - 10, 100), 186, 168)), iron.Lighter(0.5f), 3);
            Block(0, -2, span + 1, 5, iron.Lighter(0.35f));
            Block(0, -12, span + 1, 2.5f, iron.Lighter(0.2f));
            for (var post = 0f; post < span; post += 7)
                Block(post, -11, 2, 10, iron);
            Block(-11, -15, 22, 72, Ink.Horizontal(-11, 11, stone, stone.Darker(0.4f)), 2);
            Block(-14, 46, 28, 12, stone.Darker(0.45f), 2);
            Block(-12, 58, 24, 40, Ink.Vertical(58, 98, 0x70000000, 0x00000000));
            Lamp(0, -15, 30);
        }
    }

    /// <summary>
    /// Canvas is swapped for the recorder's and must be put back before the water and the
    /// foreground are painted. The caller owns the returned picture and disposes it.
    /// </summary>
    private SKPicture RecordView()
    {
        using var recorder = new SKPictureRecorder();
        var target = Canvas;
        Canvas = recorder.BeginRecording(SKRect.Create(Width, Bottom));
        PaintSky();
        PaintShore();
        Canvas = target;
        return recorder.EndRecording();
    }

    private void PaintWater(SKPicture view)
    {
        using var scope = Canvas.At(0, Shore);
        Canvas.ClipRect(SKRect.Create(Width, Bottom - Shore));
        var depth = Ink.Vertical(0, Bottom - Shore, Water.Far, Water.Near);
        Canvas.Wash(depth);
        using (var smear = SKImageFilter.CreateBlur(2.5f, 5))
        using (var mirror = new SKPaint { ImageFilter = smear, Color = SKColors.White.Alpha(0.55f) })
        {
            Canvas.SaveLayer(mirror);
            // The flip is squeezed to 0.62, so a point at y 240, 300 above the shore, appears 186
            // below it. The 200 units of water therefore show nothing from above about y 217.
            // Restore ends both the layer and the flip, so the ripples are painted upright.
            Canvas.Scale(1, -0.62f);
            Canvas.DrawPicture(view, 0, -Shore);
            Canvas.Restore();
        }

        for (var i = 0; i < 260; i++)
        {
            var y = Scatter.Next(3, Bottom - Shore);
            // Ripples grow towards the viewer: at y 180 they gain 30 in half-width and are 1.9 in
            // half-height. Two in three use the water's own gradient and so break up the
            // reflection.
            using var ripple = Shapes.Oval(Scatter.Next(0, Width), y, Scatter.Next(8, 26) + y / 6, 0.7f + y / 150);
            Canvas.Fill(ripple, i % 3 == 0 ? Water.Far.Lighter(0.7f).Alpha(0.3f) : depth.Alpha(0.7f));
        }
    }
}
