using Tarvo.Blackjack.Constants;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Leaderboard;

/// <summary>One player on the leaderboard.</summary>
public sealed class LeaderboardUiItem : Image
{
    public const int UnknownRank = -1;

    /// <summary>Given as the rank, it makes the row ask the server for the player's own.</summary>
    public const int RankToFetch = -2;

    private const string UnknownRankText = "##";

    private readonly Label _textRank;
    private readonly Label _textLevel = Kit.Tag();
    private readonly Label _textName = Kit.Title().FontSize(40);
    private readonly Label _textScore = Kit.Amount().FontSize(46);
    private readonly AvatarView _avatar = new();
    private readonly Image _flag = new Image().Sized(60, 40);
    private readonly Widget _details;
    private IHttpClient _httpClient = null!;
    private int _rank;

    /// <param name="place">The first three get a wreath and a taller row.</param>
    /// <param name="isOwn">The player's own row is golden.</param>
    public LeaderboardUiItem(int place = 0, bool isOwn = false)
        : base(KitArt.Tile(isOwn ? Surface.Golden : place is >= 1 and <= 3 ? Surface.Raised : Surface.Faded))
    {
        var isOnPodium = place is >= 1 and <= 3;
        _textRank = isOnPodium
            ? new Label("", new TextStyle(Fonts.Display, 40, Palette.Night))
            : Kit.Title().FontSize(44).Wide(140);
        this.FillWidth().Tall(isOnPodium ? 168 : 144).Padded(new Insets(Space.Small, 0, Space.Large, 0));
        Add(_avatar.Sized(isOnPodium ? 128 : 112).CenteredAt(Anchor.Left, 228));
        _details = Add(Kit.Row(20,
            new Image(isOnPodium ? Medals.ForPlace(place) : null).Sized(144).With(_textRank),
            new Widget().Sized(128),
            Kit.Titled(_textName, Kit.Row(Space.Small - 4,
                _flag,
                Kit.Caption("Level"),
                _textLevel.FontSize(32),
                isOwn ? Kit.Flag(Kit.Tag("YOU"), Tone.Go).Tall(42) : null,
                Kit.Spacer()).FillWidth().Tall(48)),
            Kit.Row(Space.Tiny, _textScore.AtMost(220), Kit.GoldSign(Icon.Star, 44))).Fill());
    }

    /// <summary>A row out of view costs no layout. Its avatar stays active, so that a download is not dropped.</summary>
    public bool IsInView
    {
        set => _details.Active = value;
    }

    public void Construct(IHttpClient httpClient) => _httpClient = httpClient;

    public int GetRank() => _rank;

    /// <summary>The name and the picture's address come from other players: one is only drawn, the other only downloaded.</summary>
    public void UpdateItem(UserData player)
    {
        _rank = player.Rank;
        _textRank.Text = _rank is UnknownRank or RankToFetch ? UnknownRankText : $"#{_rank}";
        _textLevel.Text = $"{player.Level}";
        _textName.Text = player.Name.ShownName();
        _textScore.Text = player.Score.ToChipText();
        _flag.Sprite = Flags.Of(player.Country);
        _avatar.Show(player.FbPicture);
        if (_rank == RankToFetch)
            GetUserRank().Forget();
    }

    public async Task GetUserRank()
    {
        if (!Utilities.IsConnectedToInternet())
            return;

        var reply = await WaitFor(_httpClient.PostAsync<UserLeaderboardResponse>(ServerConstants.GetUserLeaderboardMethod));
        if (reply is { IsSuccess: true, Data.LocalUserData: { } player })
            (_rank, _textRank.Text) = (player.Rank, $"{player.Rank}");
        else
            _textRank.Text = UnknownRankText;
    }
}
