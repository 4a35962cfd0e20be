/*
 * Builds the popup's widgets and runs its two decorative loops. BuildLayout stores the widgets
 * that change in fields that start out null, so it has to run before OnPropertiesSet fills them
 * with the pack's pile, chips, percentage and price. OnShown then starts ButtonAnimated and
 * ShineAnimated, but only when the pack can be bought.
 */
using Tarvo.Blackjack.Store;

namespace Tarvo.Blackjack.Popups;

public sealed partial class NeedChipsPopupPriorityWindowController
{
    private readonly PulseRings _rings = new();
    private readonly Glint _shine = new Glint(90, 0.7f).Nudged(0, 62);
    private Image _pile = null!;
    private Widget _seal = null!;
    private Label _chipsLabel = null!;
    private Label _percentageLabel = null!;
    private KitButton _buyButton = null!;

    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Need chips?", onClose: OnClick_CancelButton, content: Kit.Column(
        Kit.Body("You don't have enough chips for that.\nTop up and play on!"),
        new Image(StoreArt.Showcase(StoreArt.Violet, 0.5f, 0.38f, frame: 5)).FillWidth().Tall(540).With(
            new Widget().Fill(7).Clipping().With(
                new Spinning(Effects.Rays, secondsPerTurn: 24).Sized(820).Nudged(0, 60).Tinted(Palette.Gold.Alpha(0.55f))),
            _pile = new Image().Sized(440, 330).Nudged(0, 62),
            Kit.Chips(_chipsLabel = Kit.Prize().Also(label => label.MaxWidth = 620)).At(Anchor.Bottom, 0, 24),
            _seal = OfferTile.Seal(_percentageLabel = Kit.Headline(), "VALUE", 210).At(Anchor.TopRight, 16, 16)),
        _buyButton = Kit.Button("Buy pack", Tone.Go, OnClick_BuyButton).Sized(560, 144).With(_rings, _shine)
            .Also(button => button.Label.FontSize(60)),
        Kit.Button("More chips", Tone.Split, OnClick_MoreChipsButton, Icon.Store).Sized(560, 116))));

    // The same pile as on the store's tile for that many chips.
    private static Sprite PileOf(ShopPack pack) =>
        ChipPiles.Pile(2 + ShopPacksConfig.ShopConfig.ShopPacks.Count(other => other.Value < pack.Value));

    /// <summary>
    /// The first pulse comes after 1 second, and each later one 2.5 seconds after the previous
    /// pulse has ended. The loop has no exit of its own, so it must be started without being
    /// awaited.
    /// </summary>
    private async Task ButtonAnimated()
    {
        for (var pause = 1.0; ; pause = 2.5)
        {
            await Wait(pause);
            await _rings.Pulse();
        }
    }

    private async Task ShineAnimated()
    {
        for (var pause = 0.5; ; pause = 2)
        {
            await Wait(pause);
            await _shine.Sweep(-140, 110, 1.5f, dimSeconds: 1, fadeSeconds: 0.5f);
            // Sweep returns as its last fade begins, so this waits out that fade of 0.5 seconds
            // before the pause of 2.
            await Wait(0.5);
        }
    }
}
