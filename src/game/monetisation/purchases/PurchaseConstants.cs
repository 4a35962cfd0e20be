namespace Tarvo.Blackjack.Constants;

/// <summary>The ids of the store's products.</summary>
public static class PurchaseConstants
{
    public const string RemoveAdsKey = "bj.ads.remove";
    public const string SpecialOfferKey = "bj.offer.special";
    public const string BeginnerPackKey = "bj.chips.beginner";
    public const string SmallPackKey = "bj.chips.small";
    public const string MediumPackKey = "bj.chips.medium";
    public const string LargePackKey = "bj.chips.large";
    public const string ExtraLargePackKey = "bj.chips.extralarge";

    /// <summary>The chip products, in the order of the positions of the shop-pack table.</summary>
    public static IReadOnlyList<string> ChipPacks { get; } =
        [SpecialOfferKey, BeginnerPackKey, SmallPackKey, MediumPackKey, LargePackKey, ExtraLargePackKey];
}
