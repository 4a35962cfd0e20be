/*
 * Checks the list of chip values, the colours and pictures chosen for them, and that chips and
 * piles stay inside their bounds.
 */
using Tarvo.Blackjack.Art;

namespace Tarvo.Blackjack.Tests.Art;

public class ChipArtTests
{
    [Fact]
    public void Denominations_run_from_five_to_a_hundred_billion_without_a_gap()
    {
        List<long> expected = [5];
        // Decade 1 adds 10, 25 and 50; the last adds 10, 25 and 50 billion, which leaves only the
        // final hundred billion to append.
        for (var decade = 1L; decade <= 1_000_000_000; decade *= 10)
            expected.AddRange([10 * decade, 25 * decade, 50 * decade]);

        Assert.Equal([.. expected, 100_000_000_000], ChipArt.Denominations);
    }

    [Fact]
    public void Neighbouring_denominations_differ_clearly_in_colour() =>
        Assert.All(ChipArt.Denominations.Zip(ChipArt.Denominations.Skip(1)), pair =>
            Assert.True(Print.Distance(ChipArt.ColorOf(pair.First), ChipArt.ColorOf(pair.Second)) > 60));

    /// <summary>
    /// The picture is that of the largest denomination not above the value, so 2,499 shows 1,000; a
    /// value below the smallest shows 5.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(2_499, 1_000)]
    [InlineData(long.MaxValue, 100_000_000_000)]
    public void An_odd_value_borrows_a_denominations_picture(long value, long shown) =>
        Assert.Equal(ChipArt.Piece(shown), ChipArt.Piece(value));

    [Fact]
    public void No_chip_or_pile_is_cut_off_by_its_own_bounds()
    {
        Sprite[] sprites = [ChipArt.Piece(5), ChipArt.Button(5), .. Enumerable.Range(0, ChipPiles.Count).Select(ChipPiles.Pile)];

        Assert.All(sprites, sprite => Assert.InRange(Print.RimAlpha(sprite), 0, 3));
    }
}
