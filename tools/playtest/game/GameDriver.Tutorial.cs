using Tarvo.Blackjack;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

// A new player who does what the tutorial says, and otherwise plays on carefully.
public sealed partial class GameDriver
{
    private static readonly string[] TutorialAnswers =
    [
        "Next", "Insure", "Chip", "Deal", "Hit", "Stand", "Double", "Split", "All in", "Auto deal", "Hint", "Hourly bonus",
        "Profile", "Leaderboard", "Goals", "Cards",
    ];

    private static readonly string[] PromptAnswers =
        ["Stop auto deal", "Close ad", "Ask later", "Later", "Claim", "Collect", "Continue", "Close", "Back", "No insurance", "Stand", "Deal", "Multiply"];

    // 500, or the smallest that the table takes.
    private string? BetChip() =>
        new[] { "Chip 500" }.Concat(Hud.Tray.Buttons.Where(button => !button.IsDimmed).Select(button => button.Name)).FirstOrDefault(CanTap);

    public TutorialPopupPriorityWindowController TutorialOverlay =>
        Windows.Screens.OfType<TutorialPopupPriorityWindowController>().Single();

    /// <summary>The step that the overlay shows, if it is open.</summary>
    public int? TutorialStep => TutorialOverlay is { Active: true } overlay ? overlay.TutorialIndex : null;

    /// <summary>Taps what the overlay points at, or else answers prompts and bets, until so many rounds are played.</summary>
    /// <param name="until">Ends early, half a second after it holds.</param>
    /// <param name="onStep">Runs once for each step shown, once its copies are in place.</param>
    public GameDriver FollowTutorial(int rounds, Func<bool>? until = null, Action<int>? onStep = null)
    {
        var overlay = TutorialOverlay;
        int? lastStep = null;
        for (var taps = 0; Profile.RoundsPlayed < rounds || IsInRound; taps++)
        {
            if (taps > 400)
            {
                var reachable = Showing<Control>().Where(control => ReachablePoint(control) is not null).Select(control => control.Name);
                throw new PlaytestException(
                    $"The tutorial is stuck after steps {string.Join(", ", overlay.Shown)}; these can be tapped: {string.Join(", ", reachable)}.");
            }

            Wait(0.4);
            if (until?.Invoke() == true)
            {
                Wait(0.5);
                return this;
            }

            if (TutorialStep is { } step && step != lastStep)
            {
                lastStep = step;
                Wait(0.6);
                onStep?.Invoke(step);
            }

            if (!overlay.Active)
                lastStep = null;
            var copy = overlay.Active
                ? overlay.FindAll<Control>().FirstOrDefault(control => TutorialAnswers.Any(control.Name.StartsWith) && ReachablePoint(control) is not null)
                : null;
            if (copy is not null)
                Tap(ReachablePoint(copy)!.Value);
            else if (PromptAnswers.FirstOrDefault(CanTap) is { } answer)
                Tap(answer);
            else if (!IsInRound && BetChip() is { } chip)
                Tap(chip);
        }

        return this;
    }

    /// <summary>Shows all 19 steps as a new player meets them, from the consent on, and the three that wait for their moment.</summary>
    /// <param name="onStep">Runs once for each step, once its copies are in place.</param>
    public GameDriver ShowEveryTutorialStep(Action<int> onStep)
    {
        var shown = new HashSet<int>();
        void OnStep(int step)
        {
            if (shown.Add(step))
                onStep(step);
        }

        Tap("Accept").FollowTutorial(16, until: () => TutorialOverlay is { Active: false, Shown: [.., 16] }, onStep: OnStep);

        // The welcome has no opener of its own, and the free chips and the goals come only when their time has come.
        var tutorial = Get<TutorialController>();
        Profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddHours(-1)));
        Profile.SetLevel(6);
        Windows.CloseAllWindows();
        Scenes.Find<Tarvo.Blackjack.MainMenu.MainMenuPanelController>()?.Also(lobby => Windows.ShowPanel(lobby.Id));
        foreach (var step in new[] { 0, 13, 17 }.Where(step => !shown.Contains(step)))
        {
            Wait(2);
            tutorial.Open(step);
            Until(() => TutorialStep == step).Wait(1);
            OnStep(step);
            Tap($"{TutorialOverlay.Id}/Skip").Tap($"{TutorialOverlay.Id}/No").Wait(1);
            TutorialOverlay.Close();
            Globalvalue.isOpenTutorialPopup = false;
        }

        return this;
    }
}
