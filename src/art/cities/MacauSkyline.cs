/*
 * Paints a harbour city at night through the steps that the base class calls. Sky and shore go
 * into a recording, which the base shows upright and then flipped as the reflection; the
 * foreground is painted afterwards over the water, so the junk and the lanterns get no mirrored
 * copy. Each landmark moves the origin to its own foot or hanging point with Canvas.At, and
 * heights above it are negative. Nothing but paint order decides what stands in front.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>A festival night: the lotus tower, the old church front and the sky tower, with lanterns and a junk.</summary>
internal sealed class MacauSkyline(SKCanvas canvas) : Skyline(canvas)
{
    protected override (SKColor Far, SKColor Near) Water => (0xFF0F6A6A, 0xFF03222E);

    protected override void PaintSky()
    {
        Sky(0xFF031A2C, 0xFF07424E, 0xFF128278, 0xFF7CCB9A, 0xFFF6E2A0);
        Stars(80, 280);
        Canvas.Halo(492, 186, 190, 0x90FFF4C8);
        // The gradient is centred 16 up and left of the disc's centre, so the pale side lies
        // there. The cloud painted next crosses the disc's lower edge at y 252.
        Canvas.Dot(492, 186, 66, Ink.Radial(476, 170, 96, 0xFFFFFDEE, 0xFFF8E2A0));
        Canvas.Stroke("M514 164h.1M474 214h.1M520 206h.1", new Ink(0x30B89850).Soft(3), 22);
        Cloud(530, 240, 0.7f, 0xFF8CCDB4, 0xFF1E8A80);
        Firework(176, 226, 54, 0xFFFF7A6A);
    }

    protected override void PaintShore()
    {
        Canvas.Fill("M0 400Q70 330 150 380T330 390T520 400T720 370V540H0Z", Ink.Vertical(340, 520, 0xFF16706C, 0xFF58AC8C));
        // These towers rise 70 to 170 above the shore and stand behind the sky tower. The lower
        // row after it, 30 to 84 high, hides the tower's foot.
        Downtown(70, 170, 0xFF0C4C58, 0xFF237A72, Lamplight);
        SkyTower();
        Downtown(30, 84, 0xFF08303E, 0xFF0E4650, 0xFFFFB870);
        LotusTower();
        ChurchFront();
        Block(0, 530, Width, 10, 0xFF06202A);
        // x % 36 is 8 at every second step (8, 44, 80) and 26 in between, so the two lamp colours
        // alternate.
        for (var x = 8; x < Width; x += 18)
            Canvas.Halo(x, 530, 9, x % 36 == 8 ? 0xFFFF6A4A : Lamplight);
    }

    protected override void PaintForeground()
    {
        Junk();
        // The lanterns hang at points on these two curves, so a changed curve needs new positions.
        // On the first, t = 0.2 gives x 55.6 and y 60.8, which is the lantern at 56, 61.
        Canvas.Stroke("M0 60Q140 70 270 0M720 44Q630 44 560 0", 0xFF2A1410, 2.5f);
        Lantern(56, 61, 1.1f);
        Lantern(140, 49, 0.85f);
        Lantern(210, 27, 0.65f);
        Lantern(672, 41, 0.8f);
    }

    private void LotusTower()
    {
        using var scope = Canvas.At(346, Shore);
        Canvas.Halo(0, -250, 220, 0x70FFC850);
        // Petals run from the back to the front. Leaf 4 has a reach of 110 and its tip at -268,
        // leaf 1 a reach of 41 and its tip at -403, so the outer ones are wider, lower and darker.
        for (var leaf = 4; leaf > 0; leaf--)
        {
            var (reach, top) = (18 + leaf * 23, -428 + leaf * leaf * 5 + leaf * 20);
            using var petal = Shapes.Build(path =>
            {
                path.MoveTo(0, -80);
                path.LineTo(26, -80);
                path.CubicTo(26, -200, reach * 0.55f, top + 70, reach, top);
                path.QuadTo(reach * 0.4f, top + 16, 0, top + 90);
                path.Close();
            });
            var gold = new SKColor(0xFFF6C044).Darker(leaf * 0.07f);
            Canvas.Mirrored(0, () => Gilded(petal, gold));
        }

        Gilded(Shapes.Svg("M-16-80C-12-240-36-370 0-446C36-370 12-240 16-80Z"), 0xFFFFD866);
        // The globe spans -116 to 8 and covers the petals' feet at -80. Its last 8 units lie below
        // the shore line, where the water is painted over them.
        using var globe = Shapes.Oval(0, -54, 84, 62);
        Canvas.Fill(globe, Ink.Radial(-20, -84, 120, 0xFFFFE48A, 0xFFF0783A, 0xFF8A1E58));
        using (Canvas.Inside(globe))
        {
            for (var x = -160; x <= 160; x += 20)
            {
                using (Canvas.At(x, -54))
                    Canvas.Stroke("M-60-64L60 64M60-64L-60 64", 0xB0FFF0BE, 1.4f);
            }
        }

        Canvas.Stroke(globe, Palette.GoldLight, 2);
        Canvas.Twinkle(0, -444, 22, SKColors.White);
    }

    /// <summary>
    /// Shading and bands use fixed heights, not the petal's bounds, so they line up from petal to
    /// petal. The bands cover x -120 to 120, enough for the widest reach of 110; a wider petal
    /// would lose its stripes at the edge.
    /// </summary>
    private void Gilded(SKPath petal, SKColor gold)
    {
        Canvas.Fill(petal, Ink.Vertical(-440, -80, gold.Lighter(0.35f), gold, gold.Darker(0.45f)));
        using (Canvas.Inside(petal))
        {
            for (var y = -440; y < -80; y += 9)
                Block(-120, y, 240, 2.5f, 0x50603008);
        }

        Canvas.Stroke(petal, Palette.GoldLight, 2);
    }

    private void SkyTower()
    {
        using var scope = Canvas.At(622, Shore);
        Canvas.Fill("M-22 0Q-9-80-7-300H7Q9-80 22 0Z", Ink.Horizontal(-14, 14, SKColors.White, 0xFF6AA8AE));
        Canvas.Fill("M-7-340L-2-420V-446H2V-420L7-340Z", 0xFFDDF2F0);
        Canvas.Halo(0, -314, 70, 0x8070F0FF);
        Canvas.Fill("M-8-280L-34-306L-38-326H-24V-342H24V-326H38L34-306L8-280Z",
            Ink.Horizontal(-38, 38, SKColors.White, 0xFF6AA8AE));
        Canvas.Stroke("M-32-316H32M-20-334H20", 0xFF0C4C58, 8);
        Canvas.Stroke("M-30-316H32M-18-334H20", Lamplight, 4, 1, 6.4f);
        Canvas.Halo(0, -446, 12, 0xFFFF5040);
    }

    private void ChurchFront()
    {
        const uint opening = 0xFF123C44;
        using var scope = Canvas.At(134, 506);
        Canvas.Halo(0, -60, 160, 0x70FFD890);
        Canvas.Fill("M-92 0V-92H-84Q-64-96-60-128H-50Q-38-132-36-160H-42L0-188L42-160H36Q38-132 50-128H60Q64-96 84-92H92V0Z",
            Ink.Vertical(-190, 0, 0xFFC9A878, 0xFFFFE6AE));
        Canvas.Stroke("M0-188V-208M-7-201H7M-88-92V-108M88-92V-108M-56-128V-142M56-128V-142", 0xFFF0D8A0, 3.5f);
        Canvas.Stroke("M-80 0V-90M-66 0V-90M-34 0V-126M-22 0V-158M80 0V-90M66 0V-90M34 0V-126M22 0V-158", 0x907A5630, 3);
        Canvas.Stroke("M-93-47H93M-93-91H93M-60-127H60M-41-159H41", 0xFF8A6638, 4);
        Canvas.Stroke("M-93-50H93M-93-94H93M-60-130H60M-41-162H41", 0xFFFFF2CE, 2.5f);
        Arches(-59, -82, 3, 50, 18, 30, opening);
        Canvas.Fill("M-59 0V-30H-41V0ZM-12 0V-36H12V0ZM41 0V-30H59V0Z", opening);
        Arches(-7, -121, 1, 0, 14, 25, 0xFF7A5630);
        Arches(-6, -153, 1, 0, 12, 21, 0xFF7A5630);
        // Each step is 8 wider and 5 lower than the last. The sixth is 232 wide and ends at 30, or
        // y 536 on the canvas, which is why the origin sits 34 above the shore.
        for (var step = 0; step < 6; step++)
            Block(-96 - step * 4, step * 5, 192 + step * 8, 5, Ink.Vertical(step * 5, step * 5 + 5, 0xFFF0D49A, 0xFF8A6638));
    }

    private void Junk()
    {
        using var scope = Canvas.At(526, 630, 0.98f);
        Canvas.Halo(0, 22, 120, 0x80F0482A, squash: 0.25f);
        // The full-size sail comes last so that it overlaps the two smaller ones. The hull follows
        // and hides the feet of the masts.
        foreach (var (x, scale) in ((float, float)[])[(-76, 0.66f), (66, 0.6f), (-12, 1)])
        {
            using var mast = Canvas.At(x, -22, scale, -4);
            Canvas.Stroke("M0 6V-172", 0xFF2A1410, 4);
            Canvas.Fill("M-24-14L-20-136L28-176Q36-150 54-136Q54-112 68-96Q64-72 74-54Q66-34 72-14Z",
                Ink.Linear(-20, -170, 60, -10, 0xFFC2182A, 0xFFFF6A38));
            Canvas.Stroke("M-20-136L28-176M-21-108L54-136M-22-78L68-96M-23-46L74-54M-24-14H72", 0xFF5A1010, 2.6f);
        }

        Canvas.Fill("M-128-36Q-60-12 50-22V-38L122-48L104 4H-86Q-112-10-128-36Z", Ink.Vertical(-44, 6, 0xFF7A3A1A, 0xFF24100A));
        Canvas.Stroke("M-124-33Q-60-9 50-19L114-26", Palette.Gold, 2.5f);
        Canvas.Stroke("M62-31L110-37M-60-7H84", Lamplight, 5, 2, 12);
    }

    private void Lantern(float x, float y, float scale)
    {
        using var scope = Canvas.At(x, y, scale);
        Canvas.Halo(0, 44, 84, 0x90FF5A2A);
        Canvas.Stroke("M0 0V84", Palette.GoldDark, 2);
        // The box spans 12 to 76 and the oval over it 17 to 71, which leaves 5 units of gold at
        // each end as caps.
        Block(-12, 12, 24, 64, Palette.Gold, 3);
        Canvas.Fill(Shapes.Oval(0, 44, 34, 27), Ink.Radial(0, 46, 36, 0xFFFFC060, 0xFFF0402A, 0xFFB0121E));
        Canvas.Stroke("M-6 18C-30 30-30 58-6 70M6 18C30 30 30 58 6 70M-2 17Q-16 44-2 71M2 17Q16 44 2 71", 0x70FFD880, 1.3f);
        Canvas.Fill("M-3 82H3L6 110H-6Z", 0xFFF0402A);
    }
}
