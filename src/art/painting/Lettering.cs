namespace Tarvo.Blackjack.Art;

/// <summary>Text as part of a picture, in the display face unless another is given.</summary>
public static class Lettering
{
    /// <summary>One line with its capitals centred on a point, shrunk if it is wider than <paramref name="maxWidth"/>.</summary>
    public static void Text(this SKCanvas canvas, string text, float x, float y, float size, Ink ink,
        SKTypeface? face = null, float spacing = 0, float maxWidth = float.MaxValue)
    {
        using var outline = Outline(text, size, face, spacing);
        using var placed = outline.At(x, y, Math.Min(1, maxWidth / Math.Max(1, outline.Bounds.Width)));
        canvas.Fill(placed, ink);
    }

    /// <summary>
    /// One line along the circle around (<paramref name="x"/>, <paramref name="y"/>): centred at its bottom like a smile,
    /// or at its top like a rainbow.
    /// </summary>
    public static void ArcText(this SKCanvas canvas, string text, float x, float y, float radius, float size, Ink ink,
        SKTypeface? face = null, float spacing = 0, bool atTop = false)
    {
        using var outline = Set(text, size, face, spacing, along =>
        {
            var turn = float.RadiansToDegrees(along / radius);
            var at = Shapes.Polar(x, y, radius, atTop ? turn : 180 - turn);
            return Shapes.Placement(at.X, at.Y, 1, atTop ? turn : -turn);
        });
        canvas.Fill(outline, ink);
    }

    /// <summary>The letters as a shape centred on the origin, to stroke, shadow or clip with.</summary>
    public static SKPath Outline(string text, float size, SKTypeface? face = null, float spacing = 0) =>
        Set(text, size, face, spacing, along => SKMatrix.CreateTranslation(along, 0));

    private static SKPath Set(string text, float size, SKTypeface? face, float spacing, Func<float, SKMatrix> place)
    {
        using var font = (face ?? Fonts.Display).Sized(size);
        using var line = new SKPathBuilder();
        var glyphs = font.GetGlyphs(text);
        var widths = font.GetGlyphWidths(glyphs);
        var pen = -(widths.Sum() + spacing * (glyphs.Length - 1)) / 2;
        foreach (var (glyph, width) in glyphs.Zip(widths))
        {
            using var letter = font.GetGlyphPath(glyph);
            var centred = SKMatrix.CreateTranslation(-width / 2, font.Metrics.CapHeight / 2);
            if (letter is not null)
                line.AddPath(letter, centred.PostConcat(place(pen + width / 2)));
            pen += width + spacing;
        }

        return line.Detach();
    }
}
