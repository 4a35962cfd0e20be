/*
 * Builds the unlock popup: a dimmed backdrop, then rays, card, ribbon title and two buttons at
 * their resting places. OnShown hides or moves the animated ones before Enter brings them in.
 */
using Tarvo.Blackjack.Location;

namespace Tarvo.Blackjack.Popups;

public sealed partial class LocationUnlockPopupPriorityWindowController
{
    /// <summary>
    /// The title's resting height; Enter swings it through 470 and 670 before it settles at 570.
    /// </summary>
    private const float TitleY = 570;

    private readonly Image _rays = new Image(Effects.Rays).Sized(2000).Tinted(Palette.Gold).Nudged(0, TitleY - 60);
    private Widget _title = null!;
    private KitButton _goNowButton = null!;
    private SoftButton _cancelButton = null!;

    protected override Node BuildLayout() => new Widget().Fill().With(
        new Image(Palette.Night.Alpha(0.7f)).Fill(),
        new SafeArea().With(new FittedStage(1560).With(
            _rays,
            new LocationUnlockCard().Scaled(0.88f).Nudged(0, -10),
            _title = new Image(KitArt.Ribbon(Tone.Stop)).Sized(780, 136).With(
                new Label("New table unlocked!", TypeScale.Headline with { AllCaps = true }).FillWidth(Space.Large, Space.Large)),
            _goNowButton = Kit.Button("Go now", Tone.Go, OnClick_GoNowButton, Icon.Location).Wide(520).Nudged(0, -580),
            _cancelButton = Kit.TextButton("Maybe later", OnClick_CancelButton).Nudged(0, -710))));
}
