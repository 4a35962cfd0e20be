namespace Tarvo.Blackjack.Popups;

/// <summary>The arrangements that the reward windows share.</summary>
internal static class RewardLayout
{
    public static Image Pile() => new Image().Sized(560, 420).Nudged(0, 10);

    public static PopupFrame Popup(string title, params Widget[] rows) => Kit.Popup(title, Kit.Column(Space.Large, rows));

    /// <summary>A celebration without a panel, for the extra-dark backdrop: the prize, with a ribbon across its foot.</summary>
    public static Column Fanfare(PrizeStage stage, string title, params Widget[] rows) => Kit.Column(Space.Large,
        [Kit.Column(-20, stage, Ribbon(title)), .. rows]).Wide(900);

    /// <summary>The amount on a dark plaque, under a line that says what it is for.</summary>
    public static Column Amount(Label amount, Widget line) => Kit.Column(Space.Medium, line, Plaque(Kit.Chip(96), amount));

    /// <summary>The amount beside its pile, for a window whose stage shows something else.</summary>
    public static Widget Heap(Image pile, Label amount) => new Widget().FillWidth().Tall(220).With(
        Plaque(new Widget().Wide(190).With(pile.Sized(300, 225).Nudged(-52, 16)), amount.AtMost(520)));

    private static Image Plaque(Widget sign, Label amount) => Kit.Pill(Kit.Row(Space.Medium, sign, amount), height: 156);

    private static Image Ribbon(string title) => new Image(KitArt.Ribbon(Tone.Stop)).Sized(720, 140).With(
        Kit.Headline(title).FontSize(88).FillWidth(Space.Large, Space.Large));
}
