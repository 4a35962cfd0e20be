namespace Tarvo.Blackjack.Leaderboard;

public sealed partial class LeaderboardWindowController
{
    private const float FirstWaitHeight = 800;
    private const float NextWaitHeight = 140;
    private const float RoomForTab = 210;

    private readonly Label _textChips = Kit.Amount();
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
        _scrollView.Scrolled += OnScrolled;
        return Page("Leaderboard", OnClick_BackButton, Kit.Balance(_textChips, OnClick_AddChipsButton), new Widget().Fill().With(
            _scrollView.FillWidth(Space.Small, Space.Small),
            _nothingFound = Kit.EmptyState(Icon.Offline, "Nothing found", "Check your connection and try again.")
                .Nudged(0, 120),
            _backToTop = Kit.RoundButton("Back to top", Icon.ArrowUp, Tone.Split, OnClick_RectResetButton)
                .At(Anchor.BottomRight, -Space.Large, RoomForTab + Space.Large),
            _ownTab = new Widget().Named("Own rank").FillWidth().Tall(144).At(Anchor.Bottom).With(
                new Image(KitArt.Panel).Fill(new Insets(-40, -32, -40, -120)),
                _ownTabRow.FillWidth(32, 32))));
    }
}
