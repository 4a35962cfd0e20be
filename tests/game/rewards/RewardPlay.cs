using Tarvo.Blackjack.GamePlay;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Blackjack.Tests.Rewards;

/// <summary>What a player does in the reward windows, and what the game reports of it.</summary>
internal static class RewardPlay
{
    /// <summary>A player whose level opens no table, and who is not asked to sign in.</summary>
    public static GameDriver Regular(GameOptions? options = null) => GameDriver.AtTable(options: options, prepare: game =>
    {
        game.Profile.SetLevel(2);
        game.Profile.UpdateFacebookFirstTimeLoggedIn(2);
    });

    /// <summary>A remote table that is the compiled one but for one piece of its text.</summary>
    public static GameOptions Changing(RemoteTable table, string from, string to)
    {
        Assert.Contains(from, table.GetDefaultConfig());
        return new GameOptions { RemoteConfig = { [table.Key] = table.GetDefaultConfig().Replace(from, to) } };
    }

    public static GameDriver TapTwice(this GameDriver game, string name)
    {
        var point = game.WaitFor(name).Find<Control>(name).ScreenBounds.Center;
        game.Tap(point).Tap(point);
        return game;
    }

    public static GameDriver WatchAd(this GameDriver game, string button = "Multiply", double seconds = 6)
    {
        game.TapTwice(button).Wait(seconds).Tap("Close ad").Wait(0.6);
        return game;
    }

    public static GameDriver UntilClosed(this GameDriver game)
    {
        var window = game.Windows.Current!;
        game.Until(() => !window.Active);
        return game;
    }

    public static GameDriver AfterDays(this GameDriver game, int days) =>
        game.Restart(between: () => game.Clock.Advance(TimeSpan.FromDays(days)));

    /// <summary>Collects these parameters of every such event from now on, a line for each.</summary>
    public static List<string> Listen(this GameDriver game, string eventName, params string[] parameters)
    {
        var listener = new Listener(eventName, parameters);
        game.Get<IAnalyticsManager>().AddAnalyticsTarget(listener);
        return listener.Lines;
    }

    public static List<string> ListenToRewards(this GameDriver game) =>
        game.Listen("reward:collected", "source", "reward_reason", "game_currency_chips", "mult", "is_for_ads");

    private sealed class Listener(string eventName, string[] parameters) : IAnalyticsTarget
    {
        public List<string> Lines { get; } = [];

        public bool CanRunInEditor => true;

        public void ReportEvent(AnalyticsEvent analyticsEvent)
        {
            if (analyticsEvent.Name == eventName)
                Lines.Add(string.Join('/', parameters.Select(analyticsEvent.Context.GetStringParameter)));
        }
    }
}
