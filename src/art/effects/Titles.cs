/*
 * Paints the celebration title and the logo, which share the lettering drawn by Wordmark. Each
 * first moves the origin to the middle of its sprite's width, and Wordmark, Card and the stars
 * count from there. Things are painted from back to front: stars or cards first, then the name
 * over them.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The game's name in gold.</summary>
public static class Titles
{
    private const string Name = "BLACKJACK";

    private static readonly SKColor Crimson = new(0xFFB3152B);

    /// <summary>The title that celebrates a blackjack, 1000 by 320.</summary>
    public static Sprite Blackjack { get; } = new("title/blackjack", 1000, 320, canvas =>
    {
        using var scope = canvas.At(500, 184);
        canvas.FacetedStar(0, -134, 46);
        // The side stars shrink and sit lower the further out they are, 46, 32 and then 22, which
        // forms an arch over the name.
        canvas.Mirrored(0, () =>
        {
            canvas.FacetedStar(92, -122, 32);
            canvas.FacetedStar(162, -110, 22);
        });
        Wordmark(canvas);
    })
    { Bleed = 44 };

    /// <summary>The logo, 1000 by 480: the name in front of an ace, a jack and a spade.</summary>
    public static Sprite Logo { get; } = new("title/logo", 1000, 480, PaintLogo) { Bleed = 44, Detail = 1.2f };

    private static void PaintLogo(SKCanvas canvas)
    {
        using var scope = canvas.At(500, 316);
        Card(canvas, "A", Suit.Spades, -1);
        Card(canvas, "J", Suit.Hearts, 1);
        using var spade = Suit.Spades.Shape(0, -170, 260);
        canvas.Shadow(spade, 12, 8, 0.6f);
        canvas.Stroke(spade, Ink.Gold(-310, -40), 20);
        canvas.Fill(spade, Ink.Radial(-30, -210, 170, 0xFF46598A, 0xFF0B1020));
        using var inner = Suit.Spades.Shape(0, -166, 190);
        canvas.Stroke(inner, Palette.Gold.Alpha(0.55f), 2.5f);
        canvas.Text("21", 0, -156, 84, Ink.Gold(-195, -110));
        Wordmark(canvas);
        // The place is looked up by the suit's numeric value, not by loop order, so the values
        // must be 0 to 3; a further suit would index past the array.
        foreach (var suit in Enum.GetValues<Suit>())
        {
            float[] places = [-90, 30, -30, 90];
            using var sign = suit.Shape(places[(int)suit], 134, 44);
            canvas.Stroke(sign, Ink.Gold(104, 160), 7);
            canvas.Fill(sign, suit.IsRed() ? Crimson : Palette.Night);
        }
    }

    private static void Card(SKCanvas canvas, string rank, Suit suit, int side)
    {
        // Side is -1 or 1 and sets shift, tilt and corner together. The rank and sign go to the
        // outer corner, at side * 48, because the big spade covers the inner part.
        using var scope = canvas.At(side * 150, -130, angle: side * 22);
        using var card = Shapes.Box(-92, -128, 184, 230, 16);
        canvas.Shadow(card, 10, 6);
        canvas.Fill(card, Ink.Vertical(-128, 100, SKColors.White, 0xFFE2D8C0));
        canvas.Stroke(card, Ink.Gold(-128, 128), 5);
        var ink = suit.IsRed() ? Crimson : Palette.Night;
        using var letter = SignLetters.Outline(rank, 52);
        using (canvas.At(side * 48, -84))
            canvas.Fill(letter, ink);
        using var sign = suit.Shape(side * 48, -24, 48);
        canvas.Fill(sign, ink);
    }

    private static void Wordmark(SKCanvas canvas)
    {
        canvas.Save();
        // The stretch is for the letters alone. The twinkles come after the restore, at fixed
        // points, so a change to the name's size or spacing means placing them again.
        canvas.Scale(1, 1.16f);
        canvas.Gild(Name, 116, spacing: 4, bow: 2400, Crimson);
        canvas.Restore();
        canvas.Twinkle(-404, -34, 36, SKColors.White);
        canvas.Twinkle(232, -56, 26, SKColors.White);
    }
}
