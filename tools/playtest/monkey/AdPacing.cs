using Tarvo.Blackjack;
using Tarvo.Blackjack.Advertising;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Playtest;

/// <summary>
/// Watches the full-screen ads that the player did not ask for: two of one pacing may not come closer together than the
/// shortest wait that the game lets that pacing have, whatever its remote table says.
/// </summary>
/// <remarks>
/// Each run of the game starts its pacings again, so what came before a restart is forgotten. The ads that answer a
/// player's own move (leaving a window, coming back to the app) have no wait of their own, and are not watched.
/// </remarks>
internal sealed class AdPacing
{
    /// <summary>The shortest sound wait between two ads of each pacing, in seconds of play, by the reason it shows them for.</summary>
    public static readonly IReadOnlyDictionary<string, double> ShortestWaits = new Dictionary<string, double>
    {
        [IncentiveUserController.InactiveInGame] = AdjoeUserAdvertisingPlacement.ShortestWait,
        [IncentiveUserController.InactiveOutGame] = AdjoeUserAdvertisingPlacement.ShortestWait,

        // Once a round at most, and no round ends within a second of the one before.
        ["round_completed"] = 1,
    };

    private readonly Dictionary<string, double> _lastShown = [];
    private IAnalyticsManager? _watched;
    private Listener _listener = new();

    /// <summary>Takes in the ads shown since it last looked; says what is wrong, if anything.</summary>
    /// <param name="now">Seconds of play so far, as the monkey counts them.</param>
    public string? Observe(GameDriver game, double now)
    {
        var analytics = game.Get<IAnalyticsManager>();
        if (!ReferenceEquals(analytics, _watched))
        {
            (_watched, _listener) = (analytics, new Listener());
            _lastShown.Clear();
            analytics.AddAnalyticsTarget(_listener);
        }

        string? failure = null;
        foreach (var reason in _listener.TakeShown())
        {
            if (!ShortestWaits.TryGetValue(reason, out var wait))
                continue;
            if (_lastShown.TryGetValue(reason, out var last) && now - last < wait)
                failure ??= $"a full-screen ad for \"{reason}\" came {now - last:0.#} s after the one before, within the {wait} s that its pacing must leave";
            _lastShown[reason] = now;
        }

        return failure;
    }

    private sealed class Listener : IAnalyticsTarget
    {
        private readonly List<string> _shown = [];

        public bool CanRunInEditor => true;

        public void ReportEvent(AnalyticsEvent analyticsEvent)
        {
            if (analyticsEvent.Name == "ad:show:started"
                && analyticsEvent.Context.GetStringParameter("ad_type") != "banner")
                _shown.Add(analyticsEvent.Context.GetStringParameter("show_reason") ?? "");
        }

        public List<string> TakeShown()
        {
            var shown = _shown.ToList();
            _shown.Clear();
            return shown;
        }
    }
}
