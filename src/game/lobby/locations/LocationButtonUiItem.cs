/*
 * Adds tapping, a lock with its level text and a "You are here" banner to the plain location card.
 * UpdateItem fills the card for one entry of the list, and a tap reports that entry's index to the
 * enclosing window and to the callback. Construct must come before UpdateItem, because the lock
 * state is worked out from the player's level. That state is computed on each read, while the
 * visuals change only when UpdateItem runs again.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.Location;

/// <summary>A card of the location window. Once its level is reached, a tap takes the player there.</summary>
public sealed class LocationButtonUiItem : LocationCard
{
    private readonly Label _textUnlocksAt = Kit.Title().FontSize(54);
    private readonly Widget _iconLock;
    private readonly Widget _iconSelected;
    private readonly Button _button;
    private UserProfileModel _profile = null!;
    private AudioManager _audio = null!;
    private AnalyticsController _analytics = null!;
    private GameLocationInfo _locationInfo = null!;
    private Action<int>? _onClick;
    /// <summary>
    /// Position in the list of locations, not an ID; it is what the window and the callback
    /// receive.
    /// </summary>
    private int _index;

    public LocationButtonUiItem()
    {
        // The base constructor has already created and placed the hint, so it only needs its
        // content here.
        TapHint.Add(Banner(Icon.Play, "Tap to play", Tone.Go));
        // This lock is a still picture, separate from the base card's animated one. The button's
        // bottom inset of -34 extends the tap area 34 units below the card.
        this.With(
            _iconLock = new Widget().Fill().With(
                new Image(CityArt.LockShackle).Nudged(0, LockY + 120),
                new Image(CityArt.LockBody).Nudged(0, LockY),
                _textUnlocksAt.Wide(620).CenteredAt(Anchor.Bottom, 0, 150)),
            _iconSelected = Banner(Icon.Check, "You are here", Tone.Split).CenteredAt(Anchor.Bottom, 0, 6),
            _button = new Button("", OnClick_LocationButton).Fill(new Insets(Bottom: -34)));
    }

    /// <summary>
    /// Reaching the level is enough: with an unlock level of 5, level 4 is locked and level 5 is
    /// open.
    /// </summary>
    private bool IsLocked => _profile.Level < _locationInfo.UnlockLevel;

    public void Construct(UserProfileModel profile, AudioManager audio, AnalyticsController analytics) =>
        (_profile, _audio, _analytics) = (profile, audio, analytics);

    /// <summary>
    /// The callback may be null; a tap then still informs the window and analytics.
    /// </summary>
    public void UpdateItem(int index, GameLocationInfo location, Action<int>? onClick)
    {
        (_index, _locationInfo, _onClick) = (index, location, onClick);
        // The lock state depends on the location, so the fields have to be assigned before this
        // line.
        ShowLocation(location, IsLocked);
        _button.Name = location.Name;
        _iconLock.Active = IsLocked;
        _textUnlocksAt.Text = $"Unlocks at level {location.UnlockLevel}";
        // The seat is a place in the list in force, which may name two tables by one ID.
        _iconSelected.Active = index == _profile.LocationIndex;
    }

    /// <summary>
    /// Call this after UpdateItem, which switches the hint back on for an open card.
    /// </summary>
    public void SetFalseTapToSelect() => TapHint.Active = false;

    public void OnClick_LocationButton()
    {
        _audio.PlayButtonClick();
        // A locked card answers with the click sound and nothing more.
        if (IsLocked)
            return;

        // Skipped when no location window is found above the card, so the card also works
        // elsewhere.
        FindAbove<LocationPriorityWindowController>()?.SetStartingScreen(_index);
        _onClick?.Invoke(_index);
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        _analytics.UXLocationSelectAnalytics(
            UXAnalyticsModel.Clicked("location", "location", "select_location") with { Location = _locationInfo.Name });
    }

    /// <summary>
    /// Puts the animated pieces back at their start whenever the card is enabled, as disabling may
    /// have stopped them midway.
    /// </summary>
    protected override void OnEnabled() => Init();

    protected override void OnLockOpened() => _audio.PlayUnlockLocation();

    private static Image Banner(Icon icon, string text, Tone tone) => new Image(KitArt.Gloss(tone)).Sized(400, 80).With(
        Kit.Row(Space.Small, Kit.Sign(icon, 42), new Label(text, TypeScale.Button).FontSize(40)));
}
