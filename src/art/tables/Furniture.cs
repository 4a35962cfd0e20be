/*
 * Builds the dealer's furniture from back to front, so the order of the calls decides what covers
 * what. Case supplies a raised wooden body and Well a sunken floor, and the public methods add
 * their own details on top. The shoe is split into a base and a cover so that a card can be drawn
 * between them.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>What stands on the dealer's side, each piece painted around the origin.</summary>
internal static class Furniture
{
    public static void ChipRack(SKCanvas canvas, TableTheme theme)
    {
        Case(canvas, theme, new SKRect(-240, -75, 240, 75));
        SKColor[] colours = [0xFFD9333F, 0xFF22A55A, 0xFF2B74DE, 0xFF2C2F3A, 0xFFEE8420, 0xFF8747CF, 0xFFE3B52C, 0xFFE45C9C];
        // Paired with the colours by index, so both lists need the same length. The tallest
        // column, 13 chips at 8.8 each, takes 114.4 of the groove's 120.
        int[] counts = [12, 10, 13, 11, 13, 9, 12, 10];
        var scatter = new Scatter(8);
        for (var column = 0; column < colours.Length; column++)
        {
            // Subtracting 3.5 centres eight columns: the first stands at -194.25 and the last at
            // 194.25. A different number of columns needs a different middle.
            using var scope = canvas.At((column - 3.5f) * 55.5f, 0);
            using var groove = Shapes.Box(-26, -60, 52, 120, 7);
            canvas.Fill(groove, Ink.Horizontal(-26, 26, 0xFF030305, theme.Wood.Lighter(0.1f), 0xFF030305));
            canvas.Stroke(groove, theme.Metal.Alpha(0.35f), 1.5f);
            using var inside = canvas.Inside(groove);
            // Chips pile up from the groove's lower end. Each is 8 tall but steps by 8.8, which
            // leaves a dark line between neighbours.
            for (var chip = 0; chip < counts[column]; chip++)
                ChipEdge(canvas, 50.5f - chip * 8.8f, colours[column], scatter.Next(-14, 14));
            // One gradient over the whole pile, as tall as its chips, makes the flat edges look
            // like a single round roll.
            using var roll = Shapes.Box(-24, 59.5f - counts[column] * 8.8f, 48, counts[column] * 8.8f);
            canvas.Fill(roll, Ink.Linear(-24, 0, 24, 0, [0xA0000000, 0x50FFFFFF, 0x00000000, 0xB0000000], [0, 0.32f, 0.58f, 1]));
        }
    }

    public static void ShoeBase(SKCanvas canvas, TableTheme theme)
    {
        Case(canvas, theme, new SKRect(-105, -145, 105, 140));
        Well(canvas, new SKRect(-88, -128, 88, 128), 0xFF0B0B10);
        // Counts down so that the lowest card is painted first: card 3 is darkest and lies 7
        // further down than card 1, which covers all but its lower edge.
        for (var card = 3; card > 0; card--)
        {
            using var edge = Shapes.Box(-80, -112 + card * 3.5f, 160, 224, 12);
            canvas.Fill(edge, Palette.Ivory.Darker(card * 0.09f));
            canvas.Stroke(edge, Ink.Black(0.3f), 1);
        }
    }

    public static void ShoeCover(SKCanvas canvas, City city, TableTheme theme)
    {
        // The lower edge arches up to y 8 in the middle, which leaves the card lying on the base
        // in view there.
        using var lid =
            Shapes.Svg("M-85-145H85Q105-145 105-125V84H84Q76 84 74 72C68 26 42 8 0 8C-42 8-68 26-74 72Q-76 84-84 84H-105"
            + "V-125Q-105-145-85-145Z");
        canvas.Shadow(lid, 6, 8, 0.6f);
        canvas.Fill(lid, Ink.Linear(-90, -145, 70, 90, theme.Leather.Lighter(0.14f), theme.Leather, theme.Leather.Darker(0.55f)));
        // The clip keeps only the inner half of the wide, soft stroke, which so darkens the lid
        // towards its rim without spilling outside.
        using (canvas.Inside(lid))
        {
            canvas.Fill("M-105-145H30L-105 30Z", Ink.Linear(-105, -145, -10, -50, 0x08FFFFFF, 0x20FFFFFF));
            canvas.Stroke(lid, Ink.Black(0.4f).Soft(5), 16);
        }

        canvas.Stroke(lid, theme.Polish(-105, -145, 105, 90), 5);
        canvas.Stroke("M-88 50V-118Q-88-128-78-128H78Q88-128 88-118V50", theme.Metal.Alpha(0.6f), 2, 7, 6);
        // The dark crest goes first and 3 lower, so that it shows as the metal one's shadow.
        Crests.Paint(canvas, city, 0, -58, 0.7f, Ink.Black(0.5f));
        Crests.Paint(canvas, city, 0, -61, 0.7f, theme.Metal.Lighter(0.15f));
    }

    public static void DiscardTray(SKCanvas canvas, City city, TableTheme theme)
    {
        Case(canvas, theme, new SKRect(-100, -132, 100, 132));
        var well = new SKRect(-85, -117, 85, 117);
        Well(canvas, well, theme.Felt.Mix(theme.Shade, 0.72f));
        using var lip = Shapes.Box(well, 12);
        canvas.Stroke(lip, theme.Metal.Alpha(0.55f), 2);
        Crests.Paint(canvas, city, 0, 0, 0.8f, theme.Print.Alpha(0.3f));
        canvas.Mirrored(0, () =>
        {
            canvas.Stroke("M-95-88V-112Q-95-127-80-127H-56", theme.Polish(-100, -80, -50, -132), 10);
            canvas.Stroke("M-95 88V112Q-95 127-80 127H-56", theme.Polish(-100, 80, -50, 132), 10);
        });
    }

    private static void ChipEdge(SKCanvas canvas, float y, SKColor colour, float turn)
    {
        using var edge = Shapes.Box(-24, y, 48, 8, 2);
        canvas.Fill(edge, colour);
        // Spots are 9 wide and 27 apart, shifted by the turn so that chips don't line up. Both
        // ends are clamped to the chip: with turn 0 the spots run from -24 to -23, -5 to 4 and 22
        // to 24. A spot wholly outside shrinks to no width.
        for (var x = turn - 32; x < 24; x += 27)
        {
            using var spot = Shapes.Box(new SKRect(Math.Clamp(x, -24, 24), y, Math.Clamp(x + 9, -24, 24), y + 8));
            canvas.Fill(spot, Palette.Ivory);
        }
    }

    /// <summary>
    /// The side is the top's outline moved down by 9 and must be painted first. The case therefore
    /// reaches below its bounds, into the bleed that TableArt adds around a piece.
    /// </summary>
    private static void Case(SKCanvas canvas, TableTheme theme, SKRect bounds)
    {
        using var top = Shapes.Box(bounds, 20);
        using var side = top.At(0, 9);
        canvas.Shadow(side, 8, 6, 0.6f);
        canvas.Fill(side, theme.Wood.Darker(0.5f));
        canvas.Fill(top, Ink.Vertical(bounds.Top, bounds.Bottom, theme.Wood.Lighter(0.16f), theme.Wood));
        canvas.Stroke(top, theme.Polish(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom), 4);
    }

    private static void Well(SKCanvas canvas, SKRect bounds, SKColor floor)
    {
        using var well = Shapes.Box(bounds, 12);
        canvas.Fill(well, floor);
        // The clip is set before the shift, so it stays on the well while the soft stroke moves
        // down by 6. That makes the shade deeper under the upper edge than at the lower one.
        using (canvas.Inside(well))
        using (canvas.At(0, 6))
            canvas.Stroke(well, Ink.Black(0.7f).Soft(8), 18);
    }
}
