namespace Tarvo.Blackjack.Art;

/// <summary>A coloured button with a lip, which sinks when pressed and turns grey when switched off.</summary>
public class KitButton : Button
{
    private readonly Image _face = new Image().Fill();
    private readonly Widget _content = new Widget().Fill();
    private readonly float _corner;
    private Tone _tone;

    public KitButton(string name, Tone tone, Action? onClick, float corner = 32)
        : base(name, onClick)
    {
        (_tone, _corner) = (tone, corner);
        this.With(_face, _content);
    }

    public Label Label { get; } = new("", TypeScale.Button);

    public Image Sign { get; } = new Image().Tinted(Palette.Ivory);

    public string Text
    {
        get => Label.Text;
        set => (Label.Text, Label.Active) = (value, value.Length > 0);
    }

    public Tone Tone
    {
        get => _tone;
        set
        {
            _tone = value;
            ShowState(State);
        }
    }

    /// <summary>Puts a word and a sign on the face, side by side or one over the other.</summary>
    public KitButton Showing(string text, Icon? icon, float textSize = 46, bool stacked = false)
    {
        Text = text;
        Sign.Sized(textSize * (stacked ? 1.5f : 1.2f));
        (Sign.Sprite, Sign.Active) = (icon is { } shown ? Icons.Of(shown) : null, icon is not null);
        return Showing(((Widget)(stacked ? new Column(4) : new Row(textSize * 0.3f))).With(Sign, Label.FontSize(textSize)));
    }

    /// <summary>Puts anything on the face.</summary>
    public KitButton Showing(Widget content)
    {
        _content.Add(content);
        return this;
    }

    protected override void OnFrame() =>
        Label.MaxWidth = Width - Space.Large - (Sign is { Active: true, Parent: Row row } ? Sign.Width + row.Gap : 0);

    protected override void ShowState(ControlState state)
    {
        _face.Sprite = KitArt.Button(_tone, state, _corner);
        _content.Alpha = state == ControlState.Disabled ? 0.5f : 1;
        _content.AnchoredPosition = new Vector2(0, KitArt.LipOf(Height) * (state == ControlState.Pressed ? -0.2f : 0.5f));
    }
}

/// <summary>Makes any picture a button: it swells under the pointer, gives when pressed and fades when switched off.</summary>
public class SoftButton : Button
{
    private readonly Widget _content;

    public SoftButton(string name, Action? onClick, Widget content)
        : base(name, onClick)
    {
        _content = Add(content);
        SizeDelta = content.Size;
    }

    protected override void ShowState(ControlState state)
    {
        // A large tile moves as few units as a small sign does.
        var reach = MathF.Min(0.06f, 10 / MathF.Max(1, Width));
        var scale = state switch { ControlState.Hovered => 1 + reach, ControlState.Pressed => 1 - reach, _ => 1 };
        _content.Alpha = state == ControlState.Disabled ? 0.45f : 1;
        _content.KillTweens();
        if (_content.Scale != scale)
            _content.ScaleTo(scale, 0.08f).InRealTime();
    }
}

/// <summary>A medal at the side of the table, with a caption under it and a badge for news.</summary>
public class SideButton : SoftButton
{
    /// <summary>How wide it is, caption and all.</summary>
    public const float Across = 140;

    /// <param name="icon">None leaves <see cref="Sign"/> empty, to hold a picture in several pieces.</param>
    public SideButton(string name, Icon? icon, string caption, Action? onClick)
        : base(name, onClick, new Widget().Sized(Across, 156))
    {
        Children[0].With(
            new Image(KitArt.Medal).At(Anchor.Top).With(new Widget().Nudged(0, 3).With(
                Sign = new Image(icon is { } shown ? Icons.Gold(shown) : null).Sized(66))),
            new Image(KitArt.Pill).Sized(Across, 46).At(Anchor.Bottom).With(Caption = Kit.Tag(caption).FillWidth(8, 8)),
            Badge = new Badge().At(Anchor.TopRight, 0, 6));
    }

    public Image Sign { get; }

    public Label Caption { get; }

    public Badge Badge { get; }
}

/// <summary>A red dot with a count or a mark in it; hidden until it has one.</summary>
public class Badge : Image
{
    public Badge()
        : base(KitArt.Gloss(Tone.Stop)) => this.Sized(50).Hidden().With(Label.FillWidth(3, 3));

    public Label Label { get; } = Kit.Tag("!");

    /// <summary>Shows a count; none hides the badge.</summary>
    public void Show(int count) => (Label.Text, Active) = (count > 9 ? "9+" : $"{count}", count > 0);

    protected override void OnEnabled() => this.Scaled(0.3f).ScaleTo(1, 0.3f, Ease.OutBack);
}
