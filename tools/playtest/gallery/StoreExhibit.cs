/*
 * Shows the store and the offer for a player short of chips, in three variants, and then the
 * windows that belong to a game with ads removed. Windows seats a new game for each variant, and
 * Save opens a window, takes its picture and closes it. The commercial break and the purchase
 * example are pictured directly at the end.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Playtest;

/// <summary>The store, its offers and the commercial break.</summary>
public sealed class StoreExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        Windows(gallery, "", new GameOptions());
        Windows(gallery, "-3x4", new GameOptions { ScreenSize = new Vector2(1440, 1920) });
        // The silent store is bound before the game starts, so that it is already in place when
        // the game looks for its store.
        Windows(gallery, "-uninitialised", new GameOptions
        {
            BeforeStart = () => Host.Current.Container.Bind<IStoreService>(new SilentStore()),
        });

        // The balance is the largest that a long can hold, a number of 19 digits.
        using var game = GameDriver.AtTable(
            long.MaxValue, prepare: _ => Preferences.SetBool(UserSettingsController.RemoveAdsKey, true));
        Save(gallery, game, UiScreenIds.Window_Store, "-no-ads");
        Save(gallery, game, UiScreenIds.PriorityWindow_Popup_ShowAds_for_Chips, "");
        game.Windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_CommercialBreak);
        gallery.Save(UiScreenIds.PriorityWindow_Popup_CommercialBreak, game.Wait(0.5));

        game.Wait(1).Show(new PurchaseExampleSection(new StorePopupController(
            StoreBundle.OfChips(PurchaseConstants.SmallPackKey, 100_000),
            StoreBundle.OfChips(PurchaseConstants.LargePackKey, 500_000),
            StoreBundle.AdRemoval)));
        gallery.Save("store-example", game.Tap("Show store").Wait(0.5));
    }

    private static void Windows(Gallery gallery, string variant, GameOptions options)
    {
        using var game = GameDriver.AtTable(options: options);
        Save(gallery, game, UiScreenIds.Window_Store, variant);
        // Relies on the configuration having a pack for 400,000 chips; if the packs change so that
        // none fits, the offer is null in spite of the mark.
        var offer = new NeedChipsPopupProperties { OfferPack = ShopPacksConfig.PackFor(400_000)! };
        Save(gallery, game, UiScreenIds.PriorityWindow_Need_Chips, variant, offer);
    }

    /// <summary>
    /// The variant follows the window's id in the name, and a window that needs no properties is
    /// opened with a null record.
    /// </summary>
    private static void Save(Gallery gallery, GameDriver game, string id, string variant, WindowProperties? record = null)
    {
        game.Windows.OpenWindow(id, record);
        gallery.Save(id + variant, game.Wait(0.95));
        game.Windows.CloseAllWindows();
    }
}
