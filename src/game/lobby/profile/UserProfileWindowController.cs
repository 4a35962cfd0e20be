/*
 * Fills the profile page and answers its buttons. Construct hands over the models before the
 * window is shown; OnShown then subscribes to profile and login events, fills every section, and
 * asks the server for the rank without waiting for it. While the window shows, a profile event
 * animates the chips and redraws the name, level and statistics, and a login event also renews the
 * avatar, flag and sign-in offer. OnHidden drops both subscriptions.
 */
using Serilog;
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Store;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.UserProfile;

/// <summary>The player's own page: name, level, rank and statistics on one tab, achievements on the other.</summary>
public sealed partial class UserProfileWindowController() : FullScreenWindow<WindowProperties>(UiScreenIds.Window_UserProfile)
{
    private const int LongestName = UserProfileModel.LongestName;
    /// <summary>
    /// Stands in for the rank before the first answer and when the server returns none.
    /// </summary>
    private const string UnknownRank = "##";

    private static readonly ILogger Logger = LogManager.ForChannel("SocialExample");

    private UserProfileModel _profile = null!;
    private FacebookSignInHandler _facebook = null!;
    private IHttpClient _httpClient = null!;
    private AchievementProgressModel _achievements = null!;
    /// <summary>
    /// The chip count last sent to the display, and so the starting point of the next animation.
    /// </summary>
    private long _currentUserChips;

    public void Construct(
        UserProfileModel profile, FacebookSignInHandler facebook, IHttpClient httpClient, AchievementProgressModel achievements) =>
        (_profile, _facebook, _httpClient, _achievements) = (profile, facebook, httpClient, achievements);

    public void Refresh() => RefreshChips(_profile.Chips);

    /// <summary>
    /// Counts from the last shown amount to the new one: after 1,000, a call with 1,500 runs from
    /// 1,000 to 1,500 and leaves 1,500 as the next start.
    /// </summary>
    public void RefreshChips(long newChips)
    {
        _chipsUpdater.AnimateChips(_currentUserChips, newChips, 0.5);
        _currentUserChips = newChips;
    }

    public void OpenDefaultSubPanel() => OpenSubPanel(0);

    /// <summary>
    /// The id is both the tab and the index in _subPanels: 0 is the details, 1 the achievements.
    /// </summary>
    public void OpenSubPanel(int id)
    {
        _tabs.Selected = id;
        foreach (var (index, panel) in _subPanels.Index())
            panel.Active = index == id;
    }

    public void Clear() => _achievementRows.DestroyChildren();

    public void OnClick_NameEditButton()
    {
        Click("edit_name");
        ShowNameEditor(true);
        _nameInput.Text = _profile.Name;
        // Set directly, so the button's state is right for the name just loaded without relying on
        // a change event.
        _nameOkButton.Interactable = IsFitName(_nameInput.Text);
        _nameInput.Focus();
    }

    public void OnClick_NameEditOkButton()
    {
        Click("save_edit");
        // An empty box keeps the present name instead of saving a blank one.
        _profile.UpdateName(_nameInput.Text == "" ? _profile.Name : _nameInput.Text);
        UpdateProfile();
        ShowNameEditor(false);
    }

    public void OnClick_NameEditCancelButton()
    {
        Click("cancel_edit");
        ShowNameEditor(false);
    }

    public void OnClick_AddChipsButton()
    {
        // Not Click, which would also log a profile event; this press is reported as a store
        // click.
        ClickAndStayAwake();
        Analytics.UXStoreButtonClickAnalytics(UXAnalyticsModel.Clicked("store", "profile", "open_store"));
        Close();
        Windows.OpenWindow(UiScreenIds.Window_Store, new StoreWindowProperties { Reason = "by_user", WhereFrom = "profile" });
        Globalvalue.isOpenOtherWindowOrPopup = true;
        GameData.UIOpenStartTime = GameDataCommunicator.WholeSeconds;
    }

    public void OnClick_LeaderboardButton()
    {
        Click("open_leaderboard");
        Close();
        Windows.OpenWindow(UiScreenIds.Window_Leaderboard);
    }

    public void OnClick_BackButton()
    {
        BackToLobby("popup_exit_profile");
        Analytics.UXProfileButtonClickAnalytics(Clicked("back"));
    }

    protected override void OnShown()
    {
        GameEvents.OnUserProfileUpdate += OnUserProfileUpdate;
        GameEvents.OnFacebookLoginStatusChanged += OnFacebookLoginStatusChanged;
        OpenDefaultSubPanel();
        foreach (var panel in _subPanels)
            panel.Offset = 0;
        ShowNameEditor(false);
        // Sets the amount without animation and stores it as the baseline, so a later change does
        // not count up from a figure left over from an earlier showing.
        _chipsUpdater.SetChips(_currentUserChips = _profile.Chips);
        // Called by hand for the first fill, as no login event need arrive while the window is
        // open.
        OnFacebookLoginStatusChanged();
        Scenes.Find<SessionTimeCounter>()?.UpdateSessionTime();
        Analytics.UXProfilePopupOpenAnalytics(UXAnalyticsModel.Opened("profile", "profile"));
        GetUserRank().Forget();
        UpdateAchievement();
    }

    protected override void OnHidden()
    {
        // Must match the subscriptions in OnShown, or each reopening would add another handler and
        // redraw the page once more per event.
        GameEvents.OnUserProfileUpdate -= OnUserProfileUpdate;
        GameEvents.OnFacebookLoginStatusChanged -= OnFacebookLoginStatusChanged;
    }

    private static UXAnalyticsModel Clicked(string action) => UXAnalyticsModel.Clicked("profile", "profile", action);

    /// <summary>
    /// Length counts UTF-16 units, spaces included, so most emoji take two.
    /// </summary>
    private static bool IsFitName(string name) => name.Length is > 0 and <= LongestName;

    private void Click(string action)
    {
        ClickAndStayAwake();
        Analytics.UXProfileButtonClickAnalytics(Clicked(action));
    }

    private void OnTabTapped(int id)
    {
        ClickAndStayAwake();
        OpenSubPanel(id);
        if (id == 0)
            Analytics.UXProfileButtonClickAnalytics(Clicked("detail"));
        else
            Analytics.UXGoalsButtonClickAnalytics(Clicked("achievements"));
    }

    private void OnValueChanged_EditNameInputField(string text)
    {
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        _nameOkButton.Interactable = IsFitName(text);
    }

    private void ShowNameEditor(bool isEditing) => (_nameEditor.Active, _nameDisplay.Active) = (isEditing, !isEditing);

    private void OnUserProfileUpdate()
    {
        Refresh();
        UpdateProfile();
    }

    private void OnFacebookLoginStatusChanged()
    {
        UpdateProfile();
        _avatar.Show(_profile.AvatarUrl);
        _flag.Sprite = Flags.Of(_profile.Country);
        // Both conditions are needed: the bonus is still to be earned, and the player is signed
        // out.
        _signInOffer.Active = _facebook.IsFirstTimeLoggedIn() && !_facebook.IsLoggedIn();
        _textSignInReward.Text = SocialConfig.socialConfigs.RewardChips.ToPrettyNumber();
    }

    private void UpdateProfile()
    {
        _textName.Text = _profile.Name.ShownName();
        _textLevel.Text = $"{_profile.Level}";
        // The cast comes before the division to keep the fraction: 50 of 200 gives 0.25, where
        // whole-number division would give 0.
        _sliderXp.ShowPercent((float)_profile.Xp / LevelUpManager.GetRequiredXpForLevel(_profile.Level));
        foreach (var (label, read) in _statistics)
            label.Text = read();
    }

    /// <summary>
    /// Offline or on a failed request the label keeps the text it had. A reply that succeeds but
    /// carries no rank puts the placeholder back and logs an error.
    /// </summary>
    private async Task GetUserRank()
    {
        if (!Utilities.IsConnectedToInternet())
            return;

        var response = await _httpClient.PostAsync<UserLeaderboardResponse>(ServerConstants.GetUserLeaderboardMethod);
        if (!response.IsSuccess)
            return;

        var rank = response.Data?.LocalUserData?.Rank;
        _textRank.Text = rank is null ? UnknownRank : $"{rank}";
        if (rank is null)
            Logger.Error("Fail get user rank");
    }

    private void UpdateAchievement()
    {
        // The rows are built anew on each showing; without clearing, the old ones would stay above
        // them.
        Clear();
        _achievementRows.With(AchievementsUiItem.CreateAll(_achievements));
        // Has to follow the adding of rows, as it counts them to decide on the empty message.
        _noAchievements.Active = _achievementRows.Children.Count == 0;
    }
}
