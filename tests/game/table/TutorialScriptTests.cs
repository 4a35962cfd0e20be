/*
 * Checks the card sequences that TutorialScripts arranges, mostly by card value. Each script takes
 * its numbers from a TutorialDraw, so a test decides the luck: Draws sweeps 300 seeded runs, and
 * Fixed hands out chosen numbers for the corner cases. In a script the player's cards stand at
 * places 0 and 2 and the dealer's at 1 and 3; the cards after them are drawn later in the round.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>The lessons' cards, drawn many times: each must bring about the situation that its step teaches.</summary>
public sealed class TutorialScriptTests
{
    private static int Value(PlayingCard card) => Math.Min((int)card.Rank + 1, 10);

    private static IEnumerable<TutorialDraw> Draws()
    {
        for (var seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            // Both bounds of a draw are inclusive, while Random.Next leaves out its upper one,
            // hence the added 1.
            yield return (min, max) => random.Next(min, max + 1);
        }
    }

    /// <summary>Takes the given numbers first, then the lowest of each range.</summary>
    private static TutorialDraw Fixed(params int[] first)
    {
        var queue = new Queue<int>(first);
        // A queued number is returned whatever range is asked for, so the arguments must stand in
        // the order in which the script draws.
        return (min, _) => queue.TryDequeue(out var next) ? next : min;
    }

    [Fact]
    public void Every_script_brings_about_its_lesson()
    {
        foreach (var draw in Draws())
        {
            var deal = TutorialScripts.Deal(draw).Select(Value).ToArray();
            Assert.InRange(deal[0] + deal[2], 12, 15);
            Assert.Equal(17, deal[1] + deal[3]);
            Assert.InRange(deal[0] + deal[2] + deal[4], 18, 20);

            var doubled = TutorialScripts.Double(draw).Select(Value).ToArray();
            Assert.NotEqual(doubled[0], doubled[2]);
            Assert.InRange(doubled[0] + doubled[2], 7, 9);
            Assert.InRange(doubled[0] + doubled[2] + doubled[4], 17, 19);
            // A dealer on 12 to 16 must draw, and the sixth card then busts him, so the doubled
            // hand wins.
            Assert.InRange(doubled[1] + doubled[3], 12, 16);
            Assert.True(doubled[1] + doubled[3] + doubled[5] >= 22, "The dealer busts.");

            var split = TutorialScripts.Split(draw).Select(Value).ToArray();
            Assert.Equal(split[0], split[2]);
            Assert.InRange(split[1] + split[3], 17, 18);
            // Each half keeps one card of the pair and takes one new card; at 18 or more it cannot
            // lose to the dealer's 17 or 18.
            Assert.All((int[])[split[0] + split[4], split[0] + split[5]], hand => Assert.InRange(hand, 18, 20));

            var allIn = TutorialScripts.AllIn(draw);
            Assert.Equal((CardRanks.Ace, 10), (allIn[0].Rank, Value(allIn[2])));
            // Without an ace the dealer cannot hold a natural that would tie the player's.
            Assert.DoesNotContain(allIn.Where((_, i) => i % 2 == 1), card => card.Rank == CardRanks.Ace);

            var insure = TutorialScripts.Insure(draw);
            Assert.Equal((CardRanks.Ace, 10), (insure[1].Rank, Value(insure[3])));
            Assert.NotEqual(CardRanks.Ace, insure[0].Rank);
            Assert.All(deal.Concat(doubled), value => Assert.InRange(value, 1, 10));
            Assert.All(TutorialScripts.Deal(draw), card => Assert.Equal(CardSuits.Clubs, card.Suit));
        }
    }

    [Theory]
    [InlineData(new[] { 7, 2, 0 }, new[] { 2, 7, 10, 10, 6 })]
    [InlineData(new[] { 7, 9, 0 }, new[] { 9, 7, 6, 10, 3 })]
    public void The_first_lesson_reaches_fifteen_or_less_and_one_hit_more(int[] draws, int[] values) =>
        Assert.Equal(values, TutorialScripts.Deal(Fixed(draws)).Select(Value));

    [Fact]
    public void The_double_lesson_never_deals_a_pair_and_redraws_a_short_bust_card()
    {
        // c = 4 and d = 1 would deal 4 and 4: the cards become 3 and 5.
        Assert.Equal([3, 5], TutorialScripts.Double(Fixed(6, 6, 4, 1, 0)).Select(Value).Where((_, i) => i is 0 or 2));

        // a = b = 6 leaves a ten for the bust; a = b = 8 redraws it from 6 up.
        Assert.Equal(10, Value(TutorialScripts.Double(Fixed(6, 6, 2, 0, 0))[5]));
        Assert.Equal(6, Value(TutorialScripts.Double(Fixed(8, 8, 2, 0, 0, 6))[5]));
    }

    [Fact]
    public void The_split_lesson_on_nines_never_gives_an_eight()
    {
        // A nine with an eight would make 17, below the 18 that each half needs.
        var values = TutorialScripts.Split(Fixed(9, 9, 9)).Select(Value).ToArray();
        Assert.Equal((9, 9), (values[0], values[5]));
    }

    [Theory]
    [InlineData("As Ad Kh Tc 2s", "5c 5c Kh Tc 2s", true)]
    [InlineData("As 9d Kh 7c 2s", "5c 9d Kh 7c 2s", true)]
    [InlineData("9s Ad 7h Kc 2s", "9s 5c 7h Kc 2s", true)]
    [InlineData("9s 8d 7h Kc 2s", "9s 8d 7h Kc 2s", false)]
    [InlineData("As 5d Kh Tc", "As 5d Kh Tc", false)]
    public void The_hint_lesson_keeps_naturals_out_of_the_next_deal(string shoe, string after, bool changed)
    {
        // A natural is an ace and a ten at places 0 and 2, or at 1 and 3. In the first row both
        // pairs are one, so both aces become 5c; the four-card shoe of the last row stays as it
        // is.
        var cards = PlayingCard.ParseAll(shoe);
        Assert.Equal(changed, TutorialScripts.KeepNaturalsOut(cards));
        Assert.Equal(PlayingCard.ParseAll(after), cards);
    }
}
