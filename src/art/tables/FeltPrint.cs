/*
 * Draws the printing on the felt in the theme's colours, working from an origin that TableArt puts
 * at the middle of each piece. Lettering and bands are bent along circles whose centres lie far
 * above that origin. The centre differs in each method only because the pieces are placed at
 * different heights: 740 - 1000, 805 - 1065 and 857 - 1117 all give -260 on the table. Moving one
 * arc, or changing one centre alone, breaks the shared curve.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>What is printed on the felt, each piece painted around the origin. The three arcs share one centre.</summary>
internal static class FeltPrint
{
    public static void Emblem(SKCanvas canvas, City city, TableTheme theme)
    {
        var ink = theme.Print.Alpha(0.78f);
        Crests.Paint(canvas, city, 0, -54, 1, ink);
        canvas.Mirrored(0, () =>
        {
            var fading = Ink.Horizontal(130, 310, ink, ink.Alpha(0));
            canvas.Fill("M120-42L130-50L140-42L130-34Z", ink);
            canvas.Stroke("M150-42H310", fading, 3);
            canvas.Stroke("M150-32H250M150-52H250", Ink.Horizontal(130, 250, ink, ink.Alpha(0)), 1.5f);
        });
        // Names longer than six characters are set tighter to fit the width: LAS VEGAS and
        // MELBOURNE get 9, while MONACO, LONDON and MACAU get 18.
        using var name = SignLetters.Outline(theme.Name, 68, spacing: theme.Name.Length > 6 ? 9 : 18);
        using var scope = canvas.At(0, 76);
        using (canvas.At(0, 3))
            canvas.Fill(name, theme.Shade.Alpha(0.45f));
        canvas.Fill(name, Ink.Vertical(-34, 34, theme.Print.Lighter(0.35f), theme.Print.Darker(0.1f)).Alpha(0.88f));
    }

    public static void Payout(SKCanvas canvas, TableTheme theme) =>
        canvas.ArcText("BLACKJACK PAYS 3 TO 2", 0, -1000, 1032, 56, theme.Print.Alpha(0.85f), spacing: 3);

    public static void Rule(SKCanvas canvas, TableTheme theme, string rule) =>
        canvas.ArcText(rule, 0, -1065, 1093, 34, theme.Felt.Lighter(0.78f).Alpha(0.9f), Fonts.SemiBold, spacing: 1);

    public static void Insurance(SKCanvas canvas, TableTheme theme)
    {
        const float centre = -1117;
        const float radius = 1170;
        var ink = theme.Print.Alpha(0.8f);
        // Angle 180 points straight down, so the arc runs from 157.5 to 202.5 degrees, evenly
        // about the middle. GetFillPath turns the 68-wide stroke into a closed shape, which can
        // then be both filled and outlined.
        using var spine = Shapes.Arc(0, centre, radius, 180 - 22.5f, 45);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 68, StrokeCap = SKStrokeCap.Round };
        using var band = pen.GetFillPath(spine);
        canvas.Fill(band, theme.Shade.Alpha(0.3f));
        canvas.Stroke(band, ink, 3.5f);
        canvas.ArcText("INSURANCE PAYS 2 TO 1", 0, centre, radius, 36, ink, spacing: 7);
        (Suit, float)[] signs = [(Suit.Spades, 21), (Suit.Hearts, 17.5f), (Suit.Diamonds, -17.5f), (Suit.Clubs, -21)];
        foreach (var (suit, turn) in signs)
        {
            // The same turn places and tilts the suit, so it stands square to the curve. At 21
            // degrees it still lies within the band's 22.5.
            var at = Shapes.Polar(0, centre, radius, 180 + turn);
            using var sign = suit.Shape(at.X, at.Y, 30, turn);
            canvas.Fill(sign, ink);
        }
    }

    public static void BetCircle(SKCanvas canvas, City city, TableTheme theme)
    {
        var ink = theme.Print.Alpha(0.75f);
        canvas.Dot(0, 0, 118, Ink.Radial(0, 0, 118, theme.Shade.Alpha(0.12f), theme.Shade.Alpha(0.36f)));
        canvas.Ring(0, 0, 118, ink, 5);
        canvas.Ring(0, 0, 96, ink.Alpha(0.6f), 2);
        canvas.Around(0, 0, 32, i => canvas.Fill(i % 4 == 0 ? "M0-113L5-106L0-99L-5-106Z" : "M0-109L2.5-106L0-103L-2.5-106Z",
            ink));
        Crests.Paint(canvas, city, 0, 0, 0.76f, theme.Print.Alpha(0.3f));
    }
}
