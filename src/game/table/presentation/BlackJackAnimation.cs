/*
 * Runs the celebration as five awaited phases: cards, glares, title, chips and fade. Within a
 * phase, tweens that are discarded run alongside, and the awaited ones alone set its length.
 * Enabling starts Play, which resets the pieces and finally destroys the canvas; disabling kills
 * all tweens beneath it. SetupForCard has to supply the two card fronts, since no phase does.
 */
namespace Tarvo.Blackjack.GamePlay;

/// <summary>The celebration of a blackjack. It plays as soon as it is in the scene, and destroys itself after 4.55 s.</summary>
public sealed partial class BlackJackAnimation : WorldSpaceCanvas
{
    private const Ease Soft = Ease.InOutSine;
    private const float WaveTime = 1;

    /// <summary>Where the nine chips of a wave leave the screen for, in world units.</summary>
    private static readonly Vector2[] ChipTargets =
        [new(-14, 14), new(-5, 14), new(5, 14), new(14, 14), new(0, 14), new(-14, -14), new(0, -14), new(14, -14), new(0, -14)];

    public void SetupForCard(PlayingCard first, PlayingCard second)
    {
        var cards = Scenes.Require<PlayingCardManager>();
        (_cardDown.Sprite, _cardUp.Sprite) = (cards.GetFrontTextureForCard(first), cards.GetFrontTextureForCard(second));
    }

    protected override void OnEnabled() => Play().Forget();

    protected override void OnDisabled() => this.KillTweens(deep: true);

    private static void Scatter(Widget wave, float seconds)
    {
        wave.Active = true;
        // Pairs chips with targets by position and stops at the shorter of the two.
        foreach (var (chip, target) in wave.Children.Zip(ChipTargets))
        {
            chip.Scaled(0.3f).ScaleTo(0.5f, 0.2f);
            // The target's second number becomes depth, not height: (-14, 14) turns into (-14, 0,
            // 14).
            chip.MoveTo(new Vector3(target.X, 0, target.Y), seconds, Ease.Linear);
        }
    }

    /// <summary>
    /// The phases take 1.5, 0.85, 0.7, 1 and 0.5 s, 4.55 s in all. A change to any awaited time
    /// shifts that total, which has to stay below the 5 s that GamePlayUIController waits.
    /// </summary>
    private async Task Play()
    {
        ResetPieces();
        await PresentCards();
        await SweepGlares();
        await RevealTitle();
        await ThrowChips();
        await FadeAway();
        Destroy();
    }

    private async Task PresentCards()
    {
        _ = _cardParent.FadeTo(1, 0.3f, Soft);
        await _blackJackBG.FadeTo(0.5f, 0.5f, Soft);
        await _cardParent.ScaleTo(1.3f, 0.35f, Soft);
        // Lasts 0.8 s against the 0.65 s left in this phase, so the glow is still rising as the
        // glares appear.
        _ = _glowBack1.FadeTo(0.6f, 0.8f, Soft);
        await _cardParent.ScaleTo(1.05f, 0.45f, Soft);
        await _cardParent.ScaleTo(RestingScale, 0.2f, Soft);
    }

    private async Task SweepGlares()
    {
        _ = _glareSideLightUp.FadeTo(1, 0.15f, Soft);
        await _glareSideLightDown.FadeTo(1, 0.15f, Soft);

        _ = _rayBack1.FadeTo(1, 0.1f, Soft);
        _ = _rayBack1.RotateBy(new Vector3(0, 0, 60), 0.6f, Ease.Linear);
        // The rays turn 60 degrees in 0.6 s, then 20 in the last 0.1 s, twice as fast while they
        // fade. They are gone at 0.7 s, just as the glares finish crossing.
        _ = _rayBack1.RotateBy(new Vector3(0, 0, 20), 0.1f, Ease.Linear).Delayed(0.6f);
        _ = _rayBack1.FadeTo(0, 0.1f, Soft).Delayed(0.6f);
        _ = _glareSideLightUp.SlideTo(Axis.Y, GlareBottom, 0.7f, Soft);
        await _glareSideLightDown.SlideTo(Axis.Y, GlareTop, 0.7f, Soft);

        _ = _glareSideLightUp.FadeTo(0, 0.15f, Soft);
        _ = _glareSideLightDown.FadeTo(0, 0.15f, Soft);
    }

    private async Task RevealTitle()
    {
        _ = _rayTop1.Scaled(0.3f).FadeTo(1, 0.15f);
        await _rayTop1.ScaleTo(0.5f, 0.5f, Soft);

        _ = _rayTop1.ScaleTo(0.3f, 0.1f, Soft);
        _ = _rayTop1.FadeTo(0, 0.1f, Soft);
        _ = _blackjackImage.Scaled(0.1f).FadeTo(1, 0.2f, Soft);
        await _blackjackImage.ScaleTo(0.7f, 0.1f, Soft);

        _rayBack2.Alpha = 1;
        _ = _rayBack2.Spin(secondsPerTurn: 28);
        await _blackjackImage.ScaleTo(0.5f, 0.1f, Soft);
        // Last swing of the bounce from 0.1 over 0.7 and 0.5 to 0.6. It is not awaited, so the
        // chips fly while the title settles.
        _ = _blackjackImage.ScaleTo(0.6f, 0.05f, Soft);
    }

    private async Task ThrowChips()
    {
        // Grows for 1.4 s although this phase lasts 1 s, so the confetti is still spreading during
        // FadeAway.
        _ = _confetti.Scaled(0.3f).Faded(1).ScaleTo(1.25f, 1.4f * WaveTime, Ease.OutCubic);
        Scatter(_chipsFirstWave, WaveTime);
        await Wait(0.25 * WaveTime);
        // Starts at 0.25 s and lands at 0.85 s, within the first wave's 1 s flight.
        Scatter(_chipsSecondWave, 0.6f);
        await Wait(0.75 * WaveTime);
    }

    private async Task FadeAway()
    {
        _ = _rayBack2.FadeTo(0, 0.2f, Soft);
        _ = _blackjackImage.ScaleTo(0.1f, 0.2f, Soft);
        await _blackjackImage.FadeTo(0, 0.2f, Soft);
        // Comes after the title has gone, and takes the remaining cards, veil and confetti out
        // together through the canvas's own alpha.
        await this.FadeTo(0, 0.3f, Soft);
    }
}
