/*
 * Opens and closes the leaderboard and keeps the view in step with scrolling. OnShown resets the
 * scroll position and the tab, then starts paging, which appends rows and calls FollowView. Each
 * scroll also runs FollowView, which switches rows on or off by their distance from the view and
 * slides the player's tab in or out, and then asks for a page if the list is pulled.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.UserProfile;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Leaderboard;

/// <summary>The ranking. The player's own entry is always in view: in the list, or else on a tab at the bottom.</summary>
public sealed partial class LeaderboardWindowController() : FullScreenWindow<WindowProperties>(UiScreenIds.Window_Leaderboard)
{
    private const string Feature = "profile";
    private const string PopupType = "leaderboard";
    private const int RowsWithoutTopButton = 20;
    private const float ViewMargin = 300;
    private const float TabShownY = 50;
    private const float TabHiddenY = -300;

    private UserProfileModel _profile = null!;
    private IHttpClient _httpClient = null!;
    private FacebookSignInHandler _facebook = null!;
    /// <summary>
    /// Where the tab stands or is sliding to. It must agree with the position set in OnShown,
    /// because SlideOwnTab moves the tab only when this value changes.
    /// </summary>
    private bool _isTabShown;

    public void Construct(UserProfileModel profile, IHttpClient httpClient, FacebookSignInHandler facebook) =>
        (_profile, _httpClient, _facebook) = (profile, httpClient, facebook);

    public void OnClick_BackButton()
    {
        BackToLobby("popup_exit_leaderboard");
        ReportClick("back");
    }

    public void OnClick_AddChipsButton()
    {
        ClickAndStayAwake();
        Close();
        Windows.OpenWindow(UiScreenIds.Window_Store);
    }

    public void OnClick_RectResetButton()
    {
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        _scrollView.ScrollTo(0);
        ReportClick("scroll_to_start");
    }

    protected override void OnShown()
    {
        // Paired with the removal in OnHidden; without that, each showing would add another
        // handler. The event tells of later changes only, so the balance is also drawn once
        // directly.
        GameEvents.OnChipsUpdate += ShowBalance;
        ShowBalance();
        (_isTabShown, _ownTab.AnchoredPosition) = (true, new Vector2(0, TabShownY));
        (_scrollView.Offset, _backToTop.Active) = (0, false);
        StartPaging();
        Analytics.UXProfilePopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, PopupType));
    }

    protected override void OnHidden()
    {
        GameEvents.OnChipsUpdate -= ShowBalance;
        _ownTab.KillTweens();
        // The next showing asks for offset 0 and appends what it gets, so rows left here would
        // appear twice and upset the own-rank check, which counts rows.
        if (!IsLeaving)
            _rows.DestroyChildren();
    }

    private void ShowBalance() => _textChips.Text = _profile.Chips.ToChipText();

    private void OnScrolled()
    {
        _backToTop.Active = _scrollView.Offset > 0 && RowCount > RowsWithoutTopButton;
        FollowView();
        PageIfPulled();
    }

    private void FollowView()
    {
        // Positions are measured downwards from the top of the list. With a view 1000 high at
        // offset 400, the middle is 900, and rows less than 800 away from it, between 100 and
        // 1700, are switched on.
        var (viewHeight, listTop) = (_scrollView.Height, _rows.Bounds.Max.Y);
        var viewMiddle = _scrollView.Offset + (viewHeight / 2);
        foreach (var row in _rows.Children.Cast<LeaderboardUiItem>())
            row.IsInView = MathF.Abs(listTop - row.LocalPosition.Y - viewMiddle) < (viewHeight / 2) + ViewMargin;
        SlideOwnTab();
    }

    private void SlideOwnTab()
    {
        var view = _scrollView.ScreenBounds;
        // The row counts as in view when its centre is. With no own row loaded the pattern fails,
        // the result is false and the tab stays up.
        var isOwnRowInView = _ownRow?.ScreenBounds.Center.Y is { } y && y >= view.Min.Y && y <= view.Max.Y;
        // The tab and the row should be opposites, so differing values mean that nothing has to
        // move.
        if (_isTabShown != isOwnRowInView)
            return;

        _isTabShown = !isOwnRowInView;
        _ownTab.KillTweens();
        _ownTab.SlideTo(Axis.Y, _isTabShown ? TabShownY : TabHiddenY, 0.3f, Ease.OutSine);
    }

    /// <summary>The picture and the flag are the profile's, whatever the server last heard of them.</summary>
    private void ShowOnOwnTab(int rank, int level, string name, long score) => _ownTabRow.UpdateItem(new UserData
    {
        Rank = rank,
        Level = level,
        Name = name,
        Score = score,
        FbPicture = _facebook.IsLoggedIn() ? _profile.AvatarUrl : "",
        Country = _profile.Country,
    });

    private void ShowProfileOnOwnTab(int rank) => ShowOnOwnTab(rank, _profile.Level, _profile.Name, _profile.Score);

    private void ReportClick(string action) =>
        Analytics.UXProfileButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, PopupType, action));
}
