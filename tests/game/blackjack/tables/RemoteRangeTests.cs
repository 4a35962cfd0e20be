/*
 * Changes one value of a remote config table at a time and plays a short piece of the game to see
 * what comes of it. The theory rows give a table, a swap of text and the name of a play;
 * AssertRefused runs that play with the changed options and compares chips, level, score and
 * window with the same play in the compiled world. Play maps the name to one of the helpers
 * further down, which drive the game and hand it back still open, so the caller disposes it.
 * Compiled results are shared between rows through CompiledOutcomes, keyed by the play's name
 * alone, so a play must come out the same on every run. Other tests take values that are odd but
 * allowed, and check that sums stop at their limits instead of wrapping.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Lobby;
using Tarvo.Blackjack.Tests.Rewards;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>Remote values that read well but lie outside what their field can mean.</summary>
public sealed class RemoteRangeTests
{
    private const string Box = "Hourly bonus";

    // What each play comes to in the compiled world, played once.
    private static readonly ConcurrentDictionary<string, Lazy<string>> CompiledOutcomes = new();

    /// <remarks>
    /// Each play ends as it does without a remote value, which also means that no chip was taken or made; an error that
    /// nobody caught fails the play where it happens.
    /// </remarks>
    [Theory]
    [InlineData("time_reward_config", "\"RewardChips\":3000", "\"RewardChips\":-3000", "RewardChips", "hourly box")]
    [InlineData("time_reward_config", "\"Time\":20", "\"Time\":1e10", "Time", "hourly box")]
    [InlineData("time_reward_config", "\"Time\":20", "\"Time\":1e12", "Time", "hourly box")]
    [InlineData("time_reward_config", "\"Time\":20", "\"Time\":1e39", "Time", "hourly box")]
    [InlineData("time_reward_config", "\"Time\":20", "\"Time\":\"NaN\"", "Time", "hourly box")]
    [InlineData("time_reward_config", "\"Multiplier\":2", "\"Multiplier\":\"Infinity\"", "Multiplier", "hourly box and its ad")]
    [InlineData("daily_reward_config", "\"Chips\":1500", "\"Chips\":-1500", "GameDailyRewards.Chips", "daily reward")]
    [InlineData("progress_reward_config", "\"Chips\":10000", "\"Chips\":-10000", "StartingBalance.Reward.Chips", "new player")]
    [InlineData("social_config", "\"RewardChips\":15000", "\"RewardChips\":-15000", "RewardChips", "sign-in")]
    [InlineData("ad_not_purchased_reward_config", "\"Chips\":1000", "\"Chips\":-1000", "FreeChipInGame.Reward.Chips", "free chips")]
    [InlineData("goals_config", "\"BaseReward\":10000", "\"BaseReward\":-10000", "BaseReward", "goals")]
    [InlineData("goals_config", "\"PackRewardMultiplier\":0.5", "\"PackRewardMultiplier\":\"Infinity\"", "PackRewardMultiplier", "goal pack")]
    [InlineData("achievements_config", "\"Multiplier\":2", "\"Multiplier\":\"NaN\"", "Multiplier", "achievement")]
    [InlineData("level_up_config", "\"MinRequiredXP\":150", "\"MinRequiredXP\":2147483647", "MinRequiredXP", "round at level 2")]
    [InlineData("level_up_config", "\"IncreasedPerSlotXP\":30", "\"IncreasedPerSlotXP\":100000000", "IncreasedPerSlotXP", "round at level 25")]
    [InlineData("level_up_config", "\"IncreasedPerSlotXP\":30", "\"IncreasedPerSlotXP\":-30", "IncreasedPerSlotXP", "round at level 25")]
    [InlineData("level_up_config", "\"LevelSlot\":1", "\"LevelSlot\":-1", "LevelSlot", "round at level 25")]
    [InlineData("level_up_config", "\"WinRank\":20", "\"WinRank\":-20", "WinRank", "round at level 1")]
    [InlineData("leaderboard_score_config", "\"WinRank\":2", "\"WinRank\":-2", "WinRank", "round at level 1")]
    [InlineData("leaderboard_score_config", "\"MinGain\":50,", "\"MinGain\":-5000,", "MinGain", "round at level 1")]
    [InlineData("leaderboard_score_config", "\"MinBet\":5,", "\"MinBet\":-9223372036854775808,", "MinBet", "round at level 1")]
    [InlineData("level_up_reward_config", "\"MinReward\":50", "\"MinReward\":-50", "MinReward", "level-up")]
    [InlineData("level_up_reward_config", "\"ExtraRewardPerSlot\":10", "\"ExtraRewardPerSlot\":-10", "ExtraRewardPerSlot", "level-up")]
    [InlineData("level_up_reward_config", "\"CompensationPercentage\":2.5", "\"CompensationPercentage\":1e12", "CompensationPercentage", "level-up")]
    [InlineData("back_card_config", "\"ChipValue\":2000", "\"ChipValue\":-2000", "BackCardInfoList.ChipValue", "deck")]
    [InlineData("front_card_config", "\"ChipValue\":50000", "\"ChipValue\":-50000", "FrontCardInfoList.ChipValue", "card face")]
    [InlineData("shop_pack_config", "\"Value\":100000}", "\"Value\":-100000}", "ShopPacks.Value", "small pack")]
    [InlineData("shop_pack_config", "\"Value\":100000}", "\"Value\":0}", "ShopPacks.Value", "small pack")]
    [InlineData("local_notification_config", "\"fireTimeOverride\":20", "\"fireTimeOverride\":1e10", "fireTimeOverride", "pause")]
    [InlineData("local_notification_config", "\"sameTriggerInterval\":30", "\"sameTriggerInterval\":1e10", "sameTriggerInterval", "pause")]
    public void A_value_out_of_range_leaves_the_compiled_table_with_one_warning(
        string key, string from, string to, string field, string play)
    {
        // Single fails the row if its key names no table or more than one, so a mistyped key
        // cannot pass unnoticed.
        var table = GameTables.All.Single(table => table.Key == key);
        AssertRefused(table, RewardPlay.Changing(table, from, to), field, play);
    }

    /// <remarks>
    /// A stake's gain is the curve's weight at that stake, mapped from the weights at its two ends onto the range's gains:
    /// only a curve that never falls, and rises from end to end, keeps every gain within the range.
    /// </remarks>
    [Theory]
    [InlineData("5:1 1000:0.5 100000000:2")]
    [InlineData("5:0 1000:-0.5 100000000:2")]
    [InlineData("5:-1 1000:0 100000000:2")]
    [InlineData("5:1 100000000:1")]
    [InlineData("5:2 1000:7 100000000:2")]
    public void A_level_curve_that_would_give_gains_outside_the_range_is_refused(string curve)
    {
        // Take "5:1 1000:0.5 100000000:2" on a range of 20 to 200 xp: the stake of 1,000 lies at
        // (0.5 - 1) / (2 - 1) = -0.5 of the way, which would give 20 - 90 = -70 xp. With "5:1
        // 100000000:1" the two ends weigh the same, and the division would be by zero.
        var table = LevelUpManager.LevelTable;
        AssertRefused(table, WithCurve(curve), "WeightValues", "round at level 1");
    }

    /// <summary>
    /// A win at level 1 gains from 20 to 200 xp. The lowest stake gets 20 whether its weight is 0,
    /// 1 or 1.04, since only the place between the end weights counts, and a stake past the last
    /// point, such as 500,000,000, gets the 200 of that point. In the last row 50,000,002 lies
    /// almost halfway between 5 and 100,000,000, so the gain is 20 + 180 / 2 = 110 even with
    /// weights near the largest double.
    /// </summary>
    [Theory]
    [InlineData("5:1 1000:1 1000000:3 100000000:3", 5, 20)]
    [InlineData("5:1 1000:1 1000000:3 100000000:3", 1_000, 20)]
    [InlineData("5:1 1000:1 1000000:3 100000000:3", 500_000_000, 200)]
    [InlineData("5:1.04 100000000:2", 5, 20)]
    [InlineData("5:1 100000000:1.96", 100_000_000, 200)]
    [InlineData("5:0 100000000:1E+308", 50_000_002, 110)]
    public void A_curve_that_rises_or_stays_level_keeps_every_gain_within_the_range(string curve, long stake, int xp)
    {
        // The curve is read as the game starts, so the gain has to be asked for while this game is
        // open. No problem may be logged, or the 20 or 200 could come from the compiled curve
        // after a refusal.
        using var game = GameDriver.AtTable(options: WithCurve(curve));
        Assert.Equal(xp, LevelUpManager.GetXpForBet(stake, HandStatus.Win, level: 1));
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Builds the compiled level table with another curve, so that the curve is the only thing a
    /// refusal can be about. The text holds points parted by spaces, each a stake and its weight:
    /// "5:1 1000:0.5" becomes two objects, with Value 5 and Weight 1, then Value 1000 and Weight
    /// 0.5.
    /// </summary>
    private static GameOptions WithCurve(string curve)
    {
        var table = LevelUpManager.LevelTable;
        var json = JsonNode.Parse(table.GetDefaultConfig())!;
        // "ConfigLeves" is spelled as in the table's own JSON; with any other spelling the lookup
        // gives null and the helper throws. Entry 0 is the one that CompiledEntry compares as
        // well.
        json["ConfigLeves"]![0]!["WeightValues"] = new JsonArray(
        [
            .. from point in curve.Split(' ')
               let parts = point.Split(':')
               select new JsonObject { ["Value"] = long.Parse(parts[0]), ["Weight"] = double.Parse(parts[1]) },
        ]);
        return new GameOptions { RemoteConfig = { [table.Key] = json.ToJsonString() } };
    }

    /// <summary>
    /// The heart of the refusal tests: the play must end as in the compiled world, the active
    /// record must equal the compiled one, and the log must name both the table and the field. The
    /// outcome alone would not do, since a bad value may have been taken without this play showing
    /// it.
    /// </summary>
    private static void AssertRefused(RemoteTable table, GameOptions options, string field, string play)
    {
        var key = table.Key;
        // GetOrAdd may run its factory twice when two rows race, but only one Lazy is stored, and
        // that one plays once. Should the compiled play fail, the Lazy keeps the exception and
        // each later row with that play fails with it. Reading Value here also means that the
        // compiled game is closed before the changed one starts.
        var compiled = CompiledOutcomes.GetOrAdd(play, _ => new(() => Outcome(play, new GameOptions()))).Value;

        var (game, outcome) = Play(play, options);
        using (game)
        {
            Assert.Equal(compiled, outcome);
            // Both sides are compared as JSON text, so the order of the members and the form of
            // the numbers must agree too.
            Assert.Equal(CompiledEntry(table).ToJsonString(), ActiveEntry(game, table).ToJsonString());
            // Told once at each start.
            var warning = Assert.Single(game.Problems.Distinct());
            // The key is looked for with its quotation marks, so that a longer key which merely
            // contains it does not count.
            Assert.Contains($"\"{key}\"", warning);
            Assert.Contains(field, warning);
            // A play that starts the game twice logs the line twice and must bring two warnings,
            // which Distinct has folded into one above. A warning at each read of the table,
            // rather than at each start, would make the counts differ.
            Assert.Equal(game.Log.Count(line => line.Contains("Finish game initialization")), game.Problems.Count);
        }
    }

    /// <summary>
    /// With 50 the question comes at 25 rounds and then 50 after the last time: 75 and 125. With
    /// 2147483647 the next would be due at 25 + 2147483647, more than an int holds; a wrapped sum
    /// would be negative and the question would come back at 74, so only 25 is expected. The value
    /// -50 is refused with one warning, and the compiled 50 gives the same rounds as the first row.
    /// </summary>
    [Theory]
    [InlineData("50", new[] { 25, 75, 125 }, 0)]
    [InlineData("2147483647", new[] { 25 }, 0)]
    [InlineData("-50", new[] { 25, 75, 125 }, 1)]
    public void The_push_permission_is_asked_again_after_its_rounds_and_never_when_they_never_pass(
        string rounds, int[] askedAt, int warnings)
    {
        var table = GamePushNotificationRequestConfig.Table;
        var options = RewardPlay.Changing(
            table, "\"SubsequentPushNotificationRequestRounds\":50", $"\"SubsequentPushNotificationRequestRounds\":{rounds}");
        using var game = GameDriver.AtTable(options: options);
        var asked = new List<int>();
        // 19, 74 and 124 lie below the rounds at which the question is due, and 25, 75 and 125 are
        // those rounds. The values must rise, because each answer depends on when the player was
        // last asked.
        foreach (var played in (int[])[19, 25, 74, 75, 124, 125])
        {
            game.Profile.SetRoundsPlayed(played);
            game.Engine.GameData.CheckPushNotificationRequest("HourlyReward");
            game.Wait(0.1);
            if (game.Windows.Current?.Id == PriorityWindow_Popup_PushNotificationRequest)
                asked.Add(played);
            // Closed before the next count of rounds is set, or a window left from this pass would
            // be noted as a question asked in the next one.
            game.Windows.CloseAllWindows();
            game.Wait(0.5);
        }

        Assert.Equal(askedAt, asked);
        Assert.Equal(warnings, game.Problems.Count(problem => problem.Contains("SubsequentPushNotificationRequestRounds")));
    }

    /// <summary>
    /// 3e9 does not fit an int, whose largest value is 2147483647: wrapped to 32 bits it would be
    /// 3,000,000,000 - 4,294,967,296 = -1,294,967,296, and the win would take experience away.
    /// </summary>
    [Fact]
    public void A_stake_worth_more_experience_than_32_bits_hold_raises_the_level_rather_than_wrapping()
    {
        var options = RewardPlay.Changing(LevelUpManager.LevelTable, "\"WinRank\":20", "\"WinRank\":3e9");
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win, prepare: it => it.Profile.SetXp(100), options: options);

        game.Bet(1_000).Tap("Deal").PlayOutRound();

        // One level is gained and the rest of the experience is dropped: a round that earns enough
        // for many levels still ends at level 2 with 0 xp.
        Assert.Equal((2, 0), (game.Profile.Level, game.Profile.Xp));
    }

    // Within the range of chips, but twice of it is not: from level 3 on the reward is as large as chips can be.
    [Fact]
    public void A_level_up_reward_past_the_largest_amount_of_chips_pays_the_largest_rather_than_wrapping()
    {
        // Twice 9,000,000,000,000,000,000 is more than a long holds, and wrapped it would come to
        // -446,744,073,709,551,616, a reward that takes chips away.
        var options = RewardPlay.Changing(
            LevelUpManager.RewardTable, "\"ExtraRewardPerSlot\":10", "\"ExtraRewardPerSlot\":9000000000000000000");
        using var game = LevelUp(options);

        Assert.Equal(3, game.Profile.Level);
        // The chips at hand come on top of a reward that is already the largest, so adding it must
        // stop at the limit as well. A sum that wrapped would be negative and fall out of this
        // range.
        Assert.InRange(game.Chips, 9_000_000_000_000_000_000, long.MaxValue);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Makes the yardstick for AssertRefused. It insists on a log without problems, because a
    /// compiled table that itself gave a warning would prove nothing about a changed one.
    /// </summary>
    private static string Outcome(string play, GameOptions options)
    {
        var (game, outcome) = Play(play, options);
        using (game)
        {
            Assert.Empty(game.Problems);
            return outcome;
        }
    }

    /// <summary>
    /// The game comes back open, since AssertRefused still has to read its log and its tables;
    /// whoever calls this disposes it.
    /// </summary>
    private static (GameDriver Game, string Outcome) Play(string play, GameOptions options)
    {
        // The names must match those in the theory rows, and one that is not listed throws.
        // "hourly box" does not end with "ad" and "hourly box and its ad" does, which chooses
        // between the plain claim and the one with the ad. "round at level 25" gives 25 from what
        // follows the prefix.
        var game = play switch
        {
            "hourly box" or "hourly box and its ad" => HourlyBox(options, withAd: play.EndsWith("ad")),
            "daily reward" => RewardPlay.Regular(options).AfterDays(1).TapTwice("Claim").UntilClosed(),
            "new player" => new GameDriver(options).Launch(),
            "sign-in" => SignIn(options),
            "free chips" => FreeChips(options),
            "start" => GameDriver.AtTable(options: options),
            "goals" => GameDriver.AtTable(prepare: it => it.Profile.SetLevel(11), options: options),
            "level-up" => LevelUp(options),
            "deck" => Deck(options),
            "card face" => CardFace(options),
            "achievement" => Achievement(options),
            "goal pack" => GoalPack(options),
            "small pack" => SmallPack(options),
            "pause" => Pause(GameDriver.AtTable(options: options)),
            _ when play.StartsWith("round at level ") => Round(options, int.Parse(play["round at level ".Length..])),
            _ => throw new ArgumentException(play),
        };
        var profile = game.Profile;
        // Puts into one text what a bad value could disturb, the window on show included, so that
        // a reward window which stays open or comes up unasked makes a difference too.
        var outcome = $"{game.Chips} chips, level {profile.Level}, {profile.Xp} xp, {profile.Score} points, "
            + $"showing {game.Windows.Current?.Id ?? "the table"}";
        // This play claims no job, so a wrong reward would not show in the chips; the amount that
        // a job would pay is added to the text instead.
        if (play == "goals")
            outcome += $", a job pays {game.Get<DailyTaskPackHandler>().GetOnGoingPack().GetJobCompletionReward()}";
        return (game, outcome);
    }

    // One claim of the box, and four minutes of the lobby, in which it may ask for the server's time once a minute. Each
    // push of the progress reads the account's copy first, which is no asking for the time.
    private static GameDriver HourlyBox(GameOptions options, bool withAd)
    {
        var game = GameDriver.AtTable(options: options, prepare: it =>
        {
            // The stored time of the box is put an hour back, so that the box can be claimed when
            // the play taps it.
            it.Profile.SetRoundsPlayed(5);
            it.Profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddHours(-1)));
        });
        var reads = 0;
        // Set once the game is at the table, so that the reads of the start-up are not counted. A
        // push adds 1 for its read and takes 1 off for its save, so two reads and one save leave
        // 1: the one that asked for the time. Every call still goes out through send.
        Web.Interceptor = (call, send) =>
        {
            reads += call.Url.AbsolutePath == ServerConstants.GetUserProgressMethod ? 1
                : call.Url.AbsolutePath == ServerConstants.SaveUserProgressMethod ? -1
                : 0;
            return send(call);
        };
        game.Idle(minutes: 1);
        // A countdown that is broken by the value of Time could ask for the server's time at every
        // frame; one idle minute allows one asking. A count below zero would mean a save without a
        // read before it.
        Assert.InRange(reads, 0, 1);

        game.Tap(Box).WaitFor("Claim");
        (withAd ? game.WatchAd() : game.TapTwice("Claim")).UntilClosed();
        game.Idle(minutes: 3);
        // The count runs on from the first minute, so the limit is 1 + 3 = 4 for the four minutes
        // together.
        Assert.InRange(reads, 0, 4);
        return game;
    }

    private static GameDriver SignIn(GameOptions options)
    {
        var game = GameDriver.AtTable(options: options);
        // Fetched before the taps, because the sign-in ends with this handler destroyed, and that
        // is the sign the play waits for. A handler fetched later could be that of the next scene.
        var handler = game.Get<FacebookSignInHandler>();
        game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Until(() => handler.IsDestroyed);
        game.WaitForGameScene().Tap("Collect").Wait(1);
        return game;
    }

    private static GameDriver FreeChips(GameOptions options)
    {
        var game = GameDriver.AtTable(options: options);
        // The ad has to run for a while before it is closed, and the play goes on until no window
        // is open, so that the outcome is read after the reward was collected.
        game.Tap("Watch ad").WaitFor("Close ad").Wait(6);
        game.Tap("Close ad", "Collect").Until(() => game.Windows.Current is null);
        return game;
    }

    // A won round just short of level 3, whose reward is collected.
    private static GameDriver LevelUp(GameOptions options)
    {
        // 179 xp at level 2 is not enough for level 3, and the cards are stacked for a win, so
        // this single round brings the level-up and with it the reward that the tests look at.
        var game = GameDriver.AtTable(cards: LobbyScripts.Win, options: options, prepare: it =>
        {
            it.Profile.SetLevel(2);
            it.Profile.SetXp(179);
        });
        game.Bet(1_000).Tap("Deal").PlayOutRound().TapTwice("Claim").UntilClosed();
        return game;
    }

    private static GameDriver Round(GameOptions options, int level)
    {
        // Nothing is claimed here: a window that the round opens stays open and is named in the
        // outcome.
        var game = GameDriver.AtTable(cards: LobbyScripts.Win, options: options, prepare: it => it.Profile.SetLevel(level));
        game.Bet(1_000).Tap("Deal").PlayOutRound().Wait(2);
        return game;
    }

    private static GameDriver Deck(GameOptions options)
    {
        var game = GameDriver.AtTable(options: options);
        game.Tap("Cards", "Backs").Wait(1);
        // At the compiled price of 2,000 the purchase leaves 8,000 of 10,000 chips. A negative
        // price, if obeyed, would add to them.
        game.Tap("back_card_4/Buy").Wait(1);
        return game;
    }

    // Dearer than the chips at hand, unless its price is taken for a gift.
    private static GameDriver CardFace(GameOptions options)
    {
        var game = GameDriver.AtTable(chips: 60_000, options: options);
        // Any number of chips covers a negative price, so the purchase would go through and the
        // chips would rise above 60,000. With the compiled price they stay where they are.
        game.Tap("Cards", "Fronts").Wait(1).Tap("front_card_2/Buy").Wait(1);
        return game;
    }

    // The first tier of the chips gained, claimed with the ad that multiplies it.
    private static GameDriver Achievement(GameOptions options)
    {
        var game = GameDriver.AtTable(options: options);
        // Added directly rather than won, which is enough to count as a gain and to reach the
        // first tier.
        game.Profile.AddChips(60_000);
        game.Tap("Profile", "Achievements").Hammer("Profit!/Claim").WatchAd().UntilClosed();
        return game;
    }

    // Every job of the first pack done and claimed, and then its bonus.
    private static GameDriver GoalPack(GameOptions options)
    {
        var game = GameDriver.AtTable(prepare: it => it.Profile.SetLevel(11), options: options);
        var goals = game.Goals();
        goals.IsDailyTaskFinalRewardClaiming = false;
        game.CompleteJobs();
        for (var job = 0; job < 3; job++)
            goals.ClaimJob(job);
        // The pack's multiplier is paid out with the bonus alone, so a play that stopped after the
        // jobs would not touch it.
        game.Tap("Goals").Hammer("Bonus/Claim").Collect(GoalPlay.GoalPopup);
        return game;
    }

    private static GameDriver SmallPack(GameOptions options)
    {
        var game = GameDriver.AtTable(options: options);
        game.Tap("AddChips").WaitFor("Back").Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(1);
        return game;
    }

    private static GameDriver Pause(GameDriver game)
    {
        // Each change is followed by a wait, so that whatever a pause or a return sets off has
        // run, or has failed, before the outcome is taken.
        game.Host.SetPaused(true);
        game.Wait(1);
        game.Host.SetPaused(false);
        game.Wait(1);
        return game;
    }

    /// <summary>
    /// The root of a table's JSON holds one list beside plain members such as ConfigId, so the list
    /// is found by its type, whatever its name; Single fails for a table shaped otherwise. The
    /// list's first entry is the compiled one.
    /// </summary>
    private static JsonNode CompiledEntry(RemoteTable table) =>
        JsonNode.Parse(table.GetDefaultConfig())!.AsObject().Select(member => member.Value).OfType<JsonArray>().Single()[0]!;

    private static JsonNode ActiveEntry(GameDriver game, RemoteTable table)
    {
        // The table object is shared between games, and a compiled game may have run since it was
        // fetched, so this game is made current before Active is read. The cast to dynamic reaches
        // Active whatever type of record the table holds.
        game.Host.MakeCurrent();
        return JsonNode.Parse(RecordJson.Write(((dynamic)table).Active))!;
    }
}
