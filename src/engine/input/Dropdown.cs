/*
 * A tap builds the option list afresh in the scene overlay, inside a filling button that folds it;
 * a row's click folds it too, then sets Value, which the next Arrange turns into the caption.
 */
namespace Tarvo.Engine;

/// <summary>One choice out of a list that unfolds over everything else, in the plain look.</summary>
public sealed class Dropdown : Control
{
    private const float RowHeight = 96;
    private const int MostRowsShown = 6;

    private readonly Label _caption = Plain.Text("");
    private Widget? _list;

    public Dropdown(string name, params IEnumerable<string> options)
        : base(name)
    {
        Options = [.. options];
        this.Sized(600, RowHeight).With(Plain.Box(Plain.Field).Fill(), _caption.FillWidth(24, 24));
    }

    public event Action<int>? Changed;

    public List<string> Options { get; }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        // Starts at 0 and accepts any index; setting the same one again raises nothing.
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Changed?.Invoke(value);
        }
    }

    protected override void OnTap(Vector2 screen)
    {
        var bounds = ScreenBounds;
        // Eight options give 6 * 96 = 576 units; the list opens below if the control's bottom edge
        // is at least that high, otherwise above.
        var height = Math.Min(Options.Count, MostRowsShown) * RowHeight;
        var rows = new Column().With(Options.Select((option, index) =>
            new Button(option, () => Choose(index)).FillWidth().Tall(RowHeight).With(Plain.Text(option).FillWidth(24, 24))));
        _list = Scenes.Overlay.Add(new Button("Fold", Fold).Fill().With(
            Plain.Box(Plain.Paper).Sized(bounds.Width, height)
                .At(Anchor.BottomLeft, bounds.Min.X, bounds.Min.Y >= height ? bounds.Min.Y - height : bounds.Max.Y)
                .With(new ScrollView("Options", Axis.Y, rows).Fill())));
    }

    /// <summary>
    /// The list hangs in the overlay, not under this control, so it is folded explicitly.
    /// </summary>
    protected override void OnDisabled() => Fold();

    private protected override Vector2 Arrange()
    {
        // Worked out at each arrange, so edits to Options show; an index out of range leaves the
        // caption empty.
        _caption.Text = Value >= 0 && Value < Options.Count ? Options[Value] : "";
        return base.Arrange();
    }

    private void Choose(int index)
    {
        Fold();
        Value = index;
    }

    private void Fold() => _list?.Destroy();
}
