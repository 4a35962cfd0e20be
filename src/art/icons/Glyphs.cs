/*
 * Builds the stencil for an icon out of fills, lines and holes on a 96 by 96 grid. Of chooses the
 * recipe, and many recipes call Of again to reuse another icon, or take a shared part such as
 * Card, Chip or Stack. Glyph methods change the glyph they are called on and return it, so a
 * recipe reads as a list of steps, and their order counts: a hole cuts what is already there,
 * while later steps can paint over it.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The shape of every icon.</summary>
internal static class Glyphs
{
    /// <summary>
    /// Symmetrical about x 48, so signs cut at the middle of the grid sit centred. Insurance and
    /// Privacy both start from it.
    /// </summary>
    private const string Shield = "M48 8Q64 18 82 18V44Q82 74 48 89Q14 74 14 44V18Q32 18 48 8Z";

    /// <summary>
    /// Each call builds a new glyph, which is why recipes such as Goals and AutoDeal may go on
    /// adding to the result of Of without changing the icon they borrow. Borrowing must not run in
    /// a circle, or the calls would never end. Cut turns just the step before it into a hole, so
    /// Warning needs one after its line and another after its dot. Without flips the steps it
    /// borrows, solid to hole and hole to solid. An icon with no recipe throws.
    /// </summary>
    public static Glyph Of(Icon icon) => icon switch
    {
        Icon.Hit => New.With(Card.Without(Of(Icon.Plus), scale: 0.5f), degrees: 8),
        Icon.Stand => New.Line("M27 56V24M42 50V13M57 50V16M71 56V28", 12)
            .Fill("M24 50H74V64Q74 88 50 88Q34 88 24 74Z").Line("M30 77L12 54", 13),
        Icon.Double => New.Line("M10 39L34 69M34 39L10 69", 12).Text("2", 66, 47, 86),
        Icon.Split => New.With(Card.Without(Of(Icon.Back), scale: 0.5f), 25, 48, 0.66f, -12)
            .With(Card.Without(Of(Icon.Forward), scale: 0.5f), 71, 48, 0.66f, 12, gap: 3),
        Icon.Deal => New.With(Ace, 61, 48, 0.88f, 12).Line("M10 30H24M6 48H19M8 66H15", 8),
        Icon.Clear => New.Line("M80 10L58 40", 10).Fill("M47 34L69 50L65 56L42 40Z")
            .Fill("M35 48L61 66Q58 80 48 88Q24 82 10 62Q26 60 35 48Z", 4).Line("M22 78L34 68M36 87L46 75", 4).Cut(),
        Icon.AllIn => New.With(Stack(5), 48, 42, 0.74f).With(Stack(2), 23, 59, 0.6f, gap: 3).With(Stack(3), 73, 59, 0.6f, gap: 3),
        Icon.Hint => New.Disc(48, 36, 30).Fill("M30 54H66L60 68H36Z", 4).Line("M37 78H59", 8).Line("M43 88H53", 8)
            .Line("M32 34Q33 22 45 20", 6).Cut(),
        Icon.Insurance => New.Fill(Shield).Without(Of(Icon.Check), 48, 46, 0.55f),
        Icon.AutoDeal => Of(Icon.Refresh).With(Of(Icon.Play), 48, 50, 0.38f),

        Icon.Goals => Of(Icon.Notebook).Line("M28 42L33 47L41 37M28 66L33 71L41 61", 6).Cut(),
        Icon.Notebook => New.Box(15, 14, 66, 78, 10).With(New.Box(32, 5, 32, 18, 7), gap: 4)
            .Line("M52 43H68M52 67H68", 7).Cut(),
        Icon.Pencil or Icon.Edit => New.Fill("M12 84L16 64L54 26L70 42L32 80Z")
            .Fill("M63 17L69 11Q72 8 76 12L84 20Q88 24 85 27L79 33Z"),
        Icon.Location => New.Fill("M48 89Q18 58 18 38A30 30 0 0 1 78 38Q78 58 48 89Z").Disc(48, 38, 13).Cut(),
        Icon.Cards => New.With(Card, 34, 48, 0.8f, -16).With(Ace, 60, 50, 0.84f, 12, gap: 4),
        Icon.Chip => Chip.With(Of(Icon.Spade), 48, 47, 0.36f),
        Icon.Chips => New.With(Stack(5), 36, 44, 0.84f).With(Chip.Disc(48, 48, 19), 68, 66, 0.58f, gap: 4),
        Icon.Store => New.Line("M8 14H20L31 64H76", 9).Fill("M25 26H87L79 51H30Z").Disc(36, 81, 8).Disc(71, 81, 8),
        Icon.Settings => Spokes(New.Disc(48, 48, 32), New.Fill("M42 7H54L57 22H39Z", 5), 8).Disc(48, 48, 14).Cut(),
        Icon.Profile => New.Disc(48, 29, 20).Fill("M15 85Q15 58 48 58Q81 58 81 85Z"),
        Icon.Friends => New.With(Of(Icon.Profile), 67, 44, 0.66f).With(Of(Icon.Profile), 36, 51, 0.8f, gap: 4),
        Icon.Leaderboard => New.Box(5, 58, 26, 32, 4).Box(35, 44, 26, 46, 4).Box(65, 68, 26, 22, 4)
            .With(Of(Icon.Star), 48, 21, 0.42f),
        Icon.Tutorial => New.Fill("M48 16L90 36L48 56L6 36Z").Fill("M25 56L48 67L71 56V72Q48 90 25 72Z", 4).Line("M86 40V66", 6),
        Icon.Calendar => New.Box(9, 16, 78, 74, 11).Box(18, 38, 60, 43, 4).Cut().With(New.Line("M30 9V21M66 9V21", 9), gap: 3)
            .With(Of(Icon.Star), 48, 59, 0.4f),

        Icon.Sound => New.Fill("M10 37H25L46 18V78L25 59H10Z").Line("M62 35Q71 48 62 61M74 22Q96 48 74 74", 8),
        Icon.Music => New.Disc(24, 75, 15).Disc(68, 66, 15).Line("M34 74V22M78 65V13", 10).Fill("M33 20L79 10V26L33 36Z"),
        Icon.Bell => New.Fill("M14 70Q25 60 25 40A23 23 0 0 1 71 40Q71 60 82 70Z").Disc(48, 12, 7)
            .Fill("M38 81H58A10 10 0 0 1 38 81Z", 2),
        Icon.SoftSeventeen => Card.Text("17", 48, 48, 44).Cut(),
        Icon.HandCount => Bubble.Text("21", 48, 42, 46).Cut(),
        Icon.Rules => New.Fill("M8 20Q26 14 42 24V81Q26 71 8 76ZM88 20Q70 14 54 24V81Q70 71 88 76Z"),
        Icon.Privacy => New.Fill(Shield).Disc(48, 40, 11).Cut().Line("M48 44V63", 10).Cut(),
        Icon.Document => New.Fill("M21 10H56L76 30V86H21Z", 9).Line("M33 42H52M33 56H64M33 70H64", 7).Cut(),
        Icon.Support => Bubble.Line("M28 42h.1M48 42h.1M68 42h.1", 12).Cut(),
        Icon.Mail => New.Box(6, 18, 84, 62, 10).Line("M15 29L48 54L81 29", 7).Cut(),
        Icon.NoAds => New.Text("AD", 48, 48, 42).Line("M21 75L75 21", 6).Ring(48, 48, 40, 9),
        Icon.SignIn => New.Line("M56 13H82V83H56", 10).With(Of(Icon.ArrowRight), 36, 48, 0.72f),
        Icon.SignOut => New.Line("M40 13H14V83H40", 10).With(Of(Icon.ArrowRight), 62, 48, 0.72f),
        Icon.Key => New.Disc(32, 63, 25).Line("M44 51L81 14M77 20L86 29M64 33L72 41", 12).Disc(28, 67, 8).Cut(),
        Icon.Trash => New.Line("M15 22H81M38 19V10H58V19", 9).Fill("M24 36H72L68 86H28Z", 8).Line("M40 46V76M56 46V76", 6).Cut(),

        Icon.Back => New.Line("M61 16L29 48L61 80", 16),
        Icon.Forward => New.With(Of(Icon.Back), degrees: 180),
        Icon.ArrowUp => New.Line("M48 83V16M20 42L48 14L76 42", 14),
        Icon.ArrowDown => New.With(Of(Icon.ArrowUp), degrees: 180),
        Icon.ArrowLeft => New.With(Of(Icon.ArrowUp), degrees: -90),
        Icon.ArrowRight => New.With(Of(Icon.ArrowUp), degrees: 90),
        Icon.Close => New.Line("M21 21L75 75M75 21L21 75", 16),
        Icon.Check => New.Line("M15 51L38 73L81 25", 16),
        Icon.Plus => New.Line("M48 16V80M16 48H80", 17),
        Icon.Minus => New.Line("M16 48H80", 17),
        Icon.Lock => Padlock("M30 44V28A18 18 0 0 1 66 28V44"),
        Icon.Unlock => Padlock("M30 44V26A18 18 0 0 1 65 20"),
        Icon.Info => New.Disc(48, 48, 43).Line("M48 46V71", 13).Cut().Disc(48, 27, 8).Cut(),
        Icon.Question => New.Disc(48, 48, 43).Text("?", 48, 48, 68).Cut(),
        Icon.Warning => New.Fill("M48 14L86 80H10Z", 12).Line("M48 34V56", 10).Cut().Disc(48, 71, 6).Cut(),
        Icon.Copy => New.Box(12, 7, 52, 62, 9).With(New.Box(32, 27, 52, 62, 9), gap: 6),
        Icon.Refresh => New.Line("M82 58A35 35 0 1 1 73 25", 11).Fill("M86 12V38H60Z", 5),
        Icon.Play => New.Fill("M28 17L80 48L28 79Z", 12),
        Icon.Pause => New.Box(20, 14, 21, 68, 6).Box(55, 14, 21, 68, 6),

        Icon.Ad => New.Box(5, 26, 86, 62, 13).Line("M32 9L48 26L64 9", 7).Without(Of(Icon.Play), 47, 57, 0.5f),
        Icon.Gift => New.Box(9, 31, 78, 19, 5).Box(15, 55, 66, 36, 6).Line("M48 32V94", 8).Cut()
            .Line("M48 28Q38 4 28 12Q19 26 48 28Q77 26 68 12Q58 4 48 28", 7),
        Icon.Clock => New.Disc(48, 48, 43).Line("M48 22V50L66 61", 9).Cut(),
        Icon.Star => New.Fill("M48 10L60 35L87 39L67 58L72 85L48 72L24 85L29 58L9 39L36 35Z", 8),
        Icon.Trophy => New.Fill("M27 11H69V36Q69 58 48 60Q27 58 27 36Z").Line("M26 20H10Q9 44 30 47M70 20H86Q87 44 66 47", 7)
            .Line("M48 60V78", 12).Box(26, 77, 44, 14, 5).Without(Of(Icon.Star), 48, 32, 0.3f),
        Icon.Crown => New.Fill("M18 67L10 31L32 46L48 19L64 46L86 31L78 67Z", 5).Line("M21 81H75", 10)
            .Line("M10 28h.1M48 16h.1M86 28h.1", 13),
        Icon.Medal => New.Fill("M20 8H38L52 38H36ZM76 8H58L44 38H60Z", 4).With(New.Disc(48, 62, 30), gap: 4)
            .Without(Of(Icon.Star), 48, 61, 0.44f),
        Icon.Heart => New.Sign(Suit.Hearts),
        Icon.Spade => New.Sign(Suit.Spades),
        Icon.Eye => New.Fill("M6 48C28 12 68 12 90 48C68 84 28 84 6 48Z").Ring(48, 48, 15, 9).Cut(),
        Icon.Offline => New.Line("M9 36Q48 4 87 36M23 54Q48 33 73 54", 11).Disc(48, 73, 11)
            .With(New.Line("M17 12L81 84", 9), gap: 4),
        Icon.Globe => New.Ring(48, 48, 39, 8).Line("M48 9C22 30 22 66 48 87C74 66 74 30 48 9M13 35H83M13 61H83", 6),

        Icon.Rounds => New.With(Card, 27, 52, 0.64f, -24).With(Card, 48, 45, 0.66f, gap: 3).With(Ace, 68, 53, 0.66f, 24, gap: 3),
        Icon.HandsWon => New.With(Ace, 40, 45, 0.9f, -8).With(Badge(Icon.Check), 71, 71, 0.52f, gap: 4),
        Icon.Blackjack => New.With(Card, 34, 48, 0.8f, -16).With(Card.Text("21", 48, 48, 44).Cut(), 60, 50, 0.84f, 12, gap: 4),
        Icon.Bet => New.With(Stack(4), 38, 44, 0.9f).With(Badge(Icon.Plus), 72, 70, 0.5f, gap: 4),
        Icon.LevelUp => New.With(Of(Icon.Star), 48, 27, 0.56f).Line("M22 70L48 58L74 70M22 87L48 75L74 87", 10),
        Icon.DoubleReward => Spokes(New, New.Box(16, 16, 64, 64, 7), 3).Without(Of(Icon.Double), 48, 48, 0.58f),
        Icon.ToughLuck => Of(Icon.Heart).Line("M49 24L40 43L56 54L45 70L48 90", 6).Cut(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };

    /// <summary>
    /// A property, not a stored glyph, because each recipe needs an empty one of its own; a shared
    /// one would pile up the steps of every icon drawn from it.
    /// </summary>
    private static Glyph New => new();

    /// <summary>
    /// Centred on 48, 48 (17 + 31 and 6 + 42), the point that With and Without turn and scale
    /// about, so a tilted card stays in place.
    /// </summary>
    private static Glyph Card => New.Box(17, 6, 62, 84, 10);

    /// <summary>
    /// The spade is a hole, so whatever lies behind an ace could show through it; recipes that
    /// overlap cards pass a gap, which clears the space under the card's outline first.
    /// </summary>
    private static Glyph Ace => Card.Without(Of(Icon.Spade), scale: 0.52f);

    /// <summary>
    /// The body's middle is at y 42, not 48, to leave room for the tail below; that is why text and
    /// dots on a bubble are placed at 42. The tail starts at y 68, inside the body, so the two
    /// join.
    /// </summary>
    private static Glyph Bubble => New.Box(6, 11, 84, 62, 18).Fill("M28 68V88L52 68Z", 4);

    /// <summary>
    /// The notch is already a hole when it reaches Spokes, and With keeps it one, so eight notches
    /// are cut from the disc. They lie 29 to 39 from the centre, between the middle hole at 25 and
    /// the rim at 44. Recipes fill that hole themselves: Chips puts a disc of 19 in it, leaving a
    /// ring 6 wide.
    /// </summary>
    private static Glyph Chip =>
        Spokes(New.Disc(48, 48, 44), New.Box(42, 9, 12, 10, 2).Cut(), 8).Disc(48, 48, 25).Cut();

    /// <summary>
    /// The sign is cut out of the disc rather than laid on it, since a glyph has one colour and a
    /// solid sign would vanish.
    /// </summary>
    private static Glyph Badge(Icon sign) => New.Disc(48, 48, 44).Without(Of(sign), scale: 0.68f);

    /// <summary>
    /// Takes the shackle alone, so the locked and open icons share one body. Legs that end at y 44
    /// run into the body, which begins at 41; the open shackle ends its free side at y 20, clear of
    /// it. The keyhole is two steps, and each has its own Cut.
    /// </summary>
    private static Glyph Padlock(string shackle) =>
        New.Line(shackle, 11).Box(14, 41, 68, 50, 11).Disc(48, 61, 8).Cut().Line("M48 62V76", 7).Cut();

    /// <summary>
    /// Adds turned copies of the spoke to the hub, changes that hub and returns it. The spoke
    /// should be drawn upright at the top of the grid, or around its middle, as the turns go about
    /// 48, 48.
    /// </summary>
    private static Glyph Spokes(Glyph hub, Glyph spoke, int count)
    {
        // With copies the spoke's steps, so one spoke can serve for the whole round. The float
        // keeps the angles exact for counts that don't divide 360. DoubleReward turns a square by
        // 0, 120 and 240, which for a square looks like 0, 30 and 60 and gives a star of twelve
        // corners.
        for (var i = 0; i < count; i++)
            hub.With(spoke, degrees: 360f * i / count);
        return hub;
    }

    /// <summary>
    /// Draws a pile of one to five chips seen from slightly above. With five, the top chip's upper
    /// edge is at y 4; a sixth would rise to -10, off the grid.
    /// </summary>
    private static Glyph Stack(int chips)
    {
        var stack = New;
        // Chips go from the bottom up, 14 apart, so five sit at 76, 62, 48, 34 and 20. Each clears
        // a gap of 4 around itself before it is painted, which cuts into the chip below; without
        // that, the pile would merge into one blob.
        for (var i = 0; i < chips; i++)
            stack.With(New.Fill("M14 45A34 13 0 0 1 82 45V52A34 13 0 0 1 14 52Z", 0), 48, 76 - 14 * i, gap: 4);
        // Cuts an oval line into the top chip's face. The height follows the number of chips: for
        // five it is 89 - 70 = 19, 1 above that chip's own 20. It comes last, since a later chip
        // would paint over the hole.
        return stack.With(New.Line("M29 48A19 6 0 0 1 67 48A19 6 0 0 1 29 48", 4).Cut(), 48, 89 - 14 * chips);
    }
}
