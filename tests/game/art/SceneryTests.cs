/*
 * Checks icons, flags, ornaments, table pieces and city cards by their painted pixels and their
 * names. Print.RimAlpha finds shapes that are cut off at their bounds, and PiecesOf gathers a
 * city's table pieces by reflection.
 */
using Tarvo.Blackjack.Art;

namespace Tarvo.Blackjack.Tests.Art;

public class SceneryTests
{
    public static TheoryData<City> Cities => [.. Enum.GetValues<City>()];

    [Fact]
    public void Every_icon_is_a_white_shape_that_fits_its_square() => Assert.All(Enum.GetValues<Icon>(), icon =>
    {
        // Counts fully opaque pixels out of 96 * 96 = 9216; the bounds below rule out an almost
        // empty icon and an almost filled square.
        var solid = new Print(Icons.Of(icon), 1).Region(0, 0, 96, 96).Where(pixel => pixel.Alpha == 255).ToList();

        Assert.InRange(solid.Count, 800, 7000);
        Assert.All(solid, pixel => Assert.Equal(SKColors.White, pixel));
        Assert.Equal(0, Print.RimAlpha(Icons.Of(icon), spare: 1));
    });

    /// <summary>
    /// Case does not matter in a code, and an unknown, empty or null one falls back to the default
    /// flag.
    /// </summary>
    [Theory]
    [InlineData("US", "ui_flag_code_us")]
    [InlineData("gb", "ui_flag_code_gb")]
    [InlineData("zz", "ui_flag_default")]
    [InlineData("", "ui_flag_default")]
    [InlineData(null, "ui_flag_default")]
    public void A_country_without_a_flag_gets_the_default_one(string? country, string name) =>
        Assert.Equal(name, Flags.Of(country).Name);

    [Fact]
    public void No_ornament_is_cut_off_by_its_own_bounds()
    {
        Sprite[] sprites =
        [
            Titles.Logo, Titles.Blackjack, Pointers.Hand, Pointers.Arrow, Medals.ForAchievement("all_in"), Medals.ForPlace(1),
            Effects.Rays, Effects.Burst, Effects.Glow, Effects.Sparkles, Effects.Star, Effects.ConfettiShower,
            CityArt.LockBody, CityArt.LockShackle, CityArt.Pulse, CityArt.Card(City.Melbourne, locked: true),
        ];

        Assert.All(sprites, sprite => Assert.InRange(Print.RimAlpha(sprite, spare: 1), 0, 6));
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void A_tables_pieces_are_whole_and_share_no_name(City city)
    {
        var pieces = PiecesOf(city);

        Assert.All(pieces.Where(piece => !piece.IsFlexible), piece => Assert.InRange(Print.RimAlpha(piece), 0, 6));
        // Adds the pieces of one other city, so a name shared between the two fails too. Monaco is
        // paired with London because it cannot be compared with itself.
        Assert.Distinct(pieces.Concat(PiecesOf(city == City.Monaco ? City.London : City.Monaco)));
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void A_citys_card_is_the_same_at_every_painting_and_dimmer_when_locked(City city)
    {
        var open = View(CityArt.Card(city));

        Assert.Equal(open, View(CityArt.Card(city)));
        // Brightness is the distance from black, so the locked card must lose more than a fifth of
        // the total.
        Assert.True(View(CityArt.Card(city, locked: true)).Sum(Brightness) < open.Sum(Brightness) * 0.8f);

        static SKColor[] View(Sprite card) => new Print(card, 0.1f).Region(4, 4, 68, 64);
        static float Brightness(SKColor pixel) => Print.Distance(pixel, SKColors.Black);
    }

    /// <summary>
    /// Reads every public property, so a Sprite added to TableArt is tested without a change here;
    /// OfType drops nulls and values of other types.
    /// </summary>
    private static List<Sprite> PiecesOf(City city) =>
        [.. typeof(TableArt).GetProperties().Select(piece => piece.GetValue(new TableArt(city))).OfType<Sprite>()];
}
