using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Store;

namespace Tarvo.VivuRadaRavaroza.Purchase;

// The store delivers a purchase until it is finished, and it is finished only when its credit is on disk. The chips and the
// note that they were credited change in one frame, and a frame's changes are stored whole, so no kill can part them.
public sealed partial class PurchaseController
{
    private const string CreditedKey = "CreditedPurchases";
    private const int CreditedKept = 100;

    private readonly List<Product> _waitingForProfile = [];
    private UserProfileModel? _profile;

    private static string[] Credited
    {
        get => Preferences.GetString(CreditedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        set => Preferences.SetString(CreditedKey, string.Join(' ', value.TakeLast(CreditedKept)));
    }

    /// <summary>
    /// Chips wait for this call, which start-up and every reload make once the profile is settled with the server.
    /// </summary>
    public void OnProfileLoaded(UserProfileModel profile)
    {
        _profile = profile;
        var waiting = _waitingForProfile.ToList();
        _waitingForProfile.Clear();
        foreach (var product in waiting)
            DeliverChips(product, succeed: null);
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var product = args.PurchasedProduct;
        Logger.Information("Successfully bought '{Id:l}'. Now you can reward a user", product.Id);
        if (product.Id == PurchaseConstants.RemoveAdsKey)
            DeliverAdRemoval(product);
        else if (Credited.Contains(product.TransactionId))
            FinishWhenStored(product).Forget();
        else
            DeliverChips(product, TakeRequestFor(product)?.Succeed);
        return PurchaseProcessingResult.Pending;
    }

    // The store window may not have been opened yet, so the table in force may be older than the remote one.
    private static ShopPack? PackOf(Product product)
    {
        var packs = (ShopPacksConfig.Table.PeekRemote() ?? ShopPacksConfig.ShopConfig).ShopPacks;
        return packs.Find(pack => pack.Id == product.Id)
            ?? packs.Zip(PurchaseConstants.ChipPacks).FirstOrDefault(tile => tile.Second == product.Id).First;
    }

    private void DeliverAdRemoval(Product product)
    {
        Guard.Run(() => TakeRequestFor(product)?.Succeed?.Invoke(product));
        if (!Preferences.GetBool(UserSettingsController.RemoveAdsKey))
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            Guard.Run(GameEvents.FireEventOnRemovedAds);
        }

        Conclude(product);
    }

    private void DeliverChips(Product product, PurchaseSucceed? succeed)
    {
        // A profile that is about to be replaced by the server's would take the chips with it.
        if (_profile is not { IsReloadDue: false } profile)
        {
            if (!_waitingForProfile.Exists(waiting => waiting.TransactionId == product.TransactionId))
                _waitingForProfile.Add(product);
            return;
        }

        var before = profile.Chips;
        Guard.Run(() => succeed?.Invoke(product));
        if (profile.Chips <= before && PackOf(product) is { } pack)
            Guard.Run(profile.AddChips, pack.Value);
        if (profile.Chips <= before && profile.Chips < long.MaxValue)
        {
            Logger.Warning("Purchase '{Id:l}' could not be credited, and stays unfinished", product.Id);
            return;
        }

        profile.SaveLocal();
        Credited = [.. Credited, product.TransactionId];
        Conclude(product);
    }

    private void Conclude(Product product)
    {
        Guard.Run(() => OnAnyPurchaseSucceed?.Invoke(product));
        FinishWhenStored(product).Forget();
    }

    private async Task FinishWhenStored(Product product)
    {
        await Preferences.Flush();
        if (!Preferences.IsSealed)
            _storeController?.ConfirmPendingPurchase(product);
    }
}
