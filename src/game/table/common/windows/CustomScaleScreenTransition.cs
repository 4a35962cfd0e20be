namespace Tarvo.Blackjack;

/// <summary>A window grows in with a small overshoot, or shrinks away, fading as it goes.</summary>
public sealed record CustomScaleScreenTransition : IScreenTransition
{
    public bool IsOutAnimation { get; init; }

    public float Duration { get; init; } = 0.2f;

    public bool DoFade { get; init; } = true;

    public float FadeDurationPercent { get; init; } = 1;

    public Ease Ease { get; init; } = Ease.Linear;

    public void Animate(Widget target, Action callWhenFinished) => Play(target, callWhenFinished).Forget();

    // In real time, so that a window which closes as an ad begins is gone when the ad ends.
    private async Task Play(Widget target, Action callWhenFinished)
    {
        target.KillTweens();
        if (DoFade)
            _ = target.Faded(IsOutAnimation ? 1 : 0).FadeTo(IsOutAnimation ? 0 : 1, Duration * FadeDurationPercent).InRealTime();

        if (!IsOutAnimation)
        {
            target.LocalScale = new Vector3(0.02f, 0.02f, 1);
            await target.ScaleTo(1.1f, Duration, Ease).InRealTime();
        }

        await target.ScaleTo(IsOutAnimation ? 0 : 1, Duration, Ease).InRealTime();
        (target.Scale, target.Alpha) = (1, 1);
        callWhenFinished();
    }
}
