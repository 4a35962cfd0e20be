/*
 * Shows one chip of the betting tray and passes its clicks to the HUD as both a bet and a report.
 * The chip's picture is the button's first child and carries the dimming as a tint, apart from the
 * marker above it, which AnimateIndicator and StopIndicatorAnim switch on and off.
 */
using static Tarvo.Blackjack.GamePlay.TableLayout;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>One chip of the tray, named as "Chip 25". A marker bobs over it while the player can afford it.</summary>
public sealed class ChipsButtonBehavior : SoftButton
{
    public const float Pitch = 100;

    private const float MarkerY = 50;

    private static readonly SKColor Dimmed = new(92, 92, 100);

    private readonly Image _chip;
    private readonly Image _indicator = new Image(PlayArt.Marker).Sized(30 / ChipUnit, 20 / ChipUnit).Hidden();
    private readonly GamePlayUIController _receiver;

    public ChipsButtonBehavior(GameChip chip, GamePlayUIController receiver)
        : base($"Chip {chip.Value}", null, new Image(ChipArt.Button(chip.Value)).Sized(ChipArt.Diameter / ChipUnit))
    {
        (GameChip, _receiver, _chip) = (chip, receiver, (Image)Children[0]);
        this.Sized(Pitch).Add(_indicator);
        Clicked += OnClickAction;
    }

    public GameChip GameChip { get; }

    public bool IsDimmed
    {
        // The tint is the only record of the state, so no separate flag can fall out of step with
        // the picture.
        get => _chip.Color == Dimmed;
        set => _chip.Color = value ? Dimmed : SKColors.White;
    }

    public void AnimateIndicator()
    {
        // A killed loop leaves the marker anywhere between 50 and 55, so the old one ends before
        // the position is reset.
        StopIndicatorAnim();
        (_indicator.Active, _indicator.AnchoredPosition) = (true, new Vector2(0, MarkerY));
        _indicator.SlideTo(Axis.Y, MarkerY + 5, 0.3f).Looped(Loop.Yoyo);
    }

    public void StopIndicatorAnim()
    {
        _indicator.KillTweens();
        _indicator.Active = false;
    }

    private void OnClickAction()
    {
        if (Globalvalue.isRunningHourlyBonusAnimation)
            return;

        _receiver.OnClickChip(GameChip);
        _receiver.ReportClick("place_bet");
    }
}
