/*
 * Builds the lists of card backs and holds the frame and the ornaments that their patterns share.
 * Back wraps a pattern in a sprite: when painted it lays the stock, clips to the border, moves the
 * origin to the middle of the card, runs the pattern, shades it and then draws the border lines.
 * Patterns rely on that origin and clip, and the helpers below draw around it too.
 */
using static Tarvo.Blackjack.Art.CardArt;

namespace Tarvo.Blackjack.Art;

/// <summary>The card backs. Each pattern is painted around the middle of the card, inside its border.</summary>
public static partial class CardBacks
{
    /// <summary>
    /// A pattern's place in Styles plus this is its id, so Lattice, at 0, is style 2. Inserting a
    /// pattern shifts the names and perhaps the borders of those after it.
    /// </summary>
    private const int FirstStyle = 2;

    private static readonly SKColor Ivory = Palette.Ivory;
    private static readonly SKColor Gold = Palette.Gold;

    /// <summary>The dearer the style, the richer the stock that it is printed on.</summary>
    private enum Border
    {
        Paper,
        Gilt,
        Foil,
    }

    /// <summary>The back that each table deals unless the player has chosen another, Monaco first.</summary>
    public static IReadOnlyList<Sprite> Defaults { get; } =
    [
        .. new[] { Rings, Tartan, Marquee, Scales, SouthernCross }
            .Select((pattern, i) => Back($"back_default_{i + 1}", Border.Paper, pattern)),
    ];

    /// <summary>The styles from "back_card_2" to "back_card_24", in that order and named with their ids.</summary>
    public static IReadOnlyList<Sprite> Styles { get; } =
    [
        .. new[]
        {
            Lattice, Chevrons, Dots, Argyle, Chequers, Honeycomb, Monogram, Cubes, Labyrinth, Sunset, Mosaic,
            Blossom, Palms, Circuit, Compass, Roulette, RoseWindow, Peacock,
            Celestial, Deco, Guilloche, Crown, Brilliant,
        }.Select((pattern, i) => Back($"back_card_{i + FirstStyle}", BorderOf(i + FirstStyle), pattern)),
    ];

    /// <summary>
    /// Styles 2 to 12 are on paper, 13 to 19 gilt and 20 upwards foil.
    /// </summary>
    private static Border BorderOf(int style) => style switch
    {
        < 13 => Border.Paper,
        < 20 => Border.Gilt,
        _ => Border.Foil,
    };

    private static Sprite Back(string name, Border border, Action<SKCanvas> pattern) => new(name, Width, Height, canvas =>
    {
        // The last arm is the gradient from CardArt, not the enum member, which would need its
        // Border prefix.
        var stock = border switch { Border.Paper => Ivory, Border.Gilt => 0xFF1B1A26, _ => Foil };
        Stock(canvas, stock, border == Border.Paper ? 0xFFA39B88 : Palette.GoldDark);
        // Kept until the end because the border line is stroked along it after the clip is lifted,
        // so that both halves of the line show. An inset of 10 leaves a field 180 by 265 with
        // corners of 7.
        using var field = Outline(border == Border.Paper ? 10 : 8);
        using (canvas.Inside(field))
        using (canvas.At(MidX, MidY))
        {
            pattern(canvas);
            // Shading starts 90 from the middle and reaches about 0.23 at a paper back's corners.
            // It follows the pattern to darken it, and the clip spares the border.
            canvas.Wash(Ink.Radial(0, 0, 180, [SKColors.Empty, SKColors.Black.Alpha(0.3f)], [0.5f, 1]));
        }

        if (border == Border.Gilt)
            canvas.Stroke(field, Foil, 3);
        else
            canvas.Stroke(field, Ink.Black(0.35f), 1.2f);
        if (border == Border.Foil)
        {
            canvas.Stroke(Outline(13), Foil, 1.3f);
            // Coordinates count from the card's top left again here. The mirror and the half turn
            // carry one ornament to all four corners.
            canvas.BothEnds(() => canvas.Mirrored(MidX, () =>
            {
                canvas.Fill("M7 7H44Q30 12 28 20Q34 34 20 28Q12 30 7 44Z", Ink.Gold(0, 50));
                canvas.Dot(17, 17, 3.2f, Ink.Radial(16, 16, 4, 0xFFFF8A96, 0xFF9E0F28));
            }));
        }
    });

    private static void Ground(SKCanvas canvas, SKColor color) =>
        canvas.Wash(Ink.Radial(0, 0, 170, color.Lighter(0.06f), color.Darker(0.18f)));

    /// <summary>
    /// Runs 7 units inside the edge of the paper field on every side.
    /// </summary>
    private static void Keyline(SKCanvas canvas, Ink ink) => canvas.Stroke(Shapes.Box(-83, -125.5f, 166, 251, 4), ink, 2);

    /// <summary>A raised plate in the middle of the card, for an emblem.</summary>
    private static void Plate(SKCanvas canvas, SKPath shape, SKColor color, Ink? rim = null)
    {
        var ink = rim ?? Ink.Gold(shape.Bounds.Top, shape.Bounds.Bottom + 20);
        canvas.Stroke(shape, Ink.Black(0.28f), 10);
        canvas.Fill(shape, color);
        canvas.Stroke(shape, ink, 3.6f);
        // Scaling works about the origin, so the shape must be centred there or this inner line
        // slips to one side.
        canvas.Stroke(shape.At(0, 0, 0.85f), ink, 1);
    }

    private static void Emblem(SKCanvas canvas, Suit suit, float size = 42) =>
        canvas.Fill(suit.Shape(0, -1, size), Ink.Gold(-size / 2, size * 0.7f));

    private static SKPath Lozenge(float halfWidth, float halfHeight) =>
        Shapes.Polygon(new(0, -halfHeight), new(halfWidth, 0), new(0, halfHeight), new(-halfWidth, 0));

    private static void Glint(SKCanvas canvas, float x, float y, float size)
    {
        canvas.Dot(x, y, size, Ink.Radial(x, y, size, SKColors.White.Alpha(0.5f), SKColors.White.Alpha(0)));
        canvas.Fill(Shapes.Star(x, y, size, size * 0.16f, 4), Ink.White());
    }

    private static void Starfield(SKCanvas canvas, Ink ink)
    {
        // Seeds 0 to 69 give x and 100 to 169 give y, so no seed is shared. Radii cycle through
        // 0.5, 0.9 and 1.3.
        for (var i = 0; i < 70; i++)
            canvas.Dot(Jitter.Of(i) * 92, Jitter.Of(i + 100) * 135, 0.5f + i % 3 * 0.4f, ink);
    }

    private static void CrownEmblem(SKCanvas canvas)
    {
        var gold = Ink.Gold(-30, 34);
        canvas.Fill("M-22 12L-29-15L-13-2L0-24L13-2L29-15L22 12ZM-22 15H22V22H-22Z", gold);
        canvas.Dot(0, -25, 4, gold);
        canvas.Mirrored(0, () => canvas.Dot(29, -16, 3.4f, gold));
    }
}
