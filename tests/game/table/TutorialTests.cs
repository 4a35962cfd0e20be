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

        game.FollowTutorial(5);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], game.TutorialOverlay.Shown);
        game.FollowTutorial(16);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 18, 11, 12, 14, 15, 16], game.TutorialOverlay.Shown.Where(step => step is not (13 or 17)));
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
        game.FollowTutorial(6, until: () => game.TutorialStep == step);
        Assert.Equal(step, game.TutorialStep);
        if (skips)
        {
            game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes");
            Assert.Equal(Stopped, Mode);
        }
        else
        {
            game.Restart();
        }

        Assert.False(Globalvalue.isOpenTutorialPopup && game.TutorialStep is null);
        var rounds = game.Profile.RoundsPlayed;
        game.FollowTutorial(rounds + 2);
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
        game.FollowTutorial(3, until: () => game.TutorialStep == 1);
        Assert.Equal(1, game.TutorialStep);
        Assert.Equal(0, game.Table.CurrentBetAmount);
        Assert.True(game.Chips >= chips - 1_000, "The round in play was settled, not cleared.");
        game.FollowTutorial(game.Profile.RoundsPlayed + 2);
        Assert.Equal([1, 2], game.TutorialOverlay.Shown.SkipWhile(shown => shown != 1).Take(2));
    }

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
