using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Tests.Lobby;
using Tarvo.Vendors.RemoteConfig;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>The remote configuration's file as an operator may leave it: deep, broken, or not an object of values.</summary>
public sealed class RemoteFileTests
{
    // Deeper than any table of the game is read.
    private static readonly string Deep = new string('[', 80) + new string(']', 80);

    private static readonly string HourlySeven = TimeRewardConfig.Table.GetDefaultConfig().Replace("\"RewardChips\":3000", "\"RewardChips\":7");

    [Fact]
    public void A_value_nested_too_deep_is_refused_alone_and_the_other_keys_hold()
    {
        var goals = Goals();
        using var game = Start($$"""{ "time_reward_config": {{HourlySeven}}, "goals_config": {{goals}} }""");
        game.Host.MakeCurrent();

        Assert.Equal(7, TimeRewardConfig.GetRewardChipsForTimeReward());
        var warning = Assert.Single(game.Problems.Distinct());
        Assert.Contains("\"goals_config\"", warning);
    }

    // A text escape that names half a character is valid JSON but no text: it is refused with its key, and the rest holds.
    [Theory]
    [InlineData("""{ "time_reward_config": HOURLY, "banner": "\uD800" }""", 0)]
    [InlineData("""{ "\uDC00": 1, "time_reward_config": HOURLY }""", 0)]
    [InlineData("""{ "time_reward_config": HOURLY, "goals_config": "\uD800" }""", 1)]
    public void A_value_or_key_of_half_a_character_is_refused_alone(string text, int warnings)
    {
        using var game = Start(text.Replace("HOURLY", HourlySeven));
        game.Host.MakeCurrent();

        Assert.Equal(7, TimeRewardConfig.GetRewardChipsForTimeReward());
        Assert.Equal(warnings, game.Problems.Distinct().Count());
    }

    // Over the first four minutes the game fetches again and again, and each fetch reads the file anew.
    [Theory]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("deep")]
    public void A_file_that_cannot_be_read_or_a_value_too_deep_is_told_once_a_run(string text)
    {
        using var game = Start(text == "deep" ? $$"""{ "goals_config": {{Goals()}} }""" : text);
        game.Idle(minutes: 5);

        Assert.Single(game.Problems);
        Assert.True(game.Get<SimulatedRemoteConfig>().Journal.Read("FetchAsync").Count > 5);
    }

    private static string Goals() => DailyTaskConfigText().Insert(1, $"\"Note\":{Deep},");

    private static string DailyTaskConfigText() =>
        GameTables.All.Single(table => table.Key == "goals_config").GetDefaultConfig();

    private static GameDriver Start(string file)
    {
        var game = new GameDriver();
        File.WriteAllText(Path.Combine(game.DataFolder, SimulatedRemoteConfig.FileName), file);
        return game.OpenTable();
    }
}
