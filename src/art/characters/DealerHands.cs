/*
 * Draws the dealer's hands by merging tapered fingers with a shared palm. Open, Pointing and
 * Resting choose the fingers, Digit turns three points into the outline of each, and Hand unites
 * them with the palm so that one outline runs round the whole. Creases, nails and halos go on
 * afterwards. Callers place, scale and turn the canvas first, and cover the wrist with a cuff.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The dealer's hands, each with its wrist at the origin, its fingers up and its thumb to the right.</summary>
internal static class DealerHands
{
    /// <summary>
    /// Extends to y 24, below the wrist, so that a cuff has something to overlap.
    /// </summary>
    private const string Palm =
        "M-21 24C-20 4-24-8-31-28C-37-46-39-66-37-82L-18-92L4-96L28-92C31-74 30-62 36-46C38-26 23-12 21 4V24Z";
    private const uint Polish = 0xFFD8283E;

    private static readonly Ink Crease = Material.Skin.Line.Alpha(0.5f);

    public static void Open(SKCanvas canvas)
    {
        Hand(
            canvas,
            Digit(new(-28, -74), new(-40, -108), new(-48, -134), 10),
            Digit(new(-13, -84), new(-20, -128), new(-24, -160), 11),
            Digit(new(3, -86), new(3, -134), new(2, -170), 11.5f),
            Digit(new(18, -82), new(26, -124), new(29, -158), 11.5f),
            Digit(new(10, -18), new(44, -46), new(70, -82), 17, 0.5f),
            Shapes.Svg("M28-100Q30-60 52-72L30-30L10-60Z"));
        // This hand shows its palm, so it gets creases and no nails.
        canvas.Halo(-4, -50, 36, 0x48F09484);
        canvas.Stroke("M24-62Q4-48 6-18M-28-64Q-10-66 8-76", Crease, 2);
    }

    public static void Pointing(SKCanvas canvas)
    {
        // Used twice: once as part of the hand, and again over the curled fingers so that it
        // appears to hold them down.
        var thumb = Digit(new(14, -24), new(44, -56), new(10, -80), 16, 0.58f);
        Hand(canvas, Digit(new(17, -80), new(22, -128), new(21, -164), 12.5f), thumb);
        canvas.Halo(-6, -44, 34, 0xC0E08A70);
        // The tips have a larger y than the knuckles, so these fingers fold downwards.
        foreach (var (x, top, tip) in ((float, float, float)[])[(-30, -84, -56), (-14, -94, -52), (3, -99, -56)])
        {
            using var finger = Digit(new(x, top), new(x, top + 20), new(x + 5, tip), 10.5f, 0.85f);
            Material.Skin.Model(canvas, finger, 4);
            Nail(canvas, x + 5, tip, -10);
        }

        canvas.Save();
        // Only the part of the thumb above y -44 is repainted, so no outline cuts across its base
        // where it merges with the palm.
        canvas.ClipRect(new SKRect(-60, -200, 80, -44));
        Material.Skin.Model(canvas, thumb, 5);
        canvas.Restore();
        Nail(canvas, 11, -79, -55);
    }

    /// <summary>Seen from the back with the fingers together, lying on something that hides the thumb.</summary>
    public static void Resting(SKCanvas canvas)
    {
        Hand(
            canvas,
            Digit(new(-28, -74), new(-37, -106), new(-35, -132), 9.5f),
            Digit(new(-13, -84), new(-18, -124), new(-13, -154), 10.5f),
            Digit(new(3, -86), new(1, -130), new(8, -163), 11),
            Digit(new(18, -82), new(23, -122), new(32, -152), 11));
        // The nails sit 2 units below the fingertips given above, so move the two together.
        Nail(canvas, -35, -130, 4);
        Nail(canvas, -13, -152, 9);
        Nail(canvas, 8, -161, 11);
        Nail(canvas, 32, -150, 15);
        canvas.Halo(-4, -58, 34, 0x80FFF0DC);
    }

    /// <summary>A limb that bends through three points and narrows to <paramref name="taper"/> of its first radius.</summary>
    public static SKPath Digit(Vector2 root, Vector2 bend, Vector2 tip, float radius, float taper = 0.66f)
    {
        const int steps = 14;
        List<SKPoint> left = [], right = [];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            // One step of a quadratic curve: the point lies between from and to, and the line
            // joining them is its direction. Neighbouring points must not coincide, because
            // normalising a zero vector gives NaN.
            var (from, to) = (Vector2.Lerp(root, bend, t), Vector2.Lerp(bend, tip, t));
            var along = Vector2.Normalize(to - from) * radius * float.Lerp(1, taper, t);
            var at = Vector2.Lerp(from, to, t);
            left.Add(new SKPoint(at.X + along.Y, at.Y - along.X));
            // Inserted at the front so that this side runs from tip to root and continues the
            // outline where the left side ends.
            right.Insert(0, new SKPoint(at.X - along.Y, at.Y + along.X));
        }

        return Shapes.Build(path =>
        {
            path.MoveTo(left[0]);
            left.ForEach(path.LineTo);
            // A radius of 1 is too small to span the gap, so the arc is scaled up until it just
            // fits, giving a half circle as the rounded tip.
            path.ArcTo(new SKPoint(1, 1), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, right[0]);
            right.ForEach(path.LineTo);
            path.ArcTo(new SKPoint(1, 1), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, left[0]);
            path.Close();
        });
    }

    private static void Hand(SKCanvas canvas, params SKPath[] digits)
    {
        using var hand = digits.Aggregate(Shapes.Svg(Palm), Shapes.Union);
        Material.Skin.Model(canvas, hand, 6);
    }

    private static void Nail(SKCanvas canvas, float x, float y, float angle)
    {
        using var scope = canvas.At(x, y, angle: angle);
        canvas.Fill("M-4.6 3C-5-12 5-12 4.6 3Q0 9-4.6 3Z", Polish);
        canvas.Stroke("M-1.5-4V1", Ink.White(0.6f), 1.4f);
    }
}
