/*
 * Builds the profile page and keeps the controls that the rest of the class writes to. BuildLayout
 * puts two scrolling panels under a pair of tabs; the small methods below it each make one section
 * of the details panel and assign the fields they create on the way. Those fields are null until
 * the layout is built, so code that shows data has to run after it. No player data is read here:
 * the statistics tiles just register how to read their values, and UpdateProfile does the reading.
 */
using Tarvo.Blackjack.Animation;

namespace Tarvo.Blackjack.UserProfile;

public sealed partial class UserProfileWindowController
{
    private readonly ChipsUpdateAnimator _chipsUpdater = new();
    private readonly AvatarView _avatar = new();
    private readonly Image _flag = new Image().Sized(84, 60);
    private readonly Label _textName = Kit.Headline().FontSize(56);
    private readonly Label _textLevel = Kit.Tag();
    /// <summary>
    /// Shows the placeholder until GetUserRank has an answer.
    /// </summary>
    private readonly Label _textRank = Kit.Amount(UnknownRank).FontSize(64);
    private readonly Label _textSignInReward = Kit.Amount().FontSize(60);
    private readonly ProgressBar _sliderXp = new();
    /// <summary>
    /// MaxLength stops the typing at 32 characters; whether the name may be saved is a separate
    /// check, made by IsFitName against LongestName.
    /// </summary>
    private readonly TextInput _nameInput =
        new("Name", TypeScale.Title with { Size = 38 }) { MaxLength = 32, Placeholder = "1 to 19 characters" };
    private readonly Column _achievementRows = Kit.Column(Space.Small);
    /// <summary>
    /// Pairs each tile's label with the function that gives its text. UpdateProfile walks this
    /// list, so a new tile needs no code there.
    /// </summary>
    private readonly List<(Label Label, Func<string> Read)> _statistics = [];
    private Tabs _tabs = null!;
    /// <summary>
    /// A panel's index is its tab's id; OpenSubPanel relies on that.
    /// </summary>
    private ScrollView[] _subPanels = [];
    private Widget _nameDisplay = null!;
    private Widget _nameEditor = null!;
    private KitButton _nameOkButton = null!;
    private Widget _signInOffer = null!;
    private Widget _noAchievements = null!;

    protected override Node BuildLayout()
    {
        _nameInput.Changed += OnValueChanged_EditNameInputField;
        _noAchievements = Kit.EmptyState(Icon.Trophy, "No achievements yet", "They appear here once the game has been online.");
        // Same order as the tab captions below: details first, achievements second. Swapping one
        // without the other would open the wrong panel.
        _subPanels =
        [
            Kit.List("Statistics", Kit.Column(Identity(), Rank(), Statistics(), SignIn())),
            Kit.List("Achievement list", Kit.Column(_achievementRows, _noAchievements)),
        ];
        return Page("Profile", OnClick_BackButton, Kit.Balance(_chipsUpdater, OnClick_AddChipsButton), new Widget().Fill().With(
            _tabs = new Tabs(OnTabTapped, "Details", "Achievements").FillWidth(32, 32).At(Anchor.Top, 0, -32),
            new Widget().Fill(new Insets(16, 148, 16, 0)).With(_subPanels)));
    }

    /// <summary>
    /// The name row and its editor share one place in the column, and ShowNameEditor keeps exactly
    /// one of them active. The experience bar starts 66 in from the left, so the 92-wide level coin
    /// overlaps its first 26.
    /// </summary>
    private Image Identity() => Kit.Tile().FillWidth().Tall(292).Padded(Space.Large, 0).With(Kit.Row(Space.Large,
        _avatar.Sized(220).With(_flag.At(Anchor.BottomRight, 12, -4)),
        Kit.Column(Space.Small,
            _nameDisplay = Kit.Row(Space.Small,
                _textName.Aligned(TextAlign.Left).FillWidth(),
                Kit.RoundButton("Edit name", Icon.Edit, Tone.Split, OnClick_NameEditButton, 96)).FillWidth(),
            _nameEditor = Kit.Row(Space.Tiny + 4,
                _nameInput.FillWidth().Tall(96).Padded(Space.Medium, 0).Over(Kit.Tile(Surface.Sunken)),
                Kit.RoundButton("Cancel", Icon.Close, Tone.Neutral, OnClick_NameEditCancelButton, 96),
                _nameOkButton = Kit.RoundButton("OK", Icon.Check, Tone.Go, OnClick_NameEditOkButton, 96)).FillWidth(),
            new Widget().FillWidth().Tall(92).With(
                _sliderXp.FillWidth(left: 66).Tall(54),
                Kit.Coin(_textLevel, 92).At(Anchor.Left)))).Fill());

    private Image Rank() => Kit.ListRow(
        Kit.Medal(Icon.Trophy, 104),
        Kit.Title("Your rank"),
        _textRank.Aligned(TextAlign.Left).FillWidth(),
        Kit.SmallButton("Leaderboard", Tone.Raise, OnClick_LeaderboardButton, Icon.Leaderboard).Wide(370));

    /// <summary>
    /// The lambdas look up _profile each time they run, so they give current figures and do not
    /// need the profile while the layout is being built. Nine tiles in three columns make three
    /// rows.
    /// </summary>
    private Grid Statistics() => new Grid(columns: 3, 328, 196, gap: Space.Small).With(
        Statistic(Icon.Crown, "Biggest win", () => _profile.BiggestWin.ToKMB()),
        Statistic(Icon.Chips, "Total payout", () => _profile.TotalPayout.ToKMB()),
        Statistic(Icon.Bet, "Total bet", () => _profile.TotalBet.ToKMB()),
        Statistic(Icon.Rounds, "Rounds played", () => $"{_profile.RoundsPlayed}"),
        Statistic(Icon.HandsWon, "Hands won", () => $"{_profile.HandsWon}"),
        Statistic(Icon.Blackjack, "Blackjacks", () => $"{_profile.Blackjacks}"),
        Statistic(Icon.Split, "Splits", () => $"{_profile.Splits}"),
        Statistic(Icon.Double, "Double downs", () => $"{_profile.DoubleDown}"),
        Statistic(Icon.Medal, "Double-down wins", () => $"{_profile.DoubleDownWins}"));

    private Image Statistic(Icon icon, string name, Func<string> read)
    {
        var value = Kit.Headline().FontSize(52).FillWidth();
        // Without this entry the tile would keep an empty value, since nothing else writes to its
        // label.
        _statistics.Add((value, read));
        return Kit.Tile(Surface.Sunken).Fill().Padded(Space.Small, 0).With(
            Kit.Column(0, Kit.GoldSign(icon, 60), value, Kit.Caption(name).FillWidth()));
    }

    /// <summary>
    /// The offer row is a field of its own so that it can be hidden when there is no bonus to earn,
    /// while the buttons below it stay.
    /// </summary>
    private Image SignIn() => Kit.Tile().Hugging().FillWidth().Padded(Space.Medium).With(Kit.Column(Space.Small,
        _signInOffer = Kit.Row(
            new Widget().Sized(190, 130).With(
                new Spinning(Effects.Rays, secondsPerTurn: 12).Sized(260).Tinted(Palette.Gold),
                new Image(ChipPiles.Pile(3)).Sized(180, 135)),
            Kit.Titled(Kit.Title("Keep your progress safe"), Kit.Caption("Your first sign-in earns a bonus")),
            Kit.Chips(_textSignInReward)).FillWidth(),
        new SignInButtons("profile")));
}
