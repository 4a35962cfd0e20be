/*
 * Draws the store's tiles and their animations. StoreTile holds the amount label and the buy
 * button, and its static ShowPrice also serves the need-chips popup. PackTile is the small form
 * and OfferTile the wide one, which adds a regular price, a seal and rings. The store window
 * builds the tiles once, calls ShowPrice at each refresh, and drives Bounce, Shine, Glints and
 * Rings from its own loops. Hiding a tile resets what those animations moved or lit.
 */
using Tarvo.Vendors.Store;

namespace Tarvo.Blackjack.Store;

/// <summary>Something on the store's shelves, with the button that buys it.</summary>
internal abstract class StoreTile(Sprite showcase, KitButton buy) : Image(showcase)
{
    public Label Amount { get; } = Kit.Amount();

    public KitButton Buy => buy;

    /// <summary>Puts the price on a buy button, or switches the button off when the product is not on sale.</summary>
    public static void ShowPrice(KitButton button, Product? product) =>
        (button.Text, button.Interactable) = (product?.Metadata.LocalizedPriceString ?? "Unavailable", product is not null);

    public virtual void ShowPrice(Product? product) => ShowPrice(buy, product);
}

/// <summary>One of the small tiles: a caption, a picture, an amount and a price.</summary>
internal sealed class PackTile : StoreTile
{
    public const float TileWidth = 324;
    public const float TileHeight = 412;

    /// <summary>
    /// Offsets from the picture's centre. A tile takes the first few, so it can have three glints
    /// at most.
    /// </summary>
    private static readonly Vector2[] GlintPlaces = [new(-72, 18), new(18, 58), new(84, -14)];

    private readonly Widget _picture;

    public PackTile(string name, string caption, SKColor velvet, Widget picture, int glints, Action onBuy, Icon? icon = null)
        : base(StoreArt.Showcase(velvet, 0.5f, 0.34f, frame: 3), new KitButton(name, Tone.Go, onBuy, corner: 24))
    {
        _picture = picture;
        Glints = [.. GlintPlaces.Take(glints).Select(place => new Glint(76, 1).Nudged(place.X, place.Y))];
        // The holder has no size, so the glow, the picture and the glints all share one centre,
        // 148 below the tile's top.
        this.Sized(TileWidth, TileHeight).With(
            new Widget().Sized(0).CenteredAt(Anchor.Top, 0, -148)
                .With(new Image(Effects.Glow).Sized(310, 250).Tinted(Palette.GoldLight.Alpha(0.42f)), picture)
                .With(Glints),
            Kit.Tag(caption.ToUpperInvariant()).FontSize(27).CenteredAt(Anchor.Top, 0, -38),
            Amount.FontSize(52).CenteredAt(Anchor.Bottom, 0, 150).FillWidth(Space.Medium, Space.Medium),
            Buy.Sized(284, 96).Showing("", icon, textSize: 42).At(Anchor.Bottom, 0, 18));
    }

    /// <summary>
    /// The store's loops index this array directly, so lowering a tile's glint count means changing
    /// those loops too.
    /// </summary>
    public Glint[] Glints { get; }

    public static Image Pile(int size) => new Image(ChipPiles.Pile(size)).Sized(232, 174);

    /// <summary>
    /// Squashes, stretches, hops up by 35, and lands with a smaller squash, in about 1.05 seconds.
    /// The fall is not awaited, so the picture regains its height while it comes down.
    /// </summary>
    public async Task Bounce()
    {
        await Squash(0.85f, 0.15f);
        await Squash(1.15f, 0.15f);
        await _picture.SlideTo(Axis.Y, 35, 0.15f, Ease.OutSine);
        _ = _picture.SlideTo(Axis.Y, 0, 0.15f, Ease.OutSine);
        await Squash(1, 0.3f);
        await Squash(0.85f, 0.15f);
        await Squash(1, 0.15f);
    }

    /// <summary>
    /// A tile hidden in mid-bounce would otherwise come back squashed or off its place.
    /// </summary>
    protected override void OnDisabled()
    {
        _picture.Scaled(1).KillTweens();
        _picture.AnchoredPosition = Vector2.Zero;
    }

    private Tween Squash(float height, float seconds) => _picture.ScaleTo(new Vector3(1, height, 1), seconds, Ease.OutSine);
}

/// <summary>A pack across the whole shelf, with light behind it and its regular price struck out.</summary>
internal sealed class OfferTile : StoreTile
{
    /// <summary>
    /// The store waits this long between its two offers, so the second tile's glint sets off as the
    /// first one's arrives.
    /// </summary>
    public const float SweepSeconds = 1;

    private readonly float _discountPercentage;
    private readonly Label _regularPrice = Kit.Title().FontSize(34).Rich().Tinted(Palette.Ivory.Alpha(0.8f));
    private readonly Glint _shine = new Glint(130, 0.7f).Nudged(0, 40);
    private readonly Image _ray = new Image(Effects.Burst).Sized(560).Tinted(Palette.GoldLight).Faded(0);
    private readonly Image _glow = new Image(Effects.Glow).Sized(600).Tinted(Palette.GoldLight).Faded(0);
    private readonly Widget _seal;

    public OfferTile(string name, string title, SKColor velvet, int pile, float discountPercentage, Action onBuy)
        : base(StoreArt.Showcase(velvet, 0.27f, 0.5f, frame: 6), new KitButton(name, Tone.Go, onBuy, corner: 28))
    {
        // Kept because the price is not known yet: ShowPrice needs the percentage to work out the
        // regular price.
        _discountPercentage = discountPercentage;
        this.Sized(1020, 336).With(
            new Widget().Fill(8).Clipping().With(new Widget().Sized(0).CenteredAt(Anchor.Left, 280).With(
                new Spinning(Effects.Rays, secondsPerTurn: 24).Sized(680).Tinted(Palette.Gold.Alpha(0.6f)), _glow, _ray)),
            new Image(ChipPiles.Pile(pile)).Sized(380, 285).CenteredAt(Anchor.Left, 280, 2).With(_shine),
            _seal = Seal(Kit.Headline($"{discountPercentage}%"), "MORE", 156).At(Anchor.TopLeft, -12, 16),
            new Widget().Wide(500).At(Anchor.Right, -28).FillHeight().With(
                Kit.Title(title).FontSize(46).CenteredAt(Anchor.Top, 0, -56),
                Kit.Divider().Wide(420).CenteredAt(Anchor.Top, 0, -92),
                Amount.FontSize(98).CenteredAt(Anchor.Top, 0, -146).FillWidth(),
                Kit.Row(_regularPrice, Buy.Sized(290, 104).Showing("", null, textSize: 48).With(Rings))
                    .At(Anchor.Bottom, 0, 24)));
    }

    public PulseRings Rings { get; } = new();

    /// <summary>
    /// The figure scales with the seal: a size of 156 gives a font of 46.8, and the popup's 210
    /// gives 63. The word stays at 26.
    /// </summary>
    public static Image Seal(Label figure, string word, float size) => new Image(StoreArt.Seal).Sized(size).Turned(10).With(
        figure.FontSize(size * 0.3f).Wide(size * 0.66f).Nudged(0, size * 0.08f),
        Kit.Tag(word).FontSize(26).Nudged(0, -size * 0.14f));

    /// <summary>
    /// With 80 percent, a price of 2.99 gives a struck-out 5.38, as the percentage is added to the
    /// real price. Without a product there is nothing to compare, so the seal, the regular price
    /// and the rings go as well.
    /// </summary>
    public override void ShowPrice(Product? product)
    {
        base.ShowPrice(product);
        _seal.Active = _regularPrice.Active = Rings.Active = product is not null;
        _regularPrice.Text = product is null ? "" : $"<s>{Prices.Regular(product.Metadata, _discountPercentage)}</s>";
    }

    /// <summary>
    /// Takes about 2.7 seconds: the glint crosses, the ray flares, and the glow rises while the ray
    /// is still fading. The store starts it every 5 seconds on each offer, so two runs on one tile
    /// don't overlap.
    /// </summary>
    public async Task Shine()
    {
        await _shine.Sweep(-120, 80, SweepSeconds, dimSeconds: 0.7f, fadeSeconds: 0.3f);
        await _ray.FadeTo(1, 0.5f, Ease.OutSine);
        _ = _ray.FadeTo(0, 0.9f, Ease.OutSine);
        await _glow.FadeTo(1, 0.5f, Ease.OutSine);
        await _glow.FadeTo(0, 0.7f, Ease.OutSine);
    }

    /// <summary>
    /// Only the ray and the glow are reset here, since the glint clears itself in its own
    /// OnDisabled.
    /// </summary>
    protected override void OnDisabled()
    {
        _ray.Faded(0).KillTweens();
        _glow.Faded(0).KillTweens();
    }
}
