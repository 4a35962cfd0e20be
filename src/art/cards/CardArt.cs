namespace Tarvo.Blackjack.Art;

/// <summary>Card faces, the cut card and the shadow under a card. Ranks run from 0, the ace, to 12, the king.</summary>
public static class CardArt
{
    public const float Width = 200;
    public const float Height = 285;
    public const float Corner = 15;

    /// <summary>A card can be read from this much of its left side.</summary>
    public const float IndexWidth = 58;

    public const int LocationSets = 5;
    public const int PremiumSets = 4;

    internal const float MidX = Width / 2;
    internal const float MidY = Height / 2;

    internal static readonly SKRect Bounds = SKRect.Create(Width, Height);

    /// <summary>The contact shadow, as large as a card and spreading beyond it; move and scale it as the card lifts.</summary>
    public static Sprite Shadow { get; } =
        new("card_shadow", Width, Height, canvas => canvas.Shadow(Outline(), 6, 0, 0.5f)) { Bleed = 20, Detail = 0.5f };

    public static Sprite CutCard { get; } = new("cut_card", Width, Height, PaintCutCard);

    /// <summary>A face of a table's own set: 0 is Monaco, then London, Las Vegas, Macau and Melbourne.</summary>
    public static Sprite LocationFace(int location, Suit suit, int rank) => Face(FaceSets.Locations[location], suit, rank);

    /// <summary>A face of a paid set: 0 is the style "front_card_2".</summary>
    public static Sprite PremiumFace(int set, Suit suit, int rank) => Face(FaceSets.Premium[set], suit, rank);

    internal static SKPath Outline(float inset = 0) => Shapes.Box(Bounds.Inset(inset), Math.Max(5, Corner - inset * 0.8f));

    /// <summary>The blank card. Its dark edge is what parts it from the card beneath it in a fan.</summary>
    internal static void Stock(SKCanvas canvas, Ink paper, SKColor edge)
    {
        canvas.Fill(Outline(), edge);
        canvas.Fill(Outline(1.2f), paper);
    }

    internal static Ink Foil => Ink.Linear(0, 0, Width, Height,
        Palette.GoldLight, 0xFFD9A945, 0xFFFFF3C8, Palette.Gold, 0xFFB9862F, 0xFFF6DC90, Palette.GoldDark);

    /// <summary>Paints something, and again upside down, as nearly everything on a card is.</summary>
    internal static void BothEnds(this SKCanvas canvas, Action paint)
    {
        paint();
        using (canvas.At(Width, Height, angle: 180))
            paint();
    }

    internal static Sprite Face(FaceSet set, Suit suit, int rank)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rank);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, FacePainter.King);
        return new Sprite($"face_{set.Name}_{suit}_{rank}", Width, Height,
            canvas => new FacePainter(canvas, set, suit).Paint(rank));
    }

    private static void PaintCutCard(SKCanvas canvas)
    {
        Stock(canvas, Ink.Linear(0, 0, Width, Height, 0xFFFFDD4A, 0xFFF5A80F), 0xFF9A6A08);
        SKColor print = 0xFF3A2604;
        using (canvas.Inside(Outline(1.2f)))
            canvas.Fill("M0 150L150 0H200L0 200ZM0 214L200 14V28L0 228Z", Ink.White(0.2f));
        canvas.Stroke(Outline(11), print.Alpha(0.7f), 2.5f, 9, 8);
        canvas.BothEnds(() => canvas.Text("CUT", MidX, 58, 52, print, spacing: 5));
        canvas.Dot(MidX, MidY, 36, print);
        canvas.Fill(Suit.Spades.Shape(MidX, MidY - 1, 44), 0xFFFFD23C);
    }
}
