/*
 * Sets the order in which a court figure is built and supplies the brushes its other parts share.
 * Paint works from back to front: what is behind the head, hair, clothes, head, headwear, and last
 * the held object with its hand. Piece, Flat, Trace, Band and Bead pass colours through Tone
 * themselves, so callers hand them plain colours.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Paints a court figure from the waist up, with the middle of its face at the origin.</summary>
internal sealed partial class CourtPainter(SKCanvas canvas, FaceSet set, Suit suit, Court court)
{
    public static readonly SKColor Line = 0xFF251C2A;
    public static readonly SKColor Gold = 0xFFF2C14E;

    private static readonly SKColor Linen = 0xFFFFFCF2;
    private static readonly SKColor Steel = 0xFFD3DCE8;
    private static readonly SKColor Wood = 0xFF9A5F2C;
    private static readonly SKColor Leaf = 0xFF3C9455;
    private static readonly SKColor Ruby = 0xFFD6263C;

    /// <summary>
    /// Both cloth colours are kept untoned, because the drawing helpers apply Tone when they use
    /// them.
    /// </summary>
    private readonly SKColor _outer = set.CloakOf(suit);
    private readonly SKColor _inner = suit switch
    {
        Suit.Spades => set.Cloth.Warm,
        Suit.Hearts => set.Cloth.Cool,
        _ => set.Cloth.Lining,
    };

    private bool IsQueen => court.Rank == FacePainter.Queen;

    public void Paint()
    {
        PaintBehindHead();
        // A queen's hair is painted by PaintGown instead, between her sleeves and bodice.
        if (!IsQueen)
            PaintHair();
        PaintClothes();
        PaintHead();
        PaintHeadwear();
        // The portrait is enlarged 1.3 times, so it needs a smaller offset: 101 + 47 * 1.3 is
        // about 162 on the card, against 108 + 52 = 160 for a half figure.
        using (canvas.At(set.HasPortraits ? 47 : 52, 0))
            PaintRegalia();
    }

    private SKColor Tone(SKColor color) => set.Tone(color, suit);

    /// <summary>An outlined shape, lit from the upper left.</summary>
    private void Piece(SKPath shape, SKColor color)
    {
        var box = shape.Bounds;
        var (lit, shaded) = (Tone(color.Lighter(0.12f)), Tone(color.Darker(0.12f)));
        canvas.Fill(shape, Ink.Linear(box.Left, box.Top, box.Right, box.Bottom, lit, shaded));
        canvas.Stroke(shape, Tone(Line), 1.1f);
    }

    private void Piece(string svg, SKColor color) => Piece(Shapes.Svg(svg), color);

    private void Flat(string svg, SKColor color) => canvas.Fill(svg, Tone(color));

    private void Trace(string svg, SKColor color, float width = 1, params float[] dashes) =>
        canvas.Stroke(svg, Tone(color), width, dashes);

    /// <summary>An outlined band along a line: a staff, a hem, a chain.</summary>
    private void Band(string svg, SKColor color, float width, params float[] dashes)
    {
        // The wider pass leaves an outline of 1 unit on each side. Both passes use the same
        // dashes, so outline and colour line up.
        Trace(svg, Line, width + 2, dashes);
        Trace(svg, color, width, dashes);
    }

    private void Bead(float x, float y, float radius, SKColor color)
    {
        Piece(Shapes.Circle(x, y, radius), color);
        // The glint reaches about 0.7 of the radius from the centre, so it stays inside the bead
        // at any size.
        canvas.Dot(x - radius * 0.3f, y - radius * 0.3f, radius * 0.28f, Ink.White(0.8f));
    }

    /// <summary>
    /// Takes the right half and mirrors it about x = 0. Shading flips along with the shape, so
    /// parts that must face one way are drawn without it.
    /// </summary>
    private void Pair(Action paintRight) => canvas.Mirrored(0, paintRight);
}
