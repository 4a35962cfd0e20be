/*
 * Draws a city's emblem in a single ink, at a given place and scale. Paint opens a layer, picks
 * the drawing by city and has it done in opaque ink; the ink's own transparency is applied once,
 * to the finished layer. The drawings work in units around the origin and rely on that layer, the
 * lotus most of all, because it erases parts of what it has drawn.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Each city's sign in one colour, about 170 wide and 140 tall at scale 1.</summary>
internal static class Crests
{
    public static void Paint(SKCanvas canvas, City city, float x, float y, float scale, Ink ink)
    {
        using var scope = canvas.At(x, y, scale);

        // One layer, so that strokes which cross do not darken each other in a thin ink.
        using var strength = new SKPaint { Color = ink.Color };
        // The bounds are in crest units after the move and scale, and leave a margin round the
        // emblems; a larger drawing would need them widened.
        canvas.SaveLayer(new SKRect(-110, -90, 110, 90), strength);
        Action<SKCanvas, Ink> crest = city switch
        {
            City.London => Crown,
            City.LasVegas => NeonSign,
            City.Macau => Lotus,
            City.Melbourne => SouthernCross,
            _ => Arms,
        };
        // Full alpha here, because the layer already carries the ink's alpha and using it twice
        // would make the crest too faint.
        crest(canvas, ink with { Color = ink.Color.WithAlpha(255) });
    }

    private static void Arms(SKCanvas canvas, Ink ink)
    {
        canvas.Wreath(0, 4, 66, ink);
        canvas.Fill("M-26-40L-32-62L-15-52L0-72L15-52L32-62L26-40Z", ink);
        using var shield = Shapes.Svg("M-34-32H34V6Q34 36 0 52Q-34 36-34 6Z");
        canvas.Stroke(shield, ink, 4);
        // The lozenges, 17 by 28, meet corner to corner in four columns and three rows. Their grid
        // is a plain rectangle, so the clip is what trims it to the shield's tapering foot.
        using var inside = canvas.Inside(shield);
        for (var i = 0; i < 12; i++)
        {
            using (canvas.At((i % 4 - 1.5f) * 17, -18 + i / 4 * 28))
                canvas.Fill("M0-14L8.5 0L0 14L-8.5 0Z", ink);
        }
    }

    private static void Crown(SKCanvas canvas, Ink ink)
    {
        canvas.Fill("M-3-62L-6-72H6L3-62L12-65V-53L3-56L6-46H-6L-3-56L-12-53V-65Z", ink);
        canvas.Dot(0, -39, 8, ink);
        canvas.Fill("M-54 46Q0 38 54 46L52 62Q0 54-52 62Z", ink);
        canvas.Stroke("M-56 37Q0 28 56 37M0-30V-6", ink, 6);
        canvas.Fill("M-4 12L-10-2H10L4 12L17 6V26L4 20L8 32H-8L-4 20L-17 26V6Z", ink);
        // Only the right half is written out; what lies on the axis is drawn once, outside the
        // mirrored part.
        canvas.Mirrored(0, () =>
        {
            canvas.Stroke("M4-26C30-44 76-34 68 0Q64 18 55 34M4-24C22-30 40-22 36 2", ink, 5);
            canvas.Stroke("M17-42C46-52 88-36 78 4", ink, 7, 0.1f, 12);
            canvas.Fill("M35 6Q42 16 37 25Q46 17 49 26Q42 26 40 34H29Q28 26 21 24Q25 16 33 25Q28 16 35 6Z", ink);
        });
    }

    private static void NeonSign(SKCanvas canvas, Ink ink)
    {
        const string board = "M0-28L86 14Q96 20 86 26L0 68L-86 26Q-96 20-86 14Z";
        canvas.Stroke(board, ink, 6, 0.1f, 11.2f);
        canvas.Stroke("M0-17L74 20L0 57L-74 20Z", ink, 3);
        canvas.Text("777", 0, 20, 40, ink);
        canvas.Fill("M0-80L4-60L15-68L8-57L30-53L8-49L15-38L4-46L0-30L-4-46L-15-38L-8-49L-30-53L-8-57L-15-68L-4-60Z", ink);
        canvas.Mirrored(0, () =>
        {
            canvas.Fill(Shapes.Star(50, -32, 13, 5.5f), ink);
            canvas.Fill(Shapes.Star(76, -14, 9, 4), ink);
        });
    }

    private static void Lotus(SKCanvas canvas, Ink ink)
    {
        // Black serves only for its alpha: this blend takes away what lies beneath it. Within the
        // layer that cuts gaps in the crest; drawn straight on the table it would eat into the
        // cloth.
        var gap = new Ink(SKColors.Black, Blend: SKBlendMode.DstOut);
        // From the outermost pair inwards, so that the upright petal ends up in front. Each petal
        // first clears a border 4 units wide around itself, then fills its shape.
        foreach (var angle in (int[])[-78, 78, -52, 52, -26, 26, 0])
        {
            // Leaning petals are a little smaller: at 78 degrees the scale is 1 - 78 / 520 = 0.85.
            using var scope = canvas.At(0, 34, 1 - Math.Abs(angle) / 520f, angle);
            const string petal = "M0 0C-32-26-24-72 0-102C24-72 32-26 0 0Z";
            canvas.Stroke(petal, gap, 8);
            canvas.Fill(petal, ink);
            canvas.Stroke("M0-24V-70", gap, 2.5f);
        }

        canvas.Stroke("M-60 50Q-45 42-30 50T0 50T30 50T60 50M-30 63Q-15 55 0 63T30 63", ink, 4);
    }

    private static void SouthernCross(SKCanvas canvas, Ink ink)
    {
        canvas.Ring(0, 0, 66, ink, 4);
        canvas.Ring(0, 0, 58, ink, 1.5f);
        // Position and outer radius of the stars. They must stay within the inner ring of 58; the
        // lowest reaches 35 + 17 = 52.
        foreach (var (x, y, size) in ((int, int, int)[])[(0, -35, 15), (-32, -2, 15), (31, -11, 14), (0, 35, 17), (17, 11, 8)])
            canvas.Fill(Shapes.Star(x, y, size, size * 0.45f, 7), ink);
        canvas.Mirrored(0, () => canvas.Stroke("M76-14H104M78 0H96M76 14H88", ink, 4));
    }
}
