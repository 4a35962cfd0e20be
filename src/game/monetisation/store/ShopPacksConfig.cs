using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Store;

/// <param name="Id">The store's product.</param>
/// <param name="Value">The chips that it gives.</param>
[Stored]
public sealed record ShopPack(string Id, long Value);

[Stored]
public sealed record ShopPackConfig(string Id, List<ShopPack> ShopPacks) : ITableEntry;

/// <summary>The chip packs. The store window reads the remote value each time it opens.</summary>
public static class ShopPacksConfig
{
    /// <summary>The packs that the game was built with.</summary>
    public static readonly ShopPackConfig Compiled = new("0",
    [
        new("bj.offer.special", 1_000_000),
        new("bj.chips.beginner", 25_000),
        new("bj.chips.small", 100_000),
        new("bj.chips.medium", 300_000),
        new("bj.chips.large", 500_000),
        new("bj.chips.extralarge", 5_000_000),
    ]);

    public static readonly RemoteTable<ShopPackConfig> Table = new("shop_pack_config", Compiled)
    {
        IsReadByOwner = true,
    };

    // From the smallest pack to the largest: the special offer stands first in the table, but is the second largest.
    private static readonly int[] OfferOrder = [1, 2, 3, 4, 0, 5];

    public static ShopPackConfig ShopConfig => Table.Active;

    /// <summary>The first pack that covers a shortfall, else the largest; none when the table is empty.</summary>
    public static ShopPack? PackFor(long shortfall)
    {
        var packs = OfferOrder.Select(ShopConfig.ShopPacks.ElementAtOrDefault).OfType<ShopPack>().ToList();
        return packs.Find(pack => pack.Value >= shortfall) ?? packs.LastOrDefault();
    }
}
