using System.Text.Json;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Vendors.Attribution;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Blackjack.Tests.Monetisation;

/// <summary>The verbs that the tests of the store and of the ads share.</summary>
internal static class Till
{
    public static GameDriver OpenStore(this GameDriver game) => game.Tap("AddChips").WaitFor("Back");

    public static bool IsOpen(this GameDriver game, string id) => game.Windows.IsWindowOpen(id);

    public static bool ShowsAd(this GameDriver game) => game.CanTap("Close ad");

    public static bool ShowsBanner(this GameDriver game) => game.Shows("Simulated ad");

    public static GameDriver WatchAd(this GameDriver game) => game.CloseAd(after: 6);

    public static GameDriver CloseAd(this GameDriver game, double after = 0)
    {
        game.WaitFor("Close ad").Wait(after).Tap("Close ad").Wait(1);
        return game;
    }

    /// <summary>Plays a tied round at the standing bet, and says whether an ad follows it.</summary>
    public static bool PlayRound(this GameDriver game) =>
        game.Stack("Ts Th 9d 9c").WaitFor("Deal").Tap("Deal").PlayOutRound().TryUntil(game.ShowsAd, 0.6);

    public static List<string> AttributionEvents(this GameDriver game) =>
        [.. game.Get<SimulatedAttribution>().Journal.Read("TrackEvent").Select(entry => entry["Token"])];

    public static AnalyticsRecorder RecordAnalytics(this GameDriver game)
    {
        var recorder = new AnalyticsRecorder();
        game.Get<IAnalyticsManager>().AddAnalyticsTarget(recorder);
        return recorder;
    }

    /// <summary>Options under which a table has this entry in force.</summary>
    public static GameOptions With<T>(this GameOptions options, RemoteTable<T> table, T entry) where T : class, ITableEntry
    {
        options.RemoteConfig[table.Key] = new RemoteTable<T>(table.Key, entry).GetDefaultConfig();
        return options;
    }

    /// <summary>Has a table's entry in force from the next launch on, as if an earlier one had fetched it.</summary>
    /// <remarks>For the time between two launches, when no host runs.</remarks>
    public static void Serve<T>(this GameDriver game, RemoteTable<T> table, T entry) where T : class, ITableEntry
    {
        var values = JsonSerializer.Serialize(
            new Dictionary<string, string> { [table.Key] = new RemoteTable<T>(table.Key, entry).GetDefaultConfig() });
        foreach (var file in new[] { SimulatedRemoteConfig.FileName, "remote-config-active.json" })
            File.WriteAllText(Path.Combine(game.DataFolder, file), values);
    }

    /// <summary>Makes every write of the preferences fail until the folder returned is deleted.</summary>
    /// <remarks>The file keeps what was last written: all that the game holds now.</remarks>
    public static DirectoryInfo BlockPreferences(this GameDriver game)
    {
        game.Await(Preferences.Flush());
        return Directory.CreateDirectory(Path.Combine(game.DataFolder, Preferences.FileName + ".tmp"));
    }
}

internal sealed class AnalyticsRecorder : IAnalyticsTarget
{
    private readonly List<AnalyticsEvent> _events = [];

    public bool CanRunInEditor => true;

    /// <summary>The full-screen ads so far, each as its type and its reason.</summary>
    public List<string> Ads => [.. Read("ad:show:started", "ad_type", "show_reason").Where(ad => !ad.StartsWith("banner"))];

    public List<string> Read(string name, params string[] parameters) => [.. _events.Where(logged => logged.Name == name)
        .Select(logged => string.Join(' ', parameters.Select(key => logged.Context.GetParameter(key).GetStringValue())))];

    public void ReportEvent(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);
}
