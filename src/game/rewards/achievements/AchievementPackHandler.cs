/*
 * Connects the achievement catalogue, the player's progress and the claim popup. Enabling the node
 * starts a fetch and subscribes the counters. A successful fetch stores the catalogue as text and
 * then loads the progress model, which ignores play until that has happened. Claims are checked by
 * the model first, and only an accepted one reaches analytics and the popup.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Protocol.Game.AchievementTask;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Achievement;

/// <summary>Fetches the achievements at each start of the game scene, counts play towards them, and takes their claims.</summary>
public sealed partial class AchievementPackHandler : Node, IAchievementTargets
{
    private const string Feature = "achievements";

    private AchievementProgressModel _progress = null!;
    private IHttpClient _httpClient = null!;
    private AudioManager _audio = null!;
    private WindowCanvas _windowCanvas = null!;
    private AnalyticsController _analytics = null!;

    public void Construct(
        AchievementProgressModel progress, IHttpClient httpClient, AudioManager audio, WindowCanvas windowCanvas,
        AnalyticsController analytics) =>
        (_progress, _httpClient, _audio, _windowCanvas, _analytics) = (progress, httpClient, audio, windowCanvas, analytics);

    public static string GetSavedAchievementDataFromServer() => Preferences.GetString(Achievements.StorageKey);

    public static List<AchievementTask> GetAchievementResponseData() => Achievements.Load();

    public static int GetAchievementResponseDataCount() => Achievements.Load().Count;

    /// <summary>
    /// Where several tiers share the id, this is the target of the first in catalogue order. It is
    /// 0 when no entry matches or the entry has no task.
    /// </summary>
    public long GetTargetNValueByConfigId(string configId) =>
        Achievements.Load().Find(entry => entry.TaskConfigId == configId)?.First?.TaskNValue ?? 0;

    /// <summary>
    /// Reads the profile's stored copy, not the model's loaded one. Null when there is no progress
    /// or the index is out of range.
    /// </summary>
    public string? GetConfigIdFromAchievementModel(int index) =>
        _progress.LoadFromUserProfileModel()?.Progress.ElementAtOrDefault(index)?.ConfigId;

    public void AchievementProgressUpdater(string configId, long value) => _progress.UpdateAchievementProgress(configId, value);

    /// <summary>Marks a complete achievement as claimed, and opens the popup that pays for it.</summary>
    public void ButtonClaim(int taskIndex, long reward, string taskConfigId, string taskName, string taskDetails)
    {
        _audio.PlayButtonClick();
        // The model has already saved the claim when this passes, so a repeated press on the same
        // achievement ends here and opens no second popup.
        if (!_progress.ClaimedAchievement(taskIndex))
            return;

        _analytics.UXGoalsButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, "profile", "collect"));
        _analytics.UXGoalsPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, "congratulations"));
        _windowCanvas.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_Achievement_Notification,
            new AchievementNotificationPopupWindowProperties
            {
                Reward = reward,
                TaskConfigId = taskConfigId,
                TaskName = taskName,
                TaskDetails = taskDetails,
            });
    }

    protected override void OnEnabled()
    {
        // Not awaited, so events can arrive before the reply. The model drops them if it has never
        // been loaded.
        DailyTaskPackResponse().Forget();
        SubscribeCounters();
    }

    protected override void OnDisabled() => UnsubscribeCounters();

    private async Task DailyTaskPackResponse()
    {
        var request = new AchievementTaskGetRequest { FileName = AchievementsConfig.Config.FileName };
        var reply = await WaitFor(
            _httpClient.PostAsync<AchievementTaskResponse>(ServerConstants.GetAchievementTaskMethod, request));
        // On failure the cached catalogue stays as it was and the model is not loaded, so in a
        // first run without a reply play does not count.
        if (!reply.IsSuccess)
            return;

        // Stored before Load, which reads this text to create the counters of a player who has
        // none.
        StoredText.Store(Achievements.StorageKey, StoredText.From<Achievements>(reply.Data));
        _progress.Load();
    }
}
