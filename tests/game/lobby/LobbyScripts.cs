using System.Text.Json.Nodes;
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;

namespace Tarvo.Blackjack.Tests.Lobby;

internal static class LobbyScripts
{
    /// <summary>Twenty against eighteen.</summary>
    public const string Win = "Ts 9h Td 9c";

    public static MainMenuPanelController Lobby(this GameDriver game) => game.Windows.Find<MainMenuPanelController>()!;

    public static string CaptionOf(this GameDriver game, string button) => game.Find<SideButton>(button).Caption.Text;

    /// <summary>Lets minutes go by in few frames.</summary>
    public static void Idle(this GameDriver game, double minutes)
    {
        var rate = game.FramesPerSecond;
        game.FramesPerSecond = 4;
        game.Wait(minutes * 60).FramesPerSecond = rate;
    }

    /// <summary>
    /// Remote values whose location table lists these tables, by the end of their IDs: the compiled five, and "riviera", a
    /// sixth that opens at level 5.
    /// </summary>
    public static Dictionary<string, string> Locations(string ids)
    {
        var json = JsonNode.Parse(GameLocationManager.Table.GetDefaultConfig())!;
        var places = json["Configs"]![0]!["LocationInfoSet"]!.AsArray();
        var riviera = places[0]!.DeepClone();
        (riviera["ID"], riviera["Name"], riviera["UnlockLevel"]) = ("loc_riviera", "Riviera", 5);
        JsonNode[] known = [.. places.Select(place => place!.DeepClone()), riviera];
        json["Configs"]![0]!["LocationInfoSet"] = new JsonArray(
            [.. ids.Split(' ').Select(id => known.Single(place => (string)place["ID"]! == $"loc_{id}").DeepClone())]);
        return new() { [GameLocationManager.Table.Key] = json.ToJsonString() };
    }

    /// <summary>A world in which a remote table holds one entry.</summary>
    public static GameOptions Holding<T>(this RemoteTable<T> table, T entry) where T : class, ITableEntry
    {
        var json = JsonNode.Parse(table.GetDefaultConfig())!.AsObject();
        json.Select(field => field.Value).OfType<JsonArray>().Single()[0] = JsonNode.Parse(RecordJson.Write(entry));
        return new GameOptions { RemoteConfig = { [table.Key] = json.ToJsonString() } };
    }
}
