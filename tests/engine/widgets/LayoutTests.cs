/*
 * Checks measured sizes and positions of rows, panels and text. Some tests show widgets through a
 * Driver and read their bounds, while the line-breaking test builds TextLayout directly from a
 * TextRequest. Expected widths come from the numbers in each test or from measuring a reference
 * text, so they hold for whatever font is loaded.
 */
namespace Tarvo.Engine.Tests;

public class LayoutTests
{
    private const string Sentence = "The dealer draws to sixteen and stands on all seventeens, soft or hard.";

    [Fact]
    public void A_row_shares_what_is_left_and_a_hugging_panel_grows_around_its_wrapped_text()
    {
        using var driver = new Driver();
        Widget icon, text, panel;
        driver.Show(panel = new Widget().Hugging().Wide(600).Padded(50).At(Anchor.TopLeft).With(
            new Row(gap: 20).FillWidth().With(
                icon = new Widget().Sized(80).At(Anchor.Top),
                new Widget().Sized(300).Hidden(),
                text = Plain.Text(Sentence).Wrapped())));
        panel.UpdateLayout();

        // The y axis points up: a top edge at 1920 less 50 of padding and 80 of icon gives 1790.
        // The hidden widget takes neither room nor gap, so the text starts at 50 + 80 + 20 = 150
        // and gets the remaining 400 of the inner 500.
        Assert.Equal(new Area(new Vector2(50, 1790), new Vector2(80)), icon.ScreenBounds);
        Assert.Equal((150, 400), (text.ScreenBounds.Min.X, text.Width));
        Assert.InRange(text.Height, 3 * 36, 5 * 48);
        Assert.Equal(text.Height + 100, panel.Height);
    }

    [Theory]
    [InlineData(Sentence, false)]
    [InlineData(Sentence, true)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", true)]
    [InlineData("9,223,372,036,854,775", false)]
    public void A_text_never_leaves_its_rectangle(string text, bool wraps)
    {
        using var driver = new Driver();
        var label = Plain.Text(text).Sized(320, 90).Also(it => it.Wraps = wraps);

        // The lower bounds keep the text from passing by shrinking to almost nothing; the extra
        // 0.1 allows for rounding.
        Assert.InRange(label.TextSize.X, 200, 320.1f);
        Assert.InRange(label.TextSize.Y, 26, 90.1f);
    }

    [Theory]
    [InlineData("Something went wrong. Please try again later.", "Something went wrong. Please try again", true)]
    [InlineData("Please try again\nlater.", "Please try again", false)]
    [InlineData("Try again later.", "Try again", false)]
    public void A_last_word_is_not_left_alone_on_its_line_when_the_word_before_can_join_it(string text, string firstLine, bool joins)
    {
        var style = new TextStyle(Fonts.Regular, 36, SKColors.White);
        var firstWidth = new TextLayout(new TextRequest(firstLine, style, IsRich: false, Wraps: false, new Vector2(5000, 100))).Size.X;

        // Just wide enough for the first line, so that the last word is all that is left for the second.
        var layout = new TextLayout(new TextRequest(text, style, IsRich: false, Wraps: true, new Vector2(firstWidth + 4, 500)));

        Assert.Equal(2 * 36 * style.LineHeight, layout.Size.Y, precision: 2);
        // Size.X is the widest line. When "again" moves down to join "later.", the first line
        // becomes narrower than the one measured; otherwise it keeps that width.
        Assert.Equal(joins, layout.Size.X < firstWidth - 1);
    }

    [Fact]
    public void Tags_count_only_in_a_rich_label_whose_links_can_be_tapped()
    {
        using var driver = new Driver();
        const string text = "Read the <link=\"terms\">terms</link> first";
        var (plain, rich, tapped) = (Plain.Text(text).At(Anchor.Top), Plain.Text(text).Rich(), new List<string>());
        rich.LinkClicked += tapped.Add;

        // The second tap lands near the lower left corner of the rich label, on words outside the
        // link, so it must add nothing.
        driver.Show(plain, rich).Tap(rich.LinkPosition("terms")).Tap(rich.ScreenBounds.Min + new Vector2(10, 20));

        Assert.Equal(["terms"], tapped);
        Assert.Equal(Plain.Text("Read the terms first").Width, rich.Width, precision: 2);
        // The plain label draws its tags as text, 41 characters against 20.
        Assert.True(plain.Width > rich.Width * 1.5f);
    }
}
