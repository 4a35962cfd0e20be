/*
 * Plays the lobby's timed chip box through a driven game: when it shows, how its countdown runs,
 * and how its payment fares with kills, a stopped server and late answers. Most tests start from
 * WithBoxReady, tap the box, and compare chips and the box's state together, because the payment
 * and the claim time have to move as one. Unless a test sets its own table, the box pays 3,000
 * after a wait of twenty minutes. Two tests set Web.Interceptor to hold back or count calls to the
 * server.
 */
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class HourlyBonusTests
{
    private const string Box = "Hourly bonus";

    [Fact]
    public void The_box_appears_after_five_rounds_and_opens_when_its_time_has_run_out()
    {
        // A wait of one minute keeps the test short. With StartRound at 5 and four rounds already
        // played, the single round below is the one that brings the box out.
        var everyMinute = new TimeRewardsConfig("0", true, Time: 1, 3_000, GameRewardAdPriority.Rewarded, 2, StartRound: 5);
        using var game = GameDriver.AtTable(
            cards: LobbyScripts.Win,
            prepare: it => it.Profile.SetRoundsPlayed(4),
            options: TimeRewardConfig.Table.Holding(everyMinute));
        Assert.DoesNotContain(game.Showing<SideButton>(), button => button.Name == Box);

        game.Bet(5).Tap("Deal").PlayOutRound().Tap("Clear").Wait(1);
        Assert.StartsWith("00:00:5", game.CaptionOf(Box));
        Assert.False(game.CanTap(Box));

        game.Idle(minutes: 1);
        Assert.Equal(("Open", true), (game.CaptionOf(Box), game.CanTap(Box)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chips_are_paid_once_even_if_the_server_stops_just_then(bool serverStops)
    {
        using var game = WithBoxReady();
        game.Idle(minutes: 0.5);
        game.Tap(Box);
        if (serverStops)
            game.Server.Stop();

        // Neither a second tap, another button nor a refresh may disturb the opening.
        game.Tap(Box, "Settings");
        game.Lobby().UpdateHourlyBonusReward();
        // The opening lasts about two seconds: after 1.8 s nothing is paid and no window is up,
        // and 0.3 s later the 3,000 chips and the congratulation are both there.
        game.Wait(1.8);
        Assert.Equal((10_000, null), (game.Chips, game.Windows.Current));

        game.Wait(0.3);
        Assert.Equal((13_000, UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates), (game.Chips, game.Windows.Current?.Id));
        // The claim is stamped at the payment, in place of the hour-old time that made the box
        // ready.
        Assert.InRange((GameTime.UtcNow - StoredDate.Parse(game.Profile.HourlyRewardTime))!.Value.TotalSeconds, 0, 2);
        game.Tap("Claim").Until(() => game.Windows.Current is null).Wait(1);
        Assert.StartsWith("00:19:", game.CaptionOf(Box));
        Assert.True(game.Shows("13,000"));

        game.Server.Start();
        // Where the server was stopped, it went down before the payment, so this start must keep
        // the device's 13,000 chips and its claim over the server's older copy.
        game.Restart(quitFirst: false);
        Assert.Equal((13_000, false), (game.Chips, game.CanTap(Box)));
    }

    [Fact]
    public void Chips_from_the_box_that_a_kill_kept_from_the_disk_come_back_from_the_server_with_their_claim()
    {
        using var game = WithBoxReady();
        // Counted before the tap, so that the frames lost below cover the tap, the payment and the
        // claim.
        var beforeTap = game.Host.FrameCount;
        game.Tap(Box).Wait(2.5).Tap("Claim").Until(() => game.Windows.Current is null).Wait(1);
        Assert.Equal(13_000, game.Chips);

        // The device holds neither the chips nor the claim; the server's copy holds both, and wins the tie.
        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - beforeTap));
        Assert.Equal((13_000, false), (game.Chips, game.CanTap(Box)));
        Assert.StartsWith("00:1", game.CaptionOf(Box));
    }

    [Fact]
    public void An_answer_from_before_the_claim_that_comes_after_it_does_not_open_the_box_again()
    {
        using var game = WithBoxReady();
        var late = new TaskCompletionSource();
        // Holds back one answer only: the interceptor removes itself first, so later calls pass
        // freely. The reply is fetched at once and kept, so it still tells of the account before
        // the claim.
        Web.Interceptor = async (call, send) =>
        {
            Web.Interceptor = null;
            var reply = await send(call);
            await late.Task;
            return reply;
        };
        game.Lobby().UpdateHourlyBonusReward();
        game.Wait(0.1).Tap(Box).Wait(2.5);
        late.SetResult();
        game.Wait(0.5);
        Assert.Equal((13_000, false), (game.Chips, game.Lobby().IsReadyFreeChips()));
    }

    [Fact]
    public void Overlapping_refreshes_run_one_countdown()
    {
        using var game = WithBoxReady();
        // A claim made 19 minutes 57 seconds ago leaves three seconds of the twenty minutes.
        game.Profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddSeconds(3 - 20 * 60)));
        for (var refresh = 0; refresh < 3; refresh++)
            game.Lobby().UpdateHourlyBonusReward();
        game.Wait(1);

        // Counting starts a second after the refreshes, which leaves their own reads out. The
        // countdown runs out within the next five seconds and reads the progress once; a countdown
        // for each refresh would show up as further reads.
        var reads = 0;
        Web.Interceptor = (call, send) =>
        {
            reads += call.Url.AbsolutePath == ServerConstants.GetUserProgressMethod ? 1 : 0;
            return send(call);
        };
        game.Wait(5);
        Assert.Equal((1, "Open"), (reads, game.CaptionOf(Box)));
    }

    [Fact]
    public void No_claim_time_is_stored_and_nothing_is_paid_before_the_server_has_told_the_time()
    {
        using var game = GameDriver.AtTable(prepare: it =>
        {
            it.Profile.SetRoundsPlayed(5);
            it.Server.Stop();
        });
        Assert.Equal(("", false), (game.Profile.HourlyRewardTime, game.CanTap(Box)));

        // Even a claim time put in by hand does not let the box pay while the server is silent.
        // The three seconds outlast the opening, so a payment would have shown by then.
        game.Profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow));
        game.Tap("Settings", "Back", Box).Wait(3);
        Assert.Equal(10_000, game.Chips);
    }

    public enum Gap
    {
        /// <summary>The game is closed, and started again.</summary>
        Restart,

        /// <summary>The game is sent to the background, and brought back.</summary>
        Background,
    }

    // Twelve minutes after a claim of a box of twenty, closed or away, the box has eight minutes left; five
    // minutes on, three; and once its time is up, it opens.
    [Theory]
    [InlineData(Gap.Restart)]
    [InlineData(Gap.Background)]
    public void The_countdown_counts_the_time_that_passed_while_the_game_was_closed_or_away(Gap gap)
    {
        using var game = WithBoxReady();
        game.Tap(Box).Wait(2.5).Tap("Claim").Until(() => game.Windows.Current is null).Wait(1);
        Assert.StartsWith("00:19:", game.CaptionOf(Box));

        Pass(TimeSpan.FromMinutes(12));
        // A few seconds have gone since the claim, so the caption reads just under the full
        // minutes: 19:5x less twelve minutes is 07:5x, and five more leave 02:5x.
        Assert.StartsWith("00:07:", game.CaptionOf(Box));
        Pass(TimeSpan.FromMinutes(5));
        Assert.StartsWith("00:02:", game.CaptionOf(Box));
        Pass(TimeSpan.FromMinutes(3));
        Assert.Equal(("Open", true), (game.CaptionOf(Box), game.CanTap(Box)));

        void Pass(TimeSpan time)
        {
            if (gap == Gap.Restart)
            {
                game.Restart(between: () => game.Clock.Advance(time));
            }
            else
            {
                // The time must pass between the two calls, while the game is paused, or it would
                // count as ordinary play.
                game.Host.SetPaused(true);
                game.Step(time.TotalSeconds);
                game.Host.SetPaused(false);
            }

            game.Wait(2);
        }
    }

    /// <summary>
    /// An hour since the last claim is well past the twenty minutes, and five rounds are enough for
    /// the box to show.
    /// </summary>
    private static GameDriver WithBoxReady() => GameDriver.AtTable(prepare: game =>
    {
        game.Profile.SetRoundsPlayed(5);
        game.Profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddHours(-1)));
    });
}
