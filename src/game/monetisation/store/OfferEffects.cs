namespace Tarvo.Blackjack.Store;

/// <summary>A turning spark, which is dark until it is faded in, and again once it has been hidden.</summary>
internal sealed class Glint : Spinning
{
    public Glint(float size, float secondsPerQuarterTurn)
        : base(Effects.Sparkle, secondsPerQuarterTurn * 4) => this.Sized(size).Faded(0);

    /// <summary>Slides across, and ends as it starts to fade out.</summary>
    public async Task Sweep(float fromX, float toX, float seconds, float dimSeconds, float fadeSeconds)
    {
        (Alpha, AnchoredPosition) = (1, AnchoredPosition with { X = fromX });
        _ = this.FadeTo(0.9f, dimSeconds, Ease.OutSine);
        await this.SlideTo(Axis.X, toX, seconds, Ease.OutSine);
        _ = this.FadeTo(0, fadeSeconds, Ease.OutSine);
    }

    protected override void OnDisabled()
    {
        this.KillTweens();
        (Alpha, LocalRotation) = (0, Vector3.Zero);
    }
}

/// <summary>Two ripples that spread over a buy button's face.</summary>
internal sealed class PulseRings : Widget
{
    private readonly Image _first = NewRing();
    private readonly Image _second = NewRing();

    public PulseRings() => this.Fill(new Insets(12, 4, 12, KitArt.Lip + 2)).Clipping().With(_first, _second);

    public async Task Pulse()
    {
        _first.Scaled(0).Faded(155 / 255f);
        _ = _first.ScaleTo(3.2f, 0.5f, Ease.OutSine);
        await _second.Faded(0).ScaleTo(1.5f, 0.5f, Ease.OutSine);
        await _second.Faded(125 / 255f).ScaleTo(3.2f, 0.35f, Ease.OutSine);
        _ = _first.FadeTo(0.1f, 0.5f, Ease.OutSine);
        await _second.FadeTo(0.1f, 0.5f, Ease.OutSine);
    }

    protected override void OnDisabled()
    {
        _first.Faded(0).KillTweens();
        _second.Faded(0).KillTweens();
    }

    private static Image NewRing() => new Image(Effects.Ring).Sized(200).Faded(0);
}
