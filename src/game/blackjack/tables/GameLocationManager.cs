using Tarvo.Blackjack.UserProfile;
using static Tarvo.Blackjack.GamePlay.GameLocationInfo;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>The locations, which of them is on the table, and which the player's level opens.</summary>
public sealed class GameLocationManager(BlackjackMaster blackjackMaster) : Node
{
    private const long TopChip = 100_000_000_000;
    private const int LevelsAtLastLocation = 20;

    public static readonly RemoteTable<GameLocationConfig> Table = new("game_location_config", new("0",
    [
        new(LocationId_Monaco, "Monaco", 1, Hints: true, Insurance: true, 5, TopChip, 50, 1_000),
        new(LocationId_London, "London", 10, Hints: true, Insurance: true, 250, TopChip, 2_500, 50_000),
        new(LocationId_Vegas, "Las Vegas", 20, Hints: false, Insurance: true, 5_000, TopChip, 50_000, 1_000_000),
        new(LocationId_Macau, "Macau", 35, Hints: false, Insurance: true, 25_000, TopChip, 250_000, 5_000_000),
        new(LocationId_Melbourne, "Melbourne", 50, Hints: false, Insurance: true, 100_000, TopChip, 1_000_000, 25_000_000),
    ]));

    private UserProfileModel _userProfileModel = null!;

    public static GameLocationConfig Config => Table.Active;

    public int LocationIndex { get; set; }

    private static List<GameLocationInfo> Locations => Config.LocationInfoSet;

    public static int GetAssetIndexForLocationInfo(GameLocationInfo info) => info.ID switch
    {
        LocationId_London => 1,
        LocationId_Vegas => 2,
        LocationId_Macau => 3,
        LocationId_Melbourne => 4,
        _ => 0,
    };

    /// <summary>Where a player of this level sits who chose the table of this ID, at this position of the list of the time.</summary>
    /// <remarks>
    /// The ID decides where it is given, as the list may have lost, gained or reordered tables since; a position alone, as
    /// a record kept before the ID was stored has it, counts where it lies in the list. Where the list names two tables by
    /// one ID, the one at the stored position is kept if it still bears it. A table that is not listed, or not open at the
    /// level, gives way to the highest one open; the first is taken when none is.
    /// </remarks>
    public static int SeatFor(string chosenId, int chosenIndex, int level)
    {
        var isListed = chosenIndex >= 0 && chosenIndex < Locations.Count;
        var chosen = chosenId == "" ? isListed ? chosenIndex : -1
            : isListed && Locations[chosenIndex].ID == chosenId ? chosenIndex
            : Locations.FindIndex(location => location.ID == chosenId);
        return chosen >= 0 && Locations[chosen].UnlockLevel <= level ? chosen : Math.Max(HighestOpenAt(level), 0);
    }

    public void Construct(UserProfileModel userProfileModel) => _userProfileModel = userProfileModel;

    public GameLocationInfo GetCurrentLocationInfo() => Locations[LocationIndex];

    public int GetTotalLocationNumber() => Locations.Count;

    public bool GetIsUsedLastLocation() => LocationIndex == Locations.Count - 1;

    public int GetLastLocationUnlockLevel() => Locations[^1].UnlockLevel;

    public string GetSelectedLocationName(int index) => Locations[index].Name;

    public int GetUnlockLevel(int index) => index < Locations.Count ? Locations[index].UnlockLevel : 0;

    /// <summary>The levels played at a location before the next one opens.</summary>
    public int GetTotalLevelPerPartition(int index) =>
        index == Locations.Count - 1 ? LevelsAtLastLocation : Locations[index + 1].UnlockLevel - Locations[index].UnlockLevel;

    /// <summary>The highest location that is open at this level.</summary>
    public int GetGameLocationIndexInThisLevel(int level) => Math.Max(HighestOpenAt(level), 0);

    /// <summary>Whether a location opens at exactly the player's level.</summary>
    public bool IsUnlockLocation() => OpeningAt(_userProfileModel.Level) >= 0;

    public int GetUnlockLocation() => Math.Max(OpeningAt(_userProfileModel.Level), 0);

    /// <summary>The next location that is still locked at this level.</summary>
    public (bool Exists, GameLocationInfo Info) GetUnLockLocationInfo(int level) =>
        HighestOpenAt(level) is >= 0 and var open && open < Locations.Count - 1
            ? (true, Locations[open + 1])
            : (false, Locations[0]);

    /// <summary>The location that opens at exactly this level.</summary>
    public (bool IsAhead, GameLocationInfo Info) GetUnlockLocationInfoInThisLevel(int level) =>
        Describe(level < 2 ? 0 : Math.Max(OpeningAt(level), 0));

    /// <summary>The location that the game suggests moving to.</summary>
    public (bool IsAhead, GameLocationInfo Info) GetDesiredLocationInfoInThisLevel(int level) =>
        Describe(level < 2 ? 0 : GetGameLocationIndexAccordingChips(level));

    /// <summary>The highest open location; a jump over a table is suggested only if a bet there is affordable.</summary>
    public int GetGameLocationIndexAccordingChips(int level) => Enumerable.Range(0, Locations.Count).LastOrDefault(index =>
        Locations[index].UnlockLevel <= level
        && (index - LocationIndex < 2 || _userProfileModel.Chips >= Locations[index].MinChip));

    public void SetupLocation()
    {
        var info = GetCurrentLocationInfo();
        var assetIndex = GetAssetIndexForLocationInfo(info);
        foreach (var view in Scene!.FindAll<ILocationView>())
            view.ShowLocation(assetIndex);

        blackjackMaster.HintFeatureActive = info.Hints;
        blackjackMaster.CanGetInsurance = info.Insurance && blackjackMaster.GameData.IsInsuranceActive();
        blackjackMaster.CardManager.CardFrontSetIndex = assetIndex;
    }

    private static int HighestOpenAt(int level) => Locations.FindLastIndex(location => location.UnlockLevel <= level);

    private static int OpeningAt(int level) => Locations.FindIndex(location => location.UnlockLevel == level);

    private (bool IsAhead, GameLocationInfo Info) Describe(int index) => (index > LocationIndex, Locations[index]);
}
