/*
 * Paints the table's felt in three layers: a stretched radial glow, a repeated motif chosen by
 * city, and a fine grain. Paint sets the origin a little above the middle of the table, and both
 * the glow and the weave's fading are measured from there. Grain ignores that origin and works in
 * device pixels, so other painters can call it under any transform.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The felt: a pool of lamplight, a pattern woven tone on tone, and the grain of the wool.</summary>
internal static class Cloth
{
    private static readonly SKImage GrainTile = MakeGrain();

    public static void Paint(SKCanvas canvas, SKSize size, City city, TableTheme theme)
    {
        using var scope = canvas.At(size.Width / 2, size.Height * 0.46f);
        var reach = size.Height * 0.66f;
        // Only the glow is widened to suit the table: at 16 to 9 the factor is 0.42 + 0.89, about
        // 1.31. Restoring before the weave keeps its motifs from being stretched too.
        canvas.Save();
        canvas.Scale(0.42f + 0.5f * size.Width / size.Height, 1);
        canvas.Wash(Ink.Radial(
            0, 0, reach,
            [theme.Felt.Lighter(0.04f), theme.Felt.Mix(theme.Shade, 0.14f), theme.Felt.Mix(theme.Shade, 0.6f), theme.Shade],
            [0, 0.3f, 0.66f, 1]));
        canvas.Restore();

        // The weave fades out towards the middle, where the cards and the lettering need quiet.
        var thread = theme.Felt.Lighter(0.5f);
        Weave(canvas, city, size, Ink.Radial(0, 0, reach, [thread.Alpha(0.01f), thread.Alpha(0.09f), thread.Alpha(0.07f)],
            [0.14f, 0.5f, 1]));
        Grain(canvas, 1);
    }

    /// <summary>Roughens all that the clip lets through, one speck to a pixel.</summary>
    public static void Grain(SKCanvas canvas, float strength)
    {
        using var specks = GrainTile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
        canvas.Save();
        // Without the transform, one texel of the tile falls on one pixel whatever the scale. The
        // clip is kept, since it does not depend on the matrix.
        canvas.ResetMatrix();
        canvas.Wash(((Ink)specks).Alpha(strength));
        canvas.Restore();
    }

    private static void Weave(SKCanvas canvas, City city, SKSize size, Ink ink)
    {
        var (width, height, motif) = city switch
        {
            // The lozenges of the principality's arms
            City.Monaco => (84f, 132f, "M0-58L37 0L0 58L-37 0ZM0-50L-32 0L0 50L32 0ZM0-13L8 0L0 13L-8 0Z"),

            // Fleurs-de-lis
            City.London => (150f, 190f, "M0-42Q17-20 4 6H-4Q-17-20 0-42ZM8 6C12-24 40-18 33 0Q30 8 22 7C28-4 16-8 13 6Z"
                + "M-8 6C-12-24-40-18-33 0Q-30 8-22 7C-28-4-16-8-13 6ZM-15 9H15V14H-15ZM-4 17H4Q8 28 0 38Q-8 28-4 17Z"
                + "M7 17H12Q12 24 20 25Q10 32 7 17ZM-7 17H-12Q-12 24-20 25Q-10 32-7 17ZM75-7L80 0L75 7L70 0Z"),

            // The starbursts of a neon sign
            City.LasVegas =>
                (190f, 210f, "M0-52L5-12L20-20L12-5L40 0L12 5L20 20L5 12L0 52L-5 12L-20 20L-12 5L-40 0L-12-5L-20-20L-5-12Z"
                + "M95-14L99-4L110-4L101 3L104 13L95 7L86 13L89 3L80-4L91-4Z"),

            // Waves
            City.Macau => (128f, 72f, "M-58 8A66 66 0 0 1 58 8L54 10A62 62 0 0 0-54 10ZM-42 16A49 49 0 0 1 42 16L38 18"
                + "A45 45 0 0 0-38 18ZM-25 25A30 30 0 0 1 25 25L21 28A26 26 0 0 0-21 28Z"),

            // Shards of glass, as on the city's square
            _ => (132f, 228f, "M0-52L60 52H-60ZM0-45L-54 48.5H54ZM0-8L22 30H-22Z"),
        };
        using var shape = Shapes.Svg(motif);
        using var paint = ink.ToPaint();
        // Rows are half a cell apart, so 1.1 heights' worth reaches 0.55 of the table to either
        // side, enough for the 0.54 below the origin. At 1080 tall with cells of 72, 17 rows reach
        // 612 where 583 are needed.
        var (columns, rows) = ((int)(size.Width / width / 2) + 1, (int)(size.Height * 1.1f / height) + 1);
        for (var row = -rows; row <= rows; row++)
        {
            for (var column = -columns; column <= columns; column++)
            {
                // Odd rows move half a cell sideways, giving a brick pattern; row & 1 is 1 for
                // negative odd rows as well.
                using var placed = shape.At((column + (row & 1) / 2f) * width, row * height / 2);
                canvas.DrawPath(placed, paint);
            }
        }
    }

    private static SKImage MakeGrain()
    {
        const int side = 192;
        var scatter = new Scatter(21);
        var pixels = new byte[side * side * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var speck = scatter.Next(-1, 1);
            // Specks above zero become faint white, up to alpha 8, and the rest faint black, up to
            // 17. The pixels are premultiplied, so white is written as the alpha itself: 0.5 gives
            // 4 in all four channels, -0.5 gives black at 8.
            var alpha = (byte)(speck > 0 ? speck * 8 : speck * -17);
            pixels.AsSpan(i, 3).Fill(speck > 0 ? alpha : (byte)0);
            pixels[i + 3] = alpha;
        }

        return SKImage.FromPixelCopy(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
    }
}
