/*
 * Holds the simulated advertisers and draws their pictures in code, so that no image files are
 * needed. AdSlot puts the Id of one of them into each ad it loads, and Of turns that ad back into
 * its creative for display. Picture and Icon both draw through Paint, which works from the back
 * forwards: sky, stars, sun, then ridges whose shapes come from Outline. Sizes are shares of the
 * canvas, so one routine serves a full screen and a small icon.
 */
namespace Tarvo.Vendors.Ads;

/// <summary>A made-up advertiser, whose picture is a landscape in its own colours.</summary>
internal sealed record Creative(string Id, string Brand, string Headline, string Pitch)
{
    private const int Ridges = 5;

    /// <summary>
    /// AdSlot steps through this list by index, so its order is the order in which ads rotate. Ids
    /// must differ: Of takes the first match, and the sprites are named after them.
    /// </summary>
    public static IReadOnlyList<Creative> All { get; } =
    [
        new("cabins", "Hushpine Cabins", "Wake up\nsomewhere quiet", "Small cabins, a long way from anything")
        {
            Sky = new(0xFF12394A), Haze = new(0xFF9CCDBD), Ground = new(0xFF07211F), Light = new(0xFFFFF1C9), Relief = 1,
            HasPines = true,
        },
        new("rail", "Emberdune Rail", "Take the\nslow way there", "Night trains across the open desert")
        {
            Sky = new(0xFF3B1F4F), Haze = new(0xFFF59A62), Ground = new(0xFF2A1024), Light = new(0xFFFFE2B0), Relief = 0.6f,
        },
        new("sleep", "Lullaby Cove", "Drift off\nin ten minutes", "Gentle sea sounds for deeper sleep")
        {
            Sky = new(0xFF10163A), Haze = new(0xFF7F8FD6), Ground = new(0xFF0A0F2B), Light = new(0xFFEDF0FF), Relief = 0.3f,
        },
    ];

    public SKColor Sky { get; init; }

    public SKColor Haze { get; init; }

    public SKColor Ground { get; init; }

    public SKColor Light { get; init; }

    public Sprite Picture => Sprite.Flexible($"ad-{Id}", Paint, isOpaque: true);

    /// <summary>How steep the land is: 1 for mountains, less for dunes and waves.</summary>
    private float Relief { get; init; }

    private bool HasPines { get; init; }

    /// <summary>
    /// Throws if the ad carries an id that is not in the list.
    /// </summary>
    public static Creative Of(MediatedAd ad) => All.First(creative => creative.Id == ad.CreativeId);

    /// <summary>
    /// The clip comes before the painting, so the corners of the 400 by 400 picture stay
    /// transparent.
    /// </summary>
    public Image Icon(float side) => new Image(new Sprite($"ad-icon-{Id}", 400, 400, canvas =>
    {
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(400, 400), 96), antialias: true);
        Paint(canvas, new SKSize(400, 400));
    })).Sized(side);

    /// <summary>
    /// The share must lie between 0 and 1 for the bytes to stay in range; fractions are cut off,
    /// and the result is opaque. Red 156 mixed with 18 at 0.35 gives 107.7, so 107.
    /// </summary>
    private static SKColor Mix(SKColor from, SKColor to, float share) => new(
        (byte)float.Lerp(from.Red, to.Red, share),
        (byte)float.Lerp(from.Green, to.Green, share),
        (byte)float.Lerp(from.Blue, to.Blue, share));

    /// <summary>
    /// Takes over the shader and disposes it, while the path stays the caller's. Without a path the
    /// whole canvas is painted.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKShader shader, SKPath? path = null)
    {
        using (shader)
        {
            using var paint = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
            if (path is null)
                canvas.DrawPaint(paint);
            else
                canvas.DrawPath(path, paint);
        }
    }

    private static SKShader Fade(float top, float bottom, SKColor from, SKColor to) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp);

    private void Paint(SKCanvas canvas, SKSize size)
    {
        var horizon = size.Height * 0.58f;
        Fill(canvas, Fade(size.Height * 0.12f, horizon, Sky, Haze));

        // Steps of irrational length scatter the stars evenly, and the same way each time.
        using var light = new SKPaint { IsAntialias = true };
        for (var star = 1; star <= 60; star++)
        {
            // Both are shares from 0 to 1. Star 1 gets x 0.7549 and y 0.5698, hence alpha 64:
            // stars fade towards the horizon.
            var (x, y) = (star * star * 0.7549f % 1, star * 0.5698f % 1);
            light.Color = Light.WithAlpha((byte)(150 * (1 - y)));
            canvas.DrawCircle(x * size.Width, y * horizon * 0.75f, size.Width * (0.001f + star % 3 * 0.0007f), light);
        }

        // The sun's lower edge lies 0.03 of the width below the horizon line; the land is drawn
        // later and covers what it overlaps.
        var (sun, radius) = (new SKPoint(size.Width * 0.62f, horizon - size.Width * 0.09f), size.Width * 0.12f);
        SKColor[] glow = [Light.WithAlpha(120), Light.WithAlpha(0)];
        Fill(canvas, SKShader.CreateRadialGradient(sun, radius * 4, glow, SKShaderTileMode.Clamp));
        light.Color = Light;
        canvas.DrawCircle(sun, radius, light);

        for (var ridge = 0; ridge < Ridges; ridge++)
        {
            var level = horizon + size.Height * 0.052f * ridge;
            // The share runs from 0 at the farthest ridge, through about 0.57 at the middle one,
            // to 1 at the nearest, which is plain Ground and gets no mist.
            var color = Mix(Mix(Haze, Sky, 0.35f), Ground, MathF.Pow(ridge / (Ridges - 1f), 0.8f));
            using var outline = Outline(size, ridge, level);
            var mist = Mix(color, Haze, ridge < Ridges - 1 ? 0.2f : 0);
            Fill(canvas, Fade(level, level + size.Height * 0.12f, color, mist), outline);
        }
    }

    /// <summary>
    /// The caller owns the path returned and must dispose it.
    /// </summary>
    private SKPath Outline(SKSize size, int ridge, float level)
    {
        const int Steps = 180;
        using var path = new SKPathBuilder();
        path.MoveTo(0, size.Height);
        for (var step = 0; step <= Steps; step++)
            path.LineTo(size.Width * step / Steps, HeightAt((float)step / Steps));
        path.LineTo(size.Width, size.Height);
        path.Close();

        // Pines stand only on the two nearest ridges, 3 and 4. The factor ridge - 2 makes them
        // twice as tall on the nearest, and depends on Ridges being 5.
        for (var tree = 0; HasPines && ridge >= Ridges - 2 && tree < 16; tree++)
        {
            var x = (tree * 0.618f + ridge * 0.3f) % 1;
            var height = size.Width * (0.05f + tree % 4 * 0.012f) * (ridge - 2);
            for (var tier = 0; tier < 3; tier++)
            {
                // The lowest tier starts a little under the ground line, so that no gap shows on a
                // slope. Each next tier is higher and narrower.
                var (foot, half) = (HeightAt(x) + height * (0.15f - tier * 0.26f), height * (0.24f - tier * 0.05f));
                path.MoveTo(x * size.Width - half, foot);
                path.LineTo(x * size.Width, foot - height * 0.55f);
                path.LineTo(x * size.Width + half, foot);
                path.Close();
            }
        }

        return path.Detach();

        // Gives a y on the canvas, where less is higher, for an x from 0 to 1. Nearer ridges are
        // flatter, down to 0.4 of the farthest one's swing. Squaring Relief makes the short waves
        // die out sooner than the long ones on gentle land.
        float HeightAt(float x) => level - size.Width * (1 - ridge * 0.15f) * (
            0.07f * Relief * MathF.Sin(x * (5 + ridge) + ridge * 2.4f + 0.6f)
            + 0.022f * Relief * Relief * MathF.Sin(x * 15 + ridge * 1.3f));
    }
}
