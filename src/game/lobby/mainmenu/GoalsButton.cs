/*
 * Builds the goals button in layers and plays its pencil animation. Scribble first calls Rest,
 * which stops earlier tweens and restores the starting pose, then runs glow, shine and pencil
 * together. Rest also runs when the button is disabled, so that a stroke cut short leaves no
 * trace.
 */
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.MainMenu;

/// <summary>The goals button: a notebook, in which a pencil scribbles when a goal has moved on.</summary>
public sealed class GoalsButton : SideButton
{
    private static readonly Vector2 PencilRest = new(-2, -20);

    private readonly Image _glow = new Image(Effects.Glow).Sized(110).Tinted(Palette.Gold.Alpha(0.55f));
    /// <summary>
    /// Waits above the clipping widget, whose top edge is 42 from its middle, so it is out of sight
    /// until Scribble slides it through to -100.
    /// </summary>
    private readonly Image _shine = new Image(Effects.Shine).Sized(50, 90).Turned(90).Nudged(0, 100);
    private readonly Widget _pencil = new Widget().Nudged(PencilRest.X, PencilRest.Y);

    public GoalsButton(Action onClick)
        : base("Goals", null, "Goals", onClick) => Sign.With(
        _glow,
        Kit.GoldSign(Icon.Notebook, 66).Nudged(-5, 0),
        _pencil.With(
            Kit.Sign(Icon.Pencil, 50).Tinted(Palette.Night).Nudged(22, 18),
            Kit.Sign(Icon.Pencil, 46).Nudged(21, 20)),
        new Widget().Sized(76, 84).Clipping().With(_shine),
        new DailyTaskNotificationBadgeUpdater(Badge));

    public async Task Scribble()
    {
        await Wait(1);
        Rest();
        _ = _glow.ScaleTo(1.3f, 0.5f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
        _ = _shine.SlideTo(Axis.Y, -100, 1, Ease.InOutSine);
        // The five moves take 0.23 + 3 × 0.18 + 0.23 = 1 second, as long as the shine's slide.
        await MovePencil(10, PencilRest, 0.23f);
        await MovePencil(13, new Vector2(4, -18), 0.18f);
        await MovePencil(7, new Vector2(13, -16), 0.18f);
        await MovePencil(13, new Vector2(19, -14), 0.18f);
        await MovePencil(0, PencilRest, 0.23f);
    }

    protected override void OnDisabled() => Rest();

    private void Rest()
    {
        // Tweens go first; one still running would overwrite the pose set below.
        Sign.KillTweens(deep: true);
        (_shine.AnchoredPosition, _glow.Scale) = (new Vector2(0, 100), 1);
        _pencil.Turned(0).AnchoredPosition = PencilRest;
    }

    private Tween MovePencil(float degrees, Vector2 to, float seconds)
    {
        // The turn lasts as long as the slide, so awaiting the returned slide covers both.
        _pencil.RotateTo(new Vector3(0, 0, degrees), seconds, Ease.InOutSine);
        return _pencil.SlideTo(to, seconds, Ease.InOutSine);
    }
}
