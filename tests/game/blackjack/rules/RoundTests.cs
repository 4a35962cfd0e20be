/*
 * Plays whole rounds through the scripted table and checks the order of steps, the chips, what is
 * stored and what is reported. Most tests open a RulesScene, let Play take the bet and feed cards
 * and answers to the engine, then read the profile or the table's lists. Those on settings use the
 * table's OnStep hook to change a rule in the middle of a round. The payout, hint and odds tests
 * leave the scene out and ask the code directly.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Playtest;

namespace Tarvo.Blackjack.Tests.Rules;

public class RoundTests
{
    // Cards come in the order player, dealer, player, hole card, then the draws. The bet is 100.
    [Theory]
    [InlineData("Ts 7s Tc Th", "Stand", "moves flip Win", 100)]
    [InlineData("Ts 7s 7c Th", "Stand", "moves flip Push", 0)]
    [InlineData("Ts 6s 6c Th Kd", "Hit", "moves card flip Bust", -100)]
    [InlineData("5s 6s 6c Th Kd 5d", "Hit", "moves card flip draw Push", 0)]
    [InlineData("5s 6s 6c Th 2d Kd", "Double", "moves card flip draw Win", 200)]
    [InlineData("5s 9s 6c Th 2d", "Double", "moves card flip Lost", -200)]
    [InlineData("As 6s Kc Th", "", "flip Blackjack", 150)]
    [InlineData("As Ah Kc 9h", "", "peek flip Blackjack", 150)]
    [InlineData("As Ah Kc Kh", "", "peek flip Push", 0)]
    [InlineData("9s Kh 9c Ah", "", "peek flip Lost", -100)]
    [InlineData("9c As 7d Kh", "Insure", "offer peek flip insurance-won Lost", 0)]
    [InlineData("9c As 7d Kh", "Decline", "offer peek flip Lost", -100)]
    [InlineData("Tc As Td 7h", "Insure Stand", "offer peek insurance-lost moves flip Win", 50)]
    [InlineData("Tc 6s 8d Ah", "Stand", "moves flip Win", 100)]
    [InlineData("8s 9h 8c 9d Kc 3c 9c", "Split Stand Double",
        "moves split card moves hand1 card moves card flip hand0 Push hand1 Win", 200)]
    [InlineData("8s 9h 8c 9d 7c Kc Ac", "Split Hit Stand",
        "moves split card moves card Bust hand1 card moves flip Win", 0)]
    [InlineData("8s 6h 8c Td Kc 7c Kd Ks", "Split Stand Hit",
        "moves split card moves hand1 card moves card flip Bust hand0 draw Win", 0)]
    [InlineData("8s 6h 8c Td 7d Kc 7c Kd", "Split Hit Hit",
        "moves split card moves card Bust hand1 card moves card flip Bust", -200)]
    [InlineData("As 9h Ac Td Kc Ad 7c", "Split Hit Stand",
        "moves split card hand1 card moves card moves flip hand0 Win hand1 Push", 100)]
    public void A_round_takes_its_steps_in_order_and_pays(string cards, string answers, string steps, long net)
    {
        using var game = new RulesScene();

        // In the row with "Split Stand Double", the first hand is 8 + K = 18 and the second 8 + 3
        // + 9 = 20 against the dealer's 9 + 9 = 18: a push, and a win on a doubled stake, so 200.
        // With "Insure" against a dealer's blackjack, the insurance costs 50 and wins 100, which
        // makes up for the lost bet.
        Assert.Equal(steps, game.Table.Play(100, cards, answers));
        Assert.Equal(10_000 + net, game.Profile.Chips);
    }

    /// <summary>
    /// A bet of 25 that wins by blackjack returns 25 + 25 + 12 = 62, of which 37 is won. In the
    /// last row the hand is lost, but its insurance of 12 returns 36, and those 24 chips count as a
    /// won hand.
    /// </summary>
    [Theory]
    [InlineData(1_000, "Ts 7s Tc Th", "Stand", 11_000, 30, 289, 1_000)]
    [InlineData(25, "As 6s Kc Th", "", 10_000 - 25 + 62, 30, 155, 37)]
    [InlineData(25, "9c As 7d Kh", "Insure", 10_000 - 25 - 12 + 36, 30, 152, 24)]
    public void A_win_is_booked_and_stored(long bet, string cards, string answers, long chips, int xp, long score, long won)
    {
        using var game = new RulesScene();

        game.Table.Play(bet, cards, answers);
        // The relaunch replaces the profile, so the assertions read what was stored and not what
        // the round left in memory. The profile must be fetched after it.
        game.Relaunch();

        var profile = game.Profile;
        Assert.Equal((chips, xp, score), (profile.Chips, profile.Xp, profile.Score));
        Assert.Equal((1, won, won), (profile.HandsWon, profile.TotalPayout, profile.BiggestWin));
    }

    [Fact]
    public void A_win_stops_at_the_largest_balance()
    {
        using var game = new RulesScene(game => game.Profile.SetChips(long.MaxValue));

        // The stake is half the balance and the return two and a half times the stake, so the sum
        // passes the range of a long and has to stop there, not wrap to a negative number.
        game.Table.Play(long.MaxValue / 2, "As 6s Kc Th");

        Assert.Equal(long.MaxValue, game.Profile.Chips);
    }

    // A double holds 1.5 times a stake exactly only up to 2^53; past that the half chip, and more, went astray.
    [Theory]
    [InlineData(5)]
    [InlineData(25)]
    [InlineData(50)]
    [InlineData(10_000_000_000_000_001)]
    [InlineData(12_345_678_901_234_567)]
    [InlineData(2_305_843_009_213_693_951)]
    [InlineData(long.MaxValue / 3 * 2 + 1)]
    [InlineData(long.MaxValue)]
    public void A_blackjack_pays_its_stake_and_a_half_to_the_chip(long bet)
    {
        var payout = Payout.ForHand(bet, isDouble: false, HandStatus.Blackjack);

        // The expected value is worked out in 128 bits and cut to the range of a long only at the
        // end. A bet of 5 wins 7 and is credited 12. For long.MaxValue / 3 * 2 + 1 the winnings
        // come to exactly the largest long, while the credit is over it and saturates.
        Assert.Equal(long.CreateSaturating((Int128)bet + bet / 2), payout.Winnings);
        Assert.Equal(long.CreateSaturating((Int128)bet * 2 + bet / 2), payout.Credit);
    }

    [Fact]
    public void An_all_in_blackjack_on_an_odd_stake_pays_it_to_the_chip()
    {
        // Odd and above 2^53, so a calculation in doubles would miss the exact chip. The stake is
        // the whole balance, which leaves 0, so the final balance is the credit alone.
        const long Stake = 24_691_357_802_469_135;
        using var game = new RulesScene(game => game.Profile.SetChips(Stake));

        game.Table.Play(Stake, "As 6s Kc Th");

        Assert.Equal(Stake + Stake + Stake / 2, game.Profile.Chips);
        Assert.Equal(Stake + Stake / 2, game.Profile.BiggestWin);
    }

    // The rule switched once the dealer's soft 17 shows: by the hole card, or by a drawn ace. The next round takes it.
    [Theory]
    [InlineData(true, "Tc 6s 8d Ah 4c", "flip", "moves flip draw Lost", "Tc 6s 8d Ah", "moves flip Win")]
    [InlineData(false, "Tc 6s 8d Ah 4c", "flip", "moves flip Win", "Tc 6s 8d Ah", "moves flip draw Lost")]
    [InlineData(true, "Tc 5s 8d Ah Ac 4c", "draw", "moves flip draw draw Lost", "Tc 6s 8d Ah", "moves flip Win")]
    [InlineData(false, "Tc 5s 8d Ah Ac 4c", "draw", "moves flip draw Win", "Tc 6s 8d Ah", "moves flip draw Lost")]
    public void A_round_keeps_the_soft_17_rule_that_it_was_dealt_with(
        bool hitsAtDeal, string cards, string switchAt, string steps, string nextCards, string nextSteps)
    {
        using var game = new RulesScene();
        GameEvents.FireEventOnDealerHitsOnSoft17SettingsChanged(hitsAtDeal);
        // The hook sets a fixed value and does not toggle, so it may fire at several draws of one
        // round. In the third row the dealer has 5 + A = 16, draws an ace for a soft 17, and the
        // rule is switched off there; the round still draws the 4 and reaches 21 against 18.
        game.Table.OnStep = step =>
        {
            if (step == switchAt)
                GameEvents.FireEventOnDealerHitsOnSoft17SettingsChanged(!hitsAtDeal);
        };
        Assert.Equal(steps, game.Table.Play(100, cards, "Stand"));

        // Without this the next round would be switched as well, and would not show which rule it
        // started with.
        game.Table.OnStep = null;
        Assert.Equal(nextSteps, game.Table.Play(100, nextCards, "Stand"));
        // Of the two rounds one is won and one lost, each at 100.
        Assert.Equal(10_000, game.Profile.Chips);
    }

    [Theory]
    [InlineData(true, "Decline Stand", "offer peek moves flip Win")]
    [InlineData(false, "Stand", "peek moves flip Win")]
    public void A_round_keeps_the_insurance_and_the_hand_count_that_it_was_dealt_with(bool isOnAtDeal, string answers, string steps)
    {
        using var game = new RulesScene();
        GameEvents.FireEventOnInsuranceSettingsChanged(isOnAtDeal);
        GameEvents.FireEventOnHandCountSettingsChanged(isOnAtDeal);
        var counts = new List<bool>();
        // Both settings are turned over at the first step shown and stay so. What the engine
        // reports at each step must still be the value of the deal, and only after the round the
        // new one.
        game.Table.OnStep = step =>
        {
            GameEvents.FireEventOnInsuranceSettingsChanged(!isOnAtDeal);
            GameEvents.FireEventOnHandCountSettingsChanged(!isOnAtDeal);
            counts.Add(game.Engine.Rules.HandCountActive);
        };
        Assert.Equal(steps, game.Table.Play(100, "Tc As Td 7h", answers));
        Assert.All(counts, count => Assert.Equal(isOnAtDeal, count));
        Assert.Equal((!isOnAtDeal, !isOnAtDeal), (game.Engine.Rules.CanGetInsurance, game.Engine.Rules.HandCountActive));
    }

    [Fact]
    public void Insurance_is_not_offered_after_the_peek()
    {
        using var game = new RulesScene();
        GameEvents.FireEventOnInsuranceSettingsChanged(false);
        // Insurance is on only while the peek is shown. An engine that asked the setting again at
        // that point would make a late offer, which would appear in the steps.
        game.Table.OnStep = step => GameEvents.FireEventOnInsuranceSettingsChanged(step == "peek");

        Assert.Equal("peek moves flip Win", game.Table.Play(100, "Tc As Td 7h", "Stand"));
    }

    [Fact]
    public void The_cut_card_comes_once_and_the_whole_shoe_is_shuffled_after_that_round()
    {
        using var game = new RulesScene();
        var cards = game.Engine.CardManager;
        var dealtAtCut = new List<int>();
        // Notes how many cards were out when the cut card showed; five such rounds are gathered,
        // each played by the hint.
        game.Table.OnStep = step => dealtAtCut.AddRange(step == "cut" ? [cards.TotalPlayedCard()] : []);

        while (dealtAtCut.Count < 5)
        {
            game.Table.Play(5);
            // Checked after each round: the count of dealt cards is back at 0 exactly when that
            // round showed the cut card once. A missed shuffle, an early one or a second cut card
            // all break the equality.
            Assert.Equal(game.Table.Steps.Count(step => step == "cut") == 1, cards.TotalPlayedCard() == 0);
        }

        // Of the 208 cards in four decks, this is about 63 to 75 percent.
        Assert.All(dealtAtCut, dealt => Assert.InRange(dealt, 131, 156));
        Assert.Equal(Enumerable.Repeat(4, 52), cards.GetShoeCards().CountBy(card => card).Select(kind => kind.Value));
    }

    [Fact]
    public void A_round_is_reported_with_all_its_stakes()
    {
        // Starts 16 short of the 156 that the first level takes, so the first round's 40 passes
        // it.
        using var game = new RulesScene(game => game.Profile.SetXp(140));

        game.Table.Play(100, "8s 9h 8c 9d Kc 3c 9c", "Split Stand Double");
        game.Table.Play(100, "9s Kh 9c Ah");

        // The order counts too: the level and its reward come before the report of the round. The
        // bet of 300 is two hands and a double; the 500 returned is 100 for the push and 400 for
        // the doubled win.
        Assert.Equal(
            [
                "started",
                "level up at 156",
                new RewardCollectedModel("round_completed", 500, "1st hand push and 2nd hand win", Mult: 1, IsFree: 1),
                new RoundReport("push", "win", Xp: 40, Seconds: 0, Actions: 0, WinAmount: 500, BetAmount: 300, IsAllIn: false),
                "started",
                new RoundReport("loss", "", Xp: 11, Seconds: 0, Actions: 0, WinAmount: 0, BetAmount: 100, IsAllIn: false),
            ],
            game.Table.Reports);
        // 140 + 40 - 156 leaves 24 in the new level, and the lost round adds 11.
        Assert.Equal((2, 24 + 11, 1), (game.Profile.Level, game.Profile.Xp, game.Profile.DoubleDownWins));
    }

    [Fact]
    public void Marketing_hears_of_each_milestone_once()
    {
        using var game = new RulesScene();
        GameEvents.FireEventOnLocationSelected(1);

        for (var round = 0; round < 4; round++)
            game.Table.Play(250, "As 6s Kc Th");

        // The first round gives two events and the third one; the second and the fourth give none.
        // Location 1 is counted from zero, so its event says location2.
        Assert.Equal(["bj_1_round_completed", "location2_round1_completed", "bj_3_rounds_completed"], game.MarketingEvents);
    }

    /// <summary>
    /// Three cards rule out a double, so 2 + 2 + 7 = 11 is hit, while 6 + 5 against an ace turns on
    /// the soft 17 rule alone. A soft 18 stands against a 5 but is hit against a 9.
    /// </summary>
    [Theory]
    [InlineData("6s 5c", "Ad", false, HandMove.Hit)]
    [InlineData("6s 5c", "Ad", true, HandMove.Double)]
    [InlineData("2s 2c 7d", "6d", false, HandMove.Hit)]
    [InlineData("As 3c 4d", "5d", false, HandMove.Stand)]
    [InlineData("As 3c 4d", "9d", false, HandMove.Hit)]
    [InlineData("As 6c Td", "Kd", false, HandMove.Stand)]
    [InlineData("5s 5c", "9d", false, HandMove.Double)]
    [InlineData("Ks Jc", "6d", false, HandMove.Stand)]
    [InlineData("As Ac", "Ad", false, HandMove.Split)]
    [InlineData("split 8s 8c", "Td", false, HandMove.Hit)]
    [InlineData("split As Ac", "6d", false, HandMove.Hit)]
    public void The_hint_follows_the_chart(string cards, string upCard, bool hitsSoft17, HandMove hint)
    {
        using var driver = new Driver();
        var engine = new BlackjackMaster { DealerMustHitSoft17 = hitsSoft17 };
        engine.DealerHand.HitCard(PlayingCard.Parse(upCard));
        foreach (var (index, card) in PlayingCard.ParseAll(cards.Replace("split", "")).Index())
        {
            // The word "split" is no card: it makes the first card open the hand as one half of a
            // split, after which a pair is hit and not split again.
            if (index == 0 && cards.StartsWith("split"))
                engine.PlayerHand.SplitedWithCard(card);
            else
                engine.PlayerHand.HitCard(card);
        }

        Assert.Equal(hint, engine.GetHint());
    }

    [Fact]
    public void The_odds_are_those_of_a_fair_shoe()
    {
        // The fixed seed makes the measurement repeatable, so a change in the result comes from
        // the code and not from luck.
        var odds = Odds.Measure(rounds: 500_000, hitSoft17: false, seed: 1);

        // Three standard errors around the known figures for four decks.
        Assert.InRange(odds.EdgePercent, 0.25 - 0.5, 0.25 + 0.5);
        // An ace with a ten-valued card in either order: 2 * 16 * 64 / (208 * 207) is about 4.76
        // percent.
        Assert.InRange(odds.NaturalPercent, 4.76 - 0.1, 4.76 + 0.1);
    }
}
