using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Popups;

/// <summary>A window that celebrates a reward and flies it into the balance. Each opening is collected once.</summary>
public abstract class RewardWindow<T> : PopupWindow<T> where T : WindowProperties, new()
{
    private readonly CoinFlight _flight = new();
    private readonly ConfettiBurst _confetti = new();

    // Being hidden then always means being closed, so that nothing is paid or chained a second time.
    protected RewardWindow(string id, OpenPriority priority)
        : base(id, priority) => HideWhenCovered = false;

    protected UserProfileModel Profile { get; private set; } = null!;

    /// <summary>The chips of this opening, with whatever an ad has added.</summary>
    public long RewardedChips { get; protected set; }

    /// <summary>Stands for the present opening until it is collected or closed. Null from then on.</summary>
    protected object? OpenClaim { get; private set; }

    protected Label RewardLabel { get; } = Kit.Prize().AtMost(580);

    /// <summary>Where the prize stands in its light, for a window that has a single one.</summary>
    protected PrizeStage? Stage { get; set; }

    /// <summary>Where the chips come from.</summary>
    protected abstract Widget Portal { get; }

    protected virtual Vector2 DropOffset => new(0, -130);

    /// <summary>Builds the window's own part, which is put in the middle of the screen below the balance.</summary>
    protected abstract Widget BuildBody();

    /// <summary>Runs once for each opening: takes the reward from the record, and fills the window.</summary>
    protected abstract void Init();

    /// <summary>What follows the window. It does not run when the window goes with its scene.</summary>
    protected abstract void OnClosed();

    protected virtual void Present()
    {
        Stage?.Present();
        RewardLabel.FindAbove<Image>()?.Scaled(0).ScaleTo(1, 0.35f, Ease.OutBack).Delayed(0.35f);
        _ = Run(async routine =>
        {
            await routine.Wait(0.25);
            ThrowConfetti();
        });
    }

    protected virtual void OnCoinsLaunched() => Audio.Play("CoinCollectAnim");

    protected virtual void OnFlightEnded()
    {
    }

    protected sealed override Node BuildLayout() => new Widget().Fill().With(
        new SafeArea().With(new Widget().Fill(new Insets(Top: 130)).With(BuildBody())), _confetti, _flight);

    protected sealed override void OnPropertiesSet()
    {
        OpenClaim = new object();
        Init();

        // A second reward can arrive while the first is still on show.
        if (IsActiveInScene)
            OnShown();
    }

    protected sealed override void OnShown()
    {
        StopRoutines();
        _flight.Reset();
        Stage?.Glow.Faded(1).KillTweens();
        Present();
    }

    protected sealed override void OnHidden()
    {
        OpenClaim = null;
        this.KillTweens(deep: true);
        _confetti.Active = false;
        if (!IsLeaving)
            OnClosed();
    }

    /// <summary>Ends the claim, flies the chips, which must be in the balance by now, and closes.</summary>
    protected virtual void Collect()
    {
        OpenClaim = null;
        CollectRewardAnimationRoutine().Forget();
    }

    protected void ThrowConfetti()
    {
        _confetti.Position = (Stage ?? Portal).Position;
        _confetti.Throw();
    }

    /// <summary>Once the window has gone, brings the lobby's location button forward if a better table is waiting.</summary>
    protected void SetActiveLocationButton(bool isRateUsDue) => After(0.3, () =>
    {
        if (!isRateUsDue && !GameData.IsReadyToShowUnlockLocationPopup())
            BetterTableHint.Offer(Scenes.Require<GameLocationManager>(), Profile);
    });

    private void Construct(UserProfileModel profile) => Profile = profile;

    // The count is worked back from the profile, so it ends on the real balance whenever the chips were credited.
    private async Task CollectRewardAnimationRoutine()
    {
        var before = Math.Max(Profile.Chips - RewardedChips, 0);
        await _flight.Open(Portal, Stage?.Glow, before);
        GameEvents.FireEventOnUserProfileUpdate();
        OnCoinsLaunched();
        await _flight.Pour(DropOffset, before, Profile.Chips);
        OnFlightEnded();
        Close();
    }
}
