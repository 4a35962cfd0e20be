/*
 * Paints the backs that the tables deal by default, each a repeated ground with a centrepiece over
 * it. Defaults lists them in the order of the tables, and Back gives them the paper border, so the
 * clip lies 90 units out to the sides and 132.5 up and down.
 */
namespace Tarvo.Blackjack.Art;

// Each table's own back is in a colour that stands out from its felt.
public static partial class CardBacks
{
    private static void Rings(SKCanvas canvas)
    {
        Ground(canvas, 0xFFB01C2E);
        // The step is the radius times the square root of 2, so the four circles around a tile
        // corner meet in that one point. Change both together.
        canvas.Stroke(Shapes.Circle(0, 0, 19.5f).Tiled(27.6f, 27.6f), Gold.Alpha(0.6f), 1.1f);
        canvas.Fill(Shapes.Star(0, 0, 4, 1.4f, 4).Tiled(27.6f, 27.6f), Gold.Alpha(0.9f));
        Keyline(canvas, Gold);
        canvas.Fill(Shapes.Star(0, 0, 54, 44, 16), Ink.Gold(-60, 70));
        Plate(canvas, Shapes.Circle(0, 0, 39), 0xFF7C101F);
        Emblem(canvas, Suit.Spades);
    }

    private static void Tartan(SKCanvas canvas)
    {
        Ground(canvas, 0xFFC02432);
        foreach (var angle in new[] { 45, -45 })
        {
            using var scope = canvas.At(0, 0, angle: angle);
            for (var x = -180; x <= 180; x += 60)
            {
                // The band is part transparent, so the second pass darkens the squares where bands
                // cross. A length of 190 each way outreaches the corners, 160 from the middle.
                canvas.Fill(Shapes.Box(x - 14, -190, 28, 380), 0x9A0F1C44);
                canvas.Fill(Shapes.Box(x - 0.7f, -190, 1.4f, 380), Gold.Alpha(0.8f));
                canvas.Fill(Shapes.Box(x + 28.5f, -190, 3, 380), Ivory.Alpha(0.6f));
            }
        }

        Plate(canvas, Shapes.Svg("M0-48Q20-38 40-40V4Q40 36 0 52Q-40 36-40 4V-40Q-20-38 0-48Z"), 0xFF14224F);
        using (canvas.At(0, 1, 0.85f))
            CrownEmblem(canvas);
    }

    private static void Marquee(SKCanvas canvas)
    {
        Ground(canvas, 0xFF181A33);
        canvas.Fill(Patterns.Rays(20, 0.5f), Ink.Radial(0, 0, 160, 0xFFF5B83D, 0xFF3B2F5E));
        var frame = Shapes.Box(-82, -124, 164, 248, 4);
        canvas.Stroke(frame, 0xFF181A33, 17);
        // The lights are dots 13.61 apart; the frame is about 817 round, which makes 60 of them
        // and no seam.
        canvas.Stroke(frame, Palette.GoldLight, 6, 0.01f, 13.6f);
        Plate(canvas, Lozenge(56, 62), 0xFFC81E3A);
        canvas.Fill(Shapes.Star(0, 1, 29, 12), Ink.Gold(-28, 36));
    }

    private static void Scales(SKCanvas canvas)
    {
        foreach (var at in Patterns.Grid(44, 13, staggered: true))
        {
            canvas.Dot(at.X, at.Y + 10, 23, 0xFFB81E1A);
            // Arcs have radii 22, 16 and 10 and fade inwards, from an alpha of 0.85 to 0.38.
            for (var radius = 22; radius > 5; radius -= 6)
                canvas.Stroke(Shapes.Arc(at.X, at.Y + 10, radius, -70, 140), Gold.Alpha(radius / 26f), 1.2f);
        }

        Keyline(canvas, Gold);
        Plate(canvas, Shapes.Circle(0, 0, 42), 0xFF1A0F10);
        // The outermost petals come first and the upright one last, on top. Size falls with the
        // angle, to about 0.7 at 82 degrees.
        foreach (var angle in new[] { 82, 56, 29, 0 })
        {
            var petal = Shapes.Svg("M0 0C-13-12-11-30 0-44C11-30 13-12 0 0Z").At(0, 17, 1 - angle / 270f, angle);
            canvas.Mirrored(0, () =>
            {
                canvas.Stroke(petal, 0xFF1A0F10, 3);
                canvas.Fill(petal, Ink.Gold(-28, 28));
            });
        }
    }

    private static void SouthernCross(SKCanvas canvas)
    {
        Ground(canvas, 0xFF0A7F92);
        canvas.Stroke(Shapes.Svg("M-25 0Q-12.5-13 0 0T25 0").Tiled(50, 22), 0x8059D6D6, 5);
        // Set 11 lower, half of the tile's height, the dotted wave runs midway between the solid
        // ones.
        canvas.Stroke(Shapes.Svg("M-25 11Q-12.5-2 0 11T25 11").Tiled(50, 22), Ivory.Alpha(0.8f), 2.2f, 0.01f, 5.4f);
        Plate(canvas, Shapes.Oval(0, 0, 44, 60), 0xFF10244E);
        foreach (var (x, y, size) in new[] { (0, -32, 10), (0, 33, 12), (-21, -3, 10), (21, -10, 9), (11, 9, 5) })
            canvas.Fill(Shapes.Star(x, y, size, size * 0.45f, 7), Palette.GoldLight);
    }
}
