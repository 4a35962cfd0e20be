/*
 * Checks how amounts become chips and text, and how the location and the equipped styles choose
 * chips and card art. The tests of chips and art each open their own scene and change it through
 * game events, then read the engine's managers; the text and currency tests call static helpers
 * and need no scene.
 */
using System.Globalization;
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Rules;

public class ChipsAndStylesTests
{
    /// <summary>
    /// Chips come largest first: 637 leaves 137, 37, 12 and 2 after 500, 100, 25 and 10, and the 2
    /// becomes one last chip. Zero gives no chip at all.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(637, "500 100 25 10 2")]
    [InlineData(250_000_000_003, "100000000000 100000000000 50000000000 3")]
    public void A_stack_adds_up_to_its_amount(long amount, string chips)
    {
        using var game = new RulesScene();

        Assert.Equal(chips, string.Join(' ', game.Engine.ChipsManager.GetChipStackForValue(amount).Select(chip => chip.Value)));
    }

    // A stake is drawn as a pile of a few chips, whatever its size; the largest chip carries what more of it would show.
    [Theory]
    [InlineData(long.MaxValue, "")]
    [InlineData(7_000_000_000_003, "5 10 25 50 100 250 500 1000")]
    [InlineData(long.MaxValue, "5")]
    public void A_stack_of_a_huge_amount_has_few_chips_and_still_adds_up(long amount, string tray)
    {
        using var game = new RulesScene();
        // An empty tray stands for the engine's own chips, any other for an all-in with just the
        // listed ones. With only a 5, plain chips for the largest long would number about 1.8
        // quintillion, hence the limit on the count below.
        var stacks = tray == ""
            ? [game.Engine.ChipsManager.GetChipStackForValue(amount)]
            : new[] { AllInOffer.GetChipStackForValue(amount, [.. tray.Split(' ').Select(value => new GameChip(long.Parse(value), null!))]) };

        foreach (var stack in stacks)
        {
            Assert.InRange(stack.Count, 1, 200);
            // The checked sum throws on overflow, so a stack that is too large cannot wrap round
            // to a matching total.
            Assert.Equal(amount, stack.Aggregate(0L, (sum, chip) => checked(sum + chip.Value)));
        }
    }

    [Fact]
    public void The_tray_preselects_by_the_last_five_bets_at_this_location()
    {
        using var game = new RulesScene();
        var chips = game.Engine.ChipsManager;
        long[] bets = [1_000, 10, 10, 10, 10, 11];

        // Nothing is added until ToList runs this in the assertion, which must therefore stay
        // ahead of the change of location.
        var popular = bets.Select(bet =>
        {
            chips.AddPopularBet(bet);
            return chips.GetPopularBet();
        });
        // Fewer than five bets give 0. The fifth gives (1000 + 4 * 10) / 5 = 208; the sixth pushes
        // out the 1,000, and 51 / 5 is cut to 10.
        Assert.Equal([0, 0, 0, 0, 208, 10], popular.ToList());

        GameEvents.FireEventOnLocationSelected(1);
        var tray = chips.GetAvailableChips();
        // The new location has no bets yet, so the popular bet is 0 again: the history is kept per
        // location.
        Assert.Equal((0, 250), (chips.GetPopularBet(), tray[0].Value));
        Assert.Equal(25_000, tray[chips.GetMidChipIndexUsingCurrentChip(100_000, 1_000)].Value);
        Assert.Equal(2_500, tray[chips.GetMidChipIndexUsingCurrentChip(5_000, 1_000)].Value);
        Assert.Equal(500, tray[chips.GetMidChipIndexUsingCurrentChip(900, 1_000)].Value);
        Assert.Equal(250, tray[chips.GetMinChipIndexUsingCurrentChip(20_000)].Value);
    }

    [Fact]
    public void The_first_styles_follow_the_location_and_the_others_do_not()
    {
        using var game = new RulesScene();
        var cards = game.Engine.CardManager;
        var queen = PlayingCard.Parse("Qh");

        GameEvents.FireEventOnLocationSelected(2);
        Assert.Equal(CardBacks.Defaults[2], cards.GetCardBackTexture());
        Assert.Equal(CardArt.LocationFace(2, Suit.Hearts, 11), cards.GetFrontTextureForCard(queen));

        GameEvents.FireEventOnFrontCardEquipped("front_card_9");
        Assert.Equal(CardArt.PremiumFace(3, Suit.Hearts, 11), cards.GetFrontTextureForCard(queen));
        // The first back is skipped because it takes its texture from the location, as checked
        // above. Each of the others is equipped and read before the next one replaces it.
        Assert.Equal(CardBacks.Styles, CardStyles.Backs.Skip(1).Select(style =>
        {
            GameEvents.FireEventOnDeckEquipped(style.ID);
            return cards.GetCardBackTexture();
        }).ToList());
    }

    /// <summary>
    /// Digits past the second decimal are cut and trailing zeros dropped: 999,999 stays 999.99K and
    /// does not become 1000K, and 1,005 is 1.00K, written 1K. A negative amount is written out in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1_005, "1K")]
    [InlineData(2_050, "2.05K")]
    [InlineData(4_100, "4.1K")]
    [InlineData(999_999, "999.99K")]
    [InlineData(123_456_789, "123.45M")]
    [InlineData(long.MaxValue, "9223.37Q")]
    [InlineData(-5_000, "-5,000")]
    public void The_short_form_never_rounds_up(long chips, string text)
    {
        // The decimal point and the thousands comma depend on the culture, so it is fixed before
        // the call.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        Assert.Equal(text, chips.ToKMB());
    }

    [Fact]
    public void A_currency_code_gives_its_symbol_or_an_error()
    {
        Assert.Contains("$", CurrencyCodeMapper.GetSymbol("USD"));
        Assert.Throws<KeyNotFoundException>(() => CurrencyCodeMapper.GetSymbol("chips"));
    }
}
