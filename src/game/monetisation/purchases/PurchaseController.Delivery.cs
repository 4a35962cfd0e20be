using System.Globalization;
using System.Text.Json;
using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.VivuRadaRavaroza.Purchase;

// The store delivers a purchase until it is finished, and it is finished only when its credit is on disk. The chips and the
// note that they were credited change in one frame, and a frame's changes are stored whole, so no kill can part them.
public sealed partial class PurchaseController
{
    private const string CreditedKey = "CreditedPurchases";
    // Those of the credits noted that no push has carried to the account yet: they live in the profile record alone.
    private const string UnsavedKey = CreditedKey + ".Unsaved";
    private const int CreditedKept = 100;
    // The first try to settle the profile for a waiting pack comes at once, the next after 5 s, then twice as long each time
    // up to a minute, so that a backend that stays away is not asked every few seconds.
    private const double SettleRetrySeconds = 5;
    private const double SettleRetryLongest = 60;

    private static string[] Credited
    {
        get => Preferences.GetString(CreditedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        set => Preferences.SetString(CreditedKey, string.Join(' ', value.TakeLast(CreditedKept)));
    }

    private static string[] Unsaved
    {
        get => Preferences.GetString(UnsavedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        set => Preferences.SetString(UnsavedKey, string.Join(' ', value.TakeLast(CreditedKept)));
    }

    /// <summary>The payments credited on this device whose chips no push has carried to the account yet.</summary>
    public static IReadOnlyList<string> CreditsNotPushed => Unsaved;

    /// <summary>A push that carried these credits has been answered: the account's copy holds them.</summary>
    public static void CreditsPushed(IReadOnlyList<string> carried)
    {
        if (carried.Count > 0)
            Unsaved = [.. Unsaved.Except(carried, StringComparer.Ordinal)];
    }

    /// <summary>
    /// The copy that the payments noted were credited on is gone: damage took the profile record, or the account's copy
    /// replaced it with other progress. A payment that no push had carried went with it, and is credited again when the store
    /// delivers it again; one that a push carried is in the account's copy, and so is one that the copy that replaced it
    /// took in.
    /// </summary>
    /// <param name="isKept">Whether the copy that the game holds now holds the payment of an order.</param>
    public static void ForgetCreditsThatWentWithTheCopy(Func<string, bool>? isKept = null)
    {
        if (Unsaved.Where(id => isKept?.Invoke(id) != true).ToArray() is not { Length: > 0 } lost)
            return;

        Logger.Information("The payments credited on the copy that is gone are credited again when the store delivers them");
        Credited = [.. Credited.Except(lost, StringComparer.Ordinal)];
        Unsaved = [.. Unsaved.Except(lost, StringComparer.Ordinal)];
    }

    /// <summary>
    /// Another account's copy replaces the one that the payments noted were credited on, which is kept for its account: the
    /// credits that no push has carried go with it, and are returned to be kept with it.
    /// </summary>
    /// <remarks>
    /// Every payment noted stays noted: one that the store delivers again was credited on the copy kept, which is its
    /// account's, and is not credited again on the one that the game holds now.
    /// </remarks>
    public static string SetAsideCreditsOfALeftCopy()
    {
        var notPushed = Preferences.GetString(UnsavedKey);
        Unsaved = [];
        return notPushed;
    }

    /// <summary>The copy that these credits went aside with is back: they are again those that no push has carried yet.</summary>
    public static void TakeBackCreditsOf(string notPushed)
    {
        var credits = notPushed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        (Credited, Unsaved) = ([.. Credited.Union(credits, StringComparer.Ordinal)], credits);
    }

    // A payment credited here with no window waiting for it is reported here. Not every host has analytics.
    private static PaymentReports? Reports => Host.Current.Container.TryResolve<PaymentReports>();

    // A profile that the server's copy may yet replace would take the chips with it. So may any while a sign-in waits for
    // the identification that tells whether it moved the installation: the client speaks for no account until then.
    private static UserProfileModel? SettledProfile =>
        Host.Current.Container.TryResolve<UserProfileModel>() is { IsSettled: true } profile
        && Host.Current.Container.TryResolve<UserModel>() is not { IsSignInPending: true }
            ? profile
            : null;

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var product = args.PurchasedProduct;
        Logger.Information("Successfully bought '{Id:l}'. Now you can reward a user", product.Id);
        if (product.Id == PurchaseConstants.RemoveAdsKey)
            DeliverAdRemoval(product).Forget();
        else
            DeliverChips(product).Forget();
        return PurchaseProcessingResult.Pending;
    }

    // What the tap offered; without an offer, the pack on sale now, unless it gives no chips, and then the one built
    // in. The store window may not have been opened yet, so the table in force may be older than the remote one.
    private static long? ChipsOf(Product product) =>
        long.TryParse(product.DeveloperPayload, NumberStyles.None, CultureInfo.InvariantCulture, out var offered)
            && offered > 0
            ? offered
            : ChipsOf(product, ShopPacksConfig.Table.PeekRemote() ?? ShopPacksConfig.ShopConfig)
            ?? ChipsOf(product, ShopPacksConfig.Compiled);

    private static long? ChipsOf(Product product, ShopPackConfig table)
    {
        var packs = table.ShopPacks;
        var pack = packs.Find(pack => pack.Id == product.Id)
            ?? packs.Zip(PurchaseConstants.ChipPacks).FirstOrDefault(tile => tile.Second == product.Id).First;
        return pack is { Value: > 0 } ? pack.Value : null;
    }

    private async Task DeliverAdRemoval(Product product)
    {
        // Its sale carries the player's chips and level: given as the game loads, it waits for the profile to be read.
        while (Host.Current.Container.TryResolve<UserProfileModel>() is null)
            await GameTime.NextFrame();

        Guard.Run(() => TakeRequestFor(product)?.Succeed?.Invoke(product));
        if (!Preferences.GetBool(UserSettingsController.RemoveAdsKey))
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            Guard.Run(GameEvents.FireEventOnRemovedAds);
            if (!IsGivenBack(product))
                Guard.Run(() => Reports?.Credited(product, 0));
        }

        Conclude(product);
    }

    // A product owned already, which the store gives back as a reinstalled game starts, is granted and never sold again:
    // its receipt says that the order was acknowledged.
    private static bool IsGivenBack(Product product)
    {
        try
        {
            return !string.IsNullOrEmpty(product.Receipt)
                && GooglePurchaseReceiptModel.ParseJson(product.Receipt).Payload?.Json?.Acknowledged == true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private async Task DeliverChips(Product product)
    {
        if (SettledProfile is null)
        {
            // The window that asked for it will be gone by then.
            TakeRequestFor(product);
            await UntilSettled();
        }

        // The account's copy holds each order credited to it, whatever became of the note here.
        if (Credited.Contains(product.TransactionId) || SettledProfile!.HoldsPayment(product.TransactionId))
            await FinishWhenStored(product);
        else
            Credit(product, SettledProfile!);
    }

    // The read that settles the profile might otherwise wait for the next round's save, or for the next start: a push reads
    // the account's copy first, and one that is to replace this copy comes in by a reload, never by the push.
    private static async Task UntilSettled()
    {
        for (var (nextRead, wait) = (0d, SettleRetrySeconds); SettledProfile is null; await GameTime.NextFrame())
        {
            if (GameTime.Seconds < nextRead)
                continue;

            (nextRead, wait) = (GameTime.Seconds + wait, Math.Min(wait * 2, SettleRetryLongest));
            Host.Current.Container.TryResolve<UserProfileModel>()?.SaveRemote();
        }
    }

    private void Credit(Product product, UserProfileModel profile)
    {
        var before = profile.Chips;
        Guard.Run(() => TakeRequestFor(product)?.Succeed?.Invoke(product));
        if (profile.Chips <= before && ChipsOf(product) is { } chips)
            Guard.Run(profile.AddChips, chips);
        if (profile.Chips <= before && profile.Chips < long.MaxValue)
        {
            Logger.Warning("Purchase '{Id:l}' could not be credited, and stays unfinished", product.Id);
            return;
        }

        profile.NotePayment(product.TransactionId, profile.Chips - before);
        profile.SaveLocal();
        (Credited, Unsaved) = ([.. Credited, product.TransactionId], [.. Unsaved, product.TransactionId]);
        Guard.Run(() => Reports?.Credited(product, ChipsOf(product) ?? profile.Chips - before));
        profile.HoldPushesUntilStored();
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
