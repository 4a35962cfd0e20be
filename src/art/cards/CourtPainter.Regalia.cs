/*
 * Draws the object a court figure holds, then the hand around it. Paint moves the origin to the
 * side of the body first, so each object stands along x = 0 and its grip passes through the hand
 * between about y = 42 and 59. Within a case the shapes run from back to front, with shafts often
 * reaching to y = 60 or so to come out below the fist. PaintHand closes the method for every
 * object and has to stay last, or the shaft would lie over the fingers.
 */
namespace Tarvo.Blackjack.Art;

internal sealed partial class CourtPainter
{
    /// <summary>What the figure holds upright, along x = 0, and the hand that holds it.</summary>
    private void PaintRegalia()
    {
        switch (court.Holds)
        {
            case Regalia.Sword:
                Piece("M-5 34V-36L0-48L5-36V34Z", Steel);
                // Darkens the right half of the blade, from the middle line outwards, which gives
                // it a ridge. Flat adds no outline, so the one from Piece stays single.
                Flat("M0-46L4.5-36V34H0Z", Steel.Darker(0.22f));
                Band("M0 36V60", Wood, 4);
                Band("M-14 31Q0 39 14 31", Gold, 4);
                Bead(0, 35, 3.4f, Ruby);
                break;
            case Regalia.Orb:
                Band("M0-8V62", Gold, 3.6f);
                Piece(suit.Shape(0, -32, 16), Gold);
                // Drawn over the shaft and the foot of the suit sign, so both seem to enter the
                // ball.
                Bead(0, -14, 11.5f, _inner);
                Band("M-11-15Q0-9 11-15M0-25V-12", Gold, 2.4f);
                break;
            case Regalia.Sceptre:
                Band("M0-16V62", Gold, 4);
                Piece(suit.Shape(0, -26, 27), Gold);
                // The same sign at 17 inside the one at 27, leaving a gold rim around the red.
                Piece(suit.Shape(0, -26.5f, 17), Ruby);
                Bead(0, -8, 4.4f, Gold);
                Bead(0, 18, 3.8f, Linen);
                break;
            case Regalia.Axe:
                Band("M0-42V62", Wood, 3.6f);
                Pair(() => Piece("M2-28Q9-29 12-39Q23-22 12-5Q9-15 2-16Z", Steel));
                // The socket covers the inner edges of both blades, which start 2 units from the
                // shaft.
                Piece(Shapes.Box(-4, -31, 8, 18, 2), Gold);
                break;
            case Regalia.Mirror:
                Band("M0 4V60", Gold, 3.6f);
                Piece(Shapes.Star(0, -12, 18, 14.5f, 14), Gold);
                Piece(Shapes.Circle(0, -12, 11.5f), 0xFFA8D4EE);
                Trace("M-6-11L1-19M-3-6L6-16", Linen, 1.6f);
                break;
            case Regalia.Lily:
                Stem();
                Pair(() => Piece("M0-4C2-20 12-28 17-18Q10-16 8-10Q5-4 0-4Z", Linen));
                Piece("M0-4C-9-14-7-26 0-35C7-26 9-14 0-4Z", Linen);
                Trace("M0-7V-20", Gold, 2);
                break;
            case Regalia.Rose:
                Stem();
                // Five petals of radius 7 are centred 7 units from the middle, a fifth of a turn
                // apart; the circle painted next covers the point where they meet.
                canvas.Around(0, -14, 5, _ => Piece(Shapes.Circle(0, -7, 7), Ruby));
                Piece(Shapes.Circle(0, -14, 7), Ruby.Lighter(0.12f));
                Trace("M0-14Q3-15 2-12Q-3-9-4-14Q-3-20 4-18", Ruby.Darker(0.55f));
                break;
            case Regalia.Fan:
                for (var i = -2; i <= 2; i++)
                {
                    // The blades turn about a point inside the hand, by -28, -14, 0, 14 and 28
                    // degrees. The scope ends with each pass, so the turns do not add up, and each
                    // blade overlaps the one to its left.
                    using var scope = canvas.At(-2, 46, angle: i * 14);
                    // Even steps are white and odd ones gold. In C# -1 % 2 is -1, not 1, so the
                    // test compares with 0 to treat both sides alike.
                    Piece("M0 0L-6-38Q0-47 6-38Z", i % 2 == 0 ? Linen : Gold);
                    canvas.Fill(suit.Shape(0, -34, 7), Tone(Ruby));
                }

                break;
            case Regalia.Pennant:
                // The flag precedes its staff, which then covers the straight edge at x = 0.
                Piece("M0-26Q12-28 23-22L13-15L23-6Q12-10 0-7Z", _inner);
                Band("M0-30V62", Wood, 3);
                Piece("M0-50Q8-36 0-28Q-8-36 0-50Z", Steel);
                break;
            case Regalia.Arrow:
                Pair(() => Piece("M0 16L8 22V38L0 32Z", _inner.Lighter(0.2f)));
                Band("M0-28V60", Wood, 2.4f);
                Piece("M0-46L9-24L0-29L-9-24Z", Steel);
                break;
            case Regalia.Lute:
                Piece("M0 4C10 10 18 24 16 36C14 52-14 52-16 36C-18 24-10 10 0 4Z", Wood.Lighter(0.3f));
                Band("M-6-33H6M-6-27H6", Gold, 2);
                Piece("M-3 16V-24L-4.5-38H4.5L3-24V16Z", Wood.Darker(0.25f));
                Piece(Shapes.Circle(0, 26, 5.5f), Line);
                Trace("M-1.4-26V40M1.4-26V40", Linen, 0.5f);
                break;
            default:
                Piece("M0-30Q9-30 13-37Q22-22 13-7Q9-16 0-16L-13-25Z", Steel);
                Band("M0-32V62", Wood, 3);
                Piece("M0-51L4-34H-4Z", Steel);
                Piece("M0-10L5 4H-5Z", Ruby);
                break;
        }

        PaintHand();
    }

    /// <summary>
    /// Called before the petals, which hide its upper end at y = -6.
    /// </summary>
    private void Stem()
    {
        Band("M0-6Q-3 24 0 60", Leaf, 2);
        Piece("M-1 24Q2 10 15 9Q13 22-1 24Z", Leaf);
        Piece("M-1 16Q-3 6-12 4Q-12 14-1 16Z", Leaf);
    }

    private void PaintHand()
    {
        // The cuff goes first so that the fist overlaps its edge; the finger lines come last.
        Piece("M5 42L15 44Q19 52 14 60L4 57Z", Linen);
        Piece("M-5 42Q2 39 8 43Q11 50 7 56Q0 59-5 56Q-8 49-5 42Z", court.Skin);
        Trace("M-6 46H2M-6.5 49.5H2M-6 53H2", court.Skin.Darker(0.5f), 0.8f);
    }
}
