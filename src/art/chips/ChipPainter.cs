/*
 * Draws a chip as a side wall with a face laid over it, around whatever origin the caller has set
 * on the canvas. Lying paints the wall through Edge, then Face, or just Rim for a covered chip.
 * Rim and Edge both take their spots from Spots with the same turn, so a stripe on the face runs
 * on down the wall. Spot angles count clockwise from the top of the chip, while Skia counts from
 * the right, hence the 90 taken off before a spot or band is drawn.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Paints one chip whose face is centred on the origin.</summary>
internal static class ChipPainter
{
    /// <summary>
    /// One less than half of ChipArt.Diameter, which keeps the rim inside the sprite's rectangle.
    /// </summary>
    public const float Radius = 69;

    private const float SpotDepth = 15;
    /// <summary>
    /// The spots reach in from 69 to 54 and the inlay's border ends at 47, which leaves a lane for
    /// the dashes at 50.3.
    /// </summary>
    private const float Inlay = 44;

    /// <summary>A chip with its edge; <paramref name="squash"/> is 1 from straight above and less from the side.</summary>
    public static void Lying(SKCanvas canvas, ChipDesign design, float squash, float thickness, float turn, bool covered = false)
    {
        Edge(canvas, design, squash, thickness, turn);
        // At(0, 0) moves nothing; it confines the Scale to this block. Edge stays outside because
        // it squashes its own ovals and the thickness must keep its full height.
        using (canvas.At(0, 0))
        {
            canvas.Scale(1, squash);
            if (covered)
                Rim(canvas, design, turn);
            else
                Face(canvas, design, turn);
        }
    }

    public static void Face(SKCanvas canvas, ChipDesign design, float turn)
    {
        Rim(canvas, design, turn);
        var trim = design.Tier >= ChipTier.Millions ? Palette.GoldLight : Palette.Ivory;
        // Half a spot's spacing puts the suits between the spots: 22.5 degrees for eight spots, 30
        // for six.
        using (canvas.At(0, 0, angle: turn + 180f / design.SpotCount))
        {
            if (design.Tier != ChipTier.Billions)
                canvas.Around(0, 0, design.SpotCount, i => canvas.Fill(SuitAt(i).Shape(0, -60, 9), trim.Alpha(0.8f)));
            canvas.Around(0, 0, 24, _ => canvas.Stroke(Shapes.Arc(0, 0, 50.3f, -3.5f, 7), trim.Alpha(0.7f), 1.5f));
        }

        var (light, dark, lettering) = design.Tier switch
        {
            ChipTier.Millions => (Palette.Navy, Palette.Night, Palette.GoldLight),
            ChipTier.Billions => (Palette.GoldLight, new SKColor(0xFFD9A53F), design.Body.Darker(0.5f)),
            _ => (SKColors.White, new SKColor(0xFFE9E0CA), design.Body.Mix(Palette.Night, 0.72f)),
        };
        canvas.Dot(0, 1.2f, Inlay + 3, Ink.Black(0.3f));
        canvas.Dot(0, 0, Inlay + 2.6f, Ink.Gold(-Inlay, Inlay));
        canvas.Dot(0, 0, Inlay, Ink.Vertical(-Inlay, Inlay, light, dark));
        canvas.Ring(0, 0, Inlay - 0.5f, Ink.Vertical(-Inlay, Inlay, SKColors.Black.Alpha(0.3f), SKColors.Empty), 1.6f);
        if (design.Label is { } label)
            canvas.Text(label, 0, 0, label.Length <= 2 ? 48 : 40, lettering, spacing: -1, maxWidth: 76);
        else
            canvas.Fill(Suit.Spades.Shape(0, -2, 56), design.Tier == ChipTier.Millions ? lettering : design.Body.Darker(0.1f));
    }

    public static void Gloss(SKCanvas canvas) => canvas.Fill(
        Shapes.Circle(0, 0, Radius - 1).Minus(Shapes.Circle(26, 70, 104)),
        Ink.Linear(-30, -Radius, 0, 0, SKColors.White.Alpha(0.26f), SKColors.White.Alpha(0.02f)));

    /// <summary>
    /// Gives 0, 2, 1, 3 and repeats, so neighbours differ even where six suits close the circle:
    /// the last is 2, the first 0.
    /// </summary>
    private static Suit SuitAt(int index) => (Suit)(index * 2 % 4 + index / 2 % 2);

    private static void Rim(SKCanvas canvas, ChipDesign design, float turn)
    {
        canvas.Dot(0, 0, Radius, Ink.Linear(-30, -Radius, 30, Radius, design.Body.Lighter(0.14f), design.Body.Darker(0.14f)));
        // Stripes overlap in painting order: on a Thousands chip the 10 degree body stripe covers
        // the middle of the 30 degree ivory one and leaves two ivory bars of 10.
        foreach (var (from, sweep, color) in Spots(design, turn))
        {
            using var spot = Shapes.Build(path =>
            {
                var outer = new SKRect(-Radius, -Radius, Radius, Radius);
                path.ArcTo(outer, from - 90, sweep, true);
                path.ArcTo(outer.Inset(SpotDepth), from + sweep - 90, -sweep, false);
            });
            canvas.Fill(spot, color);
        }

        canvas.Ring(0, 0, Radius - 1, Ink.Vertical(-Radius, Radius, SKColors.White.Alpha(0.5f), SKColors.White.Alpha(0.16f)), 2);
    }

    private static void Edge(SKCanvas canvas, ChipDesign design, float squash, float thickness, float turn)
    {
        using var side = Band(90, 270);
        canvas.Fill(side, design.Body);
        foreach (var (from, sweep, color) in Spots(design, turn))
        {
            // Wraps the angle into 0 to 360, then clips it to the visible lower half. An ivory
            // stripe from 80.5 to 99.5 shows only from 90.
            var start = (from + 360) % 360;
            if (start + sweep > 90 && start < 270)
                canvas.Fill(Band(Math.Max(90, start), Math.Min(270, start + sweep)), color);
        }

        var shade = SKColors.Black;
        canvas.Fill(side,
            Ink.Horizontal(-Radius, Radius, shade.Alpha(0.5f), shade.Alpha(0.1f), shade.Alpha(0.22f), shade.Alpha(0.6f)));
        canvas.Stroke(Shapes.Build(path => path.ArcTo(Outline(thickness), 0, 180, true)), Ink.Black(0.45f), 1.2f);

        SKRect Outline(float drop) => new(-Radius, drop - Radius * squash, Radius, drop + Radius * squash);

        // The band starts a little under the face, so that no seam shows between them.
        SKPath Band(float from, float to) => Shapes.Build(path =>
        {
            path.ArcTo(Outline(-1), from - 90, to - from, true);
            path.ArcTo(Outline(thickness), to - 90, from - to, false);
        });
    }

    private static IEnumerable<(float From, float Sweep, SKColor Color)> Spots(ChipDesign design, float turn) =>
        from spot in Enumerable.Range(0, design.SpotCount)
        from stripe in design.Stripes
        select (turn + spot * 360f / design.SpotCount + stripe.From, stripe.Sweep, stripe.Color);
}
