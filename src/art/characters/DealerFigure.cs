/*
 * Paints the dealer from the neck down in two poses and calls DealerHead and DealerHands for the
 * rest. Waving and Explaining are the full poses; both build on RaisedArm and Torso and add their
 * own second arm. Everything is laid down from back to front: sleeves under the torso, hair and
 * head over it, and a cuff over each wrist to hide where hand and sleeve meet. Waving leaves out
 * the raised hand, and both leave out the mouth, because DealerArt paints those separately.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The dealer's body and clothes in each pose, around the upright line through the origin.</summary>
internal static class DealerFigure
{
    /// <summary>
    /// Places the raised hand and its cuff in both poses, and DealerArt.HandPivot is derived from
    /// it: 430 - 302 gives x 128. The sleeve in RaisedArm has fixed coordinates, so it must be
    /// redrawn if this point moves.
    /// </summary>
    public static readonly Vector2 WavingWrist = new(-302, 532);

    /// <summary>
    /// The left half only. It crosses the centre line by 4 units so that it overlaps its mirror
    /// image and the union in Torso leaves no seam.
    /// </summary>
    private const string WaistcoatFront = "M-52 438C-76 452-104 458-124 466C-116 520-124 560-140 606C-148 680-108 750-106 820"
        + "C-108 860-126 890-136 922L-44 976L4 926V700C-30 630-54 530-52 438Z";

    /// <summary>
    /// Must be painted before Waving, whose cuff then covers the wrist. The angle of -16 matches
    /// that cuff.
    /// </summary>
    public static void WavingHand(SKCanvas canvas)
    {
        using (canvas.At(WavingWrist.X, WavingWrist.Y, 1.08f, -16))
            DealerHands.Open(canvas);
    }

    public static void Waving(SKCanvas canvas)
    {
        RaisedArm(canvas);
        Material.Shirt.Model(canvas, "M116 464C160 464 182 490 194 540C210 610 246 700 268 782C278 824 256 850 220 848"
            + "C196 846 168 838 140 826L166 768L188 772C160 720 132 660 112 600Z", 22);
        canvas.Stroke("M188 772Q206 778 222 792M190 766Q208 764 224 770", Material.Shirt.Line.Alpha(0.7f), 2.4f);
        Garter(canvas, 168, 604, -19);
        Torso(canvas);
        DealerHead.Lock(canvas);
        DealerHead.Paint(canvas, winking: false);

        // Both cards turn about the same point below their lower edges, so angles of -18 and 14
        // fan them out by 32 degrees. The king overlaps the ace, and the hand painted next covers
        // the bottom of the fan.
        Card(canvas, "A", Suit.Spades, -18);
        Card(canvas, "K", Suit.Hearts, 14);
        using (canvas.At(130, 786, 0.98f, -64))
            DealerHands.Resting(canvas);
        Cuff(canvas, 130, 786, -66);
    }

    public static void Explaining(SKCanvas canvas)
    {
        canvas.Save();
        // Flips the raised arm to the other side, which puts the wrist at x 302 and turns the
        // thumb towards her head. The flip must be restored before the rest, whose coordinates are
        // not mirrored.
        canvas.Scale(-1, 1);
        using (canvas.At(WavingWrist.X, WavingWrist.Y, 1.08f, -10))
            DealerHands.Pointing(canvas);
        RaisedArm(canvas);
        canvas.Restore();

        Material.Shirt.Model(canvas, "M-116 464C-160 464-182 488-200 530C-226 590-270 660-290 716"
            + "C-298 744-246 812-204 862L-156 822C-174 786-196 752-210 728C-180 690-140 640-112 596Z", 22);
        canvas.Stroke("M-210 728Q-226 722-244 726M-206 736Q-222 740-232 750", Material.Shirt.Line.Alpha(0.6f), 2.4f);
        Garter(canvas, -182, 594, 32);
        Torso(canvas);
        // Turning by 136 degrees points the fingers down and in towards her waist. This hand comes
        // after the torso because it rests on top of it.
        using (canvas.At(-174, 846, 0.9f, 136))
        {
            canvas.Scale(-1, 1);
            DealerHands.Resting(canvas);
        }

        Cuff(canvas, -176, 846, 132);
        DealerHead.Lock(canvas);
        DealerHead.Paint(canvas, winking: true);
    }

    private static void RaisedArm(SKCanvas canvas)
    {
        Material.Shirt.Model(canvas, "M-116 464C-160 464-180 490-194 534C-204 570-218 610-230 644"
            + "C-242 614-256 584-266 556L-326 574"
            + "C-322 640-300 720-272 756C-254 778-222 774-202 750C-168 706-134 646-112 596Z", 22);
        canvas.Stroke("M-230 644Q-236 672-232 700M-230 660Q-220 676-216 692", Material.Shirt.Line.Alpha(0.7f), 2.4f);
        Garter(canvas, -168, 602, 22);
        Cuff(canvas, WavingWrist.X + 2, WavingWrist.Y + 8, -16);
    }

    private static void Torso(SKCanvas canvas)
    {
        // Runs to y 1120, past the sprite's height of 1100, so the clip in DealerArt cuts it
        // straight and its bottom outline stays out of sight.
        Material.Satin.Model(canvas, "M-112 860C-150 930-170 1010-166 1120H166C170 1010 150 930 112 860Z", 26);
        using var neck = Shapes.Svg("M-36 330C-32 380-34 410-44 440L0 480L44 440C34 410 32 380 34 330Z");
        Material.Skin.Model(canvas, neck, 8);
        using (canvas.Inside(neck))
            canvas.Fill("M-50 330H50V360Q10 408-50 372Z", new Ink(0xC0D0805E).Soft(4));
        Material.Shirt.Model(canvas, "M-44 430L0 450L44 430L110 470L90 720H-90L-110 470Z");
        canvas.Stroke("M-13 470V690M13 470V690M-28 490V640M28 490V640", Material.Shirt.Shade, 2);
        canvas.Stroke("M0 530V660", Material.Satin.Light, 9, 0.1f, 50);
        // A soft shadow along the waistcoat's opening. The waistcoat painted next covers the outer
        // half, leaving only the part that falls on the shirt.
        canvas.Mirrored(0, () => canvas.Stroke("M-52 438C-54 530-30 630 4 700", new Ink(0x60404878).Soft(7), 18));

        using var left = Shapes.Svg(WaistcoatFront);
        // Joining the halves first lets Model shade and outline one garment, without a line down
        // the middle.
        using var waistcoat = left.Union(left.Flipped());
        Material.Waistcoat.Model(canvas, waistcoat, 24);
        using (canvas.Inside(waistcoat))
            Brocade(canvas);
        canvas.Mirrored(0, () =>
        {
            const string lapel =
                "M-52 438L-78 451C-90 500-92 530-88 556L-72 562L-78 582C-56 630-30 668 0 696C-32 628-54 530-52 438Z";
            Material.Satin.Model(canvas, lapel, 6);
            canvas.Stroke(lapel, Ink.Gold(380, 800), 3);
            canvas.Stroke("M-134 920L-44 973L0 928M-96 846L-52 858", Palette.Gold, 4);
            canvas.Stroke("M-92 690Q-66 780-78 830", Material.Waistcoat.Line.Alpha(0.4f), 2);
            Material.Shirt.Model(canvas, "M-38 404Q-24 428 0 440L-30 478Q-52 456-52 434Z", 5);
        });
        canvas.Stroke("M0 698V926", Material.Waistcoat.Line, 2.5f);
        // Gives four buttons, at y 730, 786, 842 and 898.
        for (var y = 730; y < 920; y += 56)
            Button(canvas, 0, y, 9);
        BowTie(canvas);
    }

    /// <summary>
    /// Relies on the caller to clip to the waistcoat, since the pattern and the blurs spread beyond
    /// it.
    /// </summary>
    private static void Brocade(SKCanvas canvas)
    {
        canvas.Halo(-92, 620, 70, 0x70FF7A80);
        canvas.Halo(88, 620, 56, 0x50FF7A80);
        canvas.Mirrored(0, () => canvas.Stroke("M30 712Q84 730 136 684", new Ink(0x60500818).Soft(12), 24));
        for (var i = 0; i < 190; i++)
        {
            // Ten lozenges to a row and 19 rows, with odd rows shifted by half a step. For
            // example, i = 13 is column 3 of row 1, at x -160 + 102 + 17 = -41 and y 479.
            using var lozenge = Suit.Diamonds.Shape(-160 + i % 10 * 34 + i / 10 % 2 * 17, 450 + i / 10 * 29, 10);
            canvas.Fill(lozenge, Palette.Gold.Alpha(0.26f));
        }
    }

    private static void BowTie(SKCanvas canvas)
    {
        using var scope = canvas.At(0, 452);
        canvas.Mirrored(0, () =>
        {
            Material.Satin.Model(canvas, "M6-6C20-18 38-28 48-24Q55 0 48 25C38 28 20 18 6 7Z", 6);
            canvas.Stroke("M14-6Q28-15 42-17M14 3L32 6", Ink.White(0.25f), 2.5f);
        });
        Material.Satin.Model(canvas, "M-9-11Q0-14 9-11Q12 0 9 12Q0 15-9 12Q-12 0-9-11Z", 4);
    }

    private static void Garter(SKCanvas canvas, float x, float y, float angle)
    {
        using var scope = canvas.At(x, y, angle: angle);
        Material.Satin.Model(canvas, "M-44-10Q0 0 44-10V8Q0 18-44 8Z", 4);
        canvas.Stroke("M-42-1Q0 9 42-1", Palette.Gold, 2.5f);
    }

    private static void Cuff(SKCanvas canvas, float x, float y, float angle)
    {
        using var scope = canvas.At(x, y, angle: angle);
        Material.Shirt.Model(canvas, "M-30-4Q0 4 30-4L35 36Q0 46-35 36Z", 8);
        Button(canvas, -17, 21, 6);
    }

    private static void Button(SKCanvas canvas, float x, float y, float radius)
    {
        canvas.Dot(x + 1, y + 2, radius, Ink.Black(0.35f));
        // The gradient is given in canvas coordinates, so it has to follow y to span the button.
        canvas.Dot(x, y, radius, Ink.Gold(y - radius, y + radius));
    }

    private static void Card(SKCanvas canvas, string rank, Suit suit, float angle)
    {
        using var scope = canvas.At(46, 790, angle: angle);
        using var card = Shapes.Box(-62, -204, 124, 176, 11);
        canvas.Shadow(card, 6, 4, 0.5f);
        canvas.Fill(card, Ink.Vertical(-204, -28, SKColors.White, 0xFFEDE4D0));
        canvas.Stroke(card, Palette.GoldDark, 2);
        // The same red and black as the monaco deck, repeated by value, so a change there does not
        // reach these cards.
        SKColor ink = suit.IsRed() ? 0xFFD21F30 : 0xFF171B28;
        using var letter = SignLetters.Outline(rank, 30);
        canvas.Fill(letter.At(-38, -178), ink);
        canvas.Fill(suit.Shape(-38, -146, 22), ink);
        canvas.Fill(suit.Shape(6, -112, 62), ink);
    }
}
