/*
 * Holds the fixed looks of the twelve court figures, from skin and hair to headwear and the object
 * in the hand. Court.Of turns a suit and a rank into a place in one static table and returns the
 * record found there. CourtPainter then reads its properties while it draws. Hair and beards are
 * kept as SVG path text in the face's own units, with y growing downwards, so nothing here touches
 * a canvas. The same record is returned for each request for a given card.
 */
namespace Tarvo.Blackjack.Art;

internal enum Headwear
{
    SpikedCrown,
    TrefoilCrown,
    ArchedCrown,
    MuralCrown,
    PointedTiara,
    /// <summary>
    /// Also read by PaintBehindHead, where it puts a veil behind the head in place of the queen's
    /// standing collar.
    /// </summary>
    VeiledCoronet,
    HeartCoronet,
    Diadem,
    Helmet,
    HuntersHat,
    Beret,
    /// <summary>
    /// Drawn by the default branch of PaintHeadwear, which is also where a new value lands until it
    /// gets a case of its own.
    /// </summary>
    TallCap,
}

internal enum Regalia
{
    Sword,
    Orb,
    Sceptre,
    Axe,
    Mirror,
    Lily,
    Rose,
    Fan,
    Pennant,
    Arrow,
    Lute,
    /// <summary>
    /// Drawn by the default branch of PaintRegalia, so a new value without its own case would be
    /// drawn as this one.
    /// </summary>
    Halberd,
}

/// <summary>One of the twelve court figures. Outlines are drawn around the middle of the face, which is 36 units wide.</summary>
internal sealed record Court(int Rank, Headwear Headwear, Regalia Holds, SKColor Skin, SKColor HairColor, string Hair)
{
    /// <summary>
    /// Kept as ARGB numbers because an SKColor cannot be a const; they convert implicitly when
    /// passed to the constructor.
    /// </summary>
    private const uint Fair = 0xFFFFE2C6, Warm = 0xFFF6CDA4, Tan = 0xFFE2AC7E, Deep = 0xFFBD8358;

    // The right half of the hair behind the head, and the strands drawn on it after the bar.
    private const string Curled = "M0-24H20C28-14 25 0 29 10C38 14 36 30 25 30H0Z|M22-10C24 0 22 8 26 15C32 17 31 25 26 24";
    /// <summary>
    /// PaintHair splits at the bar and reads both parts, so the bar is required. The outline starts
    /// and ends on x = 0, which lets it close up with its mirrored copy.
    /// </summary>
    private const string Mane = "M0-24H20C30-18 24-8 30-2C36 6 28 10 33 18C37 28 28 34 20 33H0Z"
        + "|M22-12C22-2 29 4 25 12C24 18 30 22 26 28";
    private const string Bob = "M0-24H20C27-14 29 4 28 16Q26 23 16 22H0Z|M22-10Q25 4 23 17";
    private const string Cropped = "M0-24H19C26-18 26-10 24-6C28 0 24 8 17 9H0Z|M21-14Q23-6 20 2";
    private const string Straight = "M0-28C30-28 26 10 33 44Q22 52 10 46H0Z|M21-6Q23 20 27 42M18 14Q19 30 21 44";
    private const string Waves = "M0-28C22-28 27-14 26-4C36 6 27 14 34 24C40 36 30 46 18 44H0Z"
        + "|M21-4C30 8 21 14 28 26Q31 34 25 39M18 16Q17 24 22 32";
    private const string Buns = "M0-28C16-28 22-20 23-14C38-14 39 12 22 12L0 14Z|M23-8C33-8 33 6 24 6C19 5 21-3 26-1";
    private const string Braids = "M0-28C22-28 25-10 23 4Q30 10 25 16Q32 23 26 29Q33 36 27 42Q28 50 22 54Q16 48 17 42"
        + "Q11 35 16 29Q10 22 15 16L0 10Z|M25 16L17 11M26 29L16 22M27 42L17 35M16 29L24 20M17 42L25 33";

    /// <summary>
    /// The order is part of the lookup: three entries to a suit, as Jack, Queen, King, with the
    /// suits in the numeric order of Suit. The rank in an entry must agree with its place, since
    /// CourtPainter picks clothes and face from it.
    /// </summary>
    private static readonly Court[] Figures =
    [
        new(FacePainter.Jack, Headwear.Helmet, Regalia.Pennant, Warm, 0xFF3A2C2E, Bob),
        new(FacePainter.Queen, Headwear.PointedTiara, Regalia.Mirror, Fair, 0xFF332B42, Straight),
        new(FacePainter.King, Headwear.SpikedCrown, Regalia.Sword, Warm, 0xFFECECF0, Mane)
        {
            Beard = "M-18 0C-20 22-12 40 0 54C12 40 20 22 18 0Q15 12 0 10Q-15 12-18 0Z",
        },
        new(FacePainter.Jack, Headwear.HuntersHat, Regalia.Arrow, Tan, 0xFF5C3820, Cropped) { Beard = "M-4 20Q0 21 4 20L0 31Z" },
        new(FacePainter.Queen, Headwear.VeiledCoronet, Regalia.Lily, Tan, 0xFF5E3722, Braids),
        new(FacePainter.King, Headwear.TrefoilCrown, Regalia.Orb, Deep, 0xFF3B3238, Bob)
        {
            Beard = "M-18 0C-21 16-19 30-15 39Q0 43 15 39C19 30 21 16 18 0Q15 12 0 10Q-15 12-18 0Z",
        },
        new(FacePainter.Jack, Headwear.Beret, Regalia.Lute, Fair, 0xFFE5AE48, Curled),
        new(FacePainter.Queen, Headwear.HeartCoronet, Regalia.Rose, Fair, 0xFFF0C258, Waves),
        new(FacePainter.King, Headwear.ArchedCrown, Regalia.Sceptre, Fair, 0xFF96592B, Curled)
        {
            Beard = "M-18 0Q-23 12-18 18Q-19 28-10 30Q-7 38 0 36Q7 38 10 30Q19 28 18 18Q23 12 18 0Q15 12 0 10Q-15 12-18 0Z",
        },
        new(FacePainter.Jack, Headwear.TallCap, Regalia.Halberd, Deep, 0xFF33282A, Mane),
        new(FacePainter.Queen, Headwear.Diadem, Regalia.Fan, Warm, 0xFFB9481F, Buns),
        new(FacePainter.King, Headwear.MuralCrown, Regalia.Axe, Warm, 0xFFC8642A, Cropped)
        {
            Beard = "M-18 0C-21 18-18 36-10 48Q-3 42 0 34Q3 42 10 48C18 36 21 18 18 0Q15 12 0 10Q-15 12-18 0Z",
        },
    ];

    /// <summary>
    /// Null for a figure without a beard, which PaintHead then skips. Unlike Hair it is the whole
    /// outline, not a half to be mirrored.
    /// </summary>
    public string? Beard { get; init; }

    /// <summary>
    /// The rank must be from Jack (10) to King (12). A suit whose value is 2 with a Queen gives 2 *
    /// 3 + 11 - 10 = 7, the eighth entry.
    /// </summary>
    public static Court Of(Suit suit, int rank) => Figures[(int)suit * 3 + rank - FacePainter.Jack];
}
