namespace Tarvo.Blackjack.Art;

/// <summary>The pieces that every screen is declared with. A control is named by its text unless it is given a name.</summary>
public static class Kit
{
    public static Label Prize(string text = "") => new(text, TypeScale.Prize);

    public static Label Headline(string text = "") => new(text, TypeScale.Headline);

    public static Label Amount(string text = "") => new(text, TypeScale.Amount);

    public static Label Title(string text = "") => new(text, TypeScale.Title);

    /// <summary>Sentences, wrapped at the parent's width.</summary>
    public static Label Body(string text = "") => new Label(text, TypeScale.Body).Wrapped();

    public static Label Caption(string text = "") => new(text, TypeScale.Caption);

    public static Label Tag(string text = "") => new(text, TypeScale.Tag);

    /// <summary>A column as wide as its parent.</summary>
    public static Column Column(float gap, params IEnumerable<Node?> children) => new Column(gap).FillWidth().With(children);

    public static Column Column(params IEnumerable<Node?> children) => Column(Space.Medium, children);

    /// <summary>A row as wide as what it holds.</summary>
    public static Row Row(float gap, params IEnumerable<Node?> children) => new Row(gap).With(children);

    public static Row Row(params IEnumerable<Node?> children) => Row(Space.Medium, children);

    /// <summary>Takes the room that is left in a row or a column.</summary>
    public static Widget Spacer() => new Widget().Fill();

    public static Image Divider() => new Image(KitArt.Divider).FillWidth().Tall(3);

    public static Image Sign(Icon icon, float size = 56) => new Image(Icons.Of(icon)).Sized(size).Tinted(Palette.Ivory);

    public static Image GoldSign(Icon icon, float size = 72) => new Image(Icons.Gold(icon)).Sized(size);

    public static Image Medal(Icon icon, float size = 120) => new Image(KitArt.Medal).Sized(size).With(GoldSign(icon, size * 0.58f));

    /// <summary>The sign of the currency.</summary>
    public static Image Chip(float size = 56) => new Image(ChipArt.Token).Sized(size);

    /// <summary>An amount with the currency's sign before it.</summary>
    public static Row Chips(Label amount) => Row(amount.Style.Size * 0.22f, Chip(amount.Style.Size), amount);

    /// <summary>A gold coin with a level or a rank on it.</summary>
    public static Image Coin(Label number, float size = 64) => new Image(KitArt.Coin).Sized(size).With(number.Wide(size * 0.76f).Also(
        label => label.Style = new TextStyle(Fonts.Display, size * 0.52f, Palette.Night) { SmallestSize = size * 0.3f }));

    /// <summary>A dark capsule around a short text.</summary>
    public static Image Pill(Widget content, float height = 52) =>
        new Image(KitArt.Pill).Hugging().Tall(height).Padded(height * 0.42f, 0).With(content);

    /// <summary>A bright capsule that calls something out, such as "BEST VALUE".</summary>
    public static Image Flag(Label text, Tone tone) => new Image(KitArt.Gloss(tone)).Hugging().Tall(48).Padded(20, 0).With(text);

    public static Image Tile(Surface surface = Surface.Raised) => new(KitArt.Tile(surface));

    /// <summary>A tile as wide as its parent, with its cells side by side. Let one of them fill the width.</summary>
    public static Image ListRow(params IEnumerable<Node?> cells) =>
        Tile().FillWidth().Tall(148).Padded(Space.Medium, 0).With(Row(cells).Fill());

    /// <summary>A title over a quieter line, to the left, filling the width of a row.</summary>
    public static Column Titled(Label title, Widget? detail = null) => Column(2,
        title.Aligned(TextAlign.Left).FillWidth(),
        detail is Label line ? line.Aligned(TextAlign.Left).FillWidth() : detail);

    /// <summary>A list that scrolls, with room at its edges for the rows' shadows.</summary>
    public static ScrollView List(string name, Widget content) => new ScrollView(name, Axis.Y, content.Padded(Space.Small)).Fill();

    public static KitButton Button(string text, Tone tone, Action? onClick, Icon? icon = null) =>
        new KitButton(text, tone, onClick).Sized(400, 132).Showing(text, icon);

    /// <summary>A button for a row or a tile.</summary>
    public static KitButton SmallButton(string text, Tone tone, Action? onClick, Icon? icon = null) =>
        new KitButton(text, tone, onClick, corner: 24).Sized(240, 96).Showing(text, icon, textSize: 36);

    public static KitButton AdButton(string text, Action? onClick) => Button(text, Tone.Ad, onClick, Icon.Ad);

    /// <summary>A button of the table, with its sign over its word.</summary>
    public static KitButton MoveButton(string text, Icon icon, Tone tone, Action? onClick) =>
        new KitButton(text, tone, onClick).Sized(228, 160).Showing(text, icon, textSize: 40, stacked: true);

    public static KitButton RoundButton(string name, Icon icon, Tone tone, Action? onClick, float size = 100) =>
        new KitButton(name, tone, onClick, corner: size).Sized(size, size + KitArt.LipOf(size)).Showing("", icon, textSize: size * 0.44f);

    /// <summary>A quiet way out, such as "No thanks".</summary>
    public static SoftButton TextButton(string text, Action? onClick) =>
        new SoftButton(text, onClick, Caption($"<u>{text}</u>").FontSize(34).Rich()).Hugging().Tall(96).Padded(Space.Large, 0);

    /// <summary>A bare gold sign with a full-sized target.</summary>
    public static SoftButton IconButton(string name, Icon icon, Action? onClick, float size = 72) =>
        new SoftButton(name, onClick, GoldSign(icon, size)).Sized(MathF.Max(96, size + Space.Medium));

    public static PopupFrame Popup(string title, Widget content, Action? onClose = null, Tone tone = Tone.Stop) =>
        new(title, content, onClose, tone);

    /// <summary>The wall of a full-screen window, which goes behind its <see cref="Page"/> and outside the safe area.</summary>
    public static Image Wall() => new Image(KitArt.Wall).Fill();

    /// <summary>A full-screen window's bar, with its back button, title and balance, over its content.</summary>
    public static Widget Page(string title, Action onBack, Widget? balance, Widget content) => new Widget().Fill().With(
        new Widget().Fill(new Insets(Top: 156)).With(content),
        new Image(KitArt.Bar).FillWidth().Tall(156).At(Anchor.Top).Blocking().Padded(Space.Medium, 0).With(Row(
            RoundButton("Back", Icon.Back, Tone.Split, onBack),
            Headline(title).Aligned(TextAlign.Left).FillWidth(),
            balance).Fill()));

    /// <summary>The player's chips, with a button to get more if there is a handler for it.</summary>
    public static Image Balance(Label amount, Action? onAdd = null) =>
        new Image(KitArt.Pill).Sized(onAdd is null ? 330 : 400, 80).With(
            Chip(74).At(Anchor.Left, 3),
            amount.FontSize(46).FillWidth(84, onAdd is null ? 24 : 84),
            onAdd is null
                ? null
                : new SoftButton("AddChips", onAdd, new Image(KitArt.Gloss(Tone.Go)).Sized(64).With(Sign(Icon.Plus, 38)))
                    .Sized(104).At(Anchor.Right, 12));

    /// <summary>A strip that brings news without asking for anything.</summary>
    public static Image Toast(params IEnumerable<Node?> cells) =>
        new Image(KitArt.Panel).Hugging().Wide(960).Padded(Space.Large + Space.Tiny, Space.Large).With(Row(cells).FillWidth());

    /// <summary>An ivory bubble around a text, with a tip that points from the given <see cref="Anchor"/> of its edge.</summary>
    public static Image Tooltip(Label text, Vector2 tipAt, float width = 520) =>
        new Image(KitArt.Bubble).Hugging().Wide(width).Padded(Space.Large, Space.Medium + 4).With(
            new Image(KitArt.BubbleTip).CenteredAt(tipAt).Floating().Turned(tipAt switch { { X: 0 } => -90, { X: 1 } => 90, { Y: 1 } => 180, _ => 0 }),
            text.Wrapped().Also(label => label.Style = label.Style with { Color = Palette.Navy, Gradient = null, Shadow = null }));

    /// <summary>What a list shows when it has nothing to show.</summary>
    public static Column EmptyState(Icon icon, string title, string text) =>
        Column(Medal(icon, 200), Title(title), Caption(text).FontSize(34).Wrapped()).Padded(Space.Huge);

    public static Spinning Spinner() => new(KitArt.Spinner, secondsPerTurn: 1.1f);
}
