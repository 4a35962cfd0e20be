using System.Globalization;
using Tarvo.Vendors.Store;

namespace Tarvo.Blackjack.Store;

/// <summary>The figures that make an offer look good. They are worked out in single precision.</summary>
public static class Prices
{
    /// <summary>The struck-out price that lies a percentage above the real one, such as "USD 14.98".</summary>
    public static string Regular(ProductMetadata product, float percentage)
    {
        var price = (float)product.LocalizedPrice;
        var regular = MathF.Round((price + percentage * price / 100) * 100) * 0.01f;
        return $"{product.IsoCurrencyCode} {regular.ToString("G7", CultureInfo.CurrentCulture)}";
    }

    /// <summary>A pack's chips for the money, where the worst of the packs has 100; none if a price is missing.</summary>
    public static int? ValuePercentage(ShopPack offer, IEnumerable<ShopPack> packs, Func<string, Product?> lookUp)
    {
        var perChip = packs.Select(PerChip).ToList();
        return perChip.Contains(null) ? null : (int?)(perChip.Max() / PerChip(offer) * 100);

        float? PerChip(ShopPack pack) => pack.Value > 0 && lookUp(pack.Id) is { } product
            ? (float)Math.Round(product.Metadata.LocalizedPrice, 2) / pack.Value
            : null;
    }
}
