using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Blackjack;

/// <summary>What the developer options need of the game scene.</summary>
public sealed class BlackjackDebugControl : Node
{
    private UserSettingsController _settings = null!;
    private UserProfileModel _profile = null!;

    public static BlackjackDebugControl? Instance => Scenes.Find<BlackjackDebugControl>();

    public void Construct(UserSettingsController userSettingsController, UserProfileModel userProfileModel) =>
        (_settings, _profile) = (userSettingsController, userProfileModel);

    public void RemoveAds() => _settings.IsRemovedAds = true;

    public void AddAds() => _settings.IsRemovedAds = false;

    /// <summary>Makes the daily reward and the offer to sign in due again.</summary>
    public void ResetDailyRewardDay()
    {
        var twoDaysAgo = StoredDate.ToText(GameTime.Now.Date.AddDays(-2));
        _profile.UpdateDailyRewardReceivedDate(twoDaysAgo);
        Preferences.SetString(GameDataCommunicator.FacebookShownDateKey, twoDaysAgo);
        Preferences.Save();
    }
}
