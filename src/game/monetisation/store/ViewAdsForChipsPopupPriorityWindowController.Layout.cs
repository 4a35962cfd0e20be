/*
 * Builds the free chips popup and runs its attention effects. BuildLayout creates the widgets and
 * fills the fields that the rest of the class uses, ButtonAnimated then loops over them while the
 * popup is up, and RestEffects puts them back to their starting pose. The two shine bars share one
 * rule: they begin a sweep at opposite ends, BarReach either side of the middle.
 */
namespace Tarvo.Blackjack.Popups;

public sealed partial class ViewAdsForChipsPopupPriorityWindowController
{
    private const float BarReach = 400;

    private readonly Image _leftBar = NewBar(-BarReach);
    private readonly Image _rightBar = NewBar(BarReach);
    /// <summary>
    /// Null until BuildLayout assigns it inside the layout expression, as with the label and the
    /// button below.
    /// </summary>
    private Image _glow = null!;
    private Label _amountLabel = null!;
    private KitButton _watchButton = null!;

    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Free chips", tone: Tone.Ad, content: Kit.Column(
        Kit.Body("Watch a short video and the chips are yours!"),
        new Image(StoreArt.Showcase(StoreArt.Emerald, 0.5f, 0.38f, frame: 5)).FillWidth().Tall(500).With(
            new Widget().Fill(7).Clipping().With(
                _glow = new Spinning(Effects.Rays, secondsPerTurn: 12).Sized(820).Nudged(0, 60)
                    .Tinted(Palette.Gold.Alpha(0.55f))),
            new Image(ChipPiles.Pile(1)).Sized(440, 330).Nudged(0, 70),
            Kit.Chips(_amountLabel = Kit.Prize().Also(label => label.MaxWidth = 620)).At(Anchor.Bottom, 0, 24)),
        _watchButton = Kit.AdButton("Watch ad", OnClick_RewardedAdButton).Sized(640, 144).With(
            new Widget().Fill(new Insets(12, 4, 12, KitArt.Lip + 2)).Clipping().With(_leftBar, _rightBar)),
        Kit.TextButton("Later", OnClick_LaterButton))));

    private static Image NewBar(float x) => new Image(Effects.Shine).Nudged(x, 0).Faded(0.6f);

    private async Task ButtonAnimated()
    {
        // The first pulse comes after a wait of 1, and each later one after 2. The loop has no
        // exit of its own.
        for (var pause = 1; ; pause = 2)
        {
            await Wait(pause);
            await _watchButton.ScaleTo(1.08f, 0.15f, Ease.OutSine);
            await _watchButton.ScaleTo(1, 0.15f, Ease.InSine);
            // The last sweep left each bar at the other's end, so without this the next slide
            // would cover no distance.
            ParkBars();
            // Not awaited, so that both bars cross at once. The durations are equal, so awaiting
            // the right bar covers this one too.
            _ = _leftBar.SlideTo(Axis.X, BarReach, 0.4f, Ease.OutSine);
            await _rightBar.SlideTo(Axis.X, -BarReach, 0.4f, Ease.OutSine);
        }
    }

    private void ParkBars() =>
        (_leftBar.AnchoredPosition, _rightBar.AnchoredPosition) = (new Vector2(-BarReach, 0), new Vector2(BarReach, 0));

    private void RestEffects()
    {
        _glow.LocalRotation = Vector3.Zero;
        _watchButton.Scaled(1).KillTweens();
        // The slides are stopped before the bars are parked, or a running one could carry them off
        // again.
        _leftBar.KillTweens();
        _rightBar.KillTweens();
        ParkBars();
    }
}
