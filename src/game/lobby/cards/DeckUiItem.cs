/*
 * Shows one card style as active, owned or for sale, and handles its purchase and equipping.
 * UpdateBackItem or UpdateFrontItem reads the state from the decks model, so Construct must have
 * run before either, and one of them before a tap. A tap changes the decks model, saves it and
 * fires a game event with the style's ID. The tile doesn't repaint itself: it relies on listeners
 * to that event to update or replace it.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.Decks;

/// <summary>One style of card fronts or backs, to buy with chips and then to equip.</summary>
public sealed class DeckUiItem : Image
{
    private readonly Image _picture = new();
    private readonly Label _price = new Label("", TypeScale.Button).FontSize(34);
    private readonly Widget _activeTag;
    private readonly KitButton _equipButton;
    private readonly KitButton _buyButton;
    private UserProfileModel _profile = null!;
    private GameDataCommunicator _gameData = null!;
    private UserDecksModel _decks = null!;
    private PopupController _popups = null!;
    private AudioManager _audio = null!;
    private AnalyticsController _analytics = null!;
    private long _chipValue;
    private bool _isFront;

    /// <summary>
    /// The active tag and the two buttons share the bottom edge, which works because ShowStyle
    /// activates exactly one of them.
    /// </summary>
    public DeckUiItem() => this.Fill().Padded(12).With(
        _picture.Fill(new Insets(Top: 4, Bottom: 106)),
        _activeTag = Kit.Row(Space.Tiny, Kit.Sign(Icon.Check, 40), new Label("Active", TypeScale.Button).FontSize(36))
            .Tall(96).At(Anchor.Bottom),
        _equipButton = Kit.SmallButton("Equip", Tone.Split, OnClick_EquipButton).FillWidth().At(Anchor.Bottom),
        _buyButton = new KitButton("Buy", Tone.Go, OnClick_BuyButton, corner: 24).FillWidth().Tall(96).At(Anchor.Bottom)
            .Showing(Kit.Row(6, Kit.Chip(38), _price.AtMost(172))));

    /// <summary>
    /// The node's name doubles as the style's ID, so renaming a tile would change what it buys,
    /// equips and reports.
    /// </summary>
    private string StyleId => Name;

    /// <summary>
    /// Used only in analytics, so changing these words alters reports and not behaviour.
    /// </summary>
    private string Kind => _isFront ? "front_style" : "back_style";

    public void Construct(
        UserProfileModel profile, GameDataCommunicator gameData, UserDecksModel decks, PopupController popups,
        AudioManager audio, AnalyticsController analytics) =>
        (_profile, _gameData, _decks, _popups, _audio, _analytics) = (profile, gameData, decks, popups, audio, analytics);

    public void UpdateBackItem(string id, long price, Sprite picture) =>
        ShowStyle(id, price, picture, isFront: false, id == _decks.SelectedDeckId, _decks.IsDeckUnlocked(id));

    public void UpdateFrontItem(string id, long price, Sprite picture) =>
        ShowStyle(id, price, picture, isFront: true, id == _decks.SelectedFrontId, _decks.IsFrontUnlocked(id));

    public void OnClick_EquipButton()
    {
        _audio.PlayButtonClick();
        // Equipping is refused during a round, before anything has been changed or saved.
        if (_gameData.IsRoundPlaying)
        {
            _popups.ShowPlayingNowPopup();
            return;
        }

        // Front and back styles have separate methods in the decks model; the flag set by the last
        // update picks the right one.
        ChangeStyles(_isFront ? _decks.SelectFront : _decks.SelectDeck);
        Announce("equip", _isFront ? GameEvents.FireEventOnFrontCardEquipped : GameEvents.FireEventOnDeckEquipped);
    }

    public void OnClick_BuyButton()
    {
        _audio.PlayButtonClick();
        // A style that is already paid for passes even with too few chips. Otherwise a price of
        // 5000 against 3000 chips asks for a pack covering the missing 2000 and stops here.
        if (_profile.Chips < _chipValue && !_profile.HasPaidForStyle(StyleId))
        {
            _popups.ShowNotEnoughChipsPopup(ShopPacksConfig.PackFor(_chipValue - _profile.Chips));
            return;
        }

        // The spend and the style reach the disk together in this frame, and neither leaves for the server before: one
        // without the other would be a style lost with its price paid, or a style for nothing.
        _profile.HoldPushesUntilStored();
        _decks.HoldPushesUntilStored();
        _profile.PayForStyle(StyleId, _chipValue);
        // This call also starts the remote save, so both holds above must be in place before it.
        ChangeStyles(_isFront ? _decks.UnlockFront : _decks.UnlockDeck);
        _analytics.RewardUsed(new RewardUsedModel("customization", _chipValue, Kind, RewardReason: StyleId));
        GameEvents.FireEventOnUserProfileUpdate();
        Announce("buy", _isFront ? GameEvents.FireEventOnFrontCardUnlocked : GameEvents.FireEventOnDeckUnlocked);
    }

    private void ShowStyle(string id, long price, Sprite picture, bool isFront, bool isSelected, bool isOwned)
    {
        (Name, _chipValue, _isFront, _picture.Sprite) = (id, price, isFront, picture);
        // Selection outranks ownership: a selected style is golden even if it isn't reported as
        // owned.
        Sprite = KitArt.Tile(isSelected ? Surface.Golden : isOwned ? Surface.Raised : Surface.Sunken);
        _activeTag.Active = isSelected;
        // Selected shows the tag, owned but not selected shows Equip, and neither shows Buy, so
        // the three flags never overlap.
        _equipButton.Active = !isSelected && isOwned;
        _buyButton.Active = !isSelected && !isOwned;
        _price.Text = price.ToPrettyNumber();
    }

    /// <summary>
    /// The change has to come first, because both saves write out the model as it stands; the local
    /// save precedes the remote one.
    /// </summary>
    private void ChangeStyles(Action<string> change)
    {
        change(StyleId);
        _decks.SaveLocal();
        _decks.SaveRemote();
    }

    /// <summary>
    /// The verb and the kind form the reported name, so "buy" on a front gives "buy_front_style".
    /// </summary>
    private void Announce(string verb, Action<string> fire)
    {
        // Handlers run inside this call. The card popup's handler replaces every tile in the grid,
        // this one included, before the analytics below are sent.
        fire(StyleId);
        _analytics.UXProfileDeckStyleButtonClickAnalytics(
            UXAnalyticsModel.Clicked("profile", "profile", $"{verb}_{Kind}") with { Id = StyleId });
    }
}
