/*
 * Drives widgets with simulated taps, drags, wheel turns and keys, then checks what their
 * callbacks reported and where they came to rest. Each test shows its widgets through a Driver and
 * chains gestures on it, aimed at a point or at a name. Wait lets time run on, so that flings and
 * springs can finish before the final offset is read.
 */
namespace Tarvo.Engine.Tests;

public class InputTests
{
    private static readonly Vector2 Middle = Display.Portrait / 2;

    [Fact]
    public void What_is_on_top_takes_the_tap_even_when_transparent_or_switched_off()
    {
        using var driver = new Driver();
        var taps = new List<string>();
        var upper = new Button("Upper", () => taps.Add("upper")).Sized(200);
        var sheet = new Widget().Fill().Blocking().Faded(0);
        driver.Show(new Button("Lower", () => taps.Add("lower")).Sized(200), upper, new Image(SKColors.Red).Fill(), sheet);

        // Later widgets lie on top. The first tap stops at the sheet, which blocks although its
        // alpha is 0. With the sheet inactive, the tap passes the plain image and reaches upper. A
        // button that is not interactable still swallows the third tap; only IgnoresInput lets the
        // fourth through to lower.
        driver.Tap(Middle);
        sheet.Active = false;
        driver.Tap(Middle);
        upper.Interactable = false;
        driver.Tap(Middle);
        upper.IgnoresInput = true;
        driver.Tap(Middle);

        Assert.Equal(["upper", "lower"], taps);
    }

    [Fact]
    public void Dragging_a_list_flings_it_and_clicks_nothing_and_clipped_rows_cannot_be_tapped()
    {
        using var driver = new Driver();
        var taps = 0;
        var list = List(rows: 40, () => taps++);
        driver.Show(list);
        // The view is 600 high and each row 100, so rows 0 to 5 show and row 7 lies clipped below
        // them.
        Assert.False(driver.CanTap("Row 7"));

        driver.Drag("List", new Vector2(0, 300));
        var released = list.Offset;
        driver.Wait(4);

        // The press began on a row, but moving it made it a drag, so no click is counted; the
        // plain tap further down brings the count to 1.
        Assert.Equal(0, taps);
        Assert.InRange(released, 290, 330);
        Assert.True(list.Offset > released + 200);
        driver.Tap("Row 39");
        Assert.Equal(1, taps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_gives_at_its_end_and_springs_back(bool byWheel)
    {
        using var driver = new Driver();
        var (list, furthest) = (List(rows: 10), 0f);
        // The peak is caught as it happens, because the overscroll is gone again by the time Wait
        // ends.
        list.Scrolled += () => furthest = MathF.Max(furthest, list.Overscroll);
        driver.Show(list);
        // Layout runs before MaxOffset is read, since that depends on measured sizes: ten rows of
        // 100 in a view of 600 leave 400.
        list.UpdateLayout();
        list.Offset = list.MaxOffset;

        (byWheel ? driver.Wheel("List", -2) : driver.Drag("List", new Vector2(0, 280))).Wait(2);

        Assert.InRange(furthest, 60, 270);
        Assert.Equal(400, list.Offset);
    }

    [Fact]
    public void Pages_come_to_rest_on_a_page()
    {
        using var driver = new Driver();
        var pages = new ScrollView("Pages", Axis.X, new Widget().Wide(3000)) { PageLength = 600 }.Sized(600);

        // 220 is less than half a page of 600, so it is the speed of this drag that turns the
        // page. The slow drag of 60 falls back to 600, and one wheel step goes on to page 2.
        driver.Show(pages).Drag("Pages", new Vector2(-220, 0), 0.1).Wait(2);
        Assert.Equal(600, pages.Offset);
        driver.Drag("Pages", new Vector2(-60, 0), 1).Wait(2);
        Assert.Equal(600, pages.Offset);
        driver.Wheel("Pages", -1).Wait(2);
        Assert.Equal(2, pages.Page);
    }

    [Fact]
    public void Typing_keeps_to_the_limit_and_never_cuts_a_character_in_two()
    {
        using var driver = new Driver();
        var (field, edited) = (Plain.TextInput("Name"), "");
        field.MaxLength = 6;
        field.Edited += text => edited = text;

        // "lost" is dropped, as nothing has focus yet. The line break is dropped too, so Backspace
        // removes the whole emoji and leaves "Ad". After "a" and "Ms" the text has 5 of 6 places;
        // the second emoji needs two UTF-16 units and is refused whole.
        driver.Show(field).Type("lost").Tap("Name").Type("Ad😀\n").Press(Key.Backspace).Type("a").Press(Key.Home).Type("Ms😀").Press(Key.Enter);

        Assert.Equal(("MsAda", false), (edited, field.IsFocused));
    }

    [Fact]
    public void A_field_holds_one_line_however_its_text_is_set()
    {
        using var driver = new Driver();
        var field = Plain.TextInput("Name");

        field.Text = "Ada\nLovelace\r\nKing";

        Assert.Equal("Ada Lovelace King", field.Text);
        Assert.Equal(field.Find<Label>()!.Height, Plain.TextInput("Other").Also(it => it.Text = "Ada").Find<Label>()!.Height);
    }

    [Fact]
    public void Toggles_sliders_and_dropdowns_report_changes_from_taps_and_from_code()
    {
        using var driver = new Driver();
        var heard = new List<object>();
        var toggle = new Toggle("Sound", isOn => heard.Add(isOn)).Sized(100).At(Anchor.Top);
        var slider = new Slider("Volume") { Max = 8 }.Sized(400, 100).At(Anchor.Bottom);
        var dropdown = new Dropdown("Scene", "First", "Second");
        slider.Changed += value => heard.Add(value);
        dropdown.Changed += index => heard.Add(index);

        driver.Show(toggle, slider, dropdown).Tap("Sound").Tap("Volume").Tap("Scene").Tap("Second");
        toggle.IsOn = false;
        toggle.IsOn = false;

        // The tap on the slider's middle gives half of 8, and "Second" has index 1. Setting IsOn
        // to false twice reports once, as the second call changes nothing.
        Assert.Equal([true, 4f, 1, false], heard);
        Assert.False(driver.CanTap("First"));
    }

    [Fact]
    public void F1_opens_the_options_panel_whose_numbers_and_buttons_work()
    {
        using var driver = new Driver();
        var (amount, chips) = (5L, 0L);
        OptionsPanel.Install().AddNumber("Chips", "Amount", () => amount, value => amount = value);
        OptionsPanel.Install().AddButton("Chips", "Add", () => chips += amount);

        // The zeros are appended to the 5, and amount must already be 500 when Add runs its
        // action. The last F1 closes the panel.
        driver.Press(Key.F1).Tap("Amount").Type("00").Tap("Add").Press(Key.F1);

        Assert.Equal((500, false), (chips, driver.CanTap("Add")));
    }

    private static ScrollView List(int rows, Action? onTap = null) => new ScrollView("List", Axis.Y, new Column().With(
        Enumerable.Range(0, rows).Select(row => new Button($"Row {row}", onTap).FillWidth().Tall(100)))).Sized(600);
}
