/*
 * Pairs a claim button with an optional ad button, stacked or side by side. Present resets both
 * for an opening and, if an ad is ready, starts two routines: one reveals the claim late, the
 * other keeps the ad button pulsing. If none is ready, CheckAdFor2XButton can wait for one. Lock
 * ends whichever routines are running once the reward is collected.
 */
namespace Tarvo.Blackjack.Popups;

/// <summary>How an ad button calls for attention: how far it swells, and from where its shines sweep, if at all.</summary>
public sealed record AdButtonPulse(float Scale, float StripeReach = 0)
{
    public static readonly AdButtonPulse Plain = new(1.08f);
    public static readonly AdButtonPulse Shining = new(1.08f, StripeReach: 380);
}

/// <summary>A reward's claim button, and the ad button that has the player's eye to itself for a moment first.</summary>
public sealed class RewardButtons : Widget
{
    private const double RevealDelay = 1.5;
    private const float ButtonHeight = 132;
    private const float SideOffset = 233;

    private readonly AdButtonPulse _pulse;
    private readonly bool _isSideBySide;
    private readonly Image[] _stripes = [Stripe(), Stripe()];

    public RewardButtons(Action onClaim, Action onMultiply, AdButtonPulse pulse, bool isSideBySide = false)
    {
        (_pulse, _isSideBySide) = (pulse, isSideBySide);
        // The claim hangs from the bottom and the ad button from the top, each half a button in.
        // At a height of one button both lie on the same line; at the stacked height they stand
        // apart by Space.Medium.
        ClaimButton = Kit.Button("Claim", Tone.Go, onClaim).CenteredAt(Anchor.Bottom, 0, ButtonHeight / 2);
        AdButton = Kit.AdButton("", onMultiply).Named("Multiply")
            .CenteredAt(Anchor.Top, isSideBySide ? SideOffset : 0, -ButtonHeight / 2);
        ClaimButton.Width = AdButton.Width = isSideBySide ? 370 : 560;
        this.FillWidth().With(ClaimButton, AdButton.With(new Widget().Fill(new Insets(10, 4, 10, 14)).Clipping().With(_stripes)));
    }

    public KitButton ClaimButton { get; }

    public KitButton AdButton { get; }

    public void Present(bool withAd, float multiplier)
    {
        StopRoutines();
        this.KillTweens(deep: true);
        Interactable = true;
        Height = withAd && !_isSideBySide ? 2 * ButtonHeight + Space.Medium : ButtonHeight;
        (ClaimButton.Active, ClaimButton.Alpha) = (!withAd, 1);
        // Alone, the claim stands in the middle. This also undoes the slide of an earlier opening.
        ClaimButton.AnchoredPosition = ClaimButton.AnchoredPosition with { X = withAd && _isSideBySide ? -SideOffset : 0 };
        (AdButton.Active, AdButton.Scale, AdButton.Text) = (withAd, 1, $"{multiplier}X REWARD");
        foreach (var stripe in _stripes)
            stripe.Active = false;

        if (withAd)
        {
            ActiveClaimButton().Forget();
            ButtonAnimated().Forget();
        }
    }

    /// <summary>Brings the ad button in beside the claim as soon as an ad has loaded.</summary>
    public async Task CheckAdFor2XButton(Func<bool> isAdReady)
    {
        // Waits before each check, the first included, and goes on until an ad is ready or Present
        // or Lock stops the routines.
        do
            await Wait(0.5);
        while (!isAdReady());

        // Needs the side-by-side form, since only there does the ad button stand off-centre, clear
        // of the claim in its new place.
        _ = ClaimButton.SlideTo(Axis.X, -SideOffset, 0.2f, Ease.InOutSine);
        AdButton.Active = true;
        _ = AdButton.Scaled(0).ScaleTo(1, 0.3f, Ease.OutBack);
        await ButtonAnimated();
    }

    /// <summary>
    /// Stopping the routines also keeps a claim button that is still waiting from appearing after
    /// the collect. Present makes the buttons usable again.
    /// </summary>
    public void Lock()
    {
        StopRoutines();
        Interactable = false;
    }

    private static Image Stripe() => new Image(Effects.Shine) { IsAdditive = true }.Faded(0.6f);

    private async Task ActiveClaimButton()
    {
        await Wait(RevealDelay);
        ClaimButton.Active = true;
        _ = ClaimButton.Faded(0).FadeTo(1, 1, Ease.InSine);
    }

    private async Task ButtonAnimated()
    {
        // Loops until the routines are stopped. The first pulse comes after 1 s, before the claim
        // appears at 1.5 s, and later ones rest 2 s.
        for (var rest = 1; ; rest = 2)
        {
            await Wait(rest);
            await WaitFor(AdButton.ScaleTo(_pulse.Scale, 0.15f, Ease.OutSine).AsTask());
            await WaitFor(AdButton.ScaleTo(1, 0.15f, Ease.InSine).AsTask());
            if (_pulse.StripeReach > 0)
            {
                Sweep(_stripes[0], -_pulse.StripeReach);
                Sweep(_stripes[1], _pulse.StripeReach);
                await Wait(0.4);
            }
        }
    }

    /// <summary>
    /// Runs to the mirror point, so 380 goes to -380 and the two stripes cross in the middle. The
    /// clipping parent cuts off what lies outside the button.
    /// </summary>
    private static void Sweep(Image stripe, float from)
    {
        (stripe.Active, stripe.AnchoredPosition) = (true, new Vector2(from, 0));
        stripe.SlideTo(Axis.X, -from, 0.4f, Ease.OutSine);
    }
}
