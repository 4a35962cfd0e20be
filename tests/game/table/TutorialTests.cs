using Tarvo.Blackjack.GamePlay;
using static Tarvo.Blackjack.GamePlay.TutorialController;

namespace Tarvo.Blackjack.Tests.Table;

public sealed class TutorialTests
{
    private const string Overlay = "PriorityWindow_Popup_Tutorial";

    [Fact]
    public void A_new_player_is_led_from_the_consent_through_every_step_by_taps_alone()
    {
        using var game = NewPlayer();
        game.Tap("Accept");
        CollectWelcome(game);
        Assert.Equal(FirstTime, Mode);

        game.Tap($"{Overlay}/Chip 500").Tap($"{Overlay}/Deal").Tap($"{Overlay}/Hit").Tap($"{Overlay}/Stand");
        game.Until(() => game.Profile.RoundsPlayed == 1 && !game.IsInRound);
        Assert.Equal(10_500, game.Chips);

        game.Tap($"{Overlay}/Next").Tap("Deal").Tap($"{Overlay}/Double");
        game.Until(() => game.Profile.RoundsPlayed == 2 && !game.IsInRound);
        Assert.Equal(11_500, game.Chips);

        game.Tap("Deal").Tap($"{Overlay}/Split").Tap($"{Overlay}/Stand").Tap("Stand");
        game.Until(() => game.Profile.RoundsPlayed == 3 && !game.IsInRound);
        // Neither split hand can lose; one of them may tie with the dealer's 18.
        Assert.InRange(game.Chips, 12_000, 12_500);

        var before = game.Chips;
        game.Tap($"{Overlay}/All in").Tap("Deal");
        game.Until(() => game.Profile.RoundsPlayed == 4 && !game.IsInRound);
        Assert.True(game.Chips >= before * 5 / 2, "The all-in blackjack pays three to two on every chip.");

        PlayOn(game, rounds: 5);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], Seen(game));
        PlayOn(game, rounds: 16);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 18, 11, 12, 14, 15, 16], Seen(game).Where(step => step is not (13 or 17)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    public void Skipping_or_quitting_at_a_step_leaves_a_playable_game(int step, bool skips)
    {
        using var game = NewPlayer();
        game.Tap("Accept");
        PlayOn(game, rounds: 6, until: () => Showing(game) == step);
        Assert.Equal(step, Showing(game));
        if (skips)
        {
            game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes");
            Assert.Equal(Stopped, Mode);
        }
        else
        {
            game.Restart();
        }

        Assert.False(Globalvalue.isOpenTutorialPopup && Showing(game) is null);
        var rounds = game.Profile.RoundsPlayed;
        PlayOn(game, rounds: rounds + 2);
        Assert.True(game.Chips > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_replay_from_the_settings_starts_at_the_bet_and_keeps_a_round_in_play(bool autoDeal)
    {
        using var game = GameDriver.AtTable();
        if (autoDeal)
            game.Bet(500).Tap("Auto deal").Until(() => game.IsInRound);
        game.Tap("Settings").Tap("Play tutorial");
        Assert.False(game.Hud.AutoDealEnabled);
        Assert.Equal(Replay, Mode);

        var chips = game.Chips;
        PlayOn(game, rounds: 3, until: () => Showing(game) == 1);
        Assert.Equal(1, Showing(game));
        Assert.Equal(0, game.Table.CurrentBetAmount);
        Assert.True(game.Chips >= chips - 1_000, "The round in play was settled, not cleared.");
        PlayOn(game, rounds: game.Profile.RoundsPlayed + 2);
        Assert.Equal([1, 2], Seen(game).SkipWhile(shown => shown != 1).Take(2));
    }

    private static int? Showing(GameDriver game) =>
        game.Windows.Screens.OfType<TutorialPopupPriorityWindowController>().Single() is { Active: true } overlay ? overlay.TutorialIndex : null;

    private static readonly string[] Answers =
        ["Next", "Insure", "Chip", "Deal", "Hit", "Stand", "Double", "Split", "All in", "Auto deal", "Hint", "Hourly bonus",
            "Profile", "Leaderboard", "Goals", "Cards"];

    private static readonly string[] Others = ["Close ad", "Ask later", "Later", "Claim", "Collect", "Continue", "Close", "Back", "No insurance", "Stand", "Deal", "Stop auto deal"];

    /// <summary>Taps what the overlay points at, or else plays on as a cautious player, until so many rounds are played.</summary>
    private static void PlayOn(GameDriver game, int rounds, Func<bool>? until = null)
    {
        var overlay = game.Windows.Screens.OfType<TutorialPopupPriorityWindowController>().Single();
        for (var taps = 0; game.Profile.RoundsPlayed < rounds || game.IsInRound; taps++)
        {
            if (until?.Invoke() == true)
            {
                game.Wait(0.5);
                return;
            }

            Assert.True(taps < 400, $"Stuck after {string.Join(", ", Seen(game))}: {string.Join(", ", game.Showing<Control>().Where(c => game.ReachablePoint(c) is not null).Select(c => c.Name))} round {game.Profile.RoundsPlayed} {game.IsInRound}");
            game.Wait(0.4);
            var copy = overlay.Active
                ? overlay.FindAll<Control>().FirstOrDefault(control => Answers.Any(control.Name.StartsWith) && game.ReachablePoint(control) is not null)
                : null;
            if (copy is not null)
            {
                game.Tap(game.ReachablePoint(copy)!.Value);
                continue;
            }

            if (Others.FirstOrDefault(game.CanTap) is { } other)
                game.Tap(other);
            else if (!game.IsInRound && game.Hud.Tray.Buttons.FirstOrDefault(chip => chip.GameChip.Value == 500) is not null && game.CanTap("Chip 500"))
                game.Tap("Chip 500");
        }
    }

    private static List<int> Seen(GameDriver game) => game.Windows.Screens.OfType<TutorialPopupPriorityWindowController>().Single().Shown;

    private static GameDriver NewPlayer(int percentage = 100) => new GameDriver(new GameOptions
    {
        RemoteConfig =
        {
            [GameTutorialConfig.Table.Key] = GameTutorialConfig.Table.GetDefaultConfig()
                .Replace("\"FTU_TutorialPercentage\":50", $"\"FTU_TutorialPercentage\":{percentage}"),
        },
    }).Launch();

    // The daily reward comes with the first consent; the tutorial waits for it.
    private static void CollectWelcome(GameDriver game)
    {
        game.Wait(1);
        if (game.CanTap("Collect"))
            game.Tap("Collect").Wait(3);
    }
}
