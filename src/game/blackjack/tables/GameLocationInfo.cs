namespace Tarvo.Blackjack.GamePlay;

/// <summary>One table of play.</summary>
/// <param name="MinChip">The smallest chip of the tray, and the balance from which a jump here is suggested.</param>
[Stored]
public sealed record GameLocationInfo(
    string ID, string Name, int UnlockLevel, bool Hints, bool Insurance,
    long MinChip, long MaxChip, long DefaultMinChip, long DefaultMaxChip)
{
    public const string LocationId_Monaco = "loc_monaco";
    public const string LocationId_London = "loc_london";
    public const string LocationId_Vegas = "loc_vegas";
    public const string LocationId_Macau = "loc_macau";
    public const string LocationId_Melbourne = "loc_melbourne";
}

/// <param name="LocationInfoSet">In the order in which they unlock.</param>
[Stored]
public sealed record GameLocationConfig(string Id, List<GameLocationInfo> LocationInfoSet) : ITableEntry
{
    /// <summary>
    /// However a remote value lists them: a new player sits at the first, and each level opens the next. Tables that open
    /// at the same level keep the order in which they are listed.
    /// </summary>
    public ITableEntry InPlayOrder() => this with { LocationInfoSet = [.. LocationInfoSet.OrderBy(info => info.UnlockLevel)] };

    public bool IsPlayable =>
        LocationInfoSet.Count > 0 && LocationInfoSet.All(info => info.MinChip > 0 && info.MaxChip >= info.MinChip);
}

/// <summary>A part of the scene that is dressed for the location: the felt, the shoe, the trays, the printed rules.</summary>
public interface ILocationView
{
    /// <param name="assetIndex">Which of the five looks, from 0.</param>
    void ShowLocation(int assetIndex);
}
