/*
 * Plays the leaderboard through the server's own calls: players are installed, scores are saved
 * and pages are asked for by offset. The tests pin the page size, the ranks, the order of ties and
 * the caller's own row, which comes with each page. They count on 200 bots already standing on the
 * board.
 */
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;

namespace Tarvo.Blackjack.Server.Tests;

public class LeaderboardTests : ServerFixture
{
    [Fact]
    public async Task A_new_player_stands_below_two_hundred_bots_in_pages_of_fifty()
    {
        var ann = await Install("ann");

        var pages = await Task.WhenAll(Enumerable.Range(0, 6).Select(page => Page(ann, page * 50)));

        var rows = pages.SelectMany(page => page.LeaderboardData).ToList();
        // Ann is row 201 after 200 bots, so the page at offset 200 holds her alone and the one at
        // 250 is empty.
        Assert.Equal([50, 50, 50, 50, 1, 0], pages.Select(page => page.LeaderboardData.Count));
        Assert.Equal(Enumerable.Range(1, 201), rows.Select(row => row.Rank));
        Assert.Equal(rows.OrderByDescending(row => row.Score), rows);
        // Her own row comes even with the pages that do not list her, the empty one included.
        Assert.All(pages, page => Assert.Equal(rows[^1], page.LocalUserData));
        Assert.All(rows[..^1], row => Assert.EndsWith(" Bot", row.Name));
        Assert.Distinct(rows.Select(row => row.Name));
    }

    [Fact]
    public async Task A_saved_score_moves_the_player_and_a_tie_goes_to_the_older_account()
    {
        var (ann, bob) = (await Install("ann"), await Install("bob"));
        var profile = new ProfileSaveRequest { Name = "Ann", Country = "NL", FbPicture = "p" };
        await ann.Call<ProfileResponse>(Player.SaveProfile, profile);
        await bob.Call<ProfileResponse>(Player.SaveProfile);
        // Bob reaches the score first, yet Ann must lead because she was installed before him. The
        // value is also past 32 bits.
        await bob.Save(new() { Score = 5_000_000_000 });
        await ann.Save(new() { Score = 5_000_000_000, Level = 7, TotalPayout = 9 });

        var page = await Page(bob, 0);

        Assert.Equal(
            new() { Rank = 1, Level = 7, Name = "Ann", TotalPayout = 9, Score = 5_000_000_000, FbPicture = "p", Country = "NL" },
            page.LeaderboardData[0]);
        Assert.Equal(page.LeaderboardData[1], page.LocalUserData);
        Assert.StartsWith("Player", page.LocalUserData.Name);
        Assert.Equal(2, (await bob.Call<UserLeaderboardResponse>(Player.GetRank)).LocalUserData.Rank);
    }

    private static Task<GameLeaderboardResponse> Page(Player player, int offset) =>
        player.Call<GameLeaderboardResponse>(Player.GetLeaderboard, new GameLeaderboardRequest { Offset = offset });
}
