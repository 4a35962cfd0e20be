/*
 * Turns words into serif capitals and paints them as a gilded sign. Letter holds the width and
 * path data of a capital, drawn in a box 100 units tall; Outline measures the word from those
 * widths, places the letters side by side or along a circle, and joins them into one path. Gild
 * takes that path and paints it over and over from back to front, so the order of its strokes
 * makes the relief. The sizes inside Gild are in hundredths of the letter height, which lets one
 * design serve any size.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The house's serif capitals: as many as the game's name and the cities' names need.</summary>
internal static class SignLetters
{
    /// <summary>
    /// The left upright shared by several letters. It has no start of its own: the data before it
    /// must begin at 0,0 and end on the baseline at y 100, from where this runs left along the
    /// foot, up the stem, and closes at the start.
    /// </summary>
    private const string Stem = "H0V94Q10 93 10 84V16Q10 7 0 6Z";

    /// <summary>A word centred on the origin, with capitals <paramref name="height"/> tall, bowed upwards on a radius.</summary>
    public static SKPath Outline(string word, float height, float spacing = 4, float bow = 0)
    {
        // Made into a list because it is gone through twice, once to measure and once to draw. A
        // character without a letter throws here, before any path is built.
        var letters = word.Select(Letter).ToList();
        var scale = height / 100;
        // Starts at the left edge of the centred word; the last letter's spacing is taken off
        // again. Widths 74 and 95 at height 50 and spacing 4 give 92.5 - 4 = 88.5, so the pen
        // starts at -44.25.
        var pen = -(letters.Sum(letter => letter.Width * scale + spacing) - spacing) / 2;
        // Even-odd filling leaves the holes in A, O or R open whichever way their contours run. It
        // would also cut out any place where two letters overlapped.
        using var line = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var (width, data) in letters)
        {
            var along = pen + width * scale / 2;
            // Distance along the line becomes an angle on the circle, so spacing is kept along the
            // arc: 100 along a radius of 400 is 0.25 radians, about 14.3 degrees.
            var turn = bow > 0 ? float.RadiansToDegrees(along / bow) : 0;
            var at = bow > 0 ? Shapes.Polar(0, bow, bow, turn) : new SKPoint(along, 0);
            using var letter = Shapes.Svg(data);
            // The middle of the letter's box goes to the origin first, so that the scaling and
            // turning that follow happen about its centre and not its top left corner.
            var centred = SKMatrix.CreateTranslation(-width / 2, -50);
            line.AddPath(letter, centred.PostConcat(Shapes.Placement(at.X, at.Y, scale, turn)));
            pen += width * scale + spacing;
        }

        // The caller owns the path and has to dispose of it, as Gild does.
        return line.Detach();
    }

    /// <summary>Paints a bowed word at the origin as thick, polished gold on a plate of <paramref name="backing"/>.</summary>
    public static void Gild(this SKCanvas canvas, string word, float height, float spacing, float bow, SKColor backing)
    {
        // Here bow must be above zero, for reach is divided by it; the straight setting of Outline
        // does not apply.
        using var letters = Outline(word, height, spacing, bow);
        // Half the length of the plate's spine, as an angle, ending 0.6 of a height short of the
        // word's edge. A word 500 wide and 100 tall on a radius of 800 gives 190 / 800 radians,
        // about 13.6 degrees to either side.
        var reach = float.RadiansToDegrees((letters.Bounds.Width / 2 - height * 0.6f) / bow);
        using var spine = Shapes.Arc(0, bow, bow, -reach, 2 * reach);
        var unit = height / 100;
        var (top, bottom) = (letters.Bounds.Top, letters.Bounds.Bottom);
        using (canvas.At(0, 14 * unit))
            canvas.Stroke(letters, Ink.Black(0.5f).Soft(8 * unit), 38 * unit);
        using (canvas.At(0, 4 * unit))
        {
            // The plate is laid over this rim and must stay narrower: 43 against 36 round the
            // letters and 107 against 100 along the spine both leave 3.5 units of gold showing on
            // either side.
            var rim = Ink.Gold(top, bottom + 20 * unit);
            canvas.Stroke(letters, rim, 43 * unit);
            canvas.Stroke(spine, rim, 107 * unit);
            var plate = Ink.Vertical(top, bottom, backing, backing.Darker(0.5f));
            canvas.Stroke(letters, plate, 36 * unit);
            canvas.Stroke(spine, plate, height);
        }

        // The deepest and darkest copy goes first, so that the nearer ones cover all but its lower
        // edge and the letters seem to have thick sides.
        for (var depth = 7; depth > 0; depth--)
        {
            using (canvas.At(0, depth * unit))
                canvas.Stroke(letters, new SKColor(0xFFB9791C).Darker(depth * 0.06f), 3 * unit);
        }

        canvas.Fill(letters, Ink.Linear(0, top, 0, bottom, [0xFFFFFBE4, 0xFFFFE58C, 0xFFF0B63A, 0xFFFFD968],
            [0, 0.4f, 0.68f, 1]));
        // The outline is shifted up and to the left but clipped to the letters, so its shade shows
        // only along their lower and right inner edges.
        using (canvas.Inside(letters))
        using (canvas.At(-1.2f * unit, -2 * unit))
            canvas.Stroke(letters, new Ink(0x70B06A10), 2.5f * unit);
        canvas.Stroke(letters, Ink.Vertical(top, bottom, SKColors.White, Palette.GoldLight), 1.6f * unit);
    }

    /// <summary>
    /// Round letters reach about 2 units beyond the box, from -2 to 102, to look as tall as the
    /// flat ones. The space has a width but an empty path.
    /// </summary>
    private static (float Width, string Data) Letter(char letter) => letter switch
    {
        'A' => (95, "M39-1H56L85 84Q88 93 95 94V100H49V94Q60 93 58 85L54 73H28L24 84Q21 93 32 94V100H0V94Q7 93 11 82Z"
            + "M31 63H51L41 32Z"),
        'B' => (80, "M0 0H44C64 0 74 9 74 24C74 36 67 43 56 47C71 50 80 58 80 73C80 91 67 100 45 100" + Stem
            + "M35 10V43H38C47 43 50 37 50 26C50 15 47 10 38 10ZM35 53V84Q35 90 41 90C50 90 54 84 54 72C54 59 50 53 39 53Z"),
        'C' => (82, "M70 6L76 0H80V38H73C69 18 61 8 49 8C34 8 28 23 28 50C28 77 35 91 51 91C63 91 71 82 75 68L82 71"
            + "C78 91 65 102 46 102C17 102 1 81 1 50C1 19 19-2 46-2Q60-2 70 6Z"),
        'D' => (88, "M0 0H42C72 0 88 19 88 50C88 81 72 100 42 100" + Stem
            + "M35 10V84Q35 90 41 90C56 90 61 77 61 50C61 23 56 10 40 10Z"),
        'E' => (76, "M0 0H72V30H66Q62 10 46 10H35V44H39Q49 44 50 31H56V68H50Q49 54 39 54H35V84Q35 90 42 90H47"
            + "Q64 90 69 67H76L74 100" + Stem),
        'G' => (91, "M70 6L76 0H80V36H73C69 18 61 8 49 8C34 8 28 23 28 50C28 78 34 92 47 92Q59 92 59 80V70Q59 61 48 60V54H91V60"
            + "Q83 61 83 70V92Q66 102 45 102C17 102 1 81 1 50C1 19 19-2 46-2Q60-2 70 6Z"),
        'J' => (68, "M20 0H68V6Q58 7 58 16V70C58 92 46 102 27 102C10 102 0 93 0 80C0 71 6 66 13 66C21 66 26 71 26 78"
            + "Q26 84 21 88Q21 93 26 93Q33 93 33 80V16Q33 7 20 6Z"),
        'K' => (96, "M0 0H44V6Q35 7 35 16V46L60 17Q68 7 56 6V0H90V6Q80 7 72 17L55 37L84 85Q89 93 96 94V100H51V94Q60 93 56 86"
            + "L39 56L35 60V84Q35 93 44 94V100" + Stem),
        'L' => (74, "M0 0H46V6Q35 7 35 16V84Q35 90 42 90H46Q62 90 67 66H74L72 100" + Stem),
        'M' => (114, "M0 0H36L57 60L77 0H114V6Q104 7 104 16V84Q104 93 114 94V100H69V94Q79 93 79 84V24L54 100H47L20 25V82"
            + "Q20 93 31 94V100" + Stem),
        'N' => (90, "M0 0H31L70 57V18Q70 7 58 6V0H90V6Q80 7 80 18V101H69L20 29V82Q20 93 32 94V100" + Stem),
        'O' => (90, "M45-2C73-2 89 20 89 50C89 80 73 102 45 102C17 102 1 80 1 50C1 20 17-2 45-2Z"
            + "M45 8C33 8 28 23 28 50C28 77 33 92 45 92C57 92 62 77 62 50C62 23 57 8 45 8Z"),
        'R' => (90, "M0 0H44C66 0 78 9 78 26C78 39 70 47 59 50L79 86Q83 93 90 94V100H58L38 55H35V84Q35 93 45 94V100" + Stem
            + "M35 10V46H38C48 46 52 40 52 28C52 15 48 10 38 10Z"),
        'S' => (72, "M55 4L60 0H65V33H59C55 16 47 8 35 8C27 8 22 12 22 19C22 38 70 36 70 71C70 91 56 102 37 102Q24 102 14 96"
            + "L8 100H3V64H9C13 83 23 92 35 92C44 92 49 87 49 80C49 60 3 62 3 28C3 9 16-2 33-2Q46-2 55 4Z"),
        'U' => (90, "M0 0H45V6Q35 7 35 16V68Q35 90 52 90Q70 90 70 66V18Q70 7 58 6V0H90V6Q80 7 80 18V66Q80 102 46 102"
            + "Q10 102 10 68V16Q10 7 0 6Z"),
        'V' => (94, "M0 0H44V6Q33 7 36 16L54 68L70 18Q73 7 61 6V0H94V6Q85 7 81 18L54 101H40L9 16Q6 7 0 6Z"),
        ' ' => (26, "M0 0"),
        _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "No such sign letter."),
    };
}
