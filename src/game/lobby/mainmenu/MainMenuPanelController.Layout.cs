/*
 * Builds the lobby panel: a top bar with profile, chips and settings, and two columns of side
 * buttons hung over the table. BuildLayout fills the fields that start as null!, so they must not
 * be used before it has run. ArrangeColumns later moves both columns as one, and closes the gap in
 * the left one when the goals entry is inactive: location and sign-in then take rows 0 and 1
 * instead of 1 and 2.
 */
using Tarvo.Blackjack.Animation;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.MainMenu;

public sealed partial class MainMenuPanelController
{
    /// <summary>
    /// Signs for SideColumn, which multiplies them by SideButtonX to put a column left or right of
    /// the middle.
    /// </summary>
    private const int Left = -1;
    private const int Right = 1;

    private readonly AvatarView _avatar = new();
    private readonly Label _textName = Kit.Title().FontSize(36);
    private readonly Label _textLevel = Kit.Tag();
    private readonly ProgressBar _sliderXp = new();
    private readonly ChipsUpdateAnimator _chipsUpdater = new();
    private readonly Label _locationToolTipText = Kit.Title().FontSize(32);
    private readonly Image _locationBlinkImage = Kit.GoldSign(Icon.Location, 66);
    private Image _levelCoin = null!;
    /// <summary>
    /// Parent of both columns, so that one slide moves them together.
    /// </summary>
    private Widget _columns = null!;
    private SideEntry _goalsEntry = null!;
    private SideEntry _locationEntry = null!;
    private SideEntry _signInEntry = null!;
    private SideEntry _watchAdEntry = null!;
    private SideEntry _hourlyEntry = null!;
    private SideEntry _cardsEntry = null!;
    private SideEntry[] _plainEntries = [];
    private SideButton _locationButton = null!;
    private SideButton _facebookButton = null!;
    private SideButton _tutorialButton = null!;
    private WatchAdButton _watchAdButton = null!;
    private HourlyBonusButton _hourlyBonusButton = null!;
    private Widget _locationToolTip = null!;
    private Widget _locationNotificationButton = null!;

    public GoalsButton GoalsButton { get; private set; } = null!;

    /// <summary>Between the felt's lettering and the table's own buttons.</summary>
    private static float TopRowY => MathF.Max(940 * TableLayout.Zoom, 690);

    /// <summary>
    /// The columns follow the table's measures and stay outside the safe area, which holds only the
    /// top bar.
    /// </summary>
    protected override Node BuildLayout() => new Widget().Fill().With(SideButtons(), new SafeArea().With(TopBar()));

    private static Widget SideColumn(int side, params SideEntry[] entries) =>
        new Widget().Nudged(side * TableLayout.SideButtonX, 0).Scaled(TableLayout.ButtonScale).With(entries);

    /// <summary>
    /// Avatar, name and XP bar form one button to the profile. The level coin, centred at 170 and
    /// 66 wide, reaches to 203 and so covers the start of the bar at 180.
    /// </summary>
    private Image TopBar() => new Image(KitArt.Bar).FillWidth().Tall(156).At(Anchor.Top).Blocking().Padded(20, 0).With(
        new SoftButton("Profile", OnClick_UserProfileButton, new Widget().Sized(490, 140).With(
            _avatar.Sized(124).At(Anchor.Left),
            _textName.Aligned(TextAlign.Left).Wide(350).At(Anchor.Left, 140, 32),
            _sliderXp.Sized(290, 42).At(Anchor.Left, 180, -26),
            _levelCoin = Kit.Coin(_textLevel, 66).CenteredAt(Anchor.Left, 170, -26))).At(Anchor.Left, 0, 2),
        Kit.Balance(_chipsUpdater, OnClick_AddChipsButton).Wide(420).At(Anchor.Right, -116, 2),
        Kit.IconButton("Settings", Icon.Settings, OnClick_UserSettingsButton, 78).At(Anchor.Right, 0, 2));

    private Widget SideButtons()
    {
        GoalsButton = new GoalsButton(() => OnClick_DailyTaskButton("main"));
        _locationButton = new SideButton("Tables", null, "Tables", OnClick_LocationButton);
        // The sign is added by hand, with null passed as the icon above, so that the field refers
        // to the very image on the button.
        _locationButton.Sign.Add(_locationBlinkImage);
        _facebookButton = new SideButton("Sign-in reward", Icon.Friends, "", OnClick_FacebookButton);
        // Hidden from the start, though its entry is built and holds row 3.
        _tutorialButton = new SideButton("Tutorial", Icon.Tutorial, "Learn", OnClick_TutorialStartButton).Hidden();

        _goalsEntry = new SideEntry(Left, 0, GoalsButton);
        // The tooltip comes before the button, so that the button is drawn over the place where it
        // slides out.
        _locationEntry = new SideEntry(Left, 1, LocationToolTip(), _locationButton, LocationNotificationButton());
        _signInEntry = new SideEntry(Left, 2, _facebookButton);
        _watchAdEntry = new SideEntry(Right, 0, _watchAdButton = new WatchAdButton(OnClick_RewardedAdButton));
        _cardsEntry = new SideEntry(Right, 1, new SideButton("Cards", Icon.Cards, "Cards", () => OnClick_CardButton("")));
        _hourlyEntry = new SideEntry(Right, 2, _hourlyBonusButton = new HourlyBonusButton(OnClick_HourlyBonusButton));
        var tutorialEntry = new SideEntry(Right, 3, _tutorialButton);
        _plainEntries = [_signInEntry, _cardsEntry, tutorialEntry];

        return _columns = new Widget().OnTable(0, TopRowY).With(
            SideColumn(Left, _goalsEntry, _locationEntry, _signInEntry),
            SideColumn(Right, _watchAdEntry, _cardsEntry, _hourlyEntry, tutorialEntry));
    }

    /// <summary>The tooltip is cut off at the button's middle, so that it seems to slide out from behind it.</summary>
    private Widget LocationToolTip() => new Widget().Sized(600, 260).At(Anchor.Left, 0, 12).Clipping().With(
        _locationToolTip = new Widget().Sized(600, 260).Hidden().With(
            Kit.Tooltip(_locationToolTipText, Anchor.Left, width: 420).Padded(Space.Medium, 20).At(Anchor.Left, 110)));

    private Widget LocationNotificationButton() => _locationNotificationButton =
        new SoftButton("Table news", OnClick_LocationNotificationButton, new Badge { Active = true }).Sized(64).Nudged(50, 60);

    /// <summary>The buttons that stay for a round move up, clear of a split hand, with the tooltip between the hands.</summary>
    private void ArrangeColumns(bool isRoundInView)
    {
        var betweenHands = (TableLayout.PlayerCardsY + TableLayout.DealerCardsY) / 2 * TableLayout.Zoom;
        // In a round with the goals entry shown, the location row lies one RowPitch below the top,
        // which leaves it 12 scaled units under the midpoint between the hands. The tooltip sits
        // 12 above its button's middle, so it lands on that midpoint.
        var top = isRoundInView ? betweenHands + (SideEntry.RowPitch - 12) * TableLayout.ButtonScale : TopRowY;
        (_locationEntry.Row, _signInEntry.Row) = _goalsEntry.Active ? (1, 2) : (0, 1);
        // An earlier slide still running would pull the columns towards its own target.
        _columns.KillTweens();
        _columns.SlideTo(Axis.Y, top, 0.5f, Ease.InOutSine);
    }
}
