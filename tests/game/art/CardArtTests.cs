/*
 * Checks from painted pixels that card faces and backs can be told apart, and that they carry the
 * names they are looked up by. Deck counts location sets and premium sets in one run of numbers,
 * and Pairs sets each item against every later one. Print supplies the pixels, which Edges and
 * CountIslands reduce to a comparable vector and to a number of separate shapes.
 */
using Tarvo.Blackjack.Art;

namespace Tarvo.Blackjack.Tests.Art;

public class CardArtTests
{
    public static TheoryData<int> Decks => [.. Enumerable.Range(0, CardArt.LocationSets + CardArt.PremiumSets)];

    [Theory]
    [MemberData(nameof(Decks))]
    public void Every_card_of_a_fan_is_told_apart_by_its_index_in_a_small_window(int deck)
    {
        // At half scale the region is the card's index corner, 24 by 52 or 1248 pixels; at least
        // 15 of them must differ by more than 100 in colour.
        var indices = Deck(deck).Select(face => (face.Name, Pixels: new Print(face, 0.5f).Region(4, 4, 28, 56))).ToList();

        foreach (var (a, b) in Pairs(indices))
        {
            var differing = a.Pixels.Zip(b.Pixels, Print.Distance).Count(distance => distance > 100);
            Assert.True(differing >= 15, $"{a.Name} and {b.Name} differ in {differing} pixels");
        }
    }

    [Fact]
    public void A_number_card_shows_that_many_separate_pips()
    {
        foreach (var suit in Enum.GetValues<Suit>())
        {
            for (var pips = 2; pips <= 10; pips++)
            {
                // Ranks count from zero, so rank 1 shows two pips and rank 9 shows ten.
                var print = new Print(CardArt.LocationFace(0, suit, pips - 1), 1);
                // The region leaves out the indices at the sides, which would count as islands.
                // Low green catches both black and red ink on a light card.
                var inked = print.Points(55, 8, 145, 277).Where(at => print[at.X, at.Y].Green < 128).ToHashSet();
                Assert.Equal((suit, pips), (suit, CountIslands(inked)));
            }
        }
    }

    [Fact]
    public void No_back_is_another_recoloured()
    {
        var patterns = CardBacks.Defaults.Concat(CardBacks.Styles).Select(back => (back.Name, Edges: Edges(back))).ToList();

        Assert.Equal(28, patterns.Count);
        foreach (var (a, b) in Pairs(patterns))
        {
            // The vectors have mean 0 and length 1, so this sum is their correlation: near 1 for
            // the same pattern in other colours, near 0 for unrelated ones.
            var likeness = a.Edges.Zip(b.Edges, (x, y) => x * y).Sum();
            Assert.True(likeness < 0.6f, $"{a.Name} and {b.Name} correlate by {likeness}");
        }
    }

    [Fact]
    public void Every_style_has_its_back_and_its_tile_under_the_name_that_is_looked_up()
    {
        // Range takes a start and a count, so this runs from 2 to 24.
        string[] backs = [.. Enumerable.Range(2, 23).Select(n => $"back_card_{n}")];
        string[] tables = ["1_D1", "1_D2", "1_D3", "1_D4", "1_D5"];

        Assert.Equal(backs, CardBacks.Styles.Select(back => back.Name));
        Assert.Equal(tables.Select(n => $"back_card_{n}").Concat(backs).Select(id => $"ui_deck_{id}"), CardTiles.Backs.Keys);
        Assert.Equal(tables.Concat(["2", "3", "4", "5"]).Select(n => $"ui_deck_front_card_{n}"), CardTiles.Fronts.Keys);
    }

    /// <summary>
    /// Puts the faces of all sets in one list, so a name used in two different sets fails as well.
    /// </summary>
    [Fact]
    public void No_two_faces_share_a_name_and_so_a_kept_image() =>
        Assert.Distinct(Enumerable.Range(0, Decks.Count).SelectMany(Deck).Select(face => face.Name));

    private static IEnumerable<Sprite> Deck(int deck) =>
        from suit in Enum.GetValues<Suit>()
        from rank in Enumerable.Range(0, 13)
        select deck < CardArt.LocationSets
            ? CardArt.LocationFace(deck, suit, rank)
            : CardArt.PremiumFace(deck - CardArt.LocationSets, suit, rank);

    /// <summary>
    /// Gives each pair once and no item with itself: 28 backs make 28 * 27 / 2 = 378 pairs.
    /// </summary>
    private static IEnumerable<(T, T)> Pairs<T>(List<T> items) =>
        items.SelectMany((first, i) => items.Skip(i + 1).Select(second => (first, second)));

    /// <summary>Where the colour changes inside the border, whatever the colours are, as a vector of length 1.</summary>
    private static float[] Edges(Sprite back)
    {
        var print = new Print(back, 0.5f);
        // The second region lies one pixel further right and down, so each step compares a pixel
        // with its diagonal neighbour.
        var steps = print.Region(12, 12, 88, 130).Zip(print.Region(13, 13, 89, 131), Print.Distance).ToArray();
        var mean = steps.Average();
        // Needs a back with some pattern: with equal steps throughout, the length is 0 and the
        // division gives NaN, which fails the test's comparison.
        var length = MathF.Sqrt(steps.Sum(step => (step - mean) * (step - mean)));
        return [.. steps.Select(step => (step - mean) / length)];
    }

    /// <summary>
    /// Empties the set it is given. Each round takes any remaining pixel and removes all that is
    /// connected to it, which makes one island.
    /// </summary>
    private static int CountIslands(HashSet<(int X, int Y)> inked)
    {
        var islands = 0;
        for (; inked.Count > 0; islands++)
        {
            var shore = new Stack<(int X, int Y)>([inked.First()]);
            while (shore.TryPop(out var at))
            {
                if (!inked.Remove(at))
                    continue;
                // Visits the 3 by 3 block around the pixel: i = 0 is (-1, -1), i = 8 is (1, 1),
                // and i = 4 is the pixel itself, already removed and so skipped. Diagonal contact
                // joins two shapes.
                for (var i = 0; i < 9; i++)
                    shore.Push((at.X + i % 3 - 1, at.Y + i / 3 - 1));
            }
        }

        return islands;
    }
}
