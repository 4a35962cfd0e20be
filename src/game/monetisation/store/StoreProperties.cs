/*
 * Carries what an opener passes to the store window or the need-chips popup; the default pack,
 * with zero chips, is not sold.
 */
namespace Tarvo.Blackjack.Store;

public sealed class StoreWindowProperties : WindowProperties
{
    public string Reason { get; init; } = "";
    public string WhereFrom { get; init; } = "";
}

public sealed class NeedChipsPopupProperties : WindowProperties
{
    public ShopPack OfferPack { get; init; } = new("", 0);
}
