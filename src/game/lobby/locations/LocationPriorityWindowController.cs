/*
 * Runs the window in which the player picks a table. BuildLayout makes one card per configured
 * location; OnShown fills the cards, sets up the timeline, scrolls to the current table and deals
 * the cards in. Scrolling goes through OnScrollViewValueChange, which sizes the cards and moves
 * the timeline with them. Each card gets ChangeLocation as its callback, which closes the window
 * and hands the index to LocationController. Construct must come before the first showing, as
 * OnShown reads the profile, the location manager and the HUD.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Location;

/// <summary>The choice of table: a card for each city, on pages that snap, over the timeline of their unlocking.</summary>
public sealed partial class LocationPriorityWindowController : GameWindow<WindowProperties>
{
    private LocationController _locationController = null!;
    private UserProfileModel _profile = null!;
    private GameLocationManager _locationManager = null!;
    private GamePlayUIController _hud = null!;

    public LocationPriorityWindowController()
        : base(UiScreenIds.PriorityWindow_Location) => IsPopup = true;

    /// <summary>
    /// Height over width decides: 4:3 gives 1.33 and the tablet's proportions, 2:1 gives 2 and the
    /// phone's.
    /// </summary>
    public static bool IsTablet => Display.Height / Display.Width < 1.5f;

    private static List<GameLocationInfo> Locations => GameLocationManager.Config.LocationInfoSet;

    public void Construct(
        LocationController locationController, UserProfileModel profile, GameLocationManager locationManager,
        GamePlayUIController hud) =>
        (_locationController, _profile, _locationManager, _hud) = (locationController, profile, locationManager, hud);

    public void SetStartingScreen(int index) => _scrollView.Offset = index * _scrollView.PageLength;

    public void ChangeLocation(int index)
    {
        // SelectLocation saves the index at once but fires OnLocationSelected a second later, so
        // the fader is opened first to have the table covered by then.
        CloseToLobby();
        Windows.OpenWindow(UiScreenIds.PriorityWindow_Fader);
        _locationController.SelectLocation(index);
    }

    public void OnClick_CloseButton()
    {
        ClickAndStayAwake();
        Analytics.UXLocationButtonClickAnalytics(UXAnalyticsModel.Clicked("location", "location", "back"));
        CloseToLobby();
    }

    protected override void OnShown()
    {
        // A round dealt behind this window would lose its stake to the change of table.
        _hud.AutoDealEnabled = false;
        GameEvents.OnLocationSelected += OnLocationSelected;
        // Must precede OnScrollViewValueChange, which places the timeline by the Progress that is
        // worked out here.
        _timeline.SetTimeLineUI(Locations, _profile.Level);
        _timeline.Avatar.Show(Utilities.IsConnectedToInternet() ? _profile.AvatarUrl : null);
        SetStartingScreen(_locationManager.LocationIndex);
        UpdateLocationButtons();
        // Called directly, so that the card sizes and the timeline are right before any scrolling.
        OnScrollViewValueChange();
        DealCardsIn();
        if (MainMenuPanelController.IsLocationNotificationActive)
            MoveTargetLocation().Forget();
        MainMenuPanelController.IsLocationNotificationActive = false;
        Analytics.UXLocationPopupOpenAnalytics(UXAnalyticsModel.Opened("location", "location"));
    }

    protected override void OnHidden()
    {
        GameEvents.OnLocationSelected -= OnLocationSelected;
        Globalvalue.IsLocationUnlockInthisLevel = false;
    }

    private void CloseToLobby()
    {
        Close();
        Windows.ShowPanel(UiScreenIds.Panel_MainMenu);
    }

    private void OnLocationSelected(int index) => UpdateLocationButtons();

    private void UpdateLocationButtons()
    {
        foreach (var (index, (card, location)) in _cards.Zip(Locations).Index())
            card.UpdateItem(index, location, ChangeLocation);
        // An index outside the list finds no card, and then none is marked.
        _cards.ElementAtOrDefault(_locationManager.LocationIndex)?.SetFalseTapToSelect();
    }

    /// <summary>Scrolls to the table that the lobby's tooltip spoke of, and unlocks it there if it is new.</summary>
    private async Task MoveTargetLocation()
    {
        var message = Globalvalue.locationToolTipMessagePriority;
        var target = message == MainMenuPanelController.ToolTipBetterTable
            ? _locationManager.GetGameLocationIndexAccordingChips(_profile.Level)
            : _locationManager.GetGameLocationIndexInThisLevel(_profile.Level);
        if (_cards.ElementAtOrDefault(target) is not { } card)
            return;

        // Locking happens before the first await, so a new card already wears its lock while the
        // scroll is on its way.
        var isNew = message == MainMenuPanelController.ToolTipJustUnlocked;
        if (isNew)
            card.ShowLocked();
        await NextFrame();
        await NextFrame();
        _scrollView.ScrollTo(target * _scrollView.PageLength);
        await Wait(0.5);
        if (isNew)
            card.UpdateAnimation();
    }

    /// <summary>The card nearest the middle grows, by half a page's share of the whole scroll at most.</summary>
    private void OnScrollViewValueChange()
    {
        // With five cards a step is 0.25, growth is 1 and the middle card reaches 1 + 0.25 / 2 =
        // 1.125. With three, the step is 0.5 but growth drops to 0.5, so the peak is again 1.125.
        // Max keeps a single card from dividing by zero.
        var step = 1f / Math.Max(_cards.Count - 1, 1);
        var growth = MathF.Min(step, 0.25f) / step;
        foreach (var (index, card) in _cards.Index())
            card.Parent!.Scale = 1 + growth * MathF.Max(0, step / 2 - MathF.Abs(_scrollView.Progress - step * index));
        _timeline.TimeLineUpdate(_scrollView.PageLength, _scrollView.Content);
    }
}
