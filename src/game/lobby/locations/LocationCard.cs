/*
 * Shows a location's city card and plays its unlocking. ShowLocation stores the city and picks the
 * locked or open face; UpdateAnimation goes back to the locked face and starts Unlock, which
 * awaits its main stages in turn while side effects run alongside. Unlock expects the pieces where
 * Init puts them, so Init has to run before a replay, and ShowLocation before the first play, as
 * the faces are chosen by the stored city. Disabling the card stops its tweens.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Location;

/// <summary>A city's card, with its bets and rules, which can play its own unlocking.</summary>
public abstract partial class LocationCard : Widget
{
    private const int NumberOfDecks = 4;
    /// <summary>
    /// The shackle's height while closed; the unlocking slides it from here up to 40.
    /// </summary>
    private const float ShackleRestY = 15;

    private City _city;

    /// <summary>Puts every moving piece where the unlocking starts from.</summary>
    public void Init()
    {
        // Comes first, since a tween still running would overwrite the values set below.
        KillTweenAnimation();
        _cardImage.Scaled(1).AnchoredPosition = Vector2.Zero;
        _pulse1Image.Active = _pulse2Image.Active = false;
        _particle1Image.Hidden().Scale = 0.2f;
        _particle2Image.Faded(0).AnchoredPosition = Vector2.Zero;
        // Full alpha is restored although the lock is hidden, because the flip fades it to 0 and
        // Unlock only activates and scales it.
        _lock.Hidden().Faded(1).Scaled(0.2f).AnchoredPosition = Vector2.Zero;
        _lockHandle.Turned(0).AnchoredPosition = new Vector2(0, ShackleRestY);
        _innerGlow.Alpha = _glowFill.Alpha = 0;
    }

    /// <summary>Shows the face that the unlocking starts from.</summary>
    public void ShowLocked()
    {
        TapHint.Active = _properties.Active = false;
        ShowFace(isLocked: true);
    }

    /// <summary>The lock springs open, and the card turns from its locked face to its open one.</summary>
    public void UpdateAnimation()
    {
        ShowLocked();
        // Not awaited: the caller gets control back while the animation is still playing.
        Unlock().Forget();
    }

    protected void ShowLocation(GameLocationInfo location, bool isLocked)
    {
        // The asset index is cast straight to the enum, so the two numberings must stay in step.
        _city = (City)GameLocationManager.GetAssetIndexForLocationInfo(location);
        _textMinBet.Text = location.MinChip.ToKMB();
        (_insuranceBadge.Active, _hintBadge.Active) = (location.Insurance, location.Hints);
        TapHint.Active = _properties.Active = !isLocked;
        ShowFace(isLocked);
    }

    /// <summary>The moment at which the shackle gives.</summary>
    protected virtual void OnLockOpened()
    {
    }

    protected override void OnDisabled() => KillTweenAnimation();

    /// <summary>
    /// One ring lasts a second: it fades in while growing to 1.2, then fades out while growing on
    /// to 1.4.
    /// </summary>
    private static async Task Pulse(Image ring)
    {
        ring.Scaled(1).Faded(0).Active = true;
        _ = ring.FadeTo(0.8f, 0.5f);
        await ring.ScaleTo(1.2f, 0.5f);
        _ = ring.FadeTo(0, 0.5f);
        await ring.ScaleTo(1.4f, 0.5f);
    }

    private void KillTweenAnimation() => _body.KillTweens(deep: true);

    private void ShowFace(bool isLocked) => _cardImage.Sprite = CityArt.Card(_city, isLocked);

    private async Task Unlock()
    {
        await Wait(0.1);
        _lock.Active = true;
        await _lock.ScaleTo(1, 0.5f, Ease.InOutSine);
        await _cardImage.Shake(-20);

        OnLockOpened();
        _ = _lockHandle.SlideTo(Axis.Y, 40, 0.3f, Ease.InOutSine);
        // Delayed by the length of the slide, so the shackle rises before it turns. Both end after
        // 0.6 s, just as the three bounces (0.2, 0.3 and 0.1 s) finish and the flip begins.
        _ = _lockHandle.RotateTo(new Vector3(0, 0, -30), 0.3f, Ease.InOutSine).Delayed(0.3f);
        _ = _innerGlow.FadeTo(1, 1);
        // Stretched on the way up, squashed on the way down, then back to rest; the last call must
        // restore height 1 and position 0.
        await Bounce(height: 1.2f, y: 80, 0.2f);
        await Bounce(height: 0.9f, y: -40, 0.3f);
        await Bounce(height: 1, y: 0, 0.1f);
        await Flip();

        // The figures already appeared during the flip; the hint waits until the card has finished
        // turning.
        TapHint.Active = true;
        _ = _particle1Image.ScaleTo(0, 0.5f).OnComplete(() => _particle1Image.Active = false);
        _ = _particle2Image.SlideTo(Axis.Y, 600, 0.8f, Ease.InOutSine).OnComplete(() => _particle2Image.FadeTo(0, 0.2f));
        Pulse(_pulse1Image).Forget();
        // The second ring starts half a second after the first, when that one begins to fade.
        await Wait(0.5);
        await Pulse(_pulse2Image);
    }

    private Tween Bounce(float height, float y, float seconds)
    {
        _cardImage.SlideTo(Axis.Y, y, seconds, Ease.InOutSine);
        // Only the scaling is returned, but the slide lasts equally long, so awaiting one covers
        // both.
        return _cardImage.ScaleTo(new Vector3(1, height, 1), seconds, Ease.InOutSine);
    }

    private async Task Flip()
    {
        // Takes 0.5 s, the same as the two turns to width 0, so the glow peaks when the card is
        // edge-on.
        _ = _glowFill.FadeTo(1, 0.5f);
        await TurnTo(width: 0.2f, 0.4f);

        _particle1Image.Active = true;
        _ = _particle1Image.ScaleTo(1, 0.3f);
        _ = _particle2Image.FadeTo(1, 0.3f);
        _ = _lock.SlideTo(Axis.Y, 300, 1, Ease.InOutSine);
        _ = _lock.FadeTo(0, 1);
        await TurnTo(width: 0, 0.1f);

        // At width 0 the card can't be seen, so the figures and the open face can be swapped in
        // unnoticed.
        _properties.Active = true;
        _ = _glowFill.FadeTo(0, 0.5f, Ease.InSine);
        ShowFace(isLocked: false);
        await TurnTo(width: 0.2f, 0.1f);

        _ = _innerGlow.FadeTo(0, 1);
        await TurnTo(width: 1, 0.4f);
    }

    /// <summary>
    /// Linear easing keeps the joined turns at one speed: 0.8 of the width in 0.4 s and 0.2 in 0.1
    /// s are both 2 per second. Another curve would make the card slow down or jerk between them.
    /// </summary>
    private Tween TurnTo(float width, float seconds) => _cardImage.ScaleTo(new Vector3(width, 1, 1), seconds, Ease.Linear);
}
