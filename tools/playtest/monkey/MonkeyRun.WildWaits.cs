using System.Text.Json.Nodes;
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

// Shapes of a wild world that read as valid and once broke play: ads paced by no wait, and one value nested too deep.
internal sealed partial class MonkeyRun
{
    // A commercial break's wait: none, below zero, no number, too short, the shortest that holds, or switched off with none.
    private static readonly JsonNode?[] BreakWaits = [0, -1, "NaN", 1, 5, AdjoeUserAdvertisingPlacement.ShortestWait, null];

    private Dictionary<string, string> DrawWaitsAndDepths(Dictionary<string, string> config)
    {
        if (_random.Next(2) == 0)
            DrawBreakWaits(config);
        if (_random.Next(3) == 0)
            DrawRoundAdsWithoutWaits(config);
        if (_random.Next(3) == 0)
            DrawDeepValue(config);
        return config;
    }

    private void DrawBreakWaits(Dictionary<string, string> config)
    {
        var table = JsonNode.Parse(config[GameAdvertisingConfig.InactivityTable.Key])!;
        foreach (var placement in table["Configs"]!.AsArray().SelectMany(entry => entry!.AsObject())
            .Where(member => member.Value is JsonObject && _random.Next(2) == 0).Select(member => member.Value!))
        {
            var wait = BreakWaits[_random.Next(BreakWaits.Length)];
            placement["IsActive"] = wait is not null;
            placement["CooldownTime"] = wait?.DeepClone() ?? 0;
        }

        Wild(config, GameAdvertisingConfig.InactivityTable.Key, table);
    }

    // An ad after every round, from the first.
    private void DrawRoundAdsWithoutWaits(Dictionary<string, string> config)
    {
        var table = JsonNode.Parse(config[GameAdvertisingConfig.Table.Key])!;
        var round = table["Configs"]![0]!["FullViewAdRoundComplete"]!;
        (round["IsActive"], round["StartupRound"], round["StartupTime"], round["CooldownTime"]) = (true, 0, 0, 0);
        Wild(config, GameAdvertisingConfig.Table.Key, table);
    }

    // One table with a member nested deeper than any table is read, which refuses that table alone.
    private void DrawDeepValue(Dictionary<string, string> config)
    {
        var key = config.Keys.ElementAt(_random.Next(config.Count));
        var table = JsonNode.Parse(config[key])!;
        JsonNode deep = new JsonArray();
        for (var depth = 0; depth < 80; depth++)
            deep = new JsonArray(deep);
        table["Deep"] = deep;
        Wild(config, key, table);
    }

    private void Wild(Dictionary<string, string> config, string key, JsonNode table)
    {
        config[key] = table.ToJsonString();
        if (_trace)
            Console.WriteLine($"seed {_seed}: remote \"{key}\" is now {config[key]}");
    }
}
