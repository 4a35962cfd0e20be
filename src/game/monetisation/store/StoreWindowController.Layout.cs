/*
 * Builds the store's page: two wide offers, with two rows of small tiles between them and the
 * restore button below. Prices and chip amounts are left blank here, and Refresh fills them in
 * each time the window is shown. Each pack tile is tied to a position in the table twice, by its
 * place in _packTiles and by the number that its click handler passes on.
 */
namespace Tarvo.Blackjack.Store;

public sealed partial class StoreWindowController
{
    /// <summary>
    /// Printed on the seal and also used to raise the regular price: 80 shows a struck-out price of
    /// 1.8 times the real one.
    /// </summary>
    private const float SpecialPackDiscountPercentage = 80;
    private const float ExtraLargePackDiscountPercentage = 50;

    // By position in the shop's table.
    private StoreTile[] _packTiles = [];
    private OfferTile _special = null!;
    private OfferTile _extraLarge = null!;
    private PackTile _beginner = null!;
    private PackTile _small = null!;
    private PackTile _medium = null!;
    private PackTile _large = null!;
    private PackTile _freeTile = null!;
    private PackTile _removeAdsTile = null!;
    private Widget _noAdsForeverBadge = null!;
    private Widget _restoreButton = null!;
    private Label _balanceLabel = null!;
    private ScrollView _scrollView = null!;

    protected override Node BuildLayout()
    {
        var shelves = Kit.Column(Space.Medium,
            _special = new OfferTile(
                "Special offer", "SPECIAL OFFER", StoreArt.Crimson, pile: 6, SpecialPackDiscountPercentage, OnClick_SpecialPackBuyButton),
            Kit.Row(
                _freeTile = FreeTile(),
                _beginner = Pack("Beginner", pile: 2, glints: 2, OnClick_BeginnerPackBuyButton),
                _small = Pack("Small", pile: 3, glints: 3, OnClick_SmallPackBuyButton)),
            Kit.Row(
                _medium = Pack("Medium", pile: 4, glints: 3, OnClick_MediumPackBuyButton),
                _large = Pack("Large", pile: 5, glints: 3, OnClick_LargeBuyButton),
                _removeAdsTile = RemoveAdsTile(),
                _noAdsForeverBadge = NoAdsForever()),
            _extraLarge = new OfferTile(
                "Extra-large pack", "BEST VALUE", StoreArt.Violet, pile: 7, ExtraLargePackDiscountPercentage, OnClick_ExtraLargeBuyButton),
            _restoreButton = Kit.TextButton("Restore purchases", OnClick_RestorePurchaseButton));
        // Follows the table's order, not the shelves': the special offer is 0 and the extra-large
        // pack is 5. Refresh reads ChipPacks at the same index, so a changed order would put
        // another product's price on a tile.
        _packTiles = [_special, _beginner, _small, _medium, _large, _extraLarge];

        _scrollView = Kit.List("Packs", shelves);
        shelves.Padded(0, 26);
        return Page("Store", OnClick_BackButton, Kit.Balance(_balanceLabel = Kit.Amount(), OnClick_AddChipsButton), _scrollView);
    }

    /// <summary>
    /// Has a tile's exact size because it takes the place of the ad removal tile; Refresh shows one
    /// or the other.
    /// </summary>
    private static Widget NoAdsForever() => Kit.Tile(Surface.Golden).Sized(PackTile.TileWidth, PackTile.TileHeight).With(
        Kit.Column(Space.Tiny,
            new Image(Medals.Of(Icon.NoAds, StoreArt.Crimson)).Sized(210),
            Kit.Title("NO ADS"),
            Kit.Row(Space.Tiny, Kit.GoldSign(Icon.Check, 44), Kit.Amount("FOREVER").FontSize(42))));

    /// <summary>
    /// Piles grow with the pack's rank. The popup's PileOf counts 2 plus the smaller packs, so with
    /// the built-in table the 300,000 pack gets 4 there as well.
    /// </summary>
    private static PackTile Pack(string size, int pile, int glints, Action onBuy) =>
        new($"{size} pack", size, StoreArt.Sapphire, PackTile.Pile(pile), glints, onBuy);

    /// <summary>
    /// The button's text is set once here and lasts, because Refresh sets this tile's amount but
    /// not its price.
    /// </summary>
    private PackTile FreeTile() =>
        new PackTile("Free chips tile", "Watch an ad", StoreArt.Emerald, PackTile.Pile(1), 3, OnClick_RewardedAdButton, Icon.Ad)
            .Also(tile => (tile.Buy.Text, tile.Buy.Tone) = ("FREE", Tone.Ad));

    private PackTile RemoveAdsTile() =>
        new PackTile("Remove ads", "For good", StoreArt.Crimson, Kit.Medal(Icon.NoAds, 150), 0, OnClick_RemoveAdsBuyButton)
            .Also(tile => tile.Amount.FontSize(44).Text = "REMOVE ADS");
}
