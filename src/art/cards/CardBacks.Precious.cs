/*
 * Paints the card backs that go on foil stock, with jewels and gold laid over a dark ground. Back
 * hands over a canvas centred on the card and clipped 92 units out to the sides and 134.5 up and
 * down. Each method works from the background to the centrepiece, and outlines used for several
 * strokes and fills are built once, so that shadow, setting and stone keep the same shape.
 */
namespace Tarvo.Blackjack.Art;

public static partial class CardBacks
{
    private static void Celestial(SKCanvas canvas)
    {
        SKColor night = 0xFF121A52;
        canvas.Wash(Ink.Radial(0, 0, 160, 0xFF3A3AA6, night, 0xFF090C2C));
        Starfield(canvas, Palette.GoldLight);
        canvas.Ring(0, 0, 70, Gold, 1);
        // The dash is almost nothing, which leaves dots. The circle is about 477.5 round, or 72
        // steps of 6.64, so the ring closes without a seam; a new radius needs a new gap.
        canvas.Stroke(Shapes.Circle(0, 0, 76), Gold, 2, 0.01f, 6.63f);
        canvas.Fill(Shapes.Svg("M-5-38L0-68L5-38Z").Spun(12), Ink.Gold(-70, 90));
        // Turned by 15 degrees, the wavy rays fall halfway between the twelve straight ones. The
        // plate that follows covers the inner ends of both.
        canvas.Fill(Shapes.Svg("M-4-38Q-6-46-1-50Q2-54 0-60Q8-52 4-47Q2-43 4-38Z").Spun(12).At(0, 0, 1, 15), Gold);
        Plate(canvas, Shapes.Circle(0, 0, 37), night);
        canvas.Fill(Crescent(26), Ink.Gold(-26, 34));
        Glint(canvas, 10, -5, 13);
        canvas.Around(0, 0, 2, _ =>
        {
            canvas.Dot(0, -104, 11, Ink.Gold(-116, -86));
            canvas.Mirrored(0, () =>
            {
                canvas.Fill(Crescent(9).At(-28, -100, 1, 24), Gold);
                Glint(canvas, 56, -86, 9);
            });
        });

        // The bite has 0.8 of the radius and is moved right and up until it breaks the edge. For
        // radius 26 its centre is about (10.9, -5.2), where the large glint sits.
        static SKPath Crescent(float radius) =>
            Shapes.Circle(0, 0, radius).Minus(Shapes.Circle(radius * 0.42f, -radius * 0.2f, radius * 0.8f));
    }

    private static void Deco(SKCanvas canvas)
    {
        SKColor jet = 0xFF101014;
        Ground(canvas, jet);
        var gold = Ink.Linear(-90, -130, 90, 130, Palette.GoldLight, Palette.GoldDark, Palette.GoldLight, Palette.GoldDark, Gold);
        canvas.Around(0, 0, 2, _ =>
        {
            canvas.Stroke(Shapes.Line(0, -14, 0, -70).Spun(40).At(0, -130), gold, 1.1f);
            canvas.Ring(0, -130, 70, gold, 2.4f);
            // Painted after the rays, which start 14 out, to hide where they begin.
            canvas.Dot(0, -130, 18, gold);
            canvas.Mirrored(0, () => canvas.Stroke("M78-92V-34L92-20M70-84V-30L92-8M62-76V-50", gold, 1.4f));
        });
        // Each lozenge covers the middle of the one before and leaves a band of it showing. Step
        // 2, 58 wide by half, is gold and step 3, 48, is jet again, so a gold frame 10 wide
        // remains.
        for (var step = 0; step < 4; step++)
        {
            var lozenge = Lozenge(78 - step * 10, 104 - step * 13.3f);
            canvas.Fill(lozenge, step == 2 ? gold : jet);
            canvas.Stroke(lozenge, gold, step == 0 ? 3.5f : 1.2f);
        }

        Emblem(canvas, Suit.Spades, 48);
    }

    private static void Guilloche(SKCanvas canvas)
    {
        Ground(canvas, 0xFF064A36);
        canvas.Stroke(Shapes.Oval(0, -112, 24, 56).Spun(44), 0x9040C79A, 0.7f);
        canvas.Stroke(Shapes.Oval(0, -56, 17, 28).Spun(30), Gold, 0.8f);
        var cut = Shapes.Svg("M-15-38H15L28-25V25L15 38H-15L-28 25V-25Z");
        // Strokes straddle the outline: 17 of shadow under 11 of gold leaves 3 of shadow outside,
        // and the green fill then covers the inner half of the gold.
        canvas.Stroke(cut, Ink.Black(0.4f), 17);
        canvas.Stroke(cut, Ink.Gold(-44, 56), 11);
        canvas.Fill(cut, Ink.Linear(-28, -38, 28, 38, 0xFF7DF5BE, 0xFF0A9A5C, 0xFF03452B));
        canvas.Fill(cut.At(0, 0, 0.78f), Ink.Linear(-20, -30, 20, 30, 0xFF078A52, 0xFF3FE09A));
        canvas.Fill(cut.At(0, 0, 0.55f), Ink.Linear(-14, -20, 14, 20, 0xFFA8FFD6, 0xFF0FAE68));
        // The factor 0.55 must match the smallest cut above, so that the lines run from corner to
        // corner: (28, -25) to (15.4, -13.75).
        foreach (var corner in cut.Points)
            canvas.Stroke(Shapes.Line(corner.X, corner.Y, corner.X * 0.55f, corner.Y * 0.55f), Ink.White(0.5f), 0.8f);
        Glint(canvas, -15, -26, 16);
    }

    private static void Crown(SKCanvas canvas)
    {
        canvas.Wash(0xFF3E0412);
        // Lozenges of 22 by 28 would just fill this grid; slightly smaller ones let the dark wash
        // through as seams. The studs below sit where their side corners meet.
        foreach (var at in Patterns.Grid(44, 28, staggered: true))
            canvas.Fill(Lozenge(21.5f, 27.4f).At(at.X, at.Y), Ink.Radial(at.X - 3, at.Y - 6, 30, 0xFFD01C42, 0xFF660820));
        canvas.Fill(Shapes.Circle(22, 0, 2.8f).Tiled(44, 28, staggered: true), Palette.GoldLight);
        canvas.Around(0, 0, 2, _ =>
        {
            canvas.Fill("M0-112Q12-92 0-70Q-12-92 0-112Z", Ink.Gold(-112, -56));
            canvas.Mirrored(0, () => canvas.Stroke(
                "M2-66C10-94 40-94 38-76C36-66 24-70 27-77M36-60C56-70 72-54 64-44C58-38 52-46 57-49", Ink.Gold(-100, -20), 4));
        });
        // The oval is about 402 round, or 50 steps of 8.05, so the pearls close evenly.
        canvas.Stroke(Shapes.Oval(0, 0, 62, 66), Ivory, 5, 0.01f, 8.04f);
        Plate(canvas, Shapes.Oval(0, 0, 55, 59), 0xFF2A030D);
        using (canvas.At(0, 2, 1.25f))
        {
            CrownEmblem(canvas);
            canvas.Fill(Lozenge(4.5f, 7).At(0, 1), 0xFFC8102E);
            canvas.Mirrored(0, () => canvas.Dot(15, 6, 2.6f, 0xFF1F5FD0));
        }

        Glint(canvas, 0, -30, 15);
    }

    private static void Brilliant(SKCanvas canvas)
    {
        canvas.Wash(0xFF14285A);
        for (var row = -5; row < 5; row++)
        {
            for (var column = -4; column < 4; column++)
            {
                // Two triangles share the diagonal of a cell. The half added to the column for the
                // second changes its seed, so that the two can differ in light.
                Facet(column, row, Corner(column, row), Corner(column + 1, row), Corner(column, row + 1));
                Facet(column + 0.5f, row, Corner(column + 1, row + 1), Corner(column + 1, row), Corner(column, row + 1));
            }
        }

        canvas.Fill(Patterns.Rays(16, 0.3f), Ink.Radial(0, 0, 140, 0xC0FFFFFF, 0x00FFFFFF));
        var stone = Shapes.Svg("M-34-40H34L60-10L0 58L-60-10Z");
        canvas.Stroke(stone, Ink.Black(0.4f), 14);
        canvas.Stroke(stone, Ink.Gold(-46, 76), 8);
        canvas.Fill(stone, Ink.Linear(-50, -40, 40, 50, SKColors.White, 0xFF8FD8FF));
        canvas.Fill("M-34-40L-26-10H-60ZM0-40L26-10H-26ZM34-40L60-10H26Z", 0xFFA5DEFF);
        canvas.Fill("M-60-10H-26L0 58Z", 0xFF6CBDF5);
        canvas.Fill("M60-10H26L0 58Z", 0xFF3D8FE0);
        canvas.Stroke("M-60-10H60M-34-40L-26-10L0-40L26-10L34-40M-26-10L0 58L26-10", Ink.White(), 1.2f);
        foreach (var (x, y, size) in new[] { (-34, -38, 22), (40, 14, 12), (52, -84, 11), (-54, 78, 13), (30, 102, 8) })
            Glint(canvas, x, y, size);

        // The shift is worked out from column and row alone, so triangles that share a corner
        // agree on it and no gap opens.
        static SKPoint Corner(int column, int row) =>
            new(column * 30 + Jitter.Of(column + row * 17) * 9, row * 32 + Jitter.Of(column * 31 + row) * 9);

        void Facet(float column, int row, params SKPoint[] corners)
        {
            // Squaring keeps most facets dark and a few bright: a jitter of 0 gives 0.25, and 1
            // gives 1.
            var light = MathF.Pow(0.5f + Jitter.Of(column * 5 + row * 53) / 2, 2);
            canvas.Fill(Shapes.Polygon(corners), new SKColor(0xFF0C1648).Mix(0xFF4A86E8, light));
            canvas.Stroke(Shapes.Polygon(corners), 0x60BFE4FF, 0.6f);
        }
    }
}
