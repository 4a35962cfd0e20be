namespace Tarvo.Vendors;

/// <summary>The rows that system sheets are made of. Texts are left-aligned, and wrap to the sheet's width.</summary>
public static class Sheets
{
    private static readonly SKColor TagPaper = new(0xFFFFEFC7);
    private static readonly SKColor TagInk = new(0xFF7A5200);

    public static Label Title(string text) => Plain.Title(text).Aligned(TextAlign.Left).Wrapped();

    public static Label Text(string text) => Plain.Text(text).Aligned(TextAlign.Left).Wrapped();

    /// <summary>Small print.</summary>
    public static Label Note(string text) => Text(text).FontSize(30).Tinted(Plain.FaintInk);

    /// <summary>One emphasised line, as wide as its text.</summary>
    public static Label Strong(string text) => new(text, new TextStyle(Fonts.SemiBold, 38, Plain.Ink) { Align = TextAlign.Left });

    public static Image Rule() => new Image(Plain.Field).FillWidth().Tall(3);

    /// <summary>A button that takes the width it is given.</summary>
    public static Button Button(string text, Action onClick, bool isPrimary = false) =>
        Plain.Button(text, onClick, isPrimary).Tall(120).FillWidth();

    /// <summary>Buttons side by side, at the foot of a sheet.</summary>
    public static Row Actions(params IEnumerable<Widget> buttons) =>
        new Row(24).FillWidth().Padded(new Insets(Top: 16)).With(buttons);

    /// <summary>A coloured tile with a letter or two, in place of a logo or a portrait.</summary>
    public static Image Monogram(string letters, SKColor color, float size = 128, bool isRound = false) =>
        Plain.Box(color, isRound ? size / 2 : size / 4).Sized(size).With(
            new Label(letters, new TextStyle(Fonts.Bold, size * 0.4f, SKColors.White)));

    /// <summary>A picture, a name with a line of small print under it, and perhaps something at the far end.</summary>
    public static Row Item(Widget? picture, string name, string detail, Widget? trailing = null) => new Row(32).FillWidth().With(
        picture,
        new Column(4).FillWidth().With(Strong(name).FillWidth(), Note(detail)),
        trailing);

    /// <summary>The mark that tells a player that no real service is behind what they see.</summary>
    public static Image SimulatedTag() => Plain.Box(TagPaper, 26).Hugging(height: false).Tall(52).Padded(24, 0).With(
        new Label("Simulated", new TextStyle(Fonts.SemiBold, 26, TagInk)));
}
