/*
 * Fills the shared analytics context with the player's state and keeps the leaderboard rank that
 * is part of it. SetGeneralParameters copies the models' current values into that context whenever
 * a caller asks. The rank comes another way: a repeating call started in OnStart requests it in
 * the background and stores it in _userRank, so a refresh uses the last rank received and never
 * waits for the server. Construct has to run before either path, since both read the objects it
 * stores.
 */
using System.Text.Json.Nodes;
using Tarvo.Blackjack;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.VivuRadaRavaroza.Analytics;

/// <summary>The table's controls, as far as analytics reports them.</summary>
public interface IAutoDealSwitch
{
    /// <summary>
    /// Read anew at each refresh, so a switch flipped during play shows up in the next settings
    /// sent.
    /// </summary>
    bool IsAutoDealOn { get; }
}

// The player's state, which every event carries whoever sends it.
public sealed partial class AnalyticsController
{
    private const double RankPollSeconds = 30;

    /// <summary>
    /// Looked up once, in OnCreated. When nothing was found, the settings report auto_deal as 0.
    /// </summary>
    private IAutoDealSwitch? _hud;
    private ScheduledCall? _rankPoll;
    /// <summary>
    /// Stays 0 until a first rank arrives, and then keeps the last one received.
    /// </summary>
    private int _userRank;

    /// <summary>
    /// When offline it returns before touching the context, which then keeps the values of the last
    /// refresh.
    /// </summary>
    public void SetGeneralParameters()
    {
        if (!Utilities.IsConnectedToInternet())
            return;

        var context = GlobalAnalyticsContext.GenericContext;
        SetProfileParameters(_userProfileModel);
        context.SetStringParameter("location", _gameLocationManager.GetCurrentLocationInfo().Name);
        // The context takes strings, so each of these four groups is packed into one parameter as
        // JSON text.
        context.SetStringParameter("settings", Settings().ToJsonString());
        context.SetStringParameter("customizations", Customizations().ToJsonString());
        context.SetStringParameter("splits", Splits().ToJsonString());
        context.SetStringParameter("lb_params", Standing().ToJsonString());
        context.SetStringParameter("auth_platform", _userModel.LastAuthPlatform);
        context.SetStringParameter("auth_id", _userModel.LastAuthId);
    }

    /// <summary>The profile's part of the player's state, which an event made before the game scene exists carries too.</summary>
    public static void SetProfileParameters(UserProfileModel profile)
    {
        var context = GlobalAnalyticsContext.GenericContext;
        context.SetStringParameter("chips", Text(profile.Chips));
        context.SetStringParameter("round_num", Text(profile.RoundsPlayed));
        context.SetStringParameter("xp", Text(profile.Xp));
        context.SetStringParameter("level_num", Text(profile.Level));
    }

    /// <summary>
    /// Sends nothing until the player has accepted GDPR and the device is online; the poll simply
    /// tries again at its next turn.
    /// </summary>
    public async Task GetUserRank()
    {
        if (!_userModel.IsGdprAccepted || !Utilities.IsConnectedToInternet())
            return;

        var response = await _httpClient.PostAsync<UserLeaderboardResponse>(
            Blackjack.Constants.ServerConstants.GetUserLeaderboardMethod);
        if (!response.IsSuccess)
            return;

        EngineLog.Info("User rank responded successfully");
        var rank = response.Data?.LocalUserData?.Rank;
        EngineLog.Info(rank is null ? "Failed to load user rnak!" : "User rank loaded successfully");
        // A successful response can still lack the data, the player's entry or the rank. With 12
        // stored and no rank in the answer, 12 stays.
        _userRank = rank ?? _userRank;
    }

    protected override void OnCreated() => _hud = Scenes.Find<IAutoDealSwitch>();

    /// <summary>
    /// The first request has no delay, the later ones follow every 30 seconds. The task is not
    /// awaited, so a slow response does not hold up the schedule.
    /// </summary>
    protected override void OnStart() => _rankPoll = Every(RankPollSeconds, () => GetUserRank().Forget(), first: 0);

    /// <summary>
    /// The null check covers a node disabled before OnStart has made the poll.
    /// </summary>
    protected override void OnDisabled() => _rankPoll?.Cancel();

    private JsonObject Settings() => new()
    {
        ["music"] = Flag(_userSettingsController.IsMusicOn),
        ["sound"] = Flag(_userSettingsController.IsSoundOn),
        ["disable_ads"] = Flag(_userSettingsController.IsRemovedAds),
        ["insurance"] = Flag(_userSettingsController.IsInsuranceOn),
        ["dealer_hits"] = Flag(_userSettingsController.IsDealerHitsOnSoft17On),
        ["auto_hint"] = Flag(_userSettingsController.IsAutoHintOn),
        ["hand_count"] = Flag(_userSettingsController.IsHandCountOn),
        ["auto_deal"] = Flag(_hud is { IsAutoDealOn: true }),
    };

    private JsonObject Customizations() => new()
    {
        ["front_style"] = _userDecksModel.SelectedFrontId,
        ["back_style"] = _userDecksModel.SelectedDeckId,
    };

    private JsonObject Standing() => new() { ["place"] = _userRank, ["score"] = _userProfileModel.Score };

    private JsonObject Splits()
    {
        // The cast gives the pairs the nullable node type that the JsonObject constructor expects.
        // The assignment below goes through the indexer, which adds the key or replaces its value,
        // where Add would throw on a key already present.
        var splits = new JsonObject(
            GameTables.GetSplits().Select(split => KeyValuePair.Create(split.Key, (JsonNode?)split.Value)));

        // The packs count as the variant that the store last showed.
        splits[ShopPacksConfig.Table.SplitName] = _gameDataCommunicator.GetShopPackConfigIdIndex();
        return splits;
    }
}
