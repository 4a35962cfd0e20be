using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Tests.Lobby;
using Tarvo.Blackjack.UserProfile;
using static Tarvo.Blackjack.Constants.UiScreenIds;
using static Tarvo.Blackjack.GamePlay.TutorialController;

namespace Tarvo.Blackjack.Tests.Table;

// How the tutorial begins with the consent, and what the table is once a player has skipped it.
public sealed class TutorialFlowTests
{
    private const string Overlay = "PriorityWindow_Popup_Tutorial";

    private static readonly string[] Answers = ["No insurance", "Stand", "Claim", "Collect", "Continue", "Ask later", "Later", "Close", "Back"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    public void After_a_skip_at_any_step_the_table_is_as_a_player_who_never_had_the_tutorial_finds_it(int step)
    {
        using var game = step is 0 or 13 or 17 ? OpenedAtTheDealPanel(step) : NewPlayer(100);
        if (step is not (0 or 13 or 17))
            game.Tap("Accept").FollowTutorial(16, until: () => game.TutorialStep == step);
        Assert.Equal(step, game.TutorialStep);

        game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes");
        Assert.Equal(Stopped, Mode);
        Settle(game);

        var bet = game.Table.Hand1ChipStack?.TotalValue ?? 0;
        using var twin = GameDriver.AtTable(chips: game.Chips, prepare: it =>
        {
            it.Profile.SetRoundsPlayed(game.Profile.RoundsPlayed);
            it.Profile.SetLevel(game.Profile.Level);
            it.Profile.UpdateLocationIndex(game.Profile.LocationIndex);
        });
        twin.Bet(bet).Wait(2);
        Assert.Equal(Seen(twin), Seen(game));
    }

    [Theory]
    [InlineData("Settings", "Play tutorial")]
    [InlineData("Tutorial")]
    public void A_replay_started_from_the_settings_or_the_lobby_takes_the_lobbys_tutorial_button_away(params string[] taps)
    {
        using var game = GameDriver.AtTable(prepare: _ => Mode = Stopped);
        var button = game.Lobby().Find<SideButton>("Tutorial")!;
        Assert.True(button.Active);

        game.Tap(taps).Until(() => game.TutorialStep == 1);

        Assert.Equal((Replay, false), (Mode, button.Active));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_daily_reward_waits_while_the_introduction_has_begun_and_comes_at_the_next_start(int percentage, bool hasTutorial)
    {
        using var game = NewPlayer(percentage, it =>
            it.Profile.UpdateDailyRewardReceivedDate(StoredDate.ToText(GameTime.Now.Date.AddDays(-2))));
        game.Tap("Accept").Wait(2);
        Assert.Equal((hasTutorial ? 1 : null, !hasTutorial), (game.TutorialStep, IsShowing(game, PriorityWindow_Popup_DailyReward)));

        if (!hasTutorial)
            return;

        // Led by the tutorial through the first round, and nothing else comes up meanwhile.
        game.Tap($"{Overlay}/Chip 500").Tap($"{Overlay}/Deal");
        Assert.False(IsShowing(game, PriorityWindow_Popup_DailyReward));
        game.Restart();
        Assert.True(IsShowing(game, PriorityWindow_Popup_DailyReward));
    }

    /// <summary>What the player finds on the table: the bet prompt, what can be tapped there, and whether anything holds the taps.</summary>
    private static (bool Prompt, string Controls, bool IsHeld) Seen(GameDriver game)
    {
        var hud = game.Hud;
        var controls = game.Showing<Control>()
            .Where(control => control.FindAbove<GamePlayUIController>() is not null && game.ReachablePoint(control) is not null)

            // The tray scrolls to where the tutorial left it, and the shoe decides whether all-in is offered.
            .Select(control => control.Name.StartsWith("Chip ", StringComparison.Ordinal) ? "Chip" : control.Name)
            .Where(name => name != "All in")
            .Distinct()
            .Order();
        var isHeld = Globalvalue.isOpenTutorialPopup || game.Get<TutorialController>().IsBlockingInput
            || PopUpBackGroundControl.Instance?.IsBlockingInput == true;
        return (hud.PlacingBetLabel is { Active: true, Alpha: > 0.99f }, string.Join(", ", controls), isHeld);
    }

    // Plays out the round that the skip came in, and answers whatever the game asks, until the table waits for a bet.
    private static void Settle(GameDriver game)
    {
        for (var i = 0; i < 60; i++)
        {
            game.Wait(0.5);
            if (Answers.FirstOrDefault(game.CanTap) is { } answer)
                game.Tap(answer);
            else if (!game.IsInRound && game.Windows.Current is null)
                break;
        }

        game.Wait(2);
    }

    // The welcome has no opener, and the free chips and the goals come only when their time has come: here they are opened
    // where the table would open them, over a bet waiting to be dealt.
    private static GameDriver OpenedAtTheDealPanel(int step)
    {
        var game = GameDriver.AtTable(prepare: it =>
        {
            Mode = FirstTime;
            it.Profile.SetRoundsPlayed(16);
            foreach (var (key, _) in StepFlags)
                Preferences.SetInt(key, 1);
        });
        game.Bet(500).Get<TutorialController>().Open(step);
        game.Until(() => game.TutorialStep == step).Wait(1);
        return game;
    }

    private static bool IsShowing(GameDriver game, string id) => game.Windows.Screens.Any(screen => screen.Id == id && screen.Active);

    private static GameDriver NewPlayer(int percentage, Action<GameDriver>? prepare = null) => new GameDriver(new GameOptions
    {
        RemoteConfig =
        {
            [GameTutorialConfig.Table.Key] = GameTutorialConfig.Table.GetDefaultConfig()
                .Replace("\"FTU_TutorialPercentage\":50", $"\"FTU_TutorialPercentage\":{percentage}"),
        },
    }).Launch(it =>
    {
        Preferences.SetBool("RatingAlreadyDone", true);
        prepare?.Invoke(it);
    });
}
