/*
 * Checks how the shoe is arranged in the player's favour, which recorded results and levels bring
 * that about, and the table of chances. Results are either played at the table or recorded
 * directly, and IsRearranged then shows whether the next deal would be changed.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Rules;

public class WinRateTests
{
    /// <summary>
    /// The config is written before the scene builds its engine, with the default text as the base
    /// and only the active flag changed.
    /// </summary>
    private static RulesScene WithFunnel() => new(game => game.Remote["entry_funnel_win_rate_config"] =
        EntryFunnelWinRateConfig.Table.GetDefaultConfig().Replace("\"IsActive\":false", "\"IsActive\":true"));

    /// <summary>
    /// The dealer's cards go to the second and fourth place. In the second row the player then
    /// draws 2 + 3 + 4 + T = 19 against 9 + 8 = 17.
    /// </summary>
    [Theory]
    [InlineData("Ts Td Kc 9h 7s 2c", "Ts Td 9h 7s Kc 2c")]
    [InlineData("2s 3s 4s Ts 9d 8d 6c Kc 5h", "2s 9d 3s 8d 4s Ts 6c Kc 5h")]
    public void The_planned_cards_move_to_where_they_are_drawn(string before, string after)
    {
        var shoe = PlayingCard.ParseAll(before);

        WinningDeal.ResetCardForPlayerWin(shoe);

        Assert.Equal(after, string.Join(' ', shoe));
    }

    [Fact]
    public void An_arranged_shoe_keeps_its_cards_and_gives_the_player_17_to_21()
    {
        using var game = new RulesScene();
        var shoe = game.Engine.CardManager.GetShoeCards();
        for (var deal = 0; deal < 500; deal++)
        {
            game.Engine.ClearTable();
            WinningDeal.ResetCardForPlayerWin(shoe);

            var hand = game.Engine.PlayerHand;
            // Places 1 and 3 are the dealer's. The sequence is lazy, so the hand's value is tested
            // again after each card it takes.
            foreach (var card in shoe.Where((_, position) => position is not (1 or 3)).TakeWhile(_ => hand.BestValue < 17))
                hand.HitCard(card);
            Assert.InRange(hand.BestValue, 17, 21);
            Assert.Equal(Enumerable.Repeat(4, 52), shoe.CountBy(card => card).Select(kind => kind.Value));
        }
    }

    [Theory]
    [InlineData("LLLLLLLL", "0 1 2 5 7")]
    [InlineData("LLLWLPLL", "0 1 2 7")]
    [InlineData("LLLLLLWL", "0 1 2 5")]
    public void The_funnel_arranges_the_first_rounds_and_later_ones_after_a_losing_run(string results, string arranged)
    {
        using var game = WithFunnel();
        var rounds = new List<int>();
        foreach (var (round, result) in results.Index())
        {
            // Asked before the round's own result is recorded, so round 5 depends on rounds 0 to 4
            // only.
            if (IsRearranged(game))
                rounds.Add(round);
            game.Profile.SetRoundsPlayed(round + 1);
            Record(game, result);
        }

        Assert.Equal(arranged, string.Join(' ', rounds));
    }

    [Fact]
    public void The_funnel_leaves_scripted_cards_alone_for_one_deal()
    {
        using var game = WithFunnel();
        GameEvents.FireEventOnDebugPanelPlayingCardsInsert(PlayingCard.ParseAll("2c"));

        // Each call counts as a deal: the first uses up the exemption that the inserted card gave,
        // and the second is arranged again.
        Assert.False(IsRearranged(game));
        Assert.True(IsRearranged(game));
    }

    [Fact]
    public void A_split_round_counts_as_won_only_with_both_hands()
    {
        using var game = new RulesScene();

        game.Table.Play(10, "8s 9h 8c 9d Ac 9c", "Split Stand Stand");
        game.Table.Play(10, "8s 9h 8c 9d Ac Ad", "Split Stand Stand");

        // Against 18, the first round has 19 and 17 and is stored as 0; the second has 19 twice
        // and is stored as 1. The default of -1 would show a missing entry.
        Assert.Equal((0, 1), (Preferences.GetInt("Round_0_Status", -1), Preferences.GetInt("Round_1_Status", -1)));
    }

    [Theory]
    [InlineData(4, "LLPW", true)]
    [InlineData(5, "LLPW", false)]
    [InlineData(4, "LLLWW", false)]
    [InlineData(6, "WLLL", true)]
    [InlineData(7, "WLLL", false)]
    public void The_win_increase_rule_helps_low_levels_after_losses(int level, string results, bool isHelped)
    {
        using var game = new RulesScene(game => game.Profile.SetLevel(level));
        foreach (var result in results)
            Record(game, result);

        // Calls this rule on its own and not through PrepareDeal. Two pairs of rows differ only in
        // the level, which alone ends the help.
        Assert.Equal(isHelped, IsRearranged(game, game.Data.WinRates.CheckPreviousResult));
    }

    [Theory]
    [InlineData("As Kc Ad", 100, 70)]
    [InlineData("As Ac Qd", 50, 65)]
    [InlineData("9s 6c 2d", 55, 10)]
    public void Chances_are_looked_up_with_a_fallback_row(string playerAndUpCard, int player, int dealer)
    {
        using var install = new Install();
        var (cards, table) = (PlayingCard.ParseAll(playerAndUpCard), WinProbabilityConfig.ConfigWin);

        Assert.Equal((player, dealer), (table.PlayerPercentage(cards[0], cards[1]), table.DealerPercentage(cards[2])));
    }

    private static void Record(RulesScene game, char result) => game.Data.WinRates.RecordResult(
        result switch { 'W' => HandStatus.Win, 'P' => HandStatus.Push, _ => HandStatus.Lost }, handNumber: 1);

    /// <summary>
    /// Puts a deal of 16 against 20 on top of the engine's own shoe, runs the rule and looks
    /// whether those four cards are still in front. The inserted cards stay, so the shoe grows by
    /// four with each call.
    /// </summary>
    private static bool IsRearranged(RulesScene game, Action? by = null)
    {
        var shoe = game.Engine.CardManager.GetShoeCards();
        var losingDeal = PlayingCard.ParseAll("Ts Td 6c Th");
        shoe.InsertRange(0, losingDeal);
        (by ?? game.Data.WinRates.PrepareDeal)();
        return !shoe.Take(4).SequenceEqual(losingDeal);
    }
}
