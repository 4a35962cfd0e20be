/*
 * Runs the card style popup: showing it subscribes to the deck, front and chip events, builds both
 * grids and opens the fronts tab. When a tile buys or equips a style, the event it fires brings
 * control back here, and the whole grid of that kind is rebuilt, so each new tile reads its state
 * afresh. Construct must be called before the window is shown, since building tiles needs both the
 * tile factory and the location controller.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Location;

namespace Tarvo.Blackjack.Popups;

/// <summary>The chooser of card styles: fronts on one tab, backs on the other.</summary>
public sealed partial class CardsPopupPriorityWindowController()
    : PopupWindow<CardsPopupWindowProperties>(UiScreenIds.PriorityWindow_Popup_Cards, OpenPriority.Foreground)
{
    private const double HintSeconds = 5;

    private LocationController _locationController = null!;
    private Func<DeckUiItem> _newTile = null!;

    public void Construct(LocationController locationController, Func<DeckUiItem> newTile) =>
        (_locationController, _newTile) = (locationController, newTile);

    protected override void OnShown()
    {
        // Each subscription needs its match in OnHidden. One left behind would keep rebuilding
        // tiles while hidden, and would run twice per event after the next showing.
        GameEvents.OnDeckEquipped += BuildBackTiles;
        GameEvents.OnDeckUnlocked += BuildBackTiles;
        GameEvents.OnFrontCardEquipped += BuildFrontTiles;
        GameEvents.OnFrontCardUnlocked += BuildFrontTiles;
        GameEvents.OnChipsUpdate += ShowBalance;
        _skipConfirmation.Active = false;
        _frame.Tall(FrameHeight);
        ShowBalance();
        BuildBackTiles();
        BuildFrontTiles();
        // Comes after both builds, because it deals in the tiles that are already in the grid.
        OpenSubPanel(0);
        // Not awaited, since the hint stays up for seconds and showing the window shouldn't wait
        // for it.
        ShowTutorialHint().Forget();
    }

    protected override void OnHidden()
    {
        GameEvents.OnDeckEquipped -= BuildBackTiles;
        GameEvents.OnDeckUnlocked -= BuildBackTiles;
        GameEvents.OnFrontCardEquipped -= BuildFrontTiles;
        GameEvents.OnFrontCardUnlocked -= BuildFrontTiles;
        GameEvents.OnChipsUpdate -= ShowBalance;
    }

    private void ShowBalance() => _balance.Text = GameData.GetCoins().ToChipText();

    /// <summary>
    /// As an event handler this receives the ID of the changed style. OnShown passes nothing, so no
    /// tile bounces on opening.
    /// </summary>
    private void BuildBackTiles(string? changedId = null) =>
        BuildTiles(_backTiles, CardStyles.Backs, CardTiles.Backs, tile => tile.UpdateBackItem, changedId);

    private void BuildFrontTiles(string? changedId = null) =>
        BuildTiles(_frontTiles, CardStyles.Fronts, CardTiles.Fronts, tile => tile.UpdateFrontItem, changedId);

    /// <summary>
    /// Shared by both kinds: the styles, the atlas and the fill method decide which one is built.
    /// The fill parameter picks the update method of the given tile, so it can be chosen before any
    /// tile exists.
    /// </summary>
    private void BuildTiles(
        Grid grid, IReadOnlyList<CardStyleInfo> styles, IReadOnlyDictionary<string, Sprite> atlas,
        Func<DeckUiItem, Action<string, long, Sprite>> fill, string? changedId)
    {
        grid.DestroyChildren();
        foreach (var style in styles)
        {
            // The first style is the table's own, and so has a picture for each location's look.
            var suffix = style.ID == styles[0].ID ? $"_D{_locationController.SelectedLookIndex + 1}" : "";
            // With look index 2, the first style's key ends in _D3, while the others use the plain
            // ID. A style without a picture gets no tile, rather than a blank one.
            if (!atlas.TryGetValue($"ui_deck_{style.ID}{suffix}", out var picture))
                continue;

            var tile = grid.Add(_newTile());
            fill(tile)(style.ID, style.ChipValue, picture);
            // The old tiles are gone, so the bounce has to be played on the replacement of the one
            // that was tapped.
            if (style.ID == changedId)
                tile.PunchScale(new Vector3(0.08f), 0.4f);
        }
    }

    private void OnTabTapped(int index)
    {
        ClickAndStayAwake();
        OpenSubPanel(index);
        Analytics.UXProfileButtonClickAnalytics(
            UXAnalyticsModel.Clicked("profile", "profile", index == 0 ? "front_style" : "back_style"));
    }

    /// <summary>
    /// The index must be 0 for fronts or 1 for backs, as it also addresses the panel array;
    /// anything else throws.
    /// </summary>
    private void OpenSubPanel(int id)
    {
        _tabs.Selected = id;
        foreach (var (index, panel) in _subPanels.Index())
            panel.Active = index == id;
        // Returns the list to its start, so the tiles dealt in first are the ones in view.
        _subPanels[id].Offset = 0;
        DealTilesIn(_subPanels[id].Content);
    }

    private async Task ShowTutorialHint()
    {
        // The opener decides through WhereComes whether the hint appears. The wait runs either
        // way, and the hint is off afterwards.
        _tutorialHint.Active = Properties.WhereComes != "";
        await Wait(HintSeconds);
        _tutorialHint.Active = false;
    }

    private void AskToSkip(bool isAsking)
    {
        Audio.PlayButtonClick();
        _skipConfirmation.Active = isAsking;
    }
}
