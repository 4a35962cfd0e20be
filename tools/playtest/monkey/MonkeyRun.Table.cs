using Tarvo.Blackjack;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Playtest;

// Moves that test what the table acts on: a way out of a tutorial step, and a house rule switched, in a round or not.
internal sealed partial class MonkeyRun
{
    /// <summary>At a tutorial step, now and then: skip the tutorial, quit, or crash.</summary>
    private bool TryTutorialMove()
    {
        if (!_game.IsInGameScene || _game.TutorialStep is not { } step || _random.Next(25) > 0)
            return false;

        switch (_random.Next(3))
        {
            case 0 when _game.CanTap($"{_game.TutorialOverlay.Id}/Skip"):
                Note($"skip the tutorial at step {step}");
                Touch(_game.PointOf($"{_game.TutorialOverlay.Id}/Skip")!.Value);
                Frames(_random.Next(5, 20));
                if (_game.PointOf($"{_game.TutorialOverlay.Id}/Yes") is { } yes)
                    Touch(yes);
                break;
            case 1:
                Note($"quit at tutorial step {step}");
                Restart(inOrder: true);
                break;
            default:
                Note($"crash at tutorial step {step}");
                Restart(inOrder: false);
                break;
        }

        return true;
    }

    /// <summary>Switches a house rule as the settings window does, mostly while a round is in play; insurance goes off most.</summary>
    private bool TrySwitchRule()
    {
        if (!_game.IsInGameScene || _random.Next(_game.IsInRound ? 60 : 300) > 0 || IsUnderSettings(_game))
            return false;

        _game.Host.MakeCurrent();
        var settings = new UserSettingsController();
        switch (_random.Next(4))
        {
            case 0:
                settings.IsDealerHitsOnSoft17On = !settings.IsDealerHitsOnSoft17On;
                Note($"switch the dealer hitting soft 17 {(settings.IsDealerHitsOnSoft17On ? "on" : "off")}");
                GameEvents.FireEventOnDealerHitsOnSoft17SettingsChanged(settings.IsDealerHitsOnSoft17On);
                break;
            case 1:
                settings.IsHandCountOn = !settings.IsHandCountOn;
                Note($"switch the hand count {(settings.IsHandCountOn ? "on" : "off")}");
                GameEvents.FireEventOnHandCountSettingsChanged(settings.IsHandCountOn);
                break;
            default:
                var isOn = _random.Next(3) == 0;
                SwitchInsurance(_game, isOn);
                Note($"switch insurance {(isOn ? "on" : "off")}");
                break;
        }

        Preferences.Save();
        return true;
    }

    /// <summary>Switches insurance as the settings window does, and stores it; never under that window (see below).</summary>
    internal static bool SwitchInsurance(GameDriver game, bool isOn)
    {
        if (IsUnderSettings(game))
            return false;

        game.Host.MakeCurrent();
        new UserSettingsController().IsInsuranceOn = isOn;
        GameEvents.FireEventOnInsuranceSettingsChanged(isOn);
        Preferences.Save();
        return true;
    }

    // The settings window's switches show the rules as they stood when it opened, and its auto-hint switch announces
    // insurance as the window's own switch stands: a rule switched behind it is switched back in the engine alone, and the
    // next round is dealt by rules that no setting holds, which no player can bring about.
    private static bool IsUnderSettings(GameDriver game) =>
        game.Windows.Screens.Any(screen => screen.Id == "Window_UserSettings" && screen.Active && !screen.IsClosing);
}
