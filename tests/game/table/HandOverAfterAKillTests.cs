using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Tests.Rewards;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>A round whose result was decided before the game died is handed over whole at the next launch, and once.</summary>
public sealed class HandOverAfterAKillTests
{
    // At level 11 a stake of 1,000 earns 138 points and 30 experience for a win, 208 and 45 for a blackjack, 104 and 22 for a
    // push. The goals run from pack 2 (hands won, chips won) or pack 3 (blackjacks) so that each counter has a job.
    [Theory]
    [InlineData("Ts 9h Td 9c", "Stand", 1, 2_000, 138, 30, false)]
    [InlineData("As 9h Kd Tc", "", 2, 2_500, 208, 45, false)]
    [InlineData("Ts 9h 9d Tc", "Stand", 1, 1_000, 104, 22, false)]
    [InlineData("Ts 9h Td 9c", "Stand", 1, 2_000, 138, 30, true)]
    public void A_result_shown_when_the_game_died_books_all_that_its_hand_over_books_once(
        string cards, string taps, int packsClaimed, long credit, long points, int xp, bool reachesALevel)
    {
        Figures before, played;
        using (var reference = Prepared(packsClaimed, reachesALevel))
        {
            before = FiguresOf(reference);
            reference.Stack(cards).Bet(1_000).Tap("Deal").Tap(taps.Split(',', StringSplitOptions.RemoveEmptyEntries));
            reference.Until(() => !reference.IsInRound).Wait(2);
            Claim(reference, reachesALevel);
            played = FiguresOf(reference);
        }

        // A window that comes back at a start pays as the scene opens, before the achievements' list has come, and its
        // chips count towards no achievement, as after any start. The result's chips count towards every tier in progress.
        if (reachesALevel)
            played = played with { ChipsAchieved = before.ChipsAchieved + credit * TiersOfChipsAchieved };

        // Level 12 pays 160, as no stake since the last level comes near the share that would raise it.
        var reward = reachesALevel ? 160 : 0;
        Assert.Equal((credit - 1_000 + reward, points), (played.Chips - before.Chips, played.Score - before.Score));
        Assert.Equal(reachesALevel ? (12, 0) : (11, before.Xp + xp), (played.Level, played.Xp));

        using var game = Prepared(packsClaimed, reachesALevel);
        game.Stack(cards).Bet(1_000).Tap("Deal").Tap(taps.Split(',', StringSplitOptions.RemoveEmptyEntries));
        game.Until(() => game.Engine.IsFinalResultShown).Wait(0.5);
        Assert.Equal(before.Chips - 1_000, game.Chips);

        game.Restart(quitFirst: false).Wait(2);
        Claim(game, reachesALevel);
        Assert.Equal(played, FiguresOf(game));

        // A kill that loses the frames of the start that booked it: the next start books it again, from the disk, once.
        game.Restart(quitFirst: false, lostFrames: 90).Wait(2);
        Claim(game, reachesALevel);
        Assert.Equal(played, FiguresOf(game));
        game.Restart(quitFirst: false).Wait(2);
        Assert.Equal(played, FiguresOf(game));
        game.Restart().Wait(2);
        Assert.Equal(played, FiguresOf(game));
    }

    private const int TiersOfChipsAchieved = 5;

    private static GameDriver Prepared(int packsClaimed, bool reachesALevel)
    {
        var game = GoalPlay.Player(level: 11);
        for (var pack = 1; pack <= packsClaimed; pack++)
        {
            game.Progress().UpdateTaskProgress(pack, 0, 0, 1);
            game.Progress().ClaimedPack(pack);
        }

        if (reachesALevel)
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(11) - 1);
        game.Profile.SaveLocal();
        game.Restart().Wait(2);
        return game;
    }

    /// <summary>Takes the reward of a level that is shown; whether it was paid once shows in the chips.</summary>
    private static void Claim(GameDriver game, bool reachesALevel)
    {
        if (reachesALevel && game.Windows.IsWindowOpen(PriorityWindow_Popup_LevelUp))
            game.Collect(PriorityWindow_Popup_LevelUp).Wait(1);
        Assert.NotEqual(PriorityWindow_Popup_LevelUp, game.Windows.Current?.Id);
    }

    private static Figures FiguresOf(GameDriver game)
    {
        var profile = game.Profile;
        var goals = string.Join(",", game.Goals().GetOngoingProgress().Jobs.Select(job => $"{job.Index}:{job.Progress}"));
        var achievements = game.Get<AchievementProgressModel>().LoadFromUserProfileModel()?.Progress
            .Where(job => job.ConfigId == "chips_achieved").Select(job => job.JobNProgress).Sum() ?? -1;
        return new Figures(
            profile.Chips, profile.Score, profile.Level, profile.Xp, profile.HandsWon, profile.Blackjacks, profile.TotalPayout,
            profile.BiggestWin, goals, achievements);
    }

    private sealed record Figures(
        long Chips, long Score, int Level, int Xp, int HandsWon, int Blackjacks, long TotalPayout, long BiggestWin,
        string Goals, long ChipsAchieved);
}
