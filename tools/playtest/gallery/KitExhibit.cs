/*
 * Lays the widget kit out on a single sheet, with controls and page parts on the left and popups,
 * toasts and other overlays on the right. The sheet shows widgets as they are built: states are
 * set on them directly, with no game behind them and no taps. A new widget or state therefore
 * appears once it is added to Page or Overlays, within the fixed size of the sheet.
 */
namespace Tarvo.Playtest;

/// <summary>Every piece of the widget kit, in each of its states.</summary>
internal sealed class KitExhibit : IExhibit
{
    /// <summary>
    /// Two halves of 1080 fill the width of 2160, and both use the full height of 2080, so content
    /// that grows taller needs a larger number in all three places. The build function is handed
    /// over rather than called here, because Save makes the driver first and the widgets are then
    /// created under it.
    /// </summary>
    public void Render(Gallery gallery) => gallery.Save("art-kit", 2160, 2080, () => new Widget().Fill().With(
        new Widget().Sized(1080, 2080).At(Anchor.Left).With(Kit.Wall(), Page()),
        new Column(Space.Large).Sized(1080, 2080).At(Anchor.Right).Padded(new Insets(Top: 60)).With(Overlays())));

    /// <summary>
    /// The grid crosses every tone with every control state, with tone as the outer loop, so its 4
    /// columns give one row to a tone as long as there are four states. A bar's value and its text
    /// are set separately and must be kept in step: 0.6 goes with 3 / 5.
    /// </summary>
    private static Widget Page() => Kit.Page("The kit", () => { }, Kit.Balance(Kit.Amount("12.45K"), () => { }), Kit.Column(
        new Tabs(null, "Statistics", "Achievements").Also(tabs => tabs.BadgeOf(1).Show(3)),
        new Grid(4, 232, 100, Space.Small).With(
            from tone in Enum.GetValues<Tone>()
            from state in Enum.GetValues<ControlState>()
            select new Image(KitArt.Button(tone, state, 24)).Fill().With(Kit.Tag($"{state}").Nudged(0, 4))),
        Kit.Row(
            Kit.MoveButton("Stand", Icon.Stand, Tone.Stop, null),
            Kit.MoveButton("Double", Icon.Double, Tone.Raise, null),
            Kit.MoveButton("Split", Icon.Split, Tone.Split, null).Also(button => button.Interactable = false),
            Kit.MoveButton("Hit", Icon.Hit, Tone.Go, null)),
        Kit.ListRow(Kit.Medal(Icon.Sound, 96), Kit.Titled(Kit.Title("Sound"), Kit.Caption("Cards, chips and bells")),
            new KitToggle("Off"), new KitToggle("On") { IsOn = true }),
        Kit.ListRow(Kit.Coin(new Label("12", TypeScale.Tag), 80),
            Kit.Titled(Kit.Title("Win 5 hands"), new ProgressBar { Value = 0.6f, Label = { Text = "3 / 5" } }),
            Kit.SmallButton("Claim", Tone.Go, null)),
        Kit.Row(Enum.GetValues<Surface>().Select(surface => Kit.Tile(surface).Sized(228, 120).With(Kit.Tag($"{surface}")))),
        Kit.Row(
            new SideButton("Goals", Icon.Goals, "Goals", null).Also(button => button.Badge.Show(2)),
            new SideButton("Gift", Icon.Gift, "42:10", null),
            Kit.IconButton("Settings", Icon.Settings, null),
            Kit.Pill(Kit.Tag("8/18")),
            Kit.Flag(Kit.Tag("BEST VALUE"), Tone.Stop),
            Kit.Spinner())).Fill(Space.Large));

    /// <summary>
    /// Some texts are long on purpose, to show wrapping in the popup and cutting in the toast. The
    /// last row is disabled once, on the row itself, rather than control by control.
    /// </summary>
    private static Widget[] Overlays() =>
    [
        Kit.Popup("Level up", Kit.Column(
            Kit.Body("A sentence long enough to wrap, with <b>bold</b>, <i>italic</i>, <s>struck</s> and <link=\"a\">linked</link> words.").Rich(),
            new Image(ChipPiles.Pile(5)),
            Kit.Chips(Kit.Prize("2.5K")),
            Kit.Row(Kit.Button("Claim", Tone.Go, null), Kit.AdButton("2X REWARD", null)),
            Kit.TextButton("No thanks", null)), () => { }),
        Kit.Toast(Kit.Medal(Icon.Check), Kit.Titled(Kit.Title("Goal complete"), Kit.Caption("A line that is far too long to fit on a toast like this one")), Kit.Chips(Kit.Amount("500"))),
        Kit.Row(Space.Huge, Kit.Tooltip(Kit.Body("A new table is open!"), Anchor.Left, 440), Kit.Tooltip(Kit.Body("Tap a chip to bet"), Anchor.Bottom, 400)),
        Kit.EmptyState(Icon.Offline, "Nothing here yet", "Lists say so when they are empty."),
        Kit.Row(
            Kit.Tag("Disabled:"),
            new KitToggle("Off"),
            new KitToggle("On") { IsOn = true },
            new SideButton("Gift", Icon.Gift, "Ready", null),
            Kit.IconButton("Settings", Icon.Settings, null),
            Kit.TextButton("Skip", null)).Also(row => row.Interactable = false),
    ];
}
