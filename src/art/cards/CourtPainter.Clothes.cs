/*
 * Dresses a court figure: a robe for kings, a gown for queens and a doublet for jacks.
 * PaintClothes chooses by rank, and the chosen method lays its shapes from back to front, so the
 * order of calls decides what covers what. Cloth weaves a motif into the large garments, while
 * Medallion and Belt are finishing pieces laid on top. The outlines run down to y = 150, further
 * than the card shows, and the clip set by FacePainter cuts them off. The gown also paints the
 * hair, because a queen's hair lies between two layers of her clothes.
 */
namespace Tarvo.Blackjack.Art;

internal sealed partial class CourtPainter
{
    private void PaintClothes()
    {
        switch (court.Rank)
        {
            case FacePainter.King:
                PaintRobe();
                break;
            case FacePainter.Queen:
                PaintGown();
                break;
            default:
                PaintDoublet();
                break;
        }
    }

    private void PaintRobe()
    {
        Cloth("M-18 24C-40 30-62 34-70 54C-76 76-78 110-80 150H80C78 110 76 76 70 54C62 34 40 30 18 24Z",
            _outer, suit.Shape(0, 0, 7), 14);
        Cloth("M-22 26H22L17 150H-17Z", _inner, Shapes.Star(0, 0, 3, 1.2f, 4), 9);
        Pair(() =>
        {
            // Painted before the white trim, whose edge then overlaps the inner rim of this band
            // and leaves the gold as a border.
            Band("M47 36C46 60 36 80 35 150", Gold, 5);
            Piece("M16 23L44 31C46 56 33 76 32 150H15C14 90 24 56 16 23Z", Linen);
            // The marks are placed by hand to stay within the narrowing trim; being inside Pair,
            // they appear on both sides.
            foreach (var (x, y) in new[] { (27, 35), (37, 43), (27, 52), (30, 66), (23, 80), (26, 96), (22, 112), (25, 128) })
                canvas.Fill(Shapes.Svg("M0-3Q3 2 0 4Q-3 2 0-3Z").At(x, y), Tone(Line));
        });
        // Marks 3.6 wide repeat every 4.61 units, so the gold ones stay apart while their
        // outlines, 5.6 wide, run together into a chain.
        Band("M-19 42Q0 74 19 42", Gold, 3.6f, 0.01f, 4.6f);
        Medallion(62);
        Belt(112, 16);
    }

    private void PaintGown()
    {
        // The sleeves go first, since both the hair and the bodice have to lie over their inner
        // edges.
        Pair(() =>
        {
            Cloth("M30 38C56 32 70 48 65 70C70 90 68 104 62 118L68 150H44L42 112Q40 90 32 70Z",
                _inner, Shapes.Circle(0, 0, 1.4f), 9);
            Piece("M42 112Q52 120 63 114L70 132Q54 140 42 130Z", Linen);
            Piece("M28 38C50 28 74 44 68 70Q52 78 34 68Z", _outer);
            Trace("M38 38Q50 50 46 70M48 37Q62 50 58 69", Gold, 2.4f);
            Band("M68 70Q52 78 34 68", Linen, 3.4f, 0.01f, 4.6f);
        });
        // Paint skips the hair for a queen and leaves it to this call. Here it falls over the
        // sleeves but stays behind the neck and bodice; moved earlier, the sleeves would cover it.
        PaintHair();
        Piece("M-7 16V27C-10 34-22 36-30 39L-24 62H24L30 39C22 36 10 34 7 27V16Z", court.Skin);
        Flat("M-6.5 18H6.5V25Q0 30-6.5 25Z", court.Skin.Mix(0xFFB0603C, 0.3f));
        Cloth("M-32 38Q-22 54 0 55Q22 54 32 38C40 64 28 90 24 108Q56 118 74 150H-74Q-56 118-24 108C-28 90-40 64-32 38Z",
            _outer, suit.Shape(0, 0, 6), 12);
        Piece("M-16 53Q0 57 16 53L7 108L16 150H-16L-7 108Z", Gold);
        Trace("M-13 60L11 70L-9 80L8 90L-6 100M13 60L-11 70L9 80L-8 90L6 100", _inner, 1.4f);
        Band("M-31 39Q-22 54 0 55Q22 54 31 39", Gold, 3.4f);
        Band("M-10 31Q0 44 10 31", Linen, 2.6f, 0.01f, 3.7f);
        // A black suit takes the cloak colour here, while a red suit gets Ruby.
        Piece(suit.Shape(0, 44, 10), suit.IsRed() ? Ruby : _outer);
        Belt(108, 24);
    }

    private void PaintDoublet()
    {
        Pair(() =>
        {
            Piece("M28 34C54 30 68 44 68 66L74 150H26Z", Gold);
            Trace("M40 40Q48 70 44 150M51 42Q60 70 56 150M61 48Q68 80 68 150", _inner, 5);
            Piece("M26 30C46 28 64 36 68 54Q50 46 34 52Z", suit.IsRed() ? _outer : Steel);
            Trace("M36 45Q50 41 62 46", Gold, 2.4f, 0.01f, 5);
        });
        // The two front halves differ in colour and motif, so they are written out separately
        // instead of going through Pair.
        Cloth("M0 28H-14L-34 34C-38 60-32 90-30 150H0Z", _outer, suit.Shape(0, 0, 7), 13);
        Cloth("M0 28H14L34 34C38 60 32 90 30 150H0Z", _inner, Shapes.Star(0, 0, 3, 1.2f, 4), 10);
        // Covers the line at x = 0 where the two halves meet: with its outline the band is 7 wide,
        // against the 1.1 of their own edges.
        Band("M0 36V150", Gold, 5);
        Trace("M0 46V150", Line, 2.2f, 0.01f, 8);
        Piece("M-9 18V31Q0 37 9 31V18Z", court.Skin.Darker(0.1f));
        // The collar splits the suits in another way than red and black: Hearts and Clubs get two
        // pointed flaps, the others a pleated ruff.
        if (suit is Suit.Hearts or Suit.Clubs)
        {
            Pair(() => Piece("M0 35L10 25L26 32L15 46Z", Linen));
        }
        else
        {
            Piece("M-22 25Q0 33 22 25L27 34Q0 47-27 34Z", Linen);
            Pair(() => Trace("M0 30V40M6 30L8 39M12 28L15 38M18 27L22 35", Steel.Darker(0.3f), 0.8f));
        }

        Medallion(58);
        Belt(108, 31);
    }

    /// <summary>A garment with a small gold motif woven into it.</summary>
    private void Cloth(string outline, SKColor color, SKPath motif, float step)
    {
        var shape = Shapes.Svg(outline);
        Piece(shape, color);
        // The clip trims motifs that cross the edge of the garment. It has to follow Piece, which
        // needs the area outside the shape for half of its outline.
        using var scope = canvas.Inside(shape);
        using var thread = ((Ink)Tone(Gold).Alpha(0.85f)).ToPaint();
        // Rows are closer than columns: a step of 14 gives 14 by 11.2. A motif is drawn if its
        // centre lies in the garment, so one centred just outside is left out entirely.
        foreach (var at in Patterns.Grid(step, step * 0.8f, staggered: true).Where(at => shape.Contains(at.X, at.Y)))
        {
            using (canvas.At(at.X, at.Y))
                canvas.DrawPath(motif, thread);
        }
    }

    private void Medallion(float y)
    {
        Piece(Shapes.Circle(0, y, 9), Gold);
        canvas.Dot(0, y, 6.8f, Tone(Linen));
        canvas.Fill(suit.Shape(0, y, 9.5f), Tone(suit.IsRed() ? Ruby : Line));
    }

    /// <summary>
    /// The reach is half the width: Belt(112, 16) runs from x = -16 to 16 and from y = 108 to 116,
    /// and the buckle stands out 2 above and below.
    /// </summary>
    private void Belt(float y, float reach)
    {
        Piece(Shapes.Box(-reach, y - 4, reach * 2, 8, 2), Wood.Darker(0.4f));
        Piece(Shapes.Box(-7, y - 6, 14, 12, 3), Gold);
        Bead(0, y, 3, Ruby);
    }
}
