/*
 * Paints a curved table edge in terms of depth, the distance outwards from a circle that touches
 * the origin and is centred at (0, -_radius). PaintPlayers and PaintDealers frame the canvas and
 * choose a radius, then Paint sets the shared fields and layers shadow, bolster, inlay and beads.
 * Upholster and Inlay pick motifs by city, which Along and Lattice repeat around the curve. Line,
 * Band, Strip and Across turn depths into arcs, rings and gradients.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>A table's edge: an inlaid strip between two beads of metal, and behind it a padded, stitched bolster.</summary>
/// <remarks>It follows a circle. The middle of the felt's edge is the origin, and depth runs away from the felt.</remarks>
internal sealed class Rail(SKCanvas canvas, City city, TableTheme theme)
{
    /// <summary>
    /// The inlay lies between depth 0 and this one, where the bolster begins; a metal bead covers
    /// each of the two joins.
    /// </summary>
    private const float InlayDepth = 46;

    /// <summary>
    /// Zero until Paint sets them, and read by the helpers that place or colour by depth, so none
    /// of those may run earlier.
    /// </summary>
    private float _radius;
    private float _halfWidth;

    public void PaintPlayers(SKSize size)
    {
        using var scope = Frame(size, edge: 300);
        // A width of 1080 gives 1242, so the minimum of 1500 applies; from about 1304 the radius
        // grows with the width. It stays larger than the half width, which the arcsine in Line
        // needs.
        Paint(size.Width, radius: Math.Max(1500, size.Width * 1.15f));
    }

    public void PaintDealers(SKSize size)
    {
        using var scope = Frame(size, edge: 52);
        // Flipped after framing, so that depth runs upwards while the clip stays put. The radius
        // of 20 widths makes the edge almost straight: at 1080 wide it strays by about 7 at the
        // sides.
        canvas.Scale(1, -1);
        Paint(size.Width, radius: size.Width * 20);
    }

    /// <summary>
    /// Moves the origin to the middle of the felt's edge and clips to the sprite's own rectangle,
    /// expressed from there. The scope is returned open, and the caller must keep it until painting
    /// is done.
    /// </summary>
    private CanvasScope Frame(SKSize size, float edge)
    {
        var scope = canvas.At(size.Width / 2, size.Height - edge);
        canvas.ClipRect(SKRect.Create(-size.Width / 2, edge - size.Height, size.Width, size.Height));
        return scope;
    }

    /// <summary>
    /// Sets the fields first, since everything below depends on them. The extra 140 on each side
    /// carries lines and motifs past the clip, so their ends don't show.
    /// </summary>
    private void Paint(float width, float radius)
    {
        (_radius, _halfWidth) = (radius, width / 2 + 140);
        var leather = theme.Leather;
        // The rail's shadow on the felt, darkest at the edge. It reaches 2 past depth 0 so that no
        // gap opens beneath the bead.
        Band(-44, 2, Across((-44, 0x00000000), (-18, 0x30000000), (0, 0x98000000)));
        using (var bolster = Strip(InlayDepth, 600))
        using (canvas.Inside(bolster))
        {
            // Lightest at depth 76 and darker to both sides, which makes the leather bulge. The
            // upholstery, seam, darkened ends and grain then go over it, in that order.
            canvas.Wash(Across(
                (InlayDepth, leather.Darker(0.65f)),
                (60, leather),
                (76, leather.Lighter(0.2f)),
                (104, leather),
                (190, leather.Darker(0.38f)),
                (400, leather.Darker(0.72f))));
            Upholster();
            Seam(64);
            canvas.Wash(Ink.Horizontal(-_halfWidth, _halfWidth, 0x70000000, 0x00000000, 0x00000000, 0x70000000));
            Cloth.Grain(canvas, 0.8f);
        }

        Band(0, InlayDepth, Across((0, theme.Wood.Darker(0.4f)), (18, theme.Wood.Lighter(0.08f)),
            (InlayDepth, theme.Wood.Darker(0.3f))));
        Inlay(InlayDepth / 2);
        // Each bead is three lines: a shadow slightly deeper, the metal, and a thin highlight
        // nearer the felt. They come last to hide the joins.
        foreach (var depth in (float[])[0, InlayDepth])
        {
            Line(depth + 2, Ink.Black(0.5f), 8);
            Line(depth, theme.Polish(-_halfWidth, 0, _halfWidth, 0), 6);
            Line(depth - 1.5f, Ink.White(0.4f), 1.5f);
        }
    }

    private void Inlay(float depth)
    {
        var metal = theme.Metal;
        switch (city)
        {
            case City.Monaco:
                Line(depth, metal.Alpha(0.55f), 1.5f);
                Along(depth, 66, i =>
                {
                    canvas.Fill("M-24 0L0-13L24 0L0 13Z", metal);
                    // Comparing with 0 keeps the colours alternating on both sides of the middle,
                    // because in C# -1 % 2 is -1 and not 1.
                    canvas.Fill("M-18 0L0-9.5L18 0L0 9.5Z", i % 2 == 0 ? 0xFFC32232 : 0xFFFBF3DE);
                });
                break;
            case City.London:
                Along(depth, 30, _ => Stud(10));
                break;
            case City.LasVegas:
                Along(depth, 46, _ =>
                {
                    canvas.Halo(0, 0, 36, 0xD0FFA82E);
                    canvas.Ring(0, 0, 11, metal.Darker(0.2f), 3);
                    canvas.Dot(0, 0, 9.5f, Ink.Radial(0, 0, 10, SKColors.White, SKColors.White, 0xFFFFD56A));
                });
                break;
            case City.Macau:
                // The motif is 40 wide, from -20 to 20, just like the spacing, so the repeats join
                // into one unbroken line.
                Along(depth, 40, _ => canvas.Stroke("M-20 12H12V-12H-12V4H3V-4M12 12H20", metal, 3));
                break;
            // Melbourne has no case of its own and lands here. The metal diamond at 60 sits
            // halfway between tubes that are 120 apart.
            default:
                Along(depth, 120, i =>
                {
                    SKColor neon = i % 2 == 0 ? 0xFF3FE0FF : 0xFFFF5FD2;
                    canvas.Halo(0, 0, 84, neon.Alpha(0.7f), squash: 0.36f);
                    canvas.Stroke("M-42 0H42", neon, 8);
                    canvas.Stroke("M-41 0H41", Ink.White(0.9f), 3);
                    canvas.Fill("M60-7L66 0L60 7L54 0Z", metal);
                });
                break;
        }
    }

    private void Upholster()
    {
        switch (city)
        {
            case City.Monaco:
                // Rolled pleats, like the seat of a touring car
                Along(110, 74, _ =>
                {
                    // The pleat widens from 74 to 88 because neighbouring pleats spread apart as
                    // depth grows.
                    canvas.Fill("M0 0H74L88 380H0Z", Ink.Horizontal(0, 78, 0x48000000, 0x10FFFFFF, 0x08FFFFFF, 0x38000000));
                    Crease("M0 0V380");
                });
                Seam(108);
                break;
            case City.London:
                // Deep buttoning, like a club's sofa
                Lattice(132, 62, () =>
                {
                    canvas.Halo(0, 0, 46, 0x90000000);
                    canvas.Halo(66, -4, 44, 0x20FFD8D0, squash: 0.8f);
                    // The creases run one row down and about half a spacing sideways, to meet the
                    // staggered buttons of the next row. Changing the lattice's numbers means
                    // changing this path too.
                    Crease("M-70 62L0 0L70 62");
                    canvas.Dot(0, 0, 9, Ink.Radial(-2, -4, 12, theme.Leather.Lighter(0.25f), theme.Leather.Darker(0.6f)));
                });
                break;
            case City.LasVegas:
                Lattice(84, 42, () =>
                {
                    canvas.Halo(42, -4, 30, 0x18FFFFFF);
                    Crease("M-44 42L0 0L44 42");
                    canvas.Dot(0, 0, 3, theme.Metal.Alpha(0.7f));
                });
                break;
            case City.Macau:
                // Clouds in gold leaf under the lacquer
                Line(80, Ink.White(0.22f), 5);
                Lattice(230, 78, () => canvas.Stroke(
                    "M-62 34H34C58 34 56 4 36 6C36-20 0-22-4 0C-22-12-42 4-32 20H-48M-4 0C-6 18 18 20 18 6C18-2 8-2 8 4"
                    + "M36 6C26 10 28 22 37 20M46 44H4M56 44H70",
                    theme.Metal.Alpha(0.26f),
                    3));
                break;
            default:
                Along(110, 150, _ =>
                {
                    canvas.Fill("M0 0H150L80 120Z", Ink.White(0.05f));
                    canvas.Fill("M80 120L-80 120L0 260Z", Ink.White(0.03f));
                    Crease("M150 0L80 120L0 0M80 120H-80L0 260L80 120");
                });
                Seam(108);
                break;
        }
    }

    private void Stud(float radius)
    {
        canvas.Dot(0, 2, radius + 1, Ink.Black(0.6f));
        canvas.Dot(0, 0, radius, Ink.Radial(-3, -4, radius * 1.5f, theme.Metal.Lighter(0.8f), theme.Metal,
            theme.Metal.Darker(0.7f)));
    }

    /// <summary>
    /// A faint light copy, shifted right and down, goes under the dark line so that it looks like a
    /// fold.
    /// </summary>
    private void Crease(string path)
    {
        using (canvas.At(1.5f, 2))
            canvas.Stroke(path, Ink.White(0.07f), 2);
        canvas.Stroke(path, Ink.Black(0.36f), 2.5f);
    }

    private void Seam(float depth)
    {
        Line(depth + 1, Ink.Black(0.32f), 5);
        Line(depth, theme.Metal.Alpha(0.7f), 2.4f, 12, 9);
    }

    /// <summary>Staggered rows over the bolster; every row has the same count, so they fan out with the curve.</summary>
    private void Lattice(float spacing, float rowDepth, Action paint)
    {
        // Rows start at depth 116 and go on while their offset is below 330: a row depth of 62
        // gives six rows, the last at 426.
        for (var row = 0; row * rowDepth < 330; row++)
        {
            var depth = 116 + row * rowDepth;
            // Along divides by this row's radius, so scaling the spacing by it leaves the same
            // angle between motifs in each row. Odd rows are shifted by half a step.
            Along(depth, spacing * (_radius + depth) / (_radius + 116), _ => paint(), offset: row % 2 / 2f);
        }
    }

    /// <summary>
    /// Spacing is a length along the arc, divided by the radius to give an angle. With radius 1500,
    /// depth 23 and spacing 66, one step is about 2.5 degrees. Counting from -count to count puts
    /// motif 0 in the middle when there is no offset, and higher numbers go to the right.
    /// </summary>
    private void Along(float depth, float spacing, Action<int> paint, float offset = 0)
    {
        var count = (int)(_halfWidth / spacing) + 1;
        for (var i = -count; i <= count; i++)
        {
            var turn = float.RadiansToDegrees((i + offset) * spacing / (_radius + depth));
            var at = Shapes.Polar(0, -_radius, _radius + depth, 180 - turn);
            // Visibility is judged by a box of 320 by 100 around the motif's origin, not by what
            // it paints, so a motif reaching further into view from outside would be left out.
            if (canvas.QuickReject(SKRect.Create(at.X - 160, at.Y - 50, 320, 100)))
                continue;

            // Turning by the same angle makes a motif's own y axis point away from the felt, so
            // its paths can treat y as depth.
            using (canvas.At(at.X, at.Y, angle: -turn))
                paint(i);
        }
    }

    private void Line(float depth, Ink ink, float width, params float[] dashes)
    {
        // The angle at which the circle is half a width from the middle: 680 of 1500 gives about
        // 27 degrees, so the arc starts at 153 and spans 54.
        var half = float.RadiansToDegrees(MathF.Asin(_halfWidth / _radius));
        using var arc = Shapes.Arc(0, -_radius, _radius + depth, 180 - half, 2 * half);
        canvas.Stroke(arc, ink, width, dashes);
    }

    private void Band(float from, float to, Ink ink)
    {
        using var strip = Strip(from, to);
        canvas.Fill(strip, ink);
    }

    /// <summary>
    /// The circles run in opposite directions, so they cancel out inside the smaller one and only
    /// the ring between the depths is filled. The first depth must be the smaller.
    /// </summary>
    private SKPath Strip(float from, float to) => Shapes.Build(path =>
    {
        path.AddCircle(0, -_radius, _radius + to);
        path.AddCircle(0, -_radius, _radius + from, SKPathDirection.CounterClockwise);
    });

    /// <summary>
    /// Stops must rise in depth, since the last one sets the gradient's radius and the others
    /// become fractions of it. With radius 1500, depths 0, 18 and 46 become about 0.970, 0.982 and
    /// 1.
    /// </summary>
    private Ink Across(params (float Depth, SKColor Colour)[] stops)
    {
        var outer = _radius + stops[^1].Depth;
        return Ink.Radial(
            0, -_radius, outer, [.. stops.Select(stop => stop.Colour)],
            [.. stops.Select(stop => (_radius + stop.Depth) / outer)]);
    }
}
