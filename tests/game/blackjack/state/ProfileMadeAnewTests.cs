using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.UserProfile;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Rules;

public sealed class ProfileMadeAnewTests
{
    private const long Pack = 100_000;
    private const long Stake = 500;

    /// <summary>What keeps the start after the damage from the account's copy.</summary>
    public enum Cut { ServerDown, NoNetwork }

    /// <summary>How the profile made anew meets the account's copy again.</summary>
    public enum Meeting { NextStart, InPlay, ReplyLost, CrashBeforeSave }

    // The account's copy takes what was done on the profile made anew since it was made: its packs, its rounds won and lost.
    [Theory]
    [InlineData(Cut.ServerDown, false, 510_000, true, 0, Meeting.NextStart)]
    [InlineData(Cut.ServerDown, true, 510_000, true, 0, Meeting.NextStart)]
    [InlineData(Cut.NoNetwork, false, 510_000, true, 0, Meeting.NextStart)]
    [InlineData(Cut.NoNetwork, true, 510_000, true, 0, Meeting.NextStart)]
    [InlineData(Cut.NoNetwork, true, 510_000, true, 1, Meeting.InPlay)]
    [InlineData(Cut.ServerDown, true, 510_000, false, 1, Meeting.NextStart)]
    [InlineData(Cut.NoNetwork, false, 510_000, false, -1, Meeting.NextStart)]
    [InlineData(Cut.ServerDown, false, 100_000, true, 0, Meeting.NextStart)]
    [InlineData(Cut.ServerDown, true, 5_000, false, 1, Meeting.NextStart)]
    [InlineData(Cut.ServerDown, false, 510_000, true, 0, Meeting.ReplyLost)]
    [InlineData(Cut.NoNetwork, true, 510_000, true, 1, Meeting.ReplyLost)]
    [InlineData(Cut.ServerDown, false, 510_000, true, 0, Meeting.CrashBeforeSave)]
    [InlineData(Cut.ServerDown, true, 510_000, true, -1, Meeting.CrashBeforeSave)]
    public void What_is_done_on_a_profile_made_anew_for_a_lost_one_is_added_to_the_accounts_copy(
        Cut cut, bool playsBeforeDamage, long accountChips, bool buysPack, int freshResult, Meeting meeting)
    {
        using var game = GameDriver.AtTable(chips: accountChips);
        if (playsBeforeDamage)
            PlayRound(game, won: true);
        var account = OnServer(game);
        Assert.Equal(accountChips + (playsBeforeDamage ? Stake : 0), account.Chips);

        // The profile record is damaged, and the start that makes a new one cannot reach the account's copy.
        game.NewLaunch();
        Preferences.SetString(UserProfileModel.StorageKey, "{");
        if (cut == Cut.ServerDown)
            game.Server.Stop();
        else
            game.IsOffline = true;
        game.Launch();
        Assert.Equal(10_000, game.Chips);
        if (cut == Cut.NoNetwork)
        {
            // The store needs the network, so once it is back it is the backend that stays out of reach.
            game.Server.Stop();
            game.IsOffline = false;
            game.Tap("OK");
        }

        if (buysPack)
            game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        if (freshResult != 0 && meeting != Meeting.InPlay)
            PlayRound(game, won: freshResult > 0);
        Assert.Equal(10_000 + (buysPack ? Pack : 0) + (meeting == Meeting.InPlay ? 0 : freshResult * Stake), game.Chips);

        game.Server.Start();
        if (meeting == Meeting.InPlay)
        {
            // The round's push finds the account's copy, and the game reloads to take it in.
            PlayRound(game, won: freshResult > 0);
            game.Until(() => game.Profile.IsSettled);
            game.WaitForGameScene();
        }
        else
        {
            game.NewLaunch();
            if (meeting == Meeting.ReplyLost)
                LoseReplyOnce(game, ServerConstants.SaveUserProgressMethod);
            if (meeting == Meeting.CrashBeforeSave)
                Web.Interceptor = (call, send) => call.Url.AbsolutePath == ServerConstants.SaveUserProgressMethod
                    ? new TaskCompletionSource<WebReply>().Task
                    : send(call);
            game.Launch();
            if (meeting == Meeting.CrashBeforeSave)
                game.Restart(quitFirst: false);
            else if (meeting == Meeting.ReplyLost)
                game.Restart();
        }

        var expected = (
            Rounds: account.RoundsPlayed + (freshResult != 0 ? 1 : 0),
            Chips: Math.Max(account.Chips + (buysPack ? Pack : 0) + freshResult * Stake, 0));
        HoldsThroughARestart(game, expected);
    }

    // The sum could not reach the disk, and the game dies before it has stored anything since: the disk still holds the
    // profile made anew, so the next start makes the sum again, from an account's copy that must not have taken it yet.
    [Fact]
    public void A_pack_on_a_profile_made_anew_counts_once_when_the_sum_did_not_reach_the_disk()
    {
        using var game = GameDriver.AtTable(chips: 510_000);
        var account = OnServer(game);
        game.NewLaunch();
        Preferences.SetString(UserProfileModel.StorageKey, "{");
        game.Server.Stop();
        game.Launch();
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        Assert.Equal(10_000 + Pack, game.Chips);

        var obstacle = game.BlockPreferences();
        game.Restart(quitFirst: false, between: game.Server.Start);
        game.Until(() => game.Profile.IsSettled);
        // The round's push would carry the sum, which the disk lacks.
        PlayRound(game, won: true);
        game.Wait(2);
        obstacle.Delete();
        game.Restart(quitFirst: false, lostFrames: (int)game.Host.FrameCount);

        var expected = (account.RoundsPlayed, account.Chips + Pack);
        HoldsThroughARestart(game, expected);
    }

    /// <summary>Both copies hold these rounds and chips once the start has settled, and again after a restart.</summary>
    private static void HoldsThroughARestart(GameDriver game, (int Rounds, long Chips) expected)
    {
        game.Until(() => game.Profile.IsSettled);
        Assert.Equal(expected, (game.Profile.RoundsPlayed, game.Chips));
        Assert.Equal(expected, Progress(OnServer(game)));
        game.Restart();
        Assert.Equal(expected, (game.Profile.RoundsPlayed, game.Chips));
        Assert.Equal(expected, Progress(OnServer(game)));
    }

    private static (int Rounds, long Chips) Progress(UserProgressResponse progress) => (progress.RoundsPlayed, progress.Chips);

    private static void PlayRound(GameDriver game, bool won) =>
        game.Stack(won ? "Ts 9h Td 8c" : "9h Ts 8c Td").Bet(Stake).Tap("Deal").PlayOutRound().WaitFor("Deal");

    /// <summary>The account's copy as the backend holds it, once every push in flight has ended.</summary>
    private static UserProgressResponse OnServer(GameDriver game)
    {
        game.Wait(2);
        var reply = game.Await(game.Get<IHttpClient>().PostAsync<UserProgressResponse>(ServerConstants.GetUserProgressMethod));
        Assert.True(reply.IsSuccess);
        return reply.Data!;
    }

    /// <summary>The backend takes the next call to this path, and its answer never comes back.</summary>
    private static void LoseReplyOnce(GameDriver game, string path)
    {
        var isLost = false;
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            if (isLost || call.Url.AbsolutePath != path)
                return reply;

            isLost = true;
            return WebReply.Failed("The answer was lost");
        };
    }
}
