/*
 * Paints the gold seal and the velvet showcases of the store, and holds four colours. A showcase
 * is built from the back: shadow, gold frame, lit velvet, quilting clipped to the velvet, and two
 * thin inner lines.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The showcases that chips are sold in.</summary>
public static class StoreArt
{
    public static readonly SKColor Crimson = new(0xFFC22540);
    public static readonly SKColor Violet = new(0xFF6B35C9);
    public static readonly SKColor Sapphire = new(0xFF2A5CB8);
    public static readonly SKColor Emerald = new(0xFF168A5B);

    /// <summary>A scalloped gold seal, 200 across, with a red middle for a few words.</summary>
    public static Sprite Seal { get; } = new("store_seal", 200, 200, canvas =>
    {
        // Eighteen points alternate between radii 100 and 86, so the dark disc of 78 still leaves
        // at least 8 of gold at the valleys.
        var edge = Shapes.Star(100, 100, 100, 86, 18);
        canvas.Shadow(edge, 6, 7);
        canvas.Fill(edge, Ink.Gold(0, 200));
        canvas.Dot(100, 100, 78, Palette.GoldDark.Darker(0.3f));
        canvas.Dot(100, 100, 75, Ink.Vertical(24, 176, Palette.Stop.Lighter(0.08f), Palette.Stop.Darker(0.38f)));
        canvas.Ring(100, 100, 68, Palette.GoldLight.Alpha(0.45f), 1.5f);
    })
    { Bleed = 26 };

    /// <summary>Quilted velvet in a gold frame, lit from a point that is given as shares of its width and height.</summary>
    public static Sprite Showcase(SKColor velvet, float lightX, float lightY, float frame) =>
        Sprite.Flexible($"store_showcase_{velvet}_{lightX}_{lightY}_{frame}", (canvas, size) =>
        {
            var rect = SKRect.Create(size);
            // Corners shrink with the inset to keep the frame even: a frame of 10 gives 22 here
            // and 13 for the innermost line. That line's corner is 23 - frame, so the frame should
            // not exceed 23.
            var inner = Shapes.Box(rect.Inset(frame), 32 - frame);
            canvas.Shadow(Shapes.Box(rect, 32), 8, 9, 0.5f);
            canvas.Fill(
                Shapes.Box(rect, 32),
                Ink.Vertical(0, size.Height, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold));
            canvas.Fill(inner, Ink.Radial(
                size.Width * lightX, size.Height * lightY, MathF.Max(size.Width, size.Height) * 0.8f,
                velvet.Lighter(0.22f), velvet.Darker(0.25f), velvet.Darker(0.66f)));
            using (canvas.Inside(inner))
                Quilt(canvas, size);
            canvas.Stroke(inner, Ink.Black(0.4f), 2);
            canvas.Stroke(Shapes.Box(rect.Inset(frame + 9), 23 - frame), Palette.GoldLight.Alpha(0.2f), 1.5f);
        }, bleed: 36);

    /// <summary>
    /// Paints past the edges, so the caller has to clip first.
    /// </summary>
    private static void Quilt(SKCanvas canvas, SKSize size)
    {
        const float step = 64;
        for (var row = 0; row * step / 2 < size.Height + step; row++)
        {
            // An inner radius of 21.9 is 31 / √2, which puts the inner corners on the straight
            // sides of a diamond. Rows are 32 apart and odd ones shift by 32, so diamonds reaching
            // 31 nearly touch and leave a thin seam.
            for (var x = size.Width / 2 % step - (row % 2 * step / 2); x < size.Width + step; x += step)
                canvas.Fill(Shapes.Star(x, row * step / 2, 31, 21.9f, 4), row % 2 == 0 ? Ink.White(0.025f) : Ink.Black(0.04f));
        }
    }
}
