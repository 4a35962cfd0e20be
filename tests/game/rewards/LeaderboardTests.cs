/*
 * Drives the leaderboard window: paging, the tab with the player's own rank, slow and missing
 * connections, and what other players' data may do to the rows. Open goes to the window through
 * the profile, and Ranks reads the rows that the list holds at that moment, so most checks compare
 * ranks before and after scrolling, waiting or reopening. Some tests put their own answer or a
 * delay in the server's way to make rare cases repeatable.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Leaderboard;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using static Tarvo.Blackjack.Tests.Rewards.GoalPlay;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class LeaderboardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_list_is_paged_to_two_hundred_rows_and_no_further(bool byWheel)
    {
        using var game = Open(Player());
        var list = game.Find<ScrollView>("Ranking");
        Assert.Equal(50, Ranks(game).Count);
        Assert.False(game.CanTap("Back to top"));

        // The pulls go on until three have been made at the end of the full list, so a page past
        // row 200 would have been asked for.
        for (var (pulls, pullsAtEnd) = (0, 0); pullsAtEnd < 3; pulls++)
        {
            Assert.True(pulls < 100, "The list has stopped growing.");
            var atEnd = Ranks(game).Count >= 200 && list.Progress > 0.99f;
            pullsAtEnd += atEnd ? 1 : 0;
            if (byWheel)
                game.Wheel("Ranking", list.Progress > 0.99f ? -1 : -10);
            else
                game.Drag("Ranking", new Vector2(0, 700), 0.15);
            // The wait is longer at the end, which gives an unwanted further page time to arrive
            // before the rows are compared.
            game.Wait(atEnd ? 2.5 : 0.4);
        }

        Assert.Equal(Enumerable.Range(1, 200), Ranks(game));
        // Rank 201 is the player's own: it is not among the rows but shows on its own tab.
        Assert.True(game.Shows("#200") && game.Shows("#201"));
        game.Tap("Back to top").Until(() => list.Offset == 0);
        game.Tap("Back").WaitFor("Profile");
    }

    [Fact]
    public void The_own_tab_makes_way_while_the_players_row_is_in_view()
    {
        using var game = Player();
        // The score lifts the player into the first rows, so the own row is in view as soon as the
        // window opens.
        game.Profile.AddScore(1_000_000_000);
        var tab = Open(game.Pause(1)).Find<Widget>("Own rank");
        // At -300 the tab is out of the way. It comes in to 50 once the wheel has moved the
        // player's row out of view.
        Assert.Equal(-300, tab.AnchoredPosition.Y);
        game.Wheel("Ranking", -3).Wait(1.5);
        Assert.Equal(50, tab.AnchoredPosition.Y);
    }

    [Fact]
    public void A_slow_page_is_asked_for_once_and_does_not_reach_a_later_showing()
    {
        using var game = Open(Player());
        var slowCalls = 0;
        Web.Interceptor = async (call, send) =>
        {
            // The first page has offset 0 and passes at once; later pages are counted and held for
            // 12 seconds.
            if (call.Url.AbsolutePath == ServerConstants.GetGameLeaderboardMethod
                && GameLeaderboardRequest.Parser.ParseFrom(call.Body ?? []).Offset > 0)
            {
                slowCalls++;
                await GameTime.Delay(12);
            }

            return await send(call);
        };
        // Three pulls take about 7.5 seconds, less than the delay, so they all fall while the
        // first request is still open.
        for (var pull = 0; pull < 3; pull++)
            game.Wheel("Ranking", -60).Wait(2.5);
        Assert.Equal(1, slowCalls);

        // The window is left and opened again with that page on its way. The wait outlasts the
        // delay, so a late answer would add its rows to the new list.
        Open(game.Tap("Back")).Wait(12);
        Assert.Equal(Enumerable.Range(1, 50), Ranks(game));
    }

    [Fact]
    public void A_window_opened_offline_fills_itself_when_the_connection_returns()
    {
        using var game = Player();
        game.IsOffline = true;
        // OK dismisses the message about the missing connection first; otherwise the profile could
        // not be tapped.
        Open(game.Tap("OK"));
        Assert.True(game.Shows("Nothing found"));
        game.IsOffline = false;
        game.Wait(3);
        Assert.Equal((50, false), (Ranks(game).Count, game.Shows("Nothing found")));
    }

    [Fact]
    public void Another_players_name_is_no_markup_and_a_bad_picture_address_gives_the_default()
    {
        using var game = Player();
        var rival = new UserData { Rank = 1, Name = "<b>Big</b>\nshot", FbPicture = "file:///etc/hostname" };
        Answer(
            ServerConstants.GetGameLeaderboardMethod,
            new GameLeaderboardResponse { LeaderboardData = { rival }, LocalUserData = new UserData { Rank = 5_000 } });
        Open(game);
        // The tags must appear as typed, in a label that does not read markup, and the line break
        // becomes a space so that the name stays on one line.
        Assert.False(game.Showing<Label>().Single(label => label.Text == "<b>Big</b> shot").IsRich);
        // One distinct sprite among all the avatars means that the rival's picture fell back to
        // the one that the others show.
        Assert.Single(game.Showing<AvatarView>().Select(avatar => avatar.Sprite!.Name).Distinct());
        Assert.True(game.Shows("#5000"));
    }

    [Fact]
    public void A_row_can_fetch_the_players_rank_itself()
    {
        using var game = Player();
        // The row stands alone, without the leaderboard window, so the rank of 201 can only come
        // from its own request.
        var row = game.Windows.Add(new LeaderboardUiItem());
        row.UpdateItem(new UserData { Rank = LeaderboardUiItem.RankToFetch });
        game.Wait(0.5);
        Assert.Equal(201, row.GetRank());
    }

    private static GameDriver Open(GameDriver game) => game.Tap("Profile", "Leaderboard").Pause(1);

    private static List<int> Ranks(GameDriver game) =>
        game.Find<ScrollView>("Ranking").FindAll<LeaderboardUiItem>().ConvertAll(row => row.GetRank());
}
