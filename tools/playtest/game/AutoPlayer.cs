using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

/// <summary>A sensible player for long runs: auto-deals, follows the hints, takes rewards and turns offers down, all by taps.</summary>
internal sealed class AutoPlayer
{
    private const double SecondsBetweenTaps = 0.4;
    private const double SecondsToReadAWindow = 1.5;

    // In the order of preference.
    internal static readonly string[] WaysOn =
        ["Close ad", "Accept", "Confirm", "Skip", "Claim", "Collect", "OK", "Done", "Continue", "Later", "Maybe later", "Ask later", "Not now", "No thanks", "Close", "Back", "Cancel", "Yes", "Turn on", "Don't allow"];

    private double _nextTap;
    private Window? _lastWindow;

    /// <summary>Taps once, if it is time to and there is something to tap.</summary>
    public void Play()
    {
        if (GameTime.RealSeconds < _nextTap || Scenes.Active.Find<GamePlayUIController>() is not { } hud)
            return;

        var window = Scenes.Require<WindowCanvas>().Current;
        var isNew = window is not null && window != _lastWindow;
        (_lastWindow, _nextTap) = (window, GameTime.RealSeconds + (isNew ? SecondsToReadAWindow : SecondsBetweenTaps));
        if (!isNew && !Tap(Scenes.Overlay, WaysOn))
            _ = window is not null ? Tap(window, WaysOn) : Tap(hud, Moves(hud));
    }

    /// <summary>What the player faces, for a run that has stalled.</summary>
    public static string Describe()
    {
        var tappable = Scenes.Active.FindAll<Control>().Concat(Scenes.Overlay.FindAll<Control>())
            .Where(control => Finger.PointOn(control) is not null)
            .Select(control => control.Name);
        return $"scene {Scenes.Active.Name}, window {Scenes.Find<WindowCanvas>()?.Current?.Id ?? "none"}, " +
            $"tappable: {string.Join(", ", tappable)}";
    }

    private static string[] Moves(GamePlayUIController hud)
    {
        var (engine, bet) = (Scenes.Require<BlackjackMaster>(), Scenes.Require<GamePlayController>().CurrentBetAmount);
        if (hud.InsuranceButtonPanel.Active)
            return ["No insurance"];
        if (!hud.MoveButtonPanel.Active)
            return bet == 0 || !hud.DealButtonPanel.Active ? SmallestChips(hud) : ["Auto deal"];

        var hint = engine.GetHint();
        return [hint is HandMove.Double or HandMove.Split && engine.GameData.GetCoins() < bet ? "Stand" : $"{hint}"];
    }

    // The tray holds the chips of the table, which are larger at the higher tables.
    private static string[] SmallestChips(GamePlayUIController hud) =>
    [
        .. hud.FindAll<Control>().Select(control => control.Name).Where(name => name.StartsWith("Chip ", StringComparison.Ordinal))
            .OrderBy(name => long.TryParse(name.AsSpan(5), out var value) ? value : long.MaxValue),
    ];

    /// <summary>Taps the first of these controls that a tap can reach, and says whether there was one.</summary>
    internal static bool Tap(Node within, string[] names)
    {
        var controls = within.FindAll<Control>();
        var point = names
            .SelectMany(name => controls.Where(control => control.Name.Equals(name, StringComparison.OrdinalIgnoreCase)))
            .Select(Finger.PointOn)
            .FirstOrDefault(point => point is not null);
        if (point is not null)
            Finger.Tap(point.Value);
        return point is not null;
    }
}
