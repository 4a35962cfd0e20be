using System.Text.Json;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.Vendors.RemoteConfig;

namespace Tarvo.Playtest;

// Shapes that a wild world may also take, which read well and lie within every range: goal packs of any number of jobs
// or of none, level curves of every shape (some of which the game refuses), a table whose tray stops at a small chip with
// a balance in the trillions, and a location table listed out of order, which may drop, add and reorder tables between
// two starts.
internal sealed partial class MonkeyRun
{
    private const long HugeBalance = 7_000_000_000_003;

    private static readonly string[] Goals =
    [
        "rounds_play", "level_up", "chip_win", "hands_win", "get_blackjack", "place_bet", "split_hands", "double_down",
        "insurance_bets", "watch_video",
    ];

    // By stake: rising, level in stretches, dipping, below zero, level throughout, and equal at both ends.
    private static readonly string[] Curves =
    [
        "5:1 1000:1 1000000:3 100000000:3", "5:1.04 100000000:1.96", "5:1 1000:0.5 100000000:2", "5:0 1000:-0.5 100000000:2",
        "5:1 100000000:1", "5:2 1000:7 100000000:2",
    ];

    /// <summary>The goal packs that the server's answer is replaced with, if the seed draws them.</summary>
    private GoalsPackResponse? _goalPacks;

    /// <summary>The balance that a player who has played for a while is given, if the seed draws a small tray.</summary>
    private long? _bigBalance;

    // Tables that a later location table may add, each dressed as the compiled one that it stands beside.
    private static readonly (string Id, string Name, int UnlockLevel, int Beside)[] Added =
        [("loc_riviera", "Riviera", 5, 0), ("loc_havana", "Havana", 27, 2), ("loc_paris", "Paris", 65, 4)];

    private bool _shapedLocations;

    /// <summary>The remote values of a wild world, as served; null where the world is not wild.</summary>
    private Dictionary<string, string>? _remoteConfig;

    // Each shape is drawn for about half of the seeds, on top of the wild numbers.
    private Dictionary<string, string> WithShapes(Dictionary<string, string> config)
    {
        var shaped = new List<string>();
        if (_random.Next(2) == 0)
            config[Shaped(LevelUpManager.LevelTable.Key)] = WithCurve(Curves[_random.Next(Curves.Length)]);
        _shapedLocations = _random.Next(2) == 0;
        if (_shapedLocations)
            config[Shaped(GameLocationManager.Table.Key)] = Locations(reorder: _random.Next(2) == 0, smallTray: _random.Next(2) == 0);
        if (_random.Next(2) == 0)
            _goalPacks = GoalPacks();
        _remoteConfig = config;
        if (_trace)
        {
            foreach (var key in shaped)
                Console.WriteLine($"seed {_seed}: remote \"{key}\" is shaped as {config[key]}");
            if (_goalPacks is not null)
                Console.WriteLine($"seed {_seed}: the goal packs are {_goalPacks}");
        }

        return config;

        string Shaped(string key)
        {
            shaped.Add(key);
            return key;
        }
    }

    private static string WithCurve(string curve)
    {
        var json = JsonNode.Parse(LevelUpManager.LevelTable.GetDefaultConfig())!;
        json["ConfigLeves"]![0]!["WeightValues"] = new JsonArray(
        [
            .. from point in curve.Split(' ')
               let parts = point.Split(':')
               select new JsonObject { ["Value"] = long.Parse(parts[0]), ["Weight"] = double.Parse(parts[1]) },
        ]);
        return json.ToJsonString();
    }

    private string Locations(bool reorder, bool smallTray, bool reshape = false)
    {
        var json = JsonNode.Parse(GameLocationManager.Table.GetDefaultConfig())!;
        var places = json["Configs"]![0]!["LocationInfoSet"]!.AsArray();
        if (smallTray)
        {
            // The first table's tray stops at a chip of its own range.
            long[] largest = [5, 10, 50, 250, 1_000];
            places[0]!["MaxChip"] = largest[_random.Next(largest.Length)];
            _bigBalance = HugeBalance;
        }

        var listed = places.Select(place => place!.DeepClone()).ToList();
        if (reshape)
        {
            // Some tables more, after the compiled ones, and up to two fewer, of any of them; one at least is left.
            foreach (var (id, name, unlockLevel, beside) in Added.Where(_ => _random.Next(2) == 0))
            {
                var place = places[beside]!.DeepClone();
                (place["ID"], place["Name"], place["UnlockLevel"]) = (id, name, unlockLevel);
                listed.Add(place);
            }

            for (var dropped = _random.Next(3); dropped > 0 && listed.Count > 1; dropped--)
                listed.RemoveAt(_random.Next(listed.Count));
        }

        if (reorder)
            listed = [.. listed.OrderBy(_ => _random.Next())];
        json["Configs"]![0]!["LocationInfoSet"] = new JsonArray([.. listed]);
        return json.ToJsonString();
    }

    // At a restart of a seed whose location table is shaped: half of the time a later start finds another, which may have
    // lost tables, gained some, and list them in another order.
    private void RedrawLocations()
    {
        var key = GameLocationManager.Table.Key;
        if (_remoteConfig is not { } config || !_shapedLocations || _random.Next(2) != 0)
            return;

        config[key] = Locations(reorder: _random.Next(2) == 0, smallTray: false, reshape: true);
        var ids = JsonNode.Parse(config[key])!["Configs"]![0]!["LocationInfoSet"]!.AsArray().Select(place => (string)place!["ID"]!);
        Note($"the next start lists the tables {string.Join(" ", ids)}");

        // The game fetches it as it starts, and plays by it from the start that finds it activated.
        File.WriteAllText(Path.Combine(_game.DataFolder, SimulatedRemoteConfig.FileName), JsonSerializer.Serialize(config));
    }

    // Three to six packs, each of none to six jobs with small targets, so that a few of them are played through.
    private GoalsPackResponse GoalPacks()
    {
        var (packs, count) = (new GoalsPackResponse(), _random.Next(3, 7));
        for (var id = 1; id <= count; id++)
        {
            var pack = new GoalsPackData { PackId = id, PercentOfBaseReward = _random.Next(0, 60) };
            var jobs = _random.Next(7);
            foreach (var goal in Goals.OrderBy(_ => _random.Next()).Take(jobs))
                pack.Jobs.Add(new GoalsJobData { JobName = $"{goal} <N>", JobNValue = _random.Next(1, 4), GoalConfigId = goal });
            packs.Packs.Add(pack);
        }

        return packs;
    }

    // Set at each launch: the server's answer for the goal packs, when it comes whole, is replaced by the drawn packs.
    private void ServeGoalPacks()
    {
        if (_goalPacks is not { } packs)
            return;

        var body = packs.ToByteArray();
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            if (call.Url.AbsolutePath != ServerConstants.GetGoalsPackMethod || !reply.IsSuccess || !IsWhole(reply.Body))
                return reply;
            return reply with { Body = body };
        };
    }

    private static bool IsWhole(byte[] body)
    {
        try
        {
            GoalsPackResponse.Parser.ParseFrom(body);
            return true;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }
}
