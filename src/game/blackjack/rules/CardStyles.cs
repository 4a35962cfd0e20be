using System.Runtime.CompilerServices;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>A card back or a set of faces, and its price in chips; 0 is free.</summary>
[Stored]
public sealed record CardStyleInfo(string ID, long ChipValue)
{
    /// <summary>A price below zero would give chips for a style.</summary>
    public static IEnumerable<FieldRange> Prices(List<CardStyleInfo> styles, [CallerArgumentExpression(nameof(styles))] string list = "") =>
        styles.Select(style => FieldRange.Chips(style.ChipValue, $"{list}.{nameof(ChipValue)}"));
}

[Stored]
public sealed record BackCardConfig(string Id, List<CardStyleInfo> BackCardInfoList) : ITableEntry
{
    public bool IsPlayable => BackCardInfoList.Count > 0;

    public IEnumerable<FieldRange> Ranges => CardStyleInfo.Prices(BackCardInfoList);
}

[Stored]
public sealed record FrontCardConfig(
    string Id, List<CardStyleInfo> FrontCardInfoList, List<CardStyleInfo> FrontCardInfoListNew) : ITableEntry
{
    public bool IsPlayable => FrontCardInfoList.Count > 0;

    public IEnumerable<FieldRange> Ranges => [.. CardStyleInfo.Prices(FrontCardInfoList), .. CardStyleInfo.Prices(FrontCardInfoListNew)];
}

/// <summary>The two catalogues of card styles. The first style of each stands for the location's own cards.</summary>
public static class CardStyles
{
    public const string BackPrefix = "back_card_";
    public const string FrontPrefix = "front_card_";

    public static readonly RemoteTable<BackCardConfig> BackTable = new(
        "back_card_config",
        new("0", Numbered(BackPrefix, first: 1,
        [
            0, 0, 0, 2_000, 3_000, 5_000, 10_000, 15_000, 20_000, 25_000, 35_000, 50_000, 75_000, 100_000, 150_000, 250_000,
            300_000, 500_000, 1_000_000, 1_500_000, 2_500_000, 5_000_000, 10_000_000, 10_000_000,
        ])),
        "ConfigBackCards");

    public static readonly RemoteTable<FrontCardConfig> FrontTable = new(
        "front_card_config",
        new("0", Numbered(FrontPrefix, first: 1, [0, 50_000, 100_000, 500_000]), Numbered(FrontPrefix, first: 5, [1_000_000])),
        "ConfigFrontCards");

    // A style listed twice is one style, at its first price: a second tile at another price would sell it for that.
    public static IReadOnlyList<CardStyleInfo> Backs => [.. BackTable.Active.BackCardInfoList.DistinctBy(style => style.ID)];

    public static IReadOnlyList<CardStyleInfo> Fronts =>
        [.. FrontTable.Active.FrontCardInfoList.Concat(FrontTable.Active.FrontCardInfoListNew).DistinctBy(style => style.ID)];

    public static string DefaultBackId => Backs[0].ID;

    public static string DefaultFrontId => FrontTable.Active.FrontCardInfoList[0].ID;

    private static List<CardStyleInfo> Numbered(string prefix, int first, long[] prices) =>
        [.. prices.Select((price, i) => new CardStyleInfo($"{prefix}{first + i}", price))];
}
