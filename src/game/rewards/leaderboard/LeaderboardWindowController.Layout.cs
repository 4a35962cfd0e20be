/*
 * Builds the leaderboard page: a scrolling list of rows with a wait icon below them, and over it
 * the empty notice, the player's own tab and the button back to the top. The widgets kept in
 * fields here are switched, moved and filled by the paging and scrolling code of the same class.
 */
namespace Tarvo.Blackjack.Leaderboard;

public sealed partial class LeaderboardWindowController
{
    private const float FirstWaitHeight = 800;
    private const float NextWaitHeight = 140;
    /// <summary>
    /// Also the height of the blank space that ends the list, so that the last row can be scrolled
    /// clear of the tab.
    /// </summary>
    private const float RoomForTab = 210;
    private const float OwnTabHeight = 144;
    private const float OwnTabRim = 32;
    private const float BackToTopSize = 100;

    private readonly Label _textChips = Kit.Amount();
    /// <summary>
    /// Put nothing but LeaderboardUiItem in here: FollowView casts every child, and their number is
    /// the offset of the next page.
    /// </summary>
    private readonly Column _rows = Kit.Column(Space.Small - 4);
    private readonly LeaderboardUiItem _ownTabRow = new(isOwn: true);
    private ScrollView _scrollView = null!;
    private Widget _ownTab = null!;
    private Widget _waitIcon = null!;
    private Widget _nothingFound = null!;
    private Widget _backToTop = null!;

    protected override Node BuildLayout()
    {
        _scrollView = Kit.List("Ranking", Kit.Column(0,
            new Widget().Tall(Space.Small),
            _rows,
            _waitIcon = new Widget().FillWidth().With(Kit.Spinner()),
            new Widget().Tall(RoomForTab)));
        // OnScrolled uses _backToTop, which is assigned only in the statement below, so the list
        // must not scroll before the layout is complete.
        _scrollView.Scrolled += OnScrolled;
        return Page("Leaderboard", OnClick_BackButton, Kit.Balance(_textChips, OnClick_AddChipsButton), new Widget().Fill().With(
            _scrollView.FillWidth(Space.Small, Space.Small),
            _nothingFound = Kit.EmptyState(Icon.Offline, "Nothing found", "Check your connection and try again.")
                .Nudged(0, 120),
            _ownTab = new Widget().Named("Own rank").FillWidth().Tall(OwnTabHeight).At(Anchor.Bottom).With(
                new Image(KitArt.Panel).Fill(new Insets(-40, -OwnTabRim, -40, -120)),
                _ownTabRow.FillWidth(32, 32)),

            // On the line above the own rank, between two scores rather than over one.
            _backToTop = Kit.RoundButton("Back to top", Icon.ArrowUp, Tone.Split, OnClick_RectResetButton, BackToTopSize)
                .At(Anchor.BottomRight, -Space.Large, RoomForTab - BackToTopSize / 2)));
    }
}
