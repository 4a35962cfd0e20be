/*
 * Holds the looks of the decks as fixed data in two arrays, Locations and Premium. Colours are
 * plain values, while Stock, Tone and Ornament are delegates that do nothing until a caller
 * invokes them. An ornament receives its own FaceSet as an argument and reads the colours from
 * there, because an object initialiser cannot refer to the object it is building. Rays, Scrollwork
 * and Duotone are the steps that several of these delegates share.
 */
using static Tarvo.Blackjack.Art.CardArt;

namespace Tarvo.Blackjack.Art;

/// <summary>The nine decks.</summary>
internal static class FaceSets
{
    /// <summary>
    /// The two neon colours must stay above Premium. Static initialisers run in textual order, so
    /// further down they would still be zero, which is fully transparent, when the neon deck copies
    /// them.
    /// </summary>
    private static readonly SKColor NeonBlue = 0xFF4DE8FF;
    private static readonly SKColor NeonPink = 0xFFFF5CA8;

    public static readonly FaceSet[] Locations =
    [
        new("monaco", 0xFFFFFEFA, 0xFF171B28, 0xFFD21F30, PipStyle.Plain),
        new("london", 0xFFFFFAEC, 0xFF14214A, 0xFFB8162F, PipStyle.Engraved)
        {
            Cloth = (0xFFA81C38, 0xFF1D3479, 0xFF6A3A8C),
            Ornament = (canvas, set, _) => canvas.Stroke(Outline(6), set.Black.Alpha(0.55f), 1.2f),
        },
        new("vegas", 0xFFFFFFFF, 0xFF1C1A22, 0xFFE81E35, PipStyle.TwoTone)
        {
            Cloth = (0xFFEA2B45, 0xFF35324A, 0xFF139CB0),
            Ornament = (canvas, set, _) =>
            {
                // The rays go down first so that the border is drawn over their ends.
                Rays(canvas, Palette.Gold.Alpha(0.3f));
                canvas.Stroke(Outline(5.5f), set.Trim, 3.2f, 0.01f, 8);
            },
        },
        new("macau", 0xFFFFF8E6, 0xFF0F2B26, 0xFFC81E1E, PipStyle.Gilded)
        {
            Cloth = (0xFFCE2A1F, 0xFF12806A, 0xFF33282E),
            Ornament = (canvas, set, _) =>
            {
                canvas.Stroke(Outline(5.5f), set.Red.Alpha(0.6f), 1.2f);
                canvas.BothEnds(() => canvas.Stroke("M148 15H167V31H185V15H176V40H185V62", set.Red.Alpha(0.6f), 2));
            },
        },
        new("melbourne", 0xFFFDFCFF, 0xFF241A52, 0xFFDC1F5A, PipStyle.Glossy)
        {
            Trim = 0xFF9B86D4,
            Cloth = (0xFFDD3672, 0xFF5B3BB5, 0xFF1699A6),
            Ornament = (canvas, set, _) =>
            {
                // The sheens run right into the corner of the card, so they are clipped to its
                // outline. Where the two overlap, their opacities combine to 1 - 0.84 * 0.76, or
                // about 0.36.
                using (canvas.Inside(Outline(1.2f)))
                {
                    canvas.BothEnds(() => canvas.Fill("M90 0C150 10 150 80 200 110V0Z", set.Trim.Alpha(0.16f)));
                    canvas.BothEnds(() => canvas.Fill("M136 0C160 30 180 30 200 70V0Z", set.Trim.Alpha(0.24f)));
                }
            },
        },
    ];

    public static readonly FaceSet[] Premium =
    [
        new("heritage", 0xFFF6E7C3, 0xFF2B1D12, 0xFFA3201C, PipStyle.Engraved)
        {
            // Scrollwork draws with Trim alone, so this brown sets the colour of the whole
            // ornament.
            Trim = 0xFF96692B,
            Stock = () => Ink.Radial(MidX, MidY, 180, 0xFFFCF2D8, 0xFFF6E7C3, 0xFFDDBF88),
            Cloth = (0xFFA9322A, 0xFF2F5D62, 0xFF66702E),
            HasPortraits = true,
            Tone = (color, _) => color.Mix(0xFFC79A55, 0.12f),
            Ornament = Scrollwork,
        },
        new("neon", 0xFF15102E, NeonBlue, NeonPink, PipStyle.Neon)
        {
            Trim = 0xFF8E6BFF,
            Stock = () => Ink.Vertical(0, Height, 0xFF221650, 0xFF0C0A1E),
            Tone = (color, suit) => suit.IsRed()
                ? Duotone(color, 0xFF120A30, 0xFFC22CA0, 0xFFFFE0EE)
                : Duotone(color, 0xFF120A30, 0xFF3A5BE8, 0xFFC8FBFF),
            Ornament = (canvas, set, suit) =>
            {
                // A wide, faint stroke lies under a narrow, solid one on the same outline, which
                // reads as a glowing tube.
                canvas.Stroke(Outline(4.5f), set.ColorOf(suit).Alpha(0.25f), 6);
                canvas.Stroke(Outline(4.5f), set.ColorOf(suit), 1.8f);
            },
        },
        new("onyx", 0xFF17171C, 0xFFF2D488, 0xFFFF5A5F, PipStyle.TwoTone)
        {
            Trim = Palette.Gold,
            Stock = () => Ink.Linear(0, 0, Width, Height, 0xFF2C2C35, 0xFF111115, 0xFF202027),
            HasPortraits = true,
            Tone = (color, suit) => Duotone(color, 0xFF0B0A0C, suit.IsRed() ? 0xFFB0562A : 0xFFA87C28, Palette.GoldLight),
            Ornament = (canvas, _, _) =>
            {
                Rays(canvas, Palette.Gold.Alpha(0.14f));
                canvas.Stroke(Outline(4.5f), Foil, 2);
                canvas.BothEnds(() => canvas.Stroke("M140 14H173L186 27V60M158 20H170L180 30V42", Foil, 1.3f));
            },
        },
        new("royal", 0xFFF3D98B, 0xFF14122B, 0xFFB00C26, PipStyle.Jewel)
        {
            Trim = 0xFF8A5A16,
            Stock = () => Ink.Linear(0, 0, Width, Height, 0xFFFFF4CC, 0xFFF0CF78, 0xFFFFF1BF, 0xFFE6BC5C, 0xFFF8E09A),
            Cloth = (0xFFB5102F, 0xFF43208F, 0xFF0C7A55),
            HasPortraits = true,
            Ornament = (canvas, set, suit) =>
            {
                Rays(canvas, SKColors.White.Alpha(0.55f));
                Scrollwork(canvas, set, suit);
            },
        },
    ];

    /// <summary>
    /// Paints 24 rays, each 7.5 degrees wide with a gap of the same width. They are 190 long, but
    /// the gradient reaches zero opacity at 150, so their square ends do not show.
    /// </summary>
    private static void Rays(SKCanvas canvas, SKColor color)
    {
        using (canvas.Inside(Outline(6)))
            canvas.Fill(Patterns.Rays(24, 0.5f).At(MidX, MidY), Ink.Radial(MidX, MidY, 150, color, color.WithAlpha(0)));
    }

    private static void Scrollwork(SKCanvas canvas, FaceSet set, Suit suit)
    {
        canvas.Stroke(Outline(5.5f), set.Trim, 1.4f);
        canvas.BothEnds(() =>
        {
            // Lasts until the end of the lambda, so the shift is undone before BothEnds carries
            // on.
            using var inset = canvas.At(-4, 4);
            canvas.Stroke("M188 78C188 60 172 56 172 44C172 34 186 34 185 43C184 48 178 47 178 44M188 40C192 14 186 8 160 12"
                + "M146 12C152 14 152 28 162 28C170 28 170 17 163 18", set.Trim, 1.6f);
            canvas.Fill(suit.Shape(178, 22, 11, 45), set.Trim);
        });
    }

    /// <summary>
    /// Maps a colour to a three-ink scale by its brightness alone, ignoring hue and alpha. The
    /// branches meet at middle when brightness is 0.45. A grey of 128 has brightness 0.502 and goes
    /// about a tenth of the way from middle to light. Black gives an amount of about -0.36 and
    /// white 1.1, so the extremes depend on how Mix treats amounts outside 0 to 1.
    /// </summary>
    private static SKColor Duotone(SKColor color, SKColor dark, SKColor middle, SKColor light)
    {
        var brightness = (0.3f * color.Red + 0.59f * color.Green + 0.11f * color.Blue) / 255;
        return brightness < 0.45f
            ? dark.Mix(middle, (brightness - 0.12f) / 0.33f)
            : middle.Mix(light, (brightness - 0.45f) / 0.5f);
    }
}
