/*
 * Checks the lines, glyph runs, boxes for missing letters and sizes that TextLayout works out for
 * plain text in a box of a given size. Lay builds the layouts, and WidthOf measures text that is
 * not wrapped, so that a test can make a box that just holds certain words without knowing the
 * font's widths. Shown joins the lines with bars, which makes an empty line visible as a bar with
 * nothing beside it. One test draws instead, comparing the picture of a cut line with that of the
 * text it should look like.
 */
namespace Tarvo.Engine.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// Sets no smallest size, so tests whose expected breaks or cuts depend on widths at 36 set
    /// SmallestSize to 36 themselves to rule out shrinking.
    /// </summary>
    private static readonly TextStyle Style = new(Fonts.Regular, 36, SKColors.White);

    private static TextLayout Lay(string text, bool wraps, float width, float height, TextStyle? style = null) =>
        new(new TextRequest(text, style ?? Style, IsRich: false, wraps, new Vector2(width, height)));

    /// <summary>
    /// The box must be wider than the text, or the result would be the width of a cut or shrunken
    /// line.
    /// </summary>
    private static float WidthOf(string text) => Lay(text, wraps: false, 5000, 100).Size.X;

    private static string Shown(TextLayout layout) => string.Join("|", layout.Lines);

    /// <summary>
    /// A carriage return followed by a line feed is one break, and either alone is one too. In the
    /// last case \r\n ends "Ace" and the next \r ends an empty line, which gives three lines.
    /// </summary>
    [Theory]
    [InlineData("\n", 2, "|")]
    [InlineData("\nAce of spades", 2, "|Ace of spades")]
    [InlineData("Ace of spades\n", 2, "Ace of spades|")]
    [InlineData("\n\n\n", 4, "|||")]
    [InlineData("Ace\n\nof spades", 3, "Ace||of spades")]
    [InlineData("\r", 2, "|")]
    [InlineData("Ace\rof spades", 2, "Ace|of spades")]
    [InlineData("Ace\r\n\rof spades", 3, "Ace||of spades")]
    public void Line_breaks_at_the_start_the_end_or_alone_are_empty_lines(string text, int lines, string shown)
    {
        foreach (var wraps in new[] { true, false })
        {
            var layout = Lay(text, wraps, 600, 600);

            Assert.Equal(shown, Shown(layout));
            // Empty lines take full height: four of them are 144 times the line height. The factor
            // 36 also shows that the text was not shrunk.
            Assert.Equal(lines * 36 * Style.LineHeight, layout.Size.Y, precision: 2);
            Assert.NotNull(layout.Runs);
        }
    }

    /// <summary>
    /// The first two texts hold half of a surrogate pair, which is no valid character. Each must
    /// still come out as a drawn glyph or a box, with no exception.
    /// </summary>
    [Theory]
    [InlineData("Ann\uD800")]
    [InlineData("\uDC00Ann")]
    [InlineData("\u0301")]
    public void A_broken_letter_or_a_mark_on_nothing_is_laid_out(string text)
    {
        var layout = Lay(text, wraps: true, 600, 600);

        Assert.InRange(layout.Size.X, 0, 600);
        Assert.Contains(layout.Runs, run => run.Blob is not null || run.Missing.Length > 0);
    }

    /// <summary>
    /// Negative spacing draws letters closer together, and the box must keep a width above zero all
    /// the same. The last two texts hold only characters that are meant to be invisible, so they
    /// get no box even if no face has them.
    /// </summary>
    [Theory]
    [InlineData("\U0001D167", 0f, 1)]
    [InlineData("\U0001D167", -0.6f, 1)]
    [InlineData("a\U0001D167", -0.6f, 1)]
    [InlineData("\u3164\u3164", 0f, 0)]
    [InlineData("\u034F\uFE0F\u200D\U000E0041", 0f, 0)]
    public void A_letter_that_no_face_draws_gets_a_box_with_room_of_its_own_unless_it_is_drawn_as_nothing(string text, float spacing, int boxes)
    {
        var layout = Lay(text, wraps: false, 600, 100, Style with { LetterSpacing = spacing });

        var drawn = layout.Runs.SelectMany(run => run.Missing).ToList();
        Assert.Equal(boxes, drawn.Count);
        Assert.All(drawn, box => Assert.True(box.Width > 0 && box.Height > 0, $"a box of {box.Width} by {box.Height}"));
    }

    [Theory]
    [InlineData("\u3164")]
    [InlineData("\u115F\u1160")]
    [InlineData("\uFFA0")]
    [InlineData("\U0001BCA0\U0001BCA3")]
    public void A_letter_drawn_as_nothing_takes_no_room_where_no_face_has_it(string letters)
    {
        // A face that has such a letter gives it the room that it was made with; where none has it, it is not there at all.
        if (letters.EnumerateRunes().Any(rune => Shaping.Face(Fonts.Regular).Has(rune.Value) || FontFallback.For(rune.Value, bold: false) is not null))
            return;

        Assert.Equal(WidthOf("AdaBob"), WidthOf($"Ada{letters}Bob"), precision: 2);
        Assert.Equal(0, WidthOf(letters), precision: 2);
    }

    /// <summary>
    /// The box has room for one line, and the ellipsis appears only if the lines left out held
    /// text. "\nAce" shows an empty first line and loses "Ace", so it is marked; "Ace\n" loses only
    /// an empty line, so it is not.
    /// </summary>
    [Theory]
    [InlineData("\nAce of spades", "…")]
    [InlineData("\n\n\n", "")]
    [InlineData("Ace\n", "Ace")]
    [InlineData("\nAce", "…")]
    public void A_box_of_one_line_shows_the_first_and_marks_a_cut_only_where_something_was_left_out(string text, string shown)
    {
        var layout = Lay(text, wraps: true, 600, 40);

        Assert.Equal(shown, Shown(layout));
        // Uses the layout's own font size because the text may have been shrunk to fit the height
        // of 40.
        Assert.Equal(layout.FontSize * Style.LineHeight, layout.Size.Y, precision: 2);
    }

    /// <summary>
    /// With a no-break space the two words count as one that is too long for the line, so it is
    /// split between letters where the room runs out, after "sp".
    /// </summary>
    [Theory]
    [InlineData("Ace spades", "Ace|spades")]
    [InlineData("Ace\u3000spades", "Ace|spades")]
    [InlineData("Ace\u2009spades", "Ace|spades")]
    [InlineData("Ace\u200Bspades", "Ace|spades")]
    [InlineData("Ace\u00A0spades", "Ace\u00A0sp|ades")]
    [InlineData("Ace\u202Fspades", "Ace\u202Fsp|ades")]
    public void A_line_breaks_at_any_space_that_lets_it_and_at_no_space_that_holds_its_words_together(string text, string shown)
    {
        // Room for the longer word and no more, with half a unit to spare for rounding, so both
        // words can never share a line.
        var layout = Lay(text, wraps: true, WidthOf("spades") + 0.5f, 600, Style with { SmallestSize = 36 });

        Assert.Equal(shown, Shown(layout));
    }

    [Theory]
    [InlineData("Ann\nBob", "Ann…")]
    [InlineData("Ann Bob", "Ann…")]
    [InlineData("Annabel", "Ann…")]
    public void A_cut_keeps_every_letter_that_fits_before_the_ellipsis(string text, string shown)
    {
        var style = Style with { SmallestSize = 36 };
        // Just enough for three letters and the ellipsis: keeping fewer would fail the comparison
        // of text, and keeping more would overflow the room.
        var room = WidthOf("Ann…") + 0.5f;

        var layout = Lay(text, wraps: false, room, 40, style);

        Assert.Equal(shown, Shown(layout));
        Assert.InRange(layout.Size.X, 0, room);
    }

    /// <summary>
    /// The first strong letter sets the direction of the paragraph. A line that starts with "Ann"
    /// has its ellipsis at the right end even after Hebrew words, and one that starts in Hebrew has
    /// it at the left, even after "Ann" or 123.
    /// </summary>
    [Theory]
    [InlineData("Ann \u05E9\u05DC\u05D5\u05DD \u05D5\u05E2\u05D5\u05D3 \u05D4\u05E8\u05D1\u05D4", "Ann \u05E9\u05DC\u05D5\u05DD")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD Ann and Bob", "\u05E9\u05DC\u05D5\u05DD Ann")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD 123 \u05D5\u05E2\u05D5\u05D3", "\u05E9\u05DC\u05D5\u05DD 123")]
    public void A_cut_line_ends_in_an_ellipsis_at_the_end_its_paragraph_reads_towards(string text, string kept)
    {
        // The cut line looks as the letters kept with an ellipsis after them would.
        var style = Style with { SmallestSize = 36 };
        using var driver = new Driver();
        SKBitmap Drawn(string shown)
        {
            // Both labels get the width of the kept text with its ellipsis, so the reference fits
            // whole while the full text has to be cut.
            var label = new Label(shown, style) { MaxWidth = WidthOf(kept + "…") + 0.5f };
            driver.Show(new Image(SKColors.Black).Fill(), label);
            using var image = driver.Capture();
            return SKBitmap.FromImage(image);
        }

        using var cut = Drawn(text);
        using var whole = Drawn(kept + "…");
        // Compares each pixel, so the cut line must match in position as well as in shape.
        Assert.Equal(whole.Pixels, cut.Pixels);
    }

    [Theory]
    [InlineData(20_000, false, "Ace of spades ")]
    [InlineData(50_000, false, "Ace of spades ")]
    [InlineData(50_000, true, "Ace of spades ")]
    [InlineData(20_000, true, "a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301")]
    public void A_very_long_line_is_cut_with_work_in_step_with_its_length(int letters, bool wraps, string words)
    {
        // Repeats the words once more than the division gives, then trims to the exact length:
        // 20,000 letters take 1,429 copies of 14, or 20,006, less 6.
        string Text(int length) => string.Concat(Enumerable.Repeat(words, length / words.Length + 1))[..length];

        // Each glyph is read a few times for each size tried and once more for the cut, so the work for each letter is the
        // same for a tenth of the line as for all of it; measuring the line again for each letter made it grow with the line.
        var (layout, tenth) = (Lay(Text(letters), wraps, 320, 90), Lay(Text(letters / 10), wraps, 320, 90));
        var (perLetter, perLetterOfTenth) = ((double)layout.GlyphsRead / letters, (double)tenth.GlyphsRead / (letters / 10));
        // If the line were measured again for each letter, the work per letter would be about ten
        // times that of the tenth, far above the 1.5 allowed.
        Assert.True(perLetter <= perLetterOfTenth * 1.5, $"{perLetter:0.0} glyphs read for each letter of {letters}, {perLetterOfTenth:0.0} for each of {letters / 10}");
        // The lines kept are the few that the box holds, not the text.
        Assert.InRange(layout.Lines.Sum(line => line.Length), 1, 200);
        Assert.EndsWith("…", Shown(layout));
        Assert.InRange(layout.Size.X, 100, 320.01f);
        Assert.InRange(layout.Size.Y, 20, 90.01f);
    }
}
