/*
 * Checks how the config tables take a remote entry, what they do with broken or empty ones, and
 * which experience, score, rewards and locations the compiled values give. A test puts its JSON
 * into Remote under the table's key, lets the table read it, either through a started scene or by
 * calling SetRemoteConfig itself, and then asks the managers. These answer from tables that are
 * shared by the whole process, so each test holds an Install, a RulesScene or a GameDriver for as
 * long as it asks.
 */
using System.Text.Json.Nodes;
using Tarvo.Blackjack.GamePlay;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Rules;

public class TableTests
{
    /// <summary>
    /// The chips tell which entry is in force, and the split is the ConfigId read as a number. "a1"
    /// is no number, so its split is 0 although its entry counts; "7" without a matching entry
    /// keeps the compiled 3,000 chips and still reports 7, as does " +7 " with its blank and sign.
    /// An entry whose RewardChips cannot be read drops the whole text, split included.
    /// </summary>
    [Theory]
    [InlineData("""{"ConfigId":"5","Configs":[{"Id":"2"},{"Id":"5","RewardChips":1},{"Id":"5","RewardChips":2}]}""", 2, 5)]
    [InlineData("""{"ConfigId":"a1","Configs":[{"Id":"a1","RewardChips":7,"Unknown":[]}]}""", 7, 0)]
    [InlineData("""{"ConfigId":"7","Configs":[{"Id":"3","RewardChips":1}]}""", 3_000, 7)]
    [InlineData("""{"ConfigId":" +7 "}""", 3_000, 7)]
    [InlineData("""{"ConfigId":"7","Configs":[{"Id":"7","RewardChips":"many"}]}""", 3_000, 0)]
    [InlineData("""{"ConfigId":"7","Configs":3}""", 3_000, 0)]
    [InlineData("[]", 3_000, 0)]
    [InlineData("{", 3_000, 0)]
    public void The_last_entry_with_the_id_is_in_force_and_nonsense_changes_nothing(string remote, long chips, int split)
    {
        using var game = new RulesScene(game => game.Remote["time_reward_config"] = remote);

        Assert.Equal(chips, TimeRewardConfig.GetRewardChipsForTimeReward());
        Assert.Equal(split, GameTables.GetSplits()["time_reward_config"]);
    }

    [Fact]
    public void With_every_table_emptied_the_game_still_plays_a_round_and_opens_its_windows()
    {
        // Only the lists inside the first entry are cleared. The entry and its plain values stay,
        // so the table is still accepted and the game has to cope with lists that hold nothing.
        var emptied = GameTables.All.ToDictionary(table => table.Key, table =>
        {
            var root = JsonNode.Parse(table.GetDefaultConfig())!.AsObject();
            var entry = root.Select(member => member.Value).OfType<JsonArray>().Single()[0]!.AsObject();
            foreach (var list in entry.Select(member => member.Value).OfType<JsonArray>())
                list.Clear();
            return root.ToJsonString();
        });
        // The cards are dealt in turn, so the player holds two tens against 9 and 9: 20 beats 18,
        // and a stake of 1,000 turns 10,000 chips into 11,000.
        using var game = GameDriver.AtTable(cards: "Ts 9h Td 9c", options: new() { RemoteConfig = emptied });

        game.Bet(1_000).Tap("Deal").PlayOutRound();
        foreach (var id in (string[])[Window_Store, Window_UserProfile, PriorityWindow_Location, PriorityWindow_Popup_Cards])
        {
            game.Windows.OpenWindow(id);
            game.Wait(1);
            game.Windows.CloseAllWindows();
        }

        Assert.Equal((11_000, 30, 289), (game.Chips, game.Profile.Xp, game.Profile.Score));
        // The emptied tables may bring complaints of this one sort, and a log without problems
        // passes as well.
        Assert.All(game.Problems, problem => Assert.Contains("cannot be played", problem));
    }

    [Theory]
    [InlineData("game_location_config", "\"MinChip\":250,", "\"MinChip\":0,")]
    [InlineData("game_location_config", "\"MaxChip\":100000000000,", "")]
    [InlineData("level_up_config", "\"Value\":10,", "\"Value\":5,")]
    [InlineData("leaderboard_score_config", "\"MaxBet\":10000}", "\"MaxBet\":5}")]
    public void A_table_with_an_empty_range_is_ignored(string key, string sound, string broken)
    {
        using var install = new Install();
        var table = GameTables.All.Single(table => table.Key == key);
        // The search text leaves out the quotation mark before Id, so it meets both "ConfigId":"0"
        // and "Id":"0", and the remote entry is properly chosen as "1". If the sound text were
        // missing from the table, nothing would be broken, the entry would be accepted, and the
        // test would fail rather than pass by chance.
        install.Remote[key] = table.GetDefaultConfig().Replace("Id\":\"0\"", "Id\":\"1\"").Replace(sound, broken);

        table.SetRemoteConfig();

        // The compiled entry has the id "0" and the remote one "1", so this id tells that the
        // remote one was turned down.
        Assert.Equal("0", table.ConfigId);
    }

    [Fact]
    public void Every_default_reads_back_as_itself()
    {
        using var install = new Install();
        foreach (dynamic table in GameTables.All)
        {
            // Taken before the remote text is set, while the compiled record is in force. Its
            // declared type is string because the call on a dynamic table would otherwise make it
            // dynamic too.
            string before = RecordJson.Write(table.Active);
            install.Remote[table.Key] = table.GetDefaultConfig().Replace("Id\":\"0\"", "Id\":\"1\"");

            table.SetRemoteConfig();

            // The id is the one difference allowed. It also proves that the record was read back
            // from the remote text: a refused one would still say "0".
            Assert.Equal(before.Replace("\"Id\":\"0\"", "\"Id\":\"1\""), RecordJson.Write(table.Active));
        }
    }

    /// <summary>
    /// The least stakes earn the least gains, 10 xp and 50 points for a loss at level 1. At the
    /// other end long.MaxValue earns 200 xp and 10,000 points, which shows that a stake beyond the
    /// curve is held at its top and does not overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 1, HandStatus.Lost, 10, 50)]
    [InlineData(1, 50, HandStatus.Push, 16, 81)]
    [InlineData(1, 1_234, HandStatus.Win, 30, 333)]
    [InlineData(9, 1_000_000, HandStatus.Blackjack, 180, 3_000)]
    [InlineData(10, 20_000, HandStatus.Win, 52, 879)]
    [InlineData(25, 1_000, HandStatus.Push, 22, 79)]
    [InlineData(40, long.MaxValue, HandStatus.Win, 200, 10_000)]
    public void A_stake_earns_experience_and_score(int level, long stake, HandStatus status, int xp, long score)
    {
        using var install = new Install();

        Assert.Equal(xp, LevelUpManager.GetXpForBet(stake, status, level));
        Assert.Equal(score, LeaderboardScoreManager.GetScoreForBet(stake, status, level));
    }

    /// <summary>
    /// The share is 2.5 percent, rounded: 2,600 gives 65 and pays 70, 77,960 gives 1,949 and pays
    /// 1,900, and 123,456 gives 3,086.4 and pays 3,100. With nothing staked, level 2 still pays its
    /// least, 60.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 60)]
    [InlineData(2, 2_600, 70)]
    [InlineData(2, 39_800, 1_000)]
    [InlineData(2, 77_960, 1_900)]
    [InlineData(10, 123_456, 3_100)]
    public void A_level_pays_a_round_share_of_its_stakes_once(int level, long staked, long reward)
    {
        using var install = new Install();
        LevelUpManager.AddAmountToPerLevelTotalBet(staked);

        Assert.Equal(reward, LevelUpManager.GetRewardForLevel(level));
        // Asking for the reward also clears the total, so the same stakes do not count towards the
        // next level. A caller must therefore ask once and keep the answer.
        Assert.Equal(0, LevelUpManager.GetPerLevelTotalBet());
    }

    /// <summary>
    /// At level 40 the chips decide: 30,000 suggest Macau and 20,000 only Las Vegas. Without any
    /// chips London is still suggested, and at level 75 no location is left to unlock, hence the
    /// null.
    /// </summary>
    [Theory]
    [InlineData(1, 30_000, "Monaco", "London")]
    [InlineData(10, 0, "London", "Las Vegas")]
    [InlineData(40, 30_000, "Macau", "Melbourne")]
    [InlineData(40, 20_000, "Las Vegas", "Melbourne")]
    [InlineData(75, 1_000, "London", null)]
    public void The_suggested_location_is_open_and_affordable(int level, long chips, string suggested, string? nextLocked)
    {
        using var game = new RulesScene(game => game.Profile.SetChips(chips));
        var locations = game.Engine.LocationManager;

        Assert.Equal(suggested, locations.GetDesiredLocationInfoInThisLevel(level).Info.Name);
        Assert.Equal(nextLocked, locations.GetUnLockLocationInfo(level) is (true, var next) ? next.Name : null);
    }

    [Fact]
    public void Insurance_comes_back_after_a_location_without_it()
    {
        using var game = new RulesScene(game => game.Remote["game_location_config"] = GameLocationManager.Table.GetDefaultConfig()
            .Replace("\"Insurance\":true,\"MinChip\":250,", "\"Insurance\":false,\"MinChip\":250,"));

        // Location 1 is the one that the changed table leaves without insurance. The player's wish
        // is switched on while there and must not override the location.
        GameEvents.FireEventOnLocationSelected(1);
        GameEvents.FireEventOnInsuranceSettingsChanged(true);
        Assert.False(game.Engine.CanGetInsurance);

        // The wish is not set again: it has to outlast the location that had no use for it.
        GameEvents.FireEventOnLocationSelected(0);
        Assert.True(game.Engine.CanGetInsurance);
    }
}
