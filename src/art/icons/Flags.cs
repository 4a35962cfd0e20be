/*
 * Looks up a flag by country code and wraps its design in a finished sprite. Of lowers the code,
 * finds the design in Designs and passes it to Flag, which runs it, shades the result and rounds
 * the corners; a null or unlisted code gets the globe. Designs paint on a 90 by 60 field and
 * mostly start with Rows or Columns, which return the canvas so that emblems can be chained on
 * top.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Small flags, 90 by 60, by two-letter country code.</summary>
public static class Flags
{
    private const float Width = 90;
    private const float Height = 60;
    private const uint White = 0xFFFFFFFF;
    private const uint Black = 0xFF17171B;
    private const uint Red = 0xFFD8232F;
    private const uint Blue = 0xFF1450A8;
    private const uint DarkBlue = 0xFF152A6E;
    private const uint Green = 0xFF12924A;
    private const uint Yellow = 0xFFFFCE1F;

    /// <summary>
    /// Keys must be lower case, since Of lowers the code before an exact match. The index syntax
    /// lets a repeated key replace the earlier design without an error. Repeating a colour widens
    /// its band: Yellow, Yellow, Blue, Red gives rows 30, 15 and 15 high. A design should cover the
    /// whole field but may spill past it, as Flag trims the outside.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas>> Designs = new()
    {
        ["ar"] = canvas => Rows(canvas, 0xFF74ACDF, White, 0xFF74ACDF).Fill(Shapes.Star(45, 30, 9, 5, 12), 0xFFF6B40E),
        ["at"] = canvas => Rows(canvas, Red, White, Red),
        ["au"] = Australia,
        ["be"] = canvas => Columns(canvas, Black, Yellow, Red),
        ["br"] = Brazil,
        ["ca"] = canvas => Columns(canvas, Red, White, White, Red).Fill(
            "M45 11L49 19L53 17L51 28L56 23L57 26L63 25L61 32L63 33L54 40L55 44L46 43V51H44V43L35 44L36 40L27 33L29 32L27 25"
            + "L33 26L34 23L39 28L37 17L41 19Z", Red),
        ["ch"] = canvas => Rows(canvas, Red).Fill("M39 11H51V24H64V36H51V49H39V36H26V24H39Z", White),
        ["cn"] = canvas => Stars(Rows(canvas, Red), Yellow, (16, 16, 10), (31, 6, 3), (37, 13, 3), (37, 22, 3), (31, 28, 3)),
        ["co"] = canvas => Rows(canvas, Yellow, Yellow, Blue, Red),
        ["de"] = canvas => Rows(canvas, Black, Red, Yellow),
        ["dk"] = canvas => Nordic(canvas, Red, White),
        ["es"] = Spain,
        ["fi"] = canvas => Nordic(canvas, White, Blue),
        ["fr"] = canvas => Columns(canvas, Blue, White, Red),
        ["gb"] = Union,
        ["id"] = canvas => Rows(canvas, Red, White),
        ["ie"] = canvas => Columns(canvas, Green, White, 0xFFFF883E),
        ["in"] = India,
        ["it"] = canvas => Columns(canvas, Green, White, Red),
        ["jp"] = canvas => Rows(canvas, White).Dot(45, 30, 17, Red),
        ["kr"] = SouthKorea,
        ["mc"] = canvas => Rows(canvas, Red, White),
        ["mx"] = Mexico,
        ["ng"] = canvas => Columns(canvas, Green, White, Green),
        ["nl"] = canvas => Rows(canvas, Red, White, Blue),
        ["no"] = canvas => Nordic(canvas, Red, White).Stroke("M32 0V60M0 30H90", DarkBlue, 6),
        ["pl"] = canvas => Rows(canvas, White, Red),
        ["pt"] = Portugal,
        ["ru"] = canvas => Rows(canvas, White, Blue, Red),
        ["se"] = canvas => Nordic(canvas, 0xFF0A6AA8, Yellow),
        ["th"] = canvas => Rows(canvas, Red, White, DarkBlue, DarkBlue, White, Red),
        ["tr"] = Turkey,
        ["ua"] = canvas => Rows(canvas, 0xFF0A5BBB, Yellow),
        ["us"] = UnitedStates,
        ["vn"] = canvas => Stars(Rows(canvas, Red), Yellow, (45, 31, 18)),
    };

    /// <summary>The lower-case codes of the countries that have a flag.</summary>
    public static IReadOnlyCollection<string> Countries => Designs.Keys;

    /// <summary>A globe, for a player whose country is unknown or has no flag here.</summary>
    public static Sprite Default { get; } = Flag("ui_flag_default", canvas =>
        Icons.Of(Icon.Globe).Paint(Rows(canvas, 0xFF4A74B5), SKRect.Create(22, 7, 46, 46)));

    /// <summary>The flag of a country code in either case, or the default one.</summary>
    public static Sprite Of(string? country) =>
        country?.ToLowerInvariant() is { } code && Designs.TryGetValue(code, out var design)
            ? Flag($"ui_flag_code_{code}", design)
            : Default;

    /// <summary>
    /// The name identifies the drawing, so different designs need different names. The design runs
    /// when the sprite's paint callback does, not when Flag is called.
    /// </summary>
    private static Sprite Flag(string name, Action<SKCanvas> design) => new(name, Width, Height, canvas =>
    {
        using var cloth = Shapes.Box(0, 0, Width, Height, 8);
        // The layer keeps the flag apart from what the canvas already holds. Without it, the
        // erasing fill at the end would also wipe whatever was painted around the flag before.
        canvas.SaveLayer();
        design(canvas);
        canvas.Wash(Ink.Vertical(0, Height, 0x28FFFFFF, 0x00FFFFFF, 0x24000000));
        canvas.Stroke(cloth, Ink.White(0.25f), 3);

        // Trimming the finished flag keeps the colours underneath from fringing its edge.
        cloth.FillType = SKPathFillType.InverseWinding;
        // With the inverse fill type the path covers the outside of the rounded box, and DstOut
        // erases what it covers. That also removes the outer half of the 3 wide rim, leaving 1.5
        // inside.
        canvas.Fill(cloth, new Ink(SKColors.Black, Blend: SKBlendMode.DstOut));
        canvas.Restore();
    });

    /// <summary>
    /// Bands are listed from top to bottom. Each box keeps the full height and starts lower, so it
    /// runs off the field and later bands cover earlier ones; neighbours overlap and leave no seam.
    /// Two colours start at 0 and 30.
    /// </summary>
    private static SKCanvas Rows(SKCanvas canvas, params uint[] colours) =>
        Bands(canvas, colours, part => Shapes.Box(0, Height * part, Width, Height));

    /// <summary>
    /// The same scheme from left to right, so three colours start at x 0, 30 and 60.
    /// </summary>
    private static SKCanvas Columns(SKCanvas canvas, params uint[] colours) =>
        Bands(canvas, colours, part => Shapes.Box(Width * part, 0, Width, Height));

    private static SKCanvas Bands(SKCanvas canvas, uint[] colours, Func<float, SKPath> from)
    {
        // The cast matters: whole-number division would give 0 for each band and stack them at the
        // same edge, with the last colour hiding the rest.
        for (var i = 0; i < colours.Length; i++)
            canvas.Fill(from((float)i / colours.Length), colours[i]);
        return canvas;
    }

    private static SKCanvas Nordic(SKCanvas canvas, uint field, uint cross)
    {
        // The upright is centred on x 32, left of the middle, and spans 26 to 38. Norway strokes
        // the same path again at width 6, which leaves 3 of white on either side.
        Rows(canvas, field).Stroke("M32 0V60M0 30H90", cross, 12);
        return canvas;
    }

    private static void Stars(SKCanvas canvas, uint colour, params (float X, float Y, float Radius)[] stars)
    {
        // The field is already painted by now, because callers pass the result of Rows as the
        // canvas. The inner radius of 0.4 sets how sharp the points are.
        foreach (var (x, y, radius) in stars)
            canvas.Fill(Shapes.Star(x, y, radius, radius * 0.4f), colour);
    }

    private static void Union(SKCanvas canvas)
    {
        Rows(canvas, DarkBlue).Stroke("M0 0L90 60M90 0L0 60", White, 12);
        // The red diagonals are shifted off the middle of the white ones, so the white shows wider
        // on one side. Their inner ends stop near the centre, where the upright cross painted next
        // covers them.
        canvas.Stroke("M0 2L42 30M90 58L48 30M87 0L45 28M3 60L45 32", Red, 4);
        canvas.Stroke("M45 0V60M0 30H90", White, 19);
        // Red at 11 over white at 19 leaves a white edge of 4 on each side.
        canvas.Stroke("M45 0V60M0 30H90", Red, 11);
    }

    private static void Australia(SKCanvas canvas)
    {
        Stars(Rows(canvas, DarkBlue), White, (22, 45, 9), (68, 11, 5), (56, 27, 5), (80, 23, 5), (68, 50, 5), (74, 34, 2.5f));
        using var canton = canvas.At(0, 0, 0.5f);
        // The clip is set after the half scale, so 90 by 60 here means the top left 45 by 30. It
        // stops the ends of the diagonal strokes from spilling over the field. The stars are
        // painted before it, as it would cut them off.
        canvas.ClipRect(SKRect.Create(Width, Height));
        Union(canvas);
    }

    private static void Brazil(SKCanvas canvas)
    {
        Rows(canvas, Green).Fill("M45 6L82 30L45 54L8 30Z", Yellow);
        canvas.Dot(45, 30, 14, DarkBlue);
        canvas.Stroke("M33 26Q47 24 57 33", White, 3);
    }

    private static void India(SKCanvas canvas)
    {
        Rows(canvas, 0xFFFF9933, White, Green).Ring(45, 30, 8, DarkBlue, 1.5f);
        // Spokes 15 degrees apart run from the hub to 8, the radius of the ring.
        canvas.Around(45, 30, 24, _ => canvas.Stroke("M0 0V-8", DarkBlue, 0.5f));
    }

    private static void Mexico(SKCanvas canvas)
    {
        // The emblem has to stay inside the white band, x 30 to 60; the wreath spans 36 to 54.
        Columns(canvas, 0xFF0A6847, White, Red).Stroke("M36 31A9 9 0 0 0 54 31", Green, 2.5f);
        canvas.Fill("M39 24L43 22L45 25L47 19Q55 25 51 34L45 36L41 30L42 25Z", 0xFF85552A);
    }

    private static void Portugal(SKCanvas canvas)
    {
        // Five bands of 18 put the change from green to red at x 36, which is also the centre of
        // the ring.
        Columns(canvas, 0xFF0A6B38, 0xFF0A6B38, Red, Red, Red).Ring(36, 30, 12, Yellow, 4);
        canvas.Fill("M29 22H43V32A7 7 0 0 1 29 32Z", Red);
        canvas.Fill("M32 25H40V32A4 4 0 0 1 32 32Z", White);
    }

    private static void SouthKorea(SKCanvas canvas)
    {
        Rows(canvas, White).Dot(45, 30, 14, Blue);
        using (canvas.At(45, 30, angle: 34))
            canvas.Fill("M-14 0A14 14 0 0 1 14 0A7 7 0 0 0 0 0A7 7 0 0 1-14 0Z", Red);
        // The angles lie 56 degrees either side of straight up and straight down, which sends the
        // bars, drawn 22 to 30 from the centre, towards the four corners.
        foreach (var angle in (int[])[56, 124, 236, 304])
        {
            using (canvas.At(45, 30, angle: angle))
                canvas.Stroke("M-6-22H6M-6-26H6M-6-30H6", Black, 2.4f);
        }
    }

    private static void Spain(SKCanvas canvas)
    {
        // Four equal rows of 15 make the yellow 30 high, from y 15 to 45, and the arms fit within
        // it.
        Rows(canvas, Red, Yellow, Yellow, Red).Fill("M22 25H34V33A6 6 0 0 1 22 33ZM23 23L22 19H34L33 23Z", Red);
        canvas.Stroke("M18 25V38M38 25V38", White, 2);
    }

    private static void Turkey(SKCanvas canvas)
    {
        Rows(canvas, Red).Dot(33, 30, 15, White);
        // A red disc over the white one leaves the crescent: 7 thick on the left (18 to 25) and
        // open on the right, where red reaches 49 and white only 48.
        canvas.Dot(37, 30, 12, Red);
        // The star is built around the origin so that the quarter turn spins it in place, pointing
        // it at the crescent, before it moves to 52, 30.
        canvas.Fill(Shapes.Star(0, 0, 8, 3.2f).At(52, 30, angle: -90), White);
    }

    private static void UnitedStates(SKCanvas canvas)
    {
        // Even rows are red, so red is both first and last. The blue ends at 32.3, which is seven
        // of the thirteen stripes: 60 * 7 / 13.
        Rows(canvas, [.. Enumerable.Range(0, 13).Select(i => i % 2 == 0 ? Red : White)]).Fill("M0 0H40V32.3H0Z", DarkBlue);
        // Even numbers below 99 on a grid 11 wide give 50 stars in staggered rows. Row 0 takes
        // columns 0, 2 to 10, six stars; row 1 starts at i = 12, column 1, and takes five. The
        // division by 11 has to stay a whole-number one to yield the row.
        for (var i = 0; i < 99; i += 2)
            canvas.Dot(4 + i % 11 * 3.25f, 3.5f + i / 11 * 3.2f, 1.1f, White);
    }
}
