/*
 * Draws the parts of a court figure that belong to the head: hair, face, headwear, and the veil or
 * collar behind. CourtPainter.Paint calls PaintBehindHead first, PaintHead after the clothes and
 * PaintHeadwear after that, so each layer hides the rough edges of the one below. Inside PaintHead
 * the order matters just as much, since beard, mouth and front hair overlap. Rank picks the shape
 * of face, brows and mouth, the suit decides the glance and some whiskers, and the Court record
 * supplies the colours. Symmetrical parts are given as a right half and passed to Pair.
 */
namespace Tarvo.Blackjack.Art;

internal sealed partial class CourtPainter
{
    /// <summary>
    /// Strands must stand out from the hair they lie on, and the red channel serves as the measure
    /// of darkness. Hair 0xFF3A2C2E has red 58 and gets lighter strands; 0xFF96592B has red 150 and
    /// gets darker ones.
    /// </summary>
    private SKColor Strand => court.HairColor.Red < 100 ? court.HairColor.Lighter(0.25f) : court.HairColor.Darker(0.3f);

    private void PaintHair() => Pair(() =>
    {
        // The part before the bar is the filled half outline, the part after it the strands, which
        // have to come second to lie on top.
        var outlines = court.Hair.Split('|');
        Piece(outlines[0], court.HairColor);
        Trace(outlines[1], Strand);
    });

    private void PaintHead()
    {
        var face = Shapes.Svg(IsQueen
            ? "M-17-22H17V-1C17 12 7 23 0 23C-7 23-17 12-17-1Z"
            : "M-18-22H18V2C18 15 9 25 0 25C-9 25-18 15-18 2Z");
        canvas.Fill(face, Tone(court.Skin));
        // Shade and blush are drawn larger than the face and trimmed by this clip, so they need
        // not follow its outline.
        using (canvas.Inside(face))
        {
            // One shape shades both the top of the forehead, down to y = -13, and the right cheek,
            // in keeping with light from the upper left.
            Flat("M-20-24H20V30H4C15 16 15 0 13-13H-20Z", court.Skin.Mix(0xFFB0603C, 0.2f));
            var blush = Tone(Ruby).Alpha(IsQueen ? 0.3f : 0.16f);
            // The gradient fades to nothing at radius 6, the size of the dot itself, so the blush
            // has no visible rim.
            Pair(() => canvas.Dot(10.5f, 7, 6, Ink.Radial(10.5f, 7, 6, blush, blush.Alpha(0))));
        }

        // Stroked after the clip is lifted; inside it the outer half of the line would be lost and
        // the shade would cover the rest.
        canvas.Stroke(face, Tone(Line), 1.1f);
        PaintEyes();
        // Goes before the mouth: a king's beard starts at y = 10 in the middle and would otherwise
        // hide his lips at y = 15.
        if (court.Beard is { } beard)
            Piece(beard, court.HairColor);
        PaintMouth();
        Trace(IsQueen ? "M-2.2 7.6Q0 9.4 2.2 7.6" : "M-2-3Q-2 2-4 6.5Q-2 9.5 2 8", court.Skin.Darker(0.5f));
        // Hair over the forehead has to come after the face, whereas the hair from PaintHair lies
        // behind it. A king gets none.
        if (IsQueen)
        {
            Pair(() => Piece("M0-19C3-11 12-10 18 0C23-10 20-27 0-27Z", court.HairColor));
            Pair(() => Trace("M4-20Q10-13 17-8", Strand));
            Pair(() => Bead(17.5f, 11, 2.4f, Linen));
        }
        else if (court.Rank == FacePainter.Jack)
        {
            // The fringe is uneven, so it is a whole outline and not a mirrored half.
            Piece("M-20-22H20L19-4Q15-9 14-15Q6-10-4-13L-2-16Q-9-12-15-13Q-16-8-19-4Z", court.HairColor);
        }
    }

    private void PaintEyes()
    {
        var brow = court.Rank switch
        {
            FacePainter.Queen => "M3.8-8.4Q9-11.2 13.5-7.4",
            FacePainter.King => "M3.5-7.5Q9-11 14.5-8.5",
            _ => "M3.5-8Q9-10.5 13.5-8",
        };
        const string Eye = "M3.6-1.4Q8-6.4 13-2.2Q8.5 1.8 3.6-1.4Z";
        // The white is laid first, then the pupils, then the lid line, which covers the tops of
        // the pupils.
        Pair(() => Flat(Eye, SKColors.White));

        // Both pupils look the same way, so they are not mirrored.
        var glance = suit.IsRed() ? -0.9f : 0.9f;
        // A red suit looks to the left with pupils at -9.1 and 7.3, a black one to the right with
        // -7.3 and 9.1. The white runs from 3.6 to 13 on the right, so a pupil of radius 2.3 keeps
        // within its width either way.
        foreach (var x in new[] { -8.2f + glance, 8.2f + glance })
        {
            canvas.Dot(x, -2.1f, 2.3f, Tone(Line.Mix(_inner, 0.25f)));
            // The glint sits up and to the left in both eyes, as one light would put it. It skips
            // Tone, so it stays white in any deck.
            canvas.Dot(x - 0.7f, -2.7f, 0.65f, Ink.White());
        }

        Pair(() =>
        {
            // A queen's lid line is thicker and runs on past the corner of the eye as a lash.
            Trace(IsQueen ? "M3.6-1.4Q8-6.4 13-2.4L14.8-3.8" : "M3.6-1.4Q8-6.4 13-2.2", Line, IsQueen ? 1.5f : 1.2f);
            Trace(brow, court.HairColor.Darker(0.4f), IsQueen ? 1.1f : 2);
        });
    }

    private void PaintMouth()
    {
        switch (court.Rank)
        {
            case FacePainter.Queen:
                Flat("M-6 12.6Q-2 11.4 0 12.6Q2 11.4 6 12.6Q3.5 17.4 0 17.4Q-3.5 17.4-6 12.6Z", Ruby);
                Trace("M-6.2 12.5Q0 16 6.2 12.5", Ruby.Darker(0.55f), 0.7f);
                break;
            case FacePainter.King:
                // These strands lie on the beard, so they rely on PaintHead having painted it
                // already.
                Pair(() => Trace("M14 16Q14 24 11 29M7 22Q7 28 5 33", Strand));
                Piece("M-5 15H5Q0 22-5 15Z", court.Skin.Mix(Ruby, 0.5f));
                // The moustache follows the lips because its lower edge overlaps their corners.
                Pair(() => Piece("M0 10C5 7 9 14 17 10C15 19 4 18 0 13.5Z", court.HairColor));
                break;
            default:
                Flat("M-3.5 16.4Q0 17.4 3.5 16.2Q0 20-3.5 16.4Z", court.Skin.Mix(Ruby, 0.4f));
                Trace("M-5.5 14.4Q0 17 6 13.6", court.Skin.Darker(0.6f), 1.1f);
                // Among the jacks only those of the black suits have a moustache. Its halves start
                // at x = 0.5, which leaves a gap one unit wide under the nose.
                if (suit is Suit.Spades or Suit.Clubs)
                    Pair(() => Flat("M0.5 10.6Q5 9.4 7 11.4Q10 12.4 12 9.6Q11 14.6 6 13.4Q3 13 0.5 12Z", court.HairColor));
                break;
        }
    }

    private void PaintBehindHead()
    {
        // The veil is tested first, as its wearer is a queen too and would otherwise get the
        // collar. Kings and jacks have nothing here.
        if (court.Headwear == Headwear.VeiledCoronet)
            Piece("M-18-30C-36-20-36 20-48 50H48C36 20 36-20 18-30Z", Linen);
        else if (IsQueen)
            PaintStandingCollar();
    }

    /// <summary>
    /// The lower part reaches well into the shoulders and is covered later by the gown, so just the
    /// upper fan remains in view.
    /// </summary>
    private void PaintStandingCollar() => Pair(() =>
    {
        Piece("M0 44H28C36 34 44 20 44 4Q38 6 35 0Q30 4 24 0L0 20Z", Linen);
        Trace("M20 40L39 10M16 36L31 6M24 42L38 24", Steel.Darker(0.2f), 0.8f);
    });

    private void PaintHeadwear()
    {
        switch (court.Headwear)
        {
            case Headwear.SpikedCrown:
                // The cap goes before the crown so that it shows between the points and its lower
                // edge vanishes behind the brim.
                Piece("M-20-20C-24-44 24-44 20-20Z", _inner);
                Crown("M-20-18L-28-42L-16-30L-13-45L-6-31L0-48L6-31L13-45L16-30L28-42L20-18Z");
                // Bead positions repeat the tips in the path above, here 28,-42 and 13,-45. If the
                // points move, the beads must move with them.
                Pair(() => Bead(28, -42, 2.3f, Linen));
                Pair(() => Bead(13, -45, 2.3f, Linen));
                break;
            case Headwear.TrefoilCrown:
                // The suit signs are painted first so that the crown covers their feet and they
                // seem to grow out of it.
                Pair(() => Piece(suit.Shape(23, -39, 15, 20), Gold));
                Piece(suit.Shape(0, -42, 18), Gold);
                Crown("M-20-18L-23-34Q-11-22-2-36H2Q11-22 23-34L20-18Z");
                break;
            case Headwear.ArchedCrown:
                Piece("M-20-20C-38-42-10-48 0-39C10-48 38-42 20-20Z", _outer);
                // Each arch ends at x = 0, where the two meet under the large bead painted next.
                Pair(() => Band("M20-22C34-41 10-47 0-38V-22", Gold, 3.2f));
                Pair(() => Trace("M21-24C33-41 10-47 1-39", Linen, 2, 0.01f, 4.5f));
                Bead(0, -44, 4.2f, Gold);
                Crown("M-20-18L-22-29L-14-24L-9-31L-4-24H4L9-31L14-24L22-29L20-18Z");
                break;
            case Headwear.MuralCrown:
                Crown("M-20-18L-26-43H-16L-14-35H-7L-6-46H6L7-35H14L16-43H26L20-18Z");
                Piece(suit.Shape(0, -34, 14), Ruby);
                Pair(() => Bead(18, -30, 2.3f, _inner));
                break;
            case Headwear.PointedTiara:
                Piece("M-19-19L-24-36L-14-29L-11-41L-6-32L0-49L6-32L11-41L14-29L24-36L19-19Q0-27-19-19Z", Steel);
                Piece(suit.Shape(0, -31, 11), _outer);
                break;
            case Headwear.VeiledCoronet:
                Piece("M-20-18L-23-35Q-15-28-11-38Q-5-30 0-42Q5-30 11-38Q15-28 23-35L20-18Q0-26-20-18Z", Gold);
                Band("M-16-23Q0-29 16-23", Leaf, 3, 0.01f, 8.1f);
                Bead(0, -44, 3, Linen);
                break;
            case Headwear.HeartCoronet:
                Piece("M-17-21L-24-39Q-11-28 0-38Q11-28 24-39L17-21Q0-27-17-21Z", Gold);
                Piece(suit.Shape(0, -40, 16), Ruby);
                Pair(() => Bead(24, -40, 3, Linen));
                Trace("M-13-26Q0-30 13-26", Ruby, 2.6f, 0.01f, 5.2f);
                break;
            case Headwear.Diadem:
                Piece("M-21-15C-36-34-14-42 0-49C14-42 36-34 21-15Q0-32-21-15Z", _outer);
                Band("M-22-18C-32-33-13-40 0-46C13-40 32-33 22-18", Linen, 3, 0.01f, 5);
                Band("M-20-16Q0-31 20-16", Gold, 3);
                Piece(suit.Shape(0, -33, 14), Gold);
                break;
            case Headwear.Helmet:
                // The plume comes first, so the helmet covers the end where it is fixed.
                Piece("M0-38C-4-54-34-54-42-30Q-36-34-33-33Q-38-26-36-18C-28-32-16-38 0-34Z", _inner);
                Piece("M-21-16C-22-34-10-41 0-43C10-41 22-34 21-16Z", Steel);
                Band("M0-42V-20", Gold, 3);
                Piece("M-29-10Q-14-21 0-23Q14-21 29-10Q14-14 0-15Q-14-14-29-10Z", Gold);
                break;
            case Headwear.HuntersHat:
                // The quill starts inside the area of the hat painted next, which hides its end.
                Feather(-12, -22, -38, _inner);
                Piece("M-21-17C-16-32-2-44 10-46C16-38 20-28 21-17Z", _outer);
                Piece("M-27-12L-23-28Q2-20 31-17Q4-12-27-12Z", Gold);
                break;
            case Headwear.Beret:
                Feather(-6, -28, -58, Linen);
                Piece("M-20-18C-34-26-20-40 4-40C30-40 40-22 21-16Z", _outer);
                Trace("M-4-24Q-2-32 2-38M8-24Q13-30 15-37M17-22Q24-26 27-30", _outer.Darker(0.4f));
                Band("M-19-18Q0-23 19-17", Gold, 4);
                Bead(-12, -22, 4, _inner);
                break;
            default:
                Feather(-16, -20, -32, Gold);
                Piece("M-20-17L-23-41Q0-48 23-41L20-17Z", _inner);
                Trace("M-11-22L-12-42M0-22V-43M11-22L12-42", Gold, 2.4f);
                Piece("M-24-14L-25-25H-13L-11-21L-8-26H8L11-21L13-25H25L24-14Q0-19-24-14Z", _outer);
                break;
        }
    }

    /// <summary>
    /// The points must have their base at y = -18 between x = -20 and 20, because the brim painted
    /// over them hides that edge. The beads belong to the brim and are the same for all crowns.
    /// </summary>
    private void Crown(string points)
    {
        Piece(points, Gold);
        Piece("M-21-14L-22-22Q0-26 22-22L21-14Q0-18-21-14Z", Gold.Darker(0.06f));
        Bead(0, -20, 2.8f, Ruby);
        Pair(() => Bead(12, -19.4f, 2.1f, set.Cloth.Cool));
    }

    private void Feather(float x, float y, float angle, SKColor color)
    {
        // Moves the origin to the foot of the quill and turns about it, so the feather can be
        // drawn upright. A negative angle leans it to the left; the scope restores the canvas on
        // return.
        using var scope = canvas.At(x, y, angle: angle);
        Piece("M0 0C-10-12-8-28 2-37C10-26 8-10 0 0Z", color);
        Trace("M0 0Q-1-18 2-33M0-10L-5-16M0-18L-4-24M0-13L5-19M0-21L5-26", color.Darker(0.4f), 0.7f);
    }
}
