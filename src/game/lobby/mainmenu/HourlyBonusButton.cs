/*
 * Draws the gift box and plays it at rest, hopping or being opened. Idle and Open both begin with
 * Rest, which kills running tweens and restores the pose, so each starts from the same picture.
 * Sparkle and glow run unawaited beside the box's own movement. IsReady decides separately whether
 * the box takes taps; timing and paying out are left to the caller.
 */
namespace Tarvo.Blackjack.MainMenu;

/// <summary>The gift box of the hourly chips, which hops while it waits to be opened.</summary>
internal sealed class HourlyBonusButton : SideButton
{
    private const float LightRestY = 40;

    private readonly Image _frame = new Image(KitArt.Gloss(Tone.Go)).Sized(140, 46).At(Anchor.Bottom);
    private readonly Image _glow = new Image(Effects.Burst).Sized(190).Tinted(Palette.GoldLight);
    private readonly Image _sparkle = new Image(Effects.Sparkles).Sized(170);
    private readonly Image _light = new Image(Effects.Glow).Sized(110).Tinted(Palette.GoldLight).With(Kit.Chip(40));
    private readonly Image _head = new Image(LobbyArt.GiftLid).At(Anchor.BottomRight, 38, 3);
    private readonly Widget _box = new();

    public HourlyBonusButton(Action onClick)
        : base("Hourly bonus", null, "Gift", onClick)
    {
        // The light's holder sits 40 below the box's middle and the light rests 40 above the
        // holder, so the two cancel out. Open's slide to 80 thus lifts the chip 40 above the
        // middle.
        Sign.With(
            _glow,
            _box.With(new Widget().Nudged(0, -LightRestY).With(_light), new Image(LobbyArt.GiftBox).Nudged(0, -14), _head),
            _sparkle);
        // Index 0 puts the frame first among its siblings, so that the caption is drawn over it.
        Caption.Parent!.Add(_frame).SiblingIndex = 0;
        IsReady = false;
        Rest(isLit: false);
    }

    public bool IsReady
    {
        // Interactable itself holds the state, and the setter keeps the frame in step with it.
        get => Interactable;
        set => Interactable = _frame.Active = value;
    }

    public void Rest(bool isLit)
    {
        Sign.KillTweens(deep: true);
        // Opacity and scale are reset whether lit or not; isLit only decides if glow and sparkle
        // are active.
        _glow.Faded(1).Active = _sparkle.Faded(1).Scaled(0).Active = isLit;
        _box.Scaled(1).AnchoredPosition = Vector2.Zero;
        _light.Hidden().AnchoredPosition = new Vector2(0, LightRestY);
        _head.Faded(1).Turned(0);
    }

    /// <summary>Hops until it is put to rest.</summary>
    public async Task Idle()
    {
        while (true)
        {
            // Each round of stretches lasts 2 seconds, which leaves room for Sparkle's 1.5; this
            // Rest ends whatever still runs from the round before.
            Rest(isLit: true);
            Sparkle().Forget();
            await Stretch(0.9f, 0.25f, Ease.InSine);
            await Stretch(1, 0.25f);
            Hop().Forget();
            await Stretch(1.2f, 0.25f);
            await Stretch(1, 0.25f);
            await Stretch(1.2f, 0.25f);
            await Stretch(1, 0.75f);
        }
    }

    public async Task Open()
    {
        Rest(isLit: true);
        await _box.SlideTo(Axis.X, -10, 0.1f, Ease.InOutSine);
        await _box.SlideTo(Axis.X, 10, 0.2f, Ease.InOutSine);
        await _box.SlideTo(Axis.X, 0, 0.1f, Ease.InOutSine);
        Sparkle().Forget();
        _light.Active = true;
        await SwingHead(-60, alpha: 0, fadeSeconds: 0.5f);
        await _light.SlideTo(Axis.Y, 80, 0.3f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
        await SwingHead(0, alpha: 1, fadeSeconds: 0.3f);
    }

    // A box that is counting down takes no taps, but its time must stay legible.
    protected override void ShowState(ControlState state) =>
        base.ShowState(state == ControlState.Disabled ? ControlState.Normal : state);

    private Tween Stretch(float height, float seconds, Ease ease = Ease.OutSine) =>
        _box.ScaleTo(new Vector3(1, height, 1), seconds, ease);

    private Tween SwingHead(float degrees, float alpha, float fadeSeconds)
    {
        // The fades passed in last 0.5 and 0.3 seconds, no longer than the turn, so awaiting the
        // turn covers both.
        _head.FadeTo(alpha, fadeSeconds, Ease.InOutSine);
        return _head.RotateTo(new Vector3(0, 0, degrees), 0.5f, Ease.InOutSine);
    }

    private async Task Sparkle()
    {
        // Both steps grow by 1 per second, so the sparkle swells evenly while it starts to fade.
        await _sparkle.ScaleTo(1, 1, Ease.Linear);
        _ = _sparkle.FadeTo(0, 0.5f, Ease.Linear);
        await _sparkle.ScaleTo(1.5f, 0.5f, Ease.Linear);
    }

    private async Task Hop()
    {
        _ = _glow.FadeTo(0, 1, Ease.OutSine).OnComplete(() => _glow.FadeTo(1, 1, Ease.OutSine));
        await _box.SlideTo(Axis.Y, 15, 1, Ease.OutSine);
        await _box.SlideTo(Axis.Y, 0, 0.75f, Ease.InSine);
    }
}
