/*
 * Draws the ad button and plays its beckoning loop. Rest puts each moving piece at its starting
 * place, and Beckon begins each round with it, so that a round never depends on how the last one
 * ended. One round takes about 4.25 seconds.
 */
namespace Tarvo.Blackjack.MainMenu;

/// <summary>The button that gives chips for an ad: a television and two chips, which beckon while one is ready.</summary>
internal sealed class WatchAdButton : SideButton
{
    private const float LowerChipY = -20;

    private readonly Image _shine = new Image(Effects.Shine).Sized(44, 66);
    private readonly Image _upperChip = new Image(ChipArt.Token).Sized(40);
    private readonly Image _lowerChip = new Image(ChipArt.Blank(25)).Sized(40);
    private readonly Image _upperBlink = new Image(Effects.Sparkle).Sized(24).Nudged(9, 9);
    private readonly Image _lowerBlink = new Image(Effects.Sparkle).Sized(24).Nudged(9, -9);

    public WatchAdButton(Action onClick)
        : base("Watch ad", null, "", onClick) => Sign.With(
        new Image(LobbyArt.Television).Nudged(-3, 5).With(new Widget().Sized(62, 42).Nudged(0, -5).Clipping().With(_shine)),
        new Widget().Nudged(42, 2).With(_lowerChip.With(_lowerBlink), _upperChip.With(_upperBlink)));

    public void Rest()
    {
        Sign.KillTweens(deep: true);
        // The shine is 44 wide and its window 62, so it is out of sight beyond 53 from the middle.
        // From -80 to 80 it starts and ends hidden.
        _shine.AnchoredPosition = new Vector2(-80, 0);
        (_upperChip.AnchoredPosition, _lowerChip.AnchoredPosition) = (Vector2.Zero, new Vector2(0, LowerChipY));
        // At scale 0 the sparkles cannot be seen until Twinkle grows them.
        _upperBlink.Scaled(0).Turned(0);
        _lowerBlink.Scaled(0).Turned(0);
    }

    /// <summary>Goes round until it is put to rest, or a round ends with nothing on offer.</summary>
    public async Task Beckon(Func<bool> isOnOffer)
    {
        while (isOnOffer())
        {
            Rest();
            await _shine.SlideTo(Axis.X, 80, 1, Ease.InOutSine).Delayed(0.5f);
            await Hop(_upperChip, 10);
            // Not awaited, so the upper chip drops while the lower one rises from -20 to -10.
            _ = Hop(_upperChip, 0);
            await Hop(_lowerChip, LowerChipY + 10);
            await Hop(_lowerChip, LowerChipY);
            await Twinkle(_upperBlink);
            await Twinkle(_lowerBlink);
        }
    }

    private static Tween Hop(Image chip, float y) => chip.SlideTo(Axis.Y, y, 0.25f, Ease.InOutSine);

    private static Tween Twinkle(Image blink)
    {
        blink.ScaleTo(2, 0.5f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
        // Only the turn is returned, but awaiting it covers both: growing and shrinking take 0.5
        // seconds each, the turn 1.
        return blink.RotateBy(new Vector3(0, 0, 180), 1, Ease.InOutSine);
    }
}
