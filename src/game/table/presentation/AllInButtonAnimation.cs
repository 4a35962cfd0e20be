/*
 * Puts a button and its lights into one group, so that a single scale tween swells them together
 * while each light keeps its own fade, scale or turn. Each enabling starts Pulse from the resting
 * state, and disabling kills the tweens of the whole group.
 */
namespace Tarvo.Blackjack.Popups;

/// <summary>Holds an all-in button, and makes it glow and swell every other second for as long as it shows.</summary>
public sealed class AllInButtonAnimation : Widget
{
    /// <summary>
    /// Lights rise for one beat and fall for the next, so a flash lasts 1 s. With the 1 s wait in
    /// Pulse, a cycle takes 2 s.
    /// </summary>
    private const float Beat = 0.5f;

    private readonly Widget _group;
    private readonly Image _bigGlow = Light(Effects.Glow, 620);
    private readonly Image _smallGlow = Light(Effects.Glow, 460);
    private readonly Image _shine1 = Light(Effects.Burst, 480);
    private readonly Image _shine2 = Light(Effects.Burst, 400);
    private readonly Image _border;

    public AllInButtonAnimation(Widget button)
    {
        Size = button.Size;
        _border = new Image(PlayArt.Halo).Sized(button.Width + 4, button.Height + 4);
        // The order is the drawing order: the lights lie behind the button and the border over it.
        _group = Add(new Widget().With(_bigGlow, _smallGlow, _shine1, _shine2, button, _border));
    }

    protected override void OnEnabled() => Pulse().Forget();

    protected override void OnDisabled() => _group.KillTweens(deep: true);

    private static Image Light(Sprite sprite, float size) => new Image(sprite).Sized(size).Tinted(Palette.Gold);

    private static void Flash(Image image, float from, Ease ease)
    {
        // Both fades are set going at once, and the delay holds the second back until the first is
        // done.
        image.Alpha = from;
        image.FadeTo(1, Beat, ease);
        image.FadeTo(0, Beat, ease).Delayed(Beat);
    }

    private async Task Pulse()
    {
        // A pulse cut short by disabling can leave the group swollen and the lights lit.
        _group.Scale = 1;
        _border.Alpha = _bigGlow.Alpha = _smallGlow.Alpha = _shine1.Alpha = _shine2.Alpha = 0;
        while (true)
        {
            await Wait(1);
            _ = _bigGlow.Scaled(1).ScaleTo(0.2f, 2 * Beat);
            _ = _smallGlow.Scaled(0.2f).ScaleTo(1, 2 * Beat);
            _ = _shine1.Turned(0).RotateBy(new Vector3(0, 0, 100), 2 * Beat);
            _ = _shine2.Turned(0).RotateBy(new Vector3(0, 0, -100), 2 * Beat);
            Flash(_bigGlow, 0.5f, Ease.InSine);
            Flash(_smallGlow, 0.5f, Ease.InSine);
            Flash(_shine1, 0, Ease.InSine);
            Flash(_shine2, 0, Ease.InSine);
            Flash(_border, 0, Ease.InOutSine);
            // Up to 1.2 and back takes two beats, as long as the lights do, so awaiting this one
            // tween covers them all.
            await _group.ScaleTo(1.2f, Beat, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
        }
    }
}
