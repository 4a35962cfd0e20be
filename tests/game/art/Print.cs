/*
 * Paints a sprite once into a bitmap and keeps the pixels, so that art tests can read colours by
 * position. Region and RimAlpha both walk the pixels through Points, and Distance compares two
 * colours.
 */
namespace Tarvo.Blackjack.Tests.Art;

/// <summary>A sprite's pixels, with a transparent margin around them.</summary>
internal sealed class Print
{
    private readonly SKColor[] _pixels;

    public Print(Sprite sprite, float scale, int margin = 0)
    {
        Width = (int)(sprite.Size.X * scale) + 2 * margin;
        Height = (int)(sprite.Size.Y * scale) + 2 * margin;
        using var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        // Starts fully transparent, so any alpha read later was painted by the sprite.
        canvas.Clear();
        sprite.Paint(canvas, new SKRect(margin, margin, Width - margin, Height - margin));
        _pixels = bitmap.Pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Pixels lie row by row; x must stay below Width, as a larger one reads on into the next row.
    /// </summary>
    public SKColor this[int x, int y] => _pixels[y * Width + x];

    /// <summary>
    /// Ignores alpha; black and white are about 442 apart.
    /// </summary>
    public static float Distance(SKColor a, SKColor b) =>
        new Vector3(a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue).Length();

    /// <summary>The strongest paint on the edge of all that the sprite may cover: what a cut-off shape leaves there.</summary>
    public static int RimAlpha(Sprite sprite, int spare = 0)
    {
        // With spare at 1 the rim lies a pixel beyond the bleed.
        var print = new Print(sprite, 1, (int)sprite.Bleed + spare);
        return print.Points(0, 0, print.Width, print.Height)
            .Where(at => at.X == 0 || at.Y == 0 || at.X == print.Width - 1 || at.Y == print.Height - 1)
            .Max(at => print[at.X, at.Y].Alpha);
    }

    /// <summary>
    /// Right and bottom are exclusive.
    /// </summary>
    public IEnumerable<(int X, int Y)> Points(int left, int top, int right, int bottom) =>
        from y in Enumerable.Range(top, bottom - top)
        from x in Enumerable.Range(left, right - left)
        select (x, y);

    public SKColor[] Region(int left, int top, int right, int bottom) =>
        [.. Points(left, top, right, bottom).Select(at => this[at.X, at.Y])];
}
