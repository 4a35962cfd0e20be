namespace Tarvo.Blackjack.Art;

/// <summary>A bar that fills from the left, with room for a word or a count on it.</summary>
public class ProgressBar : Image
{
    private readonly Image _filling = new Image().Fill(4);

    public ProgressBar(Tone tone = Tone.Split)
        : base(KitArt.Track)
    {
        this.FillWidth().Tall(44).With(_filling, Label);
        Tone = tone;
        Value = 0;
    }

    public Label Label { get; } = Kit.Tag().FontSize(27);

    /// <summary>How full it is, from 0 to 1.</summary>
    public float Value
    {
        get => _filling.FillAmount;
        set => _filling.FillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public Tone Tone
    {
        set => _filling.Sprite = KitArt.Gloss(value);
    }

    /// <summary>Fills it, and writes on it the whole per cent that it has reached.</summary>
    public void ShowPercent(float value)
    {
        Value = value;
        Label.Text = $"{(int)(Value * 100)}%";
    }

    public Tween FillTo(float value, float seconds, Ease ease = Ease.OutQuad) =>
        this.To(() => Value, share => Value = share, value, seconds, ease);
}

/// <summary>A picture that turns for as long as it shows, such as rays behind a prize.</summary>
public class Spinning(Sprite sprite, float secondsPerTurn) : Image(sprite)
{
    protected override void OnFrame() => LocalRotation = LocalRotation with
    {
        Z = (LocalRotation.Z - 360 * GameTime.RealDelta / secondsPerTurn) % 360,
    };
}

/// <summary>
/// A popup's gold-rimmed panel, as tall as its content, with its title on a ribbon and maybe a close button. Where
/// the room it is shown in is shorter than that, as under a tablet's banner, it is shrunk whole to fit.
/// </summary>
public class PopupFrame : Image
{
    private const float RibbonHeight = 116;

    public PopupFrame(string title, Widget content, Action? onClose, Tone tone)
        : base(KitArt.Panel)
    {
        Title = new Label(title, TypeScale.Headline with { AllCaps = true }).FillWidth(Space.Large, Space.Large);
        CloseButton = Kit.RoundButton("Close", Icon.Close, Tone.Neutral, onClose, 96).Also(button => button.Active = onClose is not null);
        this.Hugging().Wide(940).Blocking().Padded(new Insets(52, 108, 52, 56)).With(
            content,
            new Image(KitArt.Ribbon(tone)).Sized(600, RibbonHeight).CenteredAt(Anchor.Top).Floating().With(Title),
            CloseButton.CenteredAt(Anchor.TopRight, -26, -26).Floating());
    }

    public Label Title { get; }

    public KitButton CloseButton { get; }

    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    /// <summary>Keeps the ribbon, which rises above the panel, and a margin below clear of the room's edges.</summary>
    private void Fit()
    {
        if (Parent is Widget { Height: > 0 } room && Height > 0)
            Scale = MathF.Min(1, (room.Height - RibbonHeight - 2 * Space.Small) / Height);
    }
}
