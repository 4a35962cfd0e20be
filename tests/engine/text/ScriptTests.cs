/*
 * Checks, from pixels and from the order of characters, how text in many scripts ends up on the
 * screen. The picture tests send a Label through a Driver, capture the frame and measure the
 * pixels bright enough to count as ink, while the order tests use Bidi alone and draw nothing.
 * FaceOf makes the choice that the picture tests' expectations rest on: the style's own face
 * first, then FontFallback. The right-to-left comparison crops the engine's picture and two
 * reference pictures to their ink before it measures how far apart they are.
 */
using System.Text;
using SkiaSharp.HarfBuzz;
using Xunit.Abstractions;

namespace Tarvo.Engine.Tests;

/// <summary>
/// Text in scripts that the embedded faces lack. What a machine can draw depends on its fonts, so each test finds out
/// which face, if any, has the letters, says so, and checks the picture either way.
/// </summary>
public class ScriptTests(ITestOutputHelper output)
{
    /// <summary>
    /// Also the smallest size in Style, so the text cannot be shrunk and the ink limits and
    /// reference pictures can rely on it.
    /// </summary>
    private const float Size = 80;

    [Theory]
    [InlineData("Chinese", "王小明")]
    [InlineData("Japanese", "さくら")]
    [InlineData("Korean", "김민준")]
    [InlineData("Thai", "สมชาย")]
    [InlineData("Arabic", "سلام")]
    [InlineData("Hebrew", "שלום")]
    [InlineData("emoji", "😀🎉")]
    [InlineData("an emoji sequence", "👩‍👩‍👧")]
    public void A_name_in_any_script_is_drawn_with_ink(string script, string name)
    {
        // Format characters are left out because they join letters and are not letters that need a
        // face. The family emoji has five runes, two of them joiners, so three letters are
        // counted.
        var letters = name.EnumerateRunes().Where(rune => Rune.GetUnicodeCategory(rune) != System.Globalization.UnicodeCategory.Format)
            .Select(rune => (Letter: rune.ToString(), Face: FaceOf(rune)?.FamilyName)).ToList();
        output.WriteLine($"{script}: " + string.Join(", ", letters.Select(letter => $"{letter.Letter} {letter.Face ?? "in no face, a box"}")));

        var layout = new TextLayout(new TextRequest(name, Style, IsRich: false, Wraps: false, new Vector2(1000, 200)));
        // Each letter without a face must be reported as missing once, and no letter that has a
        // face may be.
        Assert.Equal(letters.Count(letter => letter.Face is null), layout.Runs.Sum(run => run.Missing.Length));
        Assert.True(letters.All(letter => letter.Face is null) || layout.Runs.Any(run => run.Blob is not null));

        var ink = Ink(Draw(name));
        // Boxes count as ink too, so the limits of 40 wide and 24 high hold whether or not the
        // machine has a face for the name.
        Assert.True(ink.Width > Size * 0.5f && ink.Height > Size * 0.3f, $"{script} was drawn {ink.Width} by {ink.Height}");
    }

    [Fact]
    public void A_face_that_the_font_manager_gives_back_again_is_kept_whole()
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream("OpenSans-Regular.ttf")!;
        using var data = SKData.Create(stream);
        using var face = SKTypeface.FromData(data);
        // A second object made from the same data, as a font manager may hand out for a face that
        // it has given before.
        using var copy = SKTypeface.FromData(data);
        var candidates = new FontFallback.Candidates(SKFontStyle.Normal);

        Assert.Same(face, candidates.Kept(face));
        Assert.Same(face, candidates.Kept(face));
        Assert.Same(face, candidates.Kept(copy));
        // SkiaSharp sets the handle to zero on disposal, so this shows that offering the same face
        // twice, and then its copy, did not dispose of the one that was kept.
        Assert.NotEqual(IntPtr.Zero, face.Handle);
        Assert.Equal("Open Sans", face.FamilyName);
    }

    [Theory]
    [InlineData("Arabic", "محمد علي")]
    [InlineData("Hebrew", "דוד לוי")]
    public void A_right_to_left_name_is_drawn_as_the_shaper_joins_and_orders_it(string script, string name)
    {
        var face = MachineFace(name);
        if (face is null)
        {
            output.WriteLine($"{script}: no face on this machine has {name}; its letters are boxes, in the order of the line's levels");
            Assert.True(Ink(Draw(name)).Width > Size);
            // Without a face there is no shaped picture to compare with, so the order is checked
            // through the levels: 1 for each letter, which means right to left. Spaces are not
            // checked.
            Assert.All(Bidi.Levels(name).Where((_, i) => name[i] != ' '), level => Assert.Equal(1, level));
            return;
        }

        output.WriteLine($"{script}: drawn in {face.FamilyName}, compared with the shaper's own picture");
        using var drawn = Cropped(Draw(name));
        using var shaped = Cropped(Reference(name, face, shape: true));
        using var unshaped = Cropped(Reference(name, face, shape: false));

        var (likeShaped, likeUnshaped) = (Difference(drawn, shaped), Difference(drawn, unshaped));
        output.WriteLine($"difference from the shaped picture {likeShaped:0.000}, from letters set apart left to right {likeUnshaped:0.000}");
        // Width is checked by itself because Difference stretches the second picture to the first
        // and would hide a line that is too long or too short.
        Assert.InRange(drawn.Width, shaped.Width - 3, shaped.Width + 3);
        Assert.InRange(likeShaped, 0, 0.15);
        // The picture of separate letters must be clearly different. Without this bound, a low
        // difference from the shaped picture could just mean that the measure cannot tell the two
        // apart.
        Assert.InRange(likeUnshaped, 0.4, double.MaxValue);
    }

    /// <summary>
    /// Both strings are in memory order, which an editor that reorders right-to-left text may
    /// display differently. A sign between digits stays in place, as in 3-2, but one before a
    /// number in a right-to-left line lands on its right, so -5 is shown as 5-. A percent sign
    /// stays after a number that follows Hebrew letters, yet moves to its left after Arabic
    /// letters, because digits there count as Arabic numbers. Brackets come out unmirrored since
    /// the units are only moved, not replaced.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("אבג", "גבא")]
    [InlineData("Ada אבג", "Ada גבא")]
    [InlineData("אבג Ada", "Ada גבא")]
    [InlineData("אבג 123", "123 גבא")]
    [InlineData("אבג 1,000 דה", "הד 1,000 גבא")]
    [InlineData("سلام ١٢", "١٢ مالس")]
    [InlineData("Ada (אבג)!", "Ada (גבא)!")]
    [InlineData("דוד 3-2 50%", "50% 3-2 דוד")]
    [InlineData("דוד #1", "#1 דוד")]
    [InlineData("מחיר $5", "$5 ריחמ")]
    [InlineData("אבג 5₪", "5₪ גבא")]
    [InlineData("דוד 1+2", "1+2 דוד")]
    [InlineData("דוד 2024-01-05", "2024-01-05 דוד")]
    [InlineData("אבג 1,000 12:30", "12:30 1,000 גבא")]
    [InlineData("1,000 12:30", "1,000 12:30")]
    [InlineData("سلام 5%", "%5 مالس")]
    [InlineData("سلام ٥٪", "٪٥ مالس")]
    [InlineData("אבג -5", "5- גבא")]
    [InlineData("אבג $-5", "5-$ גבא")]
    [InlineData("אבג +1 000", "000 1+ גבא")]
    [InlineData("אבג 5 %", "% 5 גבא")]
    [InlineData("אבג 5\u00A0000", "5\u00A0000 גבא")]
    [InlineData("אבג 12:30:45", "12:30:45 גבא")]
    [InlineData("אבג 2024/01/05", "2024/01/05 גבא")]
    [InlineData("טל +972-50-123", "972-50-123+ לט")]
    [InlineData("אבג (5)", ")5( גבא")]
    [InlineData("אבג 1\u20132", "2\u20131 גבא")]
    [InlineData("Ada -5 דוד", "Ada -5 דוד")]
    [InlineData("سلام -5", "5- مالس")]
    [InlineData("سلام ١٢ 34", "34 ١٢ مالس")]
    [InlineData("٣-", "٣-")]
    public void Right_to_left_letters_are_shown_in_reverse_and_numbers_inside_them_read_left_to_right(string text, string shown)
    {
        Assert.Equal(shown, Shown(text));
    }

    /// <summary>
    /// In the first case the leading right-to-left mark sets the direction of the whole line: abc
    /// keeps its own order, but the exclamation mark goes to the left end. In the third, the mark
    /// at the end puts the exclamation mark between two right-to-left neighbours, so it joins the
    /// Hebrew.
    /// </summary>
    [Theory]
    [InlineData("\u200Fabc!", "!abc\u200F")]
    [InlineData("אבג Ada!\u200E", "Ada!\u200E גבא")]
    [InlineData("Ada אבג!\u200F", "Ada \u200F!גבא")]
    [InlineData("אבג 1,\u2060000", "1,\u2060000 גבא")]
    [InlineData("אבג 5\u200D%", "5\u200D% גבא")]
    public void The_marks_of_direction_are_strong_and_the_invisible_controls_leave_their_neighbours_together(string text, string shown)
    {
        Assert.Equal(shown, Shown(text));
    }

    [Theory]
    [InlineData("😀\uFE0F", true)]
    [InlineData("👨\u200D👩\u200D👧", true)]
    [InlineData("김민준", true)]
    [InlineData("ꦲꦤ", true)]
    [InlineData("\uE000", true)]
    [InlineData("\u0301", true)]
    [InlineData("___", true)]
    [InlineData("   ", false)]
    [InlineData("\u3000\u00A0\u2007", false)]
    [InlineData("\u200B\u00AD\uFEFF\u2062", false)]
    [InlineData("\u115F\u1160\uFFA0\u3164", false)]
    [InlineData("\U000E0041\u180E\u061C", false)]
    public void A_text_draws_ink_where_a_letter_shows_or_a_box_for_a_letter_that_no_face_has(string text, bool ink)
    {
        Assert.Equal(ink, Label.DrawsInk(text));
    }

    /// <summary>The text's units in the order that they are shown from left to right.</summary>
    private static string Shown(string text)
    {
        var levels = Bidi.Levels(text);
        // Starts as the indexes in memory order. Reorder rearranges them in place, looking up each
        // index's level, so that afterwards the first entry is the index of the leftmost unit.
        var order = Enumerable.Range(0, text.Length).ToArray();
        Bidi.Reorder(order, i => levels[i]);
        return new string([.. order.Select(i => text[i])]);
    }

    private static TextStyle Style => new(Fonts.Regular, Size, SKColors.White) { SmallestSize = Size };

    /// <summary>The face that draws the letters: the embedded one where it has them, else the one the machine has.</summary>
    private static SKTypeface? MachineFace(string text) => FaceOf(text.EnumerateRunes().First());

    /// <summary>
    /// Null means that neither the style's face nor the fallback has the letter, which is then
    /// expected to be drawn as a box.
    /// </summary>
    private static SKTypeface? FaceOf(Rune rune) =>
        Shaping.Face(Style.Typeface).Has(rune.Value) ? Style.Typeface : FontFallback.For(rune.Value, bold: false);

    /// <summary>The label on a black screen.</summary>
    private static SKBitmap Draw(string text)
    {
        using var driver = new Driver();
        driver.Show(new Image(SKColors.Black).Fill(), new Label(text, Style));
        using var image = driver.Capture();
        // The pixels are copied into a bitmap that the caller must dispose of, so it outlives the
        // image and the driver released here.
        return SKBitmap.FromImage(image);
    }

    /// <summary>The text drawn straight by the shaper, or its letters one by one from left to right.</summary>
    private static SKBitmap Reference(string text, SKTypeface face, bool shape)
    {
        // The size and the starting point of 100, 200 only need to leave room around the text, as
        // Cropped cuts the margins away before comparing.
        var bitmap = new SKBitmap(1080, 400);
        using var canvas = new SKCanvas(bitmap);
        using var font = face.Sized(Size);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColors.Black);
        if (shape)
        {
            using var shaper = new SKShaper(face);
            canvas.DrawShapedText(shaper, text, 100, 200, SKTextAlign.Left, font, paint);
        }
        else
        {
            var x = 100f;
            // Takes the runes in memory order and moves on by each glyph's own width, so nothing
            // is joined or reordered. This is the wrong picture that the engine's must differ
            // from.
            foreach (var rune in text.EnumerateRunes())
            {
                var glyph = font.GetGlyph(rune.Value);
                canvas.DrawText(SKTextBlob.CreatePositioned(rune.ToString(), font, [new SKPoint(0, 0)])!, x, 200, paint);
                x += font.GetGlyphWidths([glyph])[0];
            }
        }

        return bitmap;
    }

    /// <summary>
    /// Finds the smallest rectangle around the bright pixels, or an empty one if there are none.
    /// </summary>
    private static SKRectI Ink(SKBitmap bitmap)
    {
        // The edges start inside out so that the first bright pixel sets all four; a right edge
        // still at -1 means that none was found.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Red is enough to measure white text on black, where the channels are equal.
                // Values under 60 of 255 are passed over, which keeps the faintest smoothed edges
                // out of the rectangle.
                if (bitmap.GetPixel(x, y).Red < 60)
                    continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }

        // The right and bottom edges of the rectangle are exclusive, hence the 1: a lone pixel at
        // 3, 4 gives 3, 4, 4, 5, which is one pixel wide and high.
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>
    /// Takes over the bitmap and disposes of it, so a caller must not use it afterwards.
    /// </summary>
    private static SKBitmap Cropped(SKBitmap bitmap)
    {
        using (bitmap)
        {
            var ink = Ink(bitmap);
            var cropped = new SKBitmap(ink.Width, ink.Height);
            bitmap.ExtractSubset(cropped, ink);
            // The subset shares its pixels with the source, which is disposed of on leaving this
            // block, so a copy is returned.
            return cropped.Copy();
        }
    }

    /// <summary>How much two pictures of ink differ, as a share of their ink, with the second stretched to the first.</summary>
    private static double Difference(SKBitmap first, SKBitmap second)
    {
        using var fitted = second.Resize(new SKImageInfo(first.Width, first.Height), SKSamplingOptions.Default);
        var (apart, ink) = (0d, 0d);
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (a, b) = (first.GetPixel(x, y).Red, fitted.GetPixel(x, y).Red);
                // A pixel of 200 against one of 50 adds 150 to the difference and 200 to the ink.
                // The result therefore runs from 0 for equal pictures to 1 for ink that nowhere
                // overlaps.
                apart += Math.Abs(a - b);
                ink += Math.Max(a, b);
            }
        }

        // Two pictures without ink count as wholly different, so a blank drawing cannot pass as a
        // match.
        return ink == 0 ? 1 : apart / ink;
    }
}
