/*
 * Shows the unlocked table with a staged entrance, then sends the player there or back to play.
 * OnShown puts the title, rays and buttons into their starting state and starts Enter, which
 * reveals them in turn. Both buttons go through Leave, which logs the choice and closes the
 * window; OnHidden then uses _isClickCancelButton to decide how the table carries on. "Go now"
 * also opens the fader and passes Properties.LocationIndex to LocationController, so the popup
 * must be opened with that index set.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Location;
using Tarvo.Blackjack.MainMenu;

namespace Tarvo.Blackjack.Popups;

/// <summary>Celebrates the table that a level has opened, and offers to go there at once.</summary>
public sealed partial class LocationUnlockPopupPriorityWindowController : GameWindow<LocationUnlockPopupWindowProperties>
{
    private LocationController _locationController = null!;
    /// <summary>
    /// Tells OnHidden how the popup was closed: true leads to GameData.ReDealingCall, false only
    /// lifts the table's IsRedealingPause.
    /// </summary>
    private bool _isClickCancelButton;

    public LocationUnlockPopupPriorityWindowController()
        : base(UiScreenIds.PriorityWindow_Popup_LocationUnlock) => (IsPopup, OpenPriority) = (true, OpenPriority.Queued);

    public void Construct(LocationController locationController) => _locationController = locationController;

    public void OnClick_GoNowButton()
    {
        GameEvents.FireEventOnDailyTaskNotificationBadgeUpdate();
        Scenes.Find<MainMenuPanelController>()?.SetValueForLocationButtonClick();
        Leave("go");
        MainMenuPanelController.IsLocationNotificationActive = false;
        Windows.OpenWindow(UiScreenIds.PriorityWindow_Fader);
        _locationController.SelectLocation(Properties.LocationIndex);
    }

    public void OnClick_CancelButton()
    {
        // Set before Leave, since closing leads to OnHidden, which reads it.
        _isClickCancelButton = true;
        Leave("close");
        Scenes.Find<MainMenuPanelController>()?.AnimateLocationButtons2();
    }

    protected override void OnShown()
    {
        _isClickCancelButton = false;
        GameEvents.FireEventOnNextLocationUnlocked(1);
        _title.Hidden().AnchoredPosition = new Vector2(0, 1500);
        _goNowButton.Scaled(0).Active = _cancelButton.Active = _rays.Active = false;
        Enter().Forget();
        Analytics.UXLocationPopupOpenAnalytics(UXAnalyticsModel.Opened("location", "unlocked_location"));
    }

    protected override void OnHidden()
    {
        this.KillTweens(deep: true);
        if (IsLeaving || Scenes.Find<ITableController>() is not { } table)
            return;

        // On the way to the new table nothing is resumed: the change of location resets it. A round that auto-deal began
        // behind this popup is left to end by itself, since the reset waits for it to be paid.
        if (_isClickCancelButton)
            GameData.ReDealingCall();
        else
            table.IsRedealingPause = false;
    }

    private void Leave(string action)
    {
        Analytics.UXLocationButtonClickAnalytics(UXAnalyticsModel.Clicked("location", "unlocked_location", action));
        ClickAndClose();
    }

    private async Task Enter()
    {
        // The title starts to drop about 2.5 seconds after opening, and its three slides take 0.9
        // more, so "Go now" starts to grow at about 3.4.
        await Wait(1);
        Audio.PlayUnlockLocationWithMusic();
        await Wait(1.5);

        _title.Active = true;
        await _title.SlideTo(Axis.Y, TitleY - 100, 0.5f, Ease.InOutSine);
        // Not awaited, so the rays open while the title is still bouncing.
        SpinRays().Forget();
        await _title.SlideTo(Axis.Y, TitleY + 100, 0.2f, Ease.InOutSine);
        await _title.SlideTo(Axis.Y, TitleY, 0.2f, Ease.InOutSine);

        _goNowButton.Active = true;
        await _goNowButton.ScaleTo(1.1f, 0.6f, Ease.InOutSine);
        await _goNowButton.ScaleTo(0.9f, 0.2f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
        await _goNowButton.ScaleTo(1, 0.1f, Ease.InOutSine);
        await Wait(0.1);
        // Comes last, so that for a moment "Go now" is the one choice on offer.
        _cancelButton.Active = true;
    }

    private async Task SpinRays()
    {
        _rays.Scaled(0).Active = true;
        await _rays.ScaleTo(1, 0.5f, Ease.InOutSine);
        _ = _rays.Spin(secondsPerTurn: 12);
        await _rays.ScaleTo(0.55f, 2, Ease.InOutSine);
    }
}
