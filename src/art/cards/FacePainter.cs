/*
 * Paints a complete card face for one suit, from the paper up. Paint takes a rank from 0 to 12,
 * lays paper and ornament, sends the middle to the ace, pip or court method, and adds the indices
 * at both ends last. Pip draws the signs for aces and number cards in the style of the deck, at a
 * nominal size of 100 scaled to fit. Courts go to CourtPainter, either as one large portrait or as
 * two half figures with a sash across the seam.
 */
using static Tarvo.Blackjack.Art.CardArt;

namespace Tarvo.Blackjack.Art;

/// <summary>Paints the faces of one suit of one deck.</summary>
internal sealed class FacePainter(SKCanvas canvas, FaceSet set, Suit suit)
{
    public const int Ace = 0, Jack = 10, Queen = 11, King = 12;

    private const float ColumnStep = 25.5f;
    private const float RowReach = 88;

    // The court's panel steps around both indices.
    private const string Panel = "M66 13H179Q187 13 187 21V163Q187 171 179 171H150Q142 171 142 179V264Q142 272 134 272H21"
        + "Q13 272 13 264V122Q13 114 21 114H50Q58 114 58 106V21Q58 13 66 13Z";

    /// <summary>
    /// Indexed by rank, so the order must match the constants above: 0 is the ace and 10 the jack.
    /// </summary>
    private static readonly string[] Indices = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    // For two to ten: the rows of the two side columns and of the middle one, from -1 at the top to 1 at the bottom.
    private static readonly (float[] Sides, float[] Middle)[] Layouts =
    [
        ([], [-0.85f, 0.85f]),
        ([], [-0.95f, 0, 0.95f]),
        ([-1, 1], []),
        ([-1, 1], [0]),
        ([-1, 0, 1], []),
        ([-1, 0, 1], [-0.5f]),
        ([-1, 0, 1], [-0.5f, 0.5f]),
        ([-1.08f, -0.36f, 0.36f, 1.08f], [0]),
        ([-1.08f, -0.36f, 0.36f, 1.08f], [-0.72f, 0.72f]),
    ];

    private readonly SKColor _color = set.ColorOf(suit);

    public void Paint(int rank)
    {
        // A deck without its own stock gets paper that shades slightly towards the trim colour.
        // The Stock called next is the static method of CardArt, not this property.
        var paper = set.Stock?.Invoke() ?? Ink.Vertical(0, Height, set.Paper, set.Paper.Mix(set.Trim, 0.1f));
        Stock(canvas, paper, set.Paper.Mix(set.Trim, 0.4f).Darker(0.32f));
        set.Ornament?.Invoke(canvas, set, suit);
        if (rank == Ace)
            PaintAce();
        else if (rank < Jack)
            PaintPips(Layouts[rank - 1].Sides, Layouts[rank - 1].Middle);
        else
            PaintCourt(Court.Of(suit, rank));
        canvas.BothEnds(() => PaintIndex(Indices[rank]));
    }

    private void PaintIndex(string index)
    {
        using (canvas.At(30, index == "J" ? 33 : 37))
        {
            // The ten is narrowed, not shrunk, and the jack's tail is kept clear of the sign below it.
            canvas.Scale(index == "10" ? 0.7f : 1, 1);
            // Drawn inside the scope, so the narrowing for the ten ends before the suit sign below
            // it is painted.
            canvas.Text(index, 0, 0, index == "J" ? 50 : 56, _color, spacing: -1.5f);
        }

        canvas.Fill(suit.Shape(30, 85, 29), _color);
    }

    private void PaintPips(float[] sides, float[] middle)
    {
        // More rows call for smaller signs. No side rows means a two or a three, with the middle
        // column alone.
        var size = sides.Length switch { 0 => 58, 2 => 45, 3 => 42, _ => 37 };
        foreach (var row in sides)
        {
            // Signs below the middle stand on their heads; a row at exactly 0 stays upright. Row
            // 1.08 lies 1.08 * 88, or about 95 units, from the centre.
            Pip(MidX - ColumnStep, MidY + row * RowReach, size, row > 0);
            Pip(MidX + ColumnStep, MidY + row * RowReach, size, row > 0);
        }

        foreach (var row in middle)
            Pip(MidX, MidY + row * RowReach, size, row > 0);
    }

    private void PaintAce()
    {
        using (canvas.At(MidX, MidY))
        {
            // The ornament is painted twice, half a turn apart, and the scroll is mirrored each
            // time, which makes four scrolls and two drops.
            canvas.Around(0, 0, 2, _ =>
            {
                canvas.Mirrored(0, () => canvas.Stroke(
                    "M0-66C8-82 26-84 30-72C32-63 20-61 19-68M30-72C36-66 42-62 44-54", set.Trim, 1.8f));
                canvas.Fill("M0-104Q9-88 0-74Q-9-88 0-104Z", set.Trim);
            });
            // The larger outline goes under the sign: 124 against 104 leaves a line standing clear
            // around it.
            if (suit == Suit.Spades)
                canvas.Stroke(suit.Shape(0, -2, 124), set.Trim, 1.5f);
        }

        Pip(MidX, MidY, 104, false);
        if (suit != Suit.Spades)
            return;

        var filigree = set.Paper.Mix(set.Trim, 0.5f);
        // These paths are in card coordinates, since the scope above has ended, and they lie on
        // top of the sign. That is why the colour is drawn from the paper.
        canvas.Mirrored(MidX, () => canvas.Stroke(
            "M100 152C104 166 130 168 131 152C131 142 118 142 119 151M100 140C104 128 116 128 116 136", filigree, 1.8f));
        canvas.Fill("M100 110Q108 126 100 150Q92 126 100 110Z", filigree);
    }

    private void PaintCourt(Court court)
    {
        var panel = Shapes.Svg(Panel);
        var cloth = set.Tone(set.CloakOf(suit), suit);
        // One painter serves both halves, as the figure is the same at either end.
        var figure = new CourtPainter(canvas, set, suit, court);
        using (canvas.Inside(panel))
        {
            if (set.HasPortraits)
            {
                canvas.Wash(Ink.Radial(101, 84, 130, cloth.Mix(set.Trim, 0.55f), cloth.Darker(0.7f)));
                canvas.Fill(Patterns.Rays(20, 0.5f).At(101, 84), Ink.White(0.09f));
                using (canvas.At(101, 88, 1.3f))
                    figure.Paint();
            }
            else
            {
                canvas.Wash(set.Paper.Mix(set.Trim, 0.2f));
                canvas.BothEnds(() => PaintHalf(figure));
                PaintSash(cloth);
            }
        }

        // Stroked outside the clip, which would otherwise cut away the outer half of the line.
        canvas.Stroke(panel, set.Trim, 2);
    }

    private void PaintHalf(CourtPainter figure)
    {
        // The clip is set in card coordinates, before the move to the face. Its edge falls from y
        // = 126 on the right to 159 on the left, so half a turn about 100, 142.5 maps it onto
        // itself and the halves meet exactly.
        using (canvas.Inside(Shapes.Svg("M0 0H200V126L0 159Z")))
        using (canvas.At(108, 66))
            figure.Paint();
    }

    /// <summary>The band that hides where the two halves of a court meet.</summary>
    private void PaintSash(SKColor cloth)
    {
        // The tilt follows the seam, which drops 33 over a width of 200, or about 9.4 degrees. The
        // box is longer than the panel is wide, and the caller's clip trims the ends.
        using var scope = canvas.At(MidX, MidY, angle: -9.4f);
        var gold = set.Tone(CourtPainter.Gold, suit);
        canvas.Fill(Shapes.Box(-110, -6, 220, 12), gold);
        canvas.Stroke(Shapes.Box(-110, -6, 220, 12), set.Tone(CourtPainter.Line, suit), 1.1f);
        // Sixteen stars, 12 apart. The cloth colour arrives already toned, so it is not toned
        // again.
        for (var x = -90; x <= 90; x += 12)
            canvas.Fill(Shapes.Star(x, 0, 3.8f, 2.7f, 4), cloth.Darker(0.2f));
    }

    private void Pip(float x, float y, float size, bool upsideDown)
    {
        // The size is a float, so 45 gives a scale of 0.45 and not 0. Line widths below shrink
        // with it.
        using var scope = canvas.At(x, y, size / 100, upsideDown ? 180 : 0);
        using var sign = suit.Shape(0, 0, 100);
        if (set.Pips == PipStyle.Neon)
        {
            // Three layers make the glow: a soft wide stroke, a faint fill and a bright line. The
            // return skips the solid fill meant for the other styles.
            canvas.Stroke(sign, ((Ink)_color).Alpha(0.7f).Soft(7), 12);
            canvas.Fill(sign, _color.Alpha(0.3f));
            canvas.Stroke(sign, _color.Lighter(0.5f), 6);
            return;
        }

        // Stroked before the fill, which covers the inner half and leaves a rim of 4 units.
        if (set.Pips is PipStyle.Gilded or PipStyle.Jewel)
            canvas.Stroke(sign, set.Trim, 8);
        canvas.Fill(sign, Ink.Vertical(-50, 50, _color.Lighter(0.1f), _color.Darker(0.08f)));
        switch (set.Pips)
        {
            case PipStyle.Engraved:
                canvas.Stroke(suit.Shape(0, -2, 70), set.Paper.Alpha(0.75f), 2.6f);
                break;
            case PipStyle.TwoTone:
                // Covers the right half of the sign. A colour with little red, below 60, is
                // lightened there, and others are darkened.
                using (canvas.Inside(sign))
                    canvas.Fill("M0-52H52V52H0Z", _color.Red < 60 ? Ink.White(0.2f) : Ink.Black(0.22f));
                break;
            case PipStyle.Glossy:
                using (canvas.Inside(sign))
                    canvas.Fill(Shapes.Oval(-22, -40, 56, 44), Ink.White(0.22f));
                break;
            case PipStyle.Jewel:
                using (canvas.Inside(sign))
                    canvas.Fill(Patterns.Rays(5, 0.5f, 70), Ink.Linear(-40, -40, 40, 40, 0x80FFFFFF, 0x10FFFFFF));
                // The smaller sign goes over the rays, so they show as facets just around its
                // edge.
                canvas.Fill(suit.Shape(0, -1, 52), Ink.Linear(-20, -20, 20, 20, _color.Lighter(0.4f), _color));
                canvas.Fill(Shapes.Star(-16, -14, 17, 3, 4), Ink.White(0.95f));
                break;
        }
    }
}
