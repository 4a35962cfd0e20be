namespace Tarvo.Engine;

/// <summary>The embedded typefaces. A letter that they lack is drawn in a face of the machine's that has it (<see cref="FontFallback"/>).</summary>
public static class Fonts
{
    private static SKTypeface? _regular, _semiBold, _bold, _display;

    public static SKTypeface Regular => Load(ref _regular, "OpenSans-Regular.ttf");

    public static SKTypeface SemiBold => Load(ref _semiBold, "OpenSans-SemiBold.ttf");

    public static SKTypeface Bold => Load(ref _bold, "OpenSans-Bold.ttf");

    /// <summary>The heavy, narrow face for titles and amounts.</summary>
    public static SKTypeface Display => Load(ref _display, "OpenSans_SemiCondensed-ExtraBold.ttf");

    /// <summary>A font whose glyphs keep their shape and spacing at every scale.</summary>
    public static SKFont Sized(this SKTypeface typeface, float size) => new(typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    private static SKTypeface Load(ref SKTypeface? typeface, string resource)
    {
        if (typeface is null)
        {
            using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(resource)!;
            using var data = SKData.Create(stream);
            Interlocked.CompareExchange(ref typeface, SKTypeface.FromData(data), null);
        }

        return typeface;
    }
}
