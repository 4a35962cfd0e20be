/*
 * Paints card backs out of repeated shapes: a ground colour first, then tiled or grid-placed
 * motifs, then in several a raised plate over the middle. Back calls these methods with the origin
 * at the middle of the card and a clip at its border, 90 units out to the sides and 132.5 up and
 * down, so tiles may run past the edge. Later calls cover earlier ones, so their order is the
 * layering.
 */
namespace Tarvo.Blackjack.Art;

public static partial class CardBacks
{
    private static void Lattice(SKCanvas canvas)
    {
        Ground(canvas, 0xFF1E54B7);
        canvas.Stroke(Lozenge(8, 8).Tiled(16, 16), Ivory.Alpha(0.7f), 1.2f);
        canvas.Fill(Lozenge(2, 2).Tiled(16, 16), Ivory.Alpha(0.8f));
        Keyline(canvas, Ivory);
        // Plate scales its inner line about the origin, so the canvas is moved to the middle of
        // each medallion instead of the shape being offset.
        foreach (var y in new[] { -58, 58 })
        {
            using var scope = canvas.At(0, y);
            Plate(canvas, Shapes.Circle(0, 0, 33), 0xFF173F8E, Ivory);
            canvas.Fill(Shapes.Svg("M0-4Q7-14 0-24Q-7-14 0-4Z").Spun(8), Ivory);
        }
    }

    private static void Chevrons(SKCanvas canvas)
    {
        Ground(canvas, 0xFF22304A);
        // The band ends at the same heights at x -22 and 22, so it joins its neighbour at a step
        // of 44. At that seam the gap runs from y 0 to 27, and the ivory line at 13 halves it.
        var zigzag = Shapes.Svg("M-22-9L0 9L22-9V0L0 18L-22 0Z");
        canvas.Fill(zigzag.Tiled(44, 36), 0xFFF08A2E);
        canvas.Stroke(Shapes.Svg("M-22 13L0 31L22 13").Tiled(44, 36), Ivory, 2.5f);
        Plate(canvas, Shapes.Circle(0, 0, 34), 0xFF22304A, Ivory);
        canvas.Fill(Suit.Clubs.Shape(0, -1, 36), Ivory);
    }

    private static void Dots(SKCanvas canvas)
    {
        Ground(canvas, 0xFFF2607A);
        // Dots shrink away from the middle: 8.5 there and about 1.8 at a corner, 160 out. Past 204
        // the radius would fall below zero.
        foreach (var at in Patterns.Grid(24, 20, staggered: true))
            canvas.Dot(at.X, at.Y, 8.5f - at.Length / 24, Ivory);
        Plate(canvas, Suit.Hearts.Shape(0, 2, 84), 0xFFC81F48, Ivory);
    }

    private static void Argyle(SKCanvas canvas)
    {
        Ground(canvas, 0xFF1F5A44);
        canvas.Fill(Lozenge(30, 44).Tiled(60, 88), 0xFFE6D6AC);
        canvas.Fill(Lozenge(30, 44).Tiled(120, 88, staggered: true), 0xFF8C2235);
        // Moved by half a tile, the dashed outlines cross in the middle of the diamonds instead of
        // tracing their edges.
        canvas.Stroke(Lozenge(30, 44).At(30, 0).Tiled(60, 88), 0xFF16261F, 1.5f, 4, 4);
    }

    private static void Chequers(SKCanvas canvas)
    {
        canvas.Wash(Ivory);
        for (var row = -8; row < 8; row++)
        {
            // For odd negative rows row & 1 is still 1, where row % 2 would be -1, so the shift
            // alternates over the whole card.
            for (var column = -6 + (row & 1); column < 6; column += 2)
            {
                SKPoint[] square = [Wave(column, row), Wave(column + 1, row), Wave(column + 1, row + 1), Wave(column, row + 1)];
                canvas.Fill(Shapes.Polygon(square), 0xFF1B1C24);
            }
        }

        Plate(canvas, Shapes.Circle(0, 0, 38), 0xFFD5202F, Ivory);
        canvas.Text("21", 0, 0, 40, Ivory);

        // A corner depends only on its column and row, so neighbouring squares bend alike and meet
        // without gaps. Corner (1, 0) lands at about (21, 5.7).
        static SKPoint Wave(int column, int row) =>
            new(column * 21 + 7 * MathF.Sin(row * 0.7f), row * 21 + 8 * MathF.Sin(column * 0.8f));
    }

    private static void Honeycomb(SKCanvas canvas)
    {
        canvas.Wash(0xFF4A2606);
        foreach (var at in Patterns.Grid(30, 26, staggered: true))
        {
            var honey = new SKColor(0xFFFFC933).Mix(0xFFD9730D, 0.5f + Jitter.Of(at.X + at.Y * 7) / 2);
            canvas.Fill(Hexagon(15.5f).At(at.X, at.Y), Ink.Vertical(at.Y - 15, at.Y + 15, honey.Lighter(0.25f), honey));
        }

        Plate(canvas, Hexagon(46), 0xFF2E1806);
        canvas.Mirrored(0, () => canvas.Fill("M3-7C14-22 30-16 27-7C25 0 12 0 3-5ZM4-3C14-2 22 4 18 9C13 12 7 4 4-3Z", Ivory));
        canvas.Fill(Shapes.Oval(0, 8, 8, 16).Union(Shapes.Circle(0, -12, 6)), 0xFFFFC933);
        canvas.Stroke("M-8 2H8M-8 9H8M-7 16H7", 0xFF2E1806, 3);
        canvas.Stroke("M-2-17Q-3-24-8-25M2-17Q3-24 8-25", 0xFFFFC933, 1.4f);

        // A three-pointed star with equal inner and outer radii has six corners on one circle.
        static SKPath Hexagon(float radius) => Shapes.Star(0, 0, radius, radius, 3);
    }

    private static void Monogram(SKCanvas canvas)
    {
        Ground(canvas, 0xFF3B1F5E);
        foreach (var suit in Enum.GetValues<Suit>())
        {
            // The suit's number picks the column, so the two suits of one colour must differ in
            // parity or they would land on the same spot.
            var sign = suit.Shape(suit.IsRed() ? 18 : 0, 0, 19).At((int)suit % 2 * 36, suit.IsRed() ? 26 : 0);
            canvas.Fill(sign.Tiled(72, 52, staggered: true), suit.IsRed() ? new SKColor(0xFFF07FA5) : Gold);
        }

        Keyline(canvas, Gold);
    }

    private static void Cubes(SKCanvas canvas)
    {
        // The tiles fill the top and left faces of the cubes; the wash left bare between them is
        // the right face.
        canvas.Wash(0xFF14475E);
        canvas.Fill(Shapes.Svg("M0 0L-22.5-13L0-26L22.5-13Z").Tiled(45, 39, staggered: true),
            Ink.Vertical(-130, 130, 0xFFD9FBF2, 0xFFFFE2B0));
        canvas.Fill(Shapes.Svg("M0 0L-22.5-13V13L0 26Z").Tiled(45, 39, staggered: true),
            Ink.Vertical(-130, 130, 0xFF27C2B0, 0xFF2B8BD0));
    }

    private static void Labyrinth(SKCanvas canvas)
    {
        Ground(canvas, 0xFFC8602C);
        canvas.Stroke(Shapes.Svg("M-15 11H-10V-11H10V4H2V-3H-3V11H15").Tiled(30, 38), 0xFF24140E, 3.2f);
        canvas.Fill(Shapes.Box(-15, 17.5f, 30, 3).Tiled(30, 38), 0xFFF6D9A8);
        Plate(canvas, Shapes.Circle(0, 0, 46), 0xFF24140E);
        canvas.Mirrored(0, () =>
        {
            for (var angle = 35; angle < 180; angle += 22)
            {
                var at = Shapes.Polar(0, 0, 27, angle);
                canvas.Fill(Shapes.Svg("M0 0Q-4-10-13-8Q-9 0 0 0Q-4 9-12 7Q-8 0 0 0Z").At(at.X, at.Y, 0.9f, angle), Gold);
            }
        });
        Emblem(canvas, Suit.Spades, 26);
    }

    private static void Mosaic(SKCanvas canvas)
    {
        canvas.Wash(0xFF123A82);
        // Points of radius 30 touch at a step of 60, and the small star at (30, 30) fills the hole
        // where four tiles meet.
        var star = Shapes.Star(0, 0, 30, 23, 8).Tiled(60, 60);
        canvas.Fill(star, 0xFF17A8B5);
        canvas.Stroke(star, Ivory, 3);
        canvas.Fill(Shapes.Svg("M0-5Q8-13 0-22Q-8-13 0-5Z").Spun(8).Tiled(60, 60), Ivory);
        canvas.Fill(Shapes.Circle(0, 0, 5).Tiled(60, 60), 0xFFD9482B);
        canvas.Fill(Shapes.Star(0, 0, 14, 5, 4).At(30, 30).Tiled(60, 60), 0xFFF5B83D);
    }
}
