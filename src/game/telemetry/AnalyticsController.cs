/*
 * Reports rounds, player actions, levels, rewards and goals as named events with their values as
 * parameters. Each public method here asks Refreshed for a builder, which first updates the
 * general parameters and then begins the event through Begin. Begin gives null while offline, and
 * the null-conditional calls then skip both the parameters and Log. The other parts of the class
 * use the same fields and the same Begin and Refreshed helpers. Construct must come before any of
 * these calls, because it alone sets those fields.
 */
using System.Globalization;
using Tarvo.Blackjack;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.VivuRadaRavaroza.Analytics;

/// <summary>Turns the game's facts into analytics events. While the device is offline it does nothing at all.</summary>
public sealed partial class AnalyticsController : Node, IRoundAnalytics
{
    /// <summary>
    /// This field and the seven after it hold null until Construct runs; the null-forgiving mark
    /// only quiets the compiler.
    /// </summary>
    private IAnalyticsManager _analyticsManager = null!;
    private UserProfileModel _userProfileModel = null!;
    private UserSettingsController _userSettingsController = null!;
    private UserModel _userModel = null!;
    private IHttpClient _httpClient = null!;
    private GameDataCommunicator _gameDataCommunicator = null!;
    private UserDecksModel _userDecksModel = null!;
    private GameLocationManager _gameLocationManager = null!;

    /// <summary>
    /// Call it before the node starts: the rank poll reads the user model and the HTTP client, and
    /// every refreshed event reads the profile, settings, decks and location.
    /// </summary>
    public void Construct(
        IAnalyticsManager analyticsManager, UserProfileModel userProfileModel, UserSettingsController userSettingsController,
        UserModel userModel, IHttpClient httpClient, GameDataCommunicator gameDataCommunicator, UserDecksModel userDecksModel,
        GameLocationManager gameLocationManager)
    {
        _analyticsManager = analyticsManager;
        _userProfileModel = userProfileModel;
        _userSettingsController = userSettingsController;
        _userModel = userModel;
        _httpClient = httpClient;
        _gameDataCommunicator = gameDataCommunicator;
        _userDecksModel = userDecksModel;
        _gameLocationManager = gameLocationManager;
    }

    public void RoundStarted() => Refreshed("round:started")?.Log();

    public void LevelUp(int levelXp) => Refreshed("level:up")?.WithParameter("level_xp", Text(levelXp)).Log();

    /// <summary>
    /// The event name is a general one, so the feature value is what marks this as the all-in
    /// button.
    /// </summary>
    public void AllInButtonClicked() => Refreshed("button:clicked")?.WithParameter("feature", "all_in").Log();

    /// <summary>
    /// The number and the seconds arrive already counted by the caller; they are only turned into
    /// text here.
    /// </summary>
    public void GameActionCompleted(string actionType, int actionNumber, int actionSeconds) => Refreshed("game_action:completed")?
        .WithParameter("action_type", actionType)
        .WithParameter("action_num", Text(actionNumber))
        .WithParameter("action_time", Text(actionSeconds))
        .Log();

    /// <summary>
    /// Amounts go out as text. The all-in flag passes through Flag and then Text, so true becomes 1
    /// and is sent as "1".
    /// </summary>
    public void RoundCompleted(RoundReport report) => Refreshed("round:completed")?
        .WithParameter("round_result_1st_hand", report.Hand1Result)
        .WithParameter("round_result_2nd_hand", report.Hand2Result)
        .WithParameter("round_xp", Text(report.Xp))
        .WithParameter("round_time", Text(report.Seconds))
        .WithParameter("actions", Text(report.Actions))
        .WithParameter("win_amount", Text(report.WinAmount))
        .WithParameter("bet_amount", Text(report.BetAmount))
        .WithParameter("payout", Text(report.Payout))
        .WithParameter("is_all_in", Text(Flag(report.IsAllIn)))
        .Log();

    /// <summary>
    /// The model's mult, is_free and is_for_ads default to 0, so a caller that leaves them out
    /// still sends "0" for each.
    /// </summary>
    public void RewardCollected(RewardCollectedModel model) => Refreshed("reward:collected")?
        .WithParameter("feature", model.Feature)
        .WithParameter("game_currency_chips", Text(model.GameCurrencyChips))
        .WithParameter("source", model.Source)
        .WithParameter("reward_reason", model.RewardReason)
        .WithParameter("mult", Text(model.Mult))
        .WithParameter("is_free", Text(model.IsFree))
        .WithParameter("is_for_ads", Text(model.IsForAds))
        .WithParameter("reward", model.Reward)
        .Log();

    public void RewardUsed(RewardUsedModel model) => Refreshed("reward:used")?
        .WithParameter("feature", model.Feature)
        .WithParameter("game_currency_chips", Text(model.GameCurrencyChips))
        .WithParameter("source", model.Source)
        .WithParameter("reward_reason", model.RewardReason)
        .WithParameter("reward", model.Reward)
        .Log();

    public void GoalsAnalytics(GoalsAnalyticsModel model) => Refreshed("goals")?
        .WithParameter("pack_id", model.PackId)
        .WithParameter("total_packs_claimed", model.TotalPacksClaimed)
        .WithParameter("cycle_count", model.CycleCount)
        .Log();

    /// <summary>
    /// The invariant culture keeps the digits and the minus sign the same whatever the device's
    /// language: 1500 is "1500", with no group separator. Int arguments widen to long without loss.
    /// </summary>
    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives a number rather than a bool, so that the settings JSON holds 1 or 0 and Text can take
    /// the result.
    /// </summary>
    private static int Flag(bool isSet) => isSet ? 1 : 0;

    /// <summary>Begins an event, or none while offline.</summary>
    private AnalyticsEventBuilder? Begin(string name) =>
        Utilities.IsConnectedToInternet() ? _analyticsManager.BuildEvent(name) : null;

    /// <summary>
    /// The connection is checked twice, in the refresh and again in Begin. If it drops in between,
    /// the context is updated but the result is null, so callers must keep the null-conditional
    /// call.
    /// </summary>
    private AnalyticsEventBuilder? Refreshed(string name)
    {
        // Comes before Begin so that the event starts with the current state in the context, not
        // that of an earlier event.
        SetGeneralParameters();
        return Begin(name);
    }
}
