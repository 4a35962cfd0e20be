using Serilog;
using Tarvo.Blackjack.Constants;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Leaderboard;

// Pages are asked for one at a time. All waiting ends with the showing, so a late answer cannot reach the next one.
public sealed partial class LeaderboardWindowController
{
    private const int LastPageOffset = 150;
    private const double PagingLockSeconds = 2;

    // A distance, not a share of the list: a wheel could never pull a long list far enough.
    private const float PullToLoad = 30;

    private static readonly ILogger Logger = LogManager.ForChannel("Leaderboard").ForContext<LeaderboardWindowController>();

    private LeaderboardUiItem? _ownRow;
    private int _userCurrentRank;
    private double _pagingLockedUntil;
    private bool _isRequestInFlight;
    private bool _haveInternet;

    /// <summary>The rows that are loaded, and so the offset of the next page.</summary>
    public int RowCount => _rows.Children.Count;

    private void StartPaging()
    {
        (_ownRow, _userCurrentRank, _pagingLockedUntil) = (null, LeaderboardUiItem.UnknownRank, 0);
        _haveInternet = _isRequestInFlight = _waitIcon.Active = false;
        GetLeaderboardData(0).Forget();
        CheckInternet().Forget();
    }

    /// <summary>Fills a window that was opened offline, once the connection is back.</summary>
    private async Task CheckInternet()
    {
        await Wait(2);
        while (RowCount == 0)
        {
            if (!_haveInternet)
                GetLeaderboardData(0).Forget();
            await Wait(3);
        }
    }

    private void PageIfPulled()
    {
        if (_scrollView.Overscroll < PullToLoad || RowCount > LastPageOffset || GameTime.Seconds < _pagingLockedUntil)
            return;

        _pagingLockedUntil = GameTime.Seconds + PagingLockSeconds;
        GetLeaderboardData(RowCount).Forget();
    }

    private async Task GetLeaderboardData(int offset)
    {
        if (_isRequestInFlight)
            return;

        if (!Utilities.IsConnectedToInternet())
        {
            DataLoadError();
            return;
        }

        _haveInternet = _isRequestInFlight = _waitIcon.Active = true;
        _nothingFound.Active = false;
        _waitIcon.Tall(offset == 0 ? FirstWaitHeight : NextWaitHeight);
        ShowProfileOnOwnTab(_userCurrentRank);
        Logger.Information("Start loading leaderboard data");
        var reply = await WaitFor(_httpClient.PostAsync<GameLeaderboardResponse>(
            ServerConstants.GetGameLeaderboardMethod, new GameLeaderboardRequest { Offset = offset }));

        _isRequestInFlight = _waitIcon.Active = false;
        if (reply is { IsSuccess: true, Data.LocalUserData: not null })
        {
            AppendPage(reply.Data);
            Logger.Information("Loading leaderboard data successful");
            return;
        }

        // An answer that makes no sense is worth asking for again; a refusal is not.
        _haveInternet = !reply.IsSuccess;
        DataLoadError();
        Logger.Information("Loading leaderboard data failed");
    }

    private void AppendPage(GameLeaderboardResponse page)
    {
        var own = page.LocalUserData;
        foreach (var player in page.LeaderboardData)
        {
            // Rows carry no id: the player's is the one whose position is the player's rank.
            var isOwn = RowCount + 1 == own.Rank;
            var row = _rows.Add(new LeaderboardUiItem(isOwn ? own.Rank : player.Rank, isOwn));
            row.UpdateItem(player);
            if (isOwn)
                _ownRow = row;
        }

        _userCurrentRank = own.Rank;
        ShowOnOwnTab(own.Rank, own.Level, own.Name, own.Score);
        _nothingFound.Active = RowCount == 0;
        UpdateLayout();
        FollowView();
    }

    private void DataLoadError()
    {
        _nothingFound.Active = RowCount == 0;
        ShowProfileOnOwnTab(LeaderboardUiItem.UnknownRank);
    }
}
