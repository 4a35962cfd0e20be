/*
 * Stacks a glow, a flash and the prize, and replays the landing at each Present. The glow runs by
 * itself while enabled.
 */
namespace Tarvo.Blackjack.Popups;

/// <summary>A prize in its light. It lands with a flash at each showing, and then floats.</summary>
public sealed class PrizeStage : Widget
{
    private readonly Widget _prize;
    private readonly Image _flash = Radiance.Light(Effects.Burst, 420, Palette.GoldLight);

    public PrizeStage(Widget prize, float height, float lightDiameter = 820) =>
        this.FillWidth().Tall(height).With(Glow = new Radiance(lightDiameter), _flash, _prize = new Widget().With(prize));

    public Radiance Glow { get; }

    /// <summary>
    /// Can run again while on show, so old tweens are killed and start values set first. The float
    /// waits 0.6 s, which is when the landing ends (0.15 + 0.45).
    /// </summary>
    public void Present()
    {
        _prize.KillTweens();
        _prize.AnchoredPosition = Vector2.Zero;
        _prize.Scaled(0).ScaleTo(1, 0.45f, Ease.OutBack).Delayed(0.15f);
        _prize.SlideTo(Axis.Y, 12, 1.4f, Ease.InOutSine).Delayed(0.6f).Looped(Loop.Yoyo);
        _flash.KillTweens();
        _flash.Scaled(0).ScaleTo(2.6f, 0.6f, Ease.OutCubic).Delayed(0.2f);
        _flash.Faded(1).FadeTo(0, 0.45f, Ease.InSine).Delayed(0.35f);
    }

    protected override void OnDisabled() => this.KillTweens(deep: true);
}
