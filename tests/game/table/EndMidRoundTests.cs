using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Tests.Rewards;
using Tarvo.ZuriPlatform.Router;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>A game that ends in the middle of a round, by a quit or a crash: what the round owed comes once, at the next launch.</summary>
public sealed class EndMidRoundTests
{
    public enum Ending
    {
        QuitInTheClearing,
        CrashInTheClearing,
        CrashBehindAWindow,
        CrashBehindAPopup,
        ReloadInTheClearing,
    }

    [Theory]
    [InlineData(Ending.QuitInTheClearing)]
    [InlineData(Ending.CrashInTheClearing)]
    [InlineData(Ending.CrashBehindAWindow)]
    [InlineData(Ending.CrashBehindAPopup)]
    [InlineData(Ending.ReloadInTheClearing)]
    public void A_level_reached_before_its_window_brings_the_window_back_and_pays_once(Ending ending)
    {
        // Level 3 opens no table, and pays 70.
        const long reward = 70;
        using var game = RewardPlay.Regular();
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100);
        var other = 0L;
        switch (ending)
        {
            case Ending.CrashBehindAWindow:
                game.Tap("Auto deal", "Stand", "Profile").Until(() => !game.IsInRound);
                break;
            case Ending.CrashBehindAPopup:
                // A reward that pays as it opens, and is still up when the round ends.
                other = 1_000;
                game.Tap("Deal", "Stand").Windows.OpenWindow(
                    PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = other });
                game.Until(() => !game.IsInRound);
                break;
            default:
                game.Tap("Deal", "Stand").Until(() => game.Table.IsClearing);
                break;
        }

        Assert.Equal((3, 10_100 + other), (game.Profile.Level, game.Chips));
        Assert.NotEqual(PriorityWindow_Popup_LevelUp, game.Windows.Current?.Id);
        switch (ending)
        {
            case Ending.QuitInTheClearing:
                game.Restart();
                break;
            case Ending.ReloadInTheClearing:
                game.Get<IRouter>().Push("/Preloader");
                game.WaitForGameScene();
                break;
            default:
                game.Restart(quitFirst: false);
                break;
        }

        var expected = 10_100 + other + reward;
        var window = Assert.IsType<LevelUpPopupPriorityWindowController>(game.WaitFor("Claim").Windows.Current);
        Assert.Equal(3, window.Properties.LevelNumber);
        game.TapTwice("Claim").UntilClosed().Wait(1);
        Assert.Equal(expected, game.Chips);

        game.Restart(quitFirst: false).Wait(1);
        Assert.Equal((null, expected), (game.Windows.Current?.Id, game.Chips));
    }

    [Fact]
    public void A_level_up_window_that_paid_as_it_opened_is_not_shown_again_after_a_crash()
    {
        using var game = RewardPlay.Regular();
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Claim");
        var paid = game.Chips;
        Assert.Equal(10_100 + 70, paid);

        game.Restart(quitFirst: false).Wait(1);
        Assert.Equal((null, paid), (game.Windows.Current?.Id, game.Chips));
    }
}
