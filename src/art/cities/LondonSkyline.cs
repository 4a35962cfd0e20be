/*
 * Paints a sunset view through overrides for the sky, the shore and the foreground, on the canvas
 * handed to the base class Skyline. Depth comes from the order of the calls alone, with the
 * farthest things first. Wheel and ClockTower move the origin to their own hub or foot and draw
 * around it, while Parliament works in the picture's coordinates. Gradients shared between the
 * parts of a building keep its light continuous from one part to the next.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Sunset on the Thames: the clock tower and Parliament, the great wheel, a bus on the bridge.</summary>
internal sealed class LondonSkyline(SKCanvas canvas) : Skyline(canvas)
{
    private const uint Stone = 0xFFF2BC62;
    private const uint StoneShade = 0xFF94582E;
    private const uint Slate = 0xFF27305A;

    protected override (SKColor Far, SKColor Near) Water => (0xFF5560A8, 0xFF101E58);

    protected override void PaintSky()
    {
        Sky(0xFF12266E, 0xFF3557B5, 0xFFA583C4, 0xFFFFA680, 0xFFFFDC96);
        Stars(50, 190);
        // The sun's glow goes under the clouds, so they stand out against it.
        Canvas.Halo(350, 440, 280, 0xE0FFE9B0);
        Cloud(130, 130, 0.9f, 0xFF6672C4, 0xFFE79FB0);
        Cloud(640, 210, 0.8f, 0xFF8A7CC6, 0xFFFFB49A);
        Cloud(350, 240, 0.5f, 0xFFB58CC6, 0xFFFFC4A0);
    }

    /// <summary>
    /// Two skylines sandwich the wheel: pale blocks behind it and darker ones before its lower
    /// part. The clock tower follows Parliament, whose long wall would otherwise run across its
    /// shaft.
    /// </summary>
    protected override void PaintShore()
    {
        var distant = Ink.Vertical(240, 540, 0xFF6E66AE, 0xFFC98FA6);
        Tower("M322 540L352 262L357 280L362 250L396 540Z", distant, 0xA0FFE8C0, 0.4f, 6, 9);
        Tower("M20 540C6 450 22 392 44 366C66 392 82 450 68 540Z", distant, 0xA0FFE8C0, 0.4f, 6, 9);
        Downtown(50, 120, 0xFF7A6AAE, 0xFFB884A4, 0xC0FFE8C0);
        Wheel();
        Downtown(24, 56, 0xFF3E3A7A, 0xFF54427E, Lamplight);
        Parliament();
        ClockTower();
        Block(0, 530, Width, 10, 0xFF2A2448);
    }

    protected override void PaintForeground()
    {
        using (Canvas.At(226, 578, 1.05f))
        {
            Canvas.Halo(-92, -14, 44, 0xB0FFF0C0, squash: 0.4f);
            Block(-72, -82, 144, 76, Ink.Vertical(-82, -6, 0xFFFF4A44, 0xFFB8121F), 11);
            for (var i = 0; i < 6; i++)
            {
                Block(-66 + i * 22.5f, -73, 19, 16, Lamplight, 3);
                // The sixth opening of the lower deck is 30 high instead of 16 and so reads as a
                // door. The headlight glow is at the other end: the bus drives to the left.
                Block(-66 + i * 22.5f, -41, 19, i == 5 ? 30 : 16, Lamplight, 3);
            }

            Block(-72, -51, 144, 3, Palette.Ivory);
            // A line of length 0.1 is used as a dot: first the tyres, 20 across, then the hubs.
            Canvas.Stroke("M-44-8h.1M30-8h.1", 0xFF14121E, 20);
            Canvas.Stroke("M-44-8h.1M30-8h.1", 0xFFB9BCCB, 8);
        }

        // Painted after the bus, whose wheels end at y = 580, the level given here.
        Bridge(580, 190, 0xFF2F7C68, 0xFFC9A878);
    }

    private void Wheel()
    {
        // The figures in the spoke path below are worked out for this radius and for 28 spokes;
        // change them together.
        const float radius = 142;
        using var scope = Canvas.At(176, 338);
        Canvas.Ring(0, 0, radius, new Ink(0xB0FF7AC8).Soft(7), 12);
        Canvas.Ring(0, 0, radius, Ink.White(), 3.5f);
        Canvas.Ring(0, 0, radius - 12, Ink.White(0.8f), 2);
        Canvas.Around(0, 0, 28, _ =>
        {
            // Runs from the hub to the inner ring at 130, out to the outer ring half a step on,
            // and back to the inner ring at (29, -127). That is 12.86 degrees round, or 360 / 28,
            // just where the next spoke arrives, so the pieces close into a truss.
            Canvas.Stroke("M0 0V-130L16-141L29-127", Ink.White(0.6f), 1.2f);
            Block(-8, -radius - 13, 16, 10, 0xFFD8F0FF, 5);
            Block(-5, -radius - 11, 10, 4, 0xFF4468B8, 2);
        });
        Canvas.Stroke("M-50 200L0 0L40 200", 0xFFF0EAFA, 7);
        Canvas.Dot(0, 0, 11, Ink.White());
        Canvas.Dot(0, 0, 5, 0xFF8A7CC6);
    }

    private void Parliament()
    {
        // Set in picture coordinates and used for each wall, so that parts of different heights
        // are equally bright at the same level.
        var lit = Ink.Vertical(330, 540, StoneShade, 0xFFD99A4C, 0xFFFFD47E);
        Canvas.Fill("M392 446L404 420H720V446Z", Slate);
        Canvas.Fill("M590 430V380L598 372L606 310L614 372L622 380V430Z", lit);
        Block(648, 330, 62, 120, lit);
        Canvas.Fill("M644 450V326L650 300L656 326V450ZM702 450V326L708 300L714 326V450ZM656 332L664 318L671 332L679 316L687 332"
            + "L694 318L702 332Z", lit);
        Arches(660, 346, 3, 14, 9, 44, 0xFF4A2C2C);
        Canvas.Stroke("M679 320V270", Slate, 2);
        Flags.Of("gb").Paint(Canvas, SKRect.Create(680, 270, 27, 18));
        Block(390, 446, 330, 94, lit);
        // One bay each 22 units: a pointed buttress, a thin shadow on its right, and three rows of
        // windows at y = 456, 482 and 508.
        for (var x = 390; x < Width; x += 22)
        {
            Canvas.Fill(Shapes.Polygon(new(x - 3, 540), new(x - 3, 440), new(x, 420), new(x + 3, 440), new(x + 3, 540)), Stone);
            Block(x + 3, 446, 2, 94, 0x50502810);
            for (var y = 456; y < 520; y += 26)
                Arches(x + 7, y, 2, 6, 4, 17, Scatter.Chance(0.5f) ? 0xFFFFF6D0 : 0xFF6A3E2A);
        }
    }

    private void ClockTower()
    {
        using var scope = Canvas.At(490, Shore);
        var stone = Ink.Horizontal(-44, 44, 0xFFFFDC8E, Stone, StoneShade);
        var roof = Ink.Horizontal(-30, 30, 0xFF5563A0, Slate);
        Block(-35, -260, 70, 260, stone);
        Canvas.Stroke("M-18-250V0M-6-250V0M6-250V0M18-250V0", 0xB05E3418, 3.5f, 36, 14);
        Canvas.Stroke("M-28-256V0M28-256V0M-35-207H35M-35-157H35M-35-107H35M-35-57H35", 0x90FFEAB0, 2.5f);
        Canvas.Fill("M-35-248L-44-262V-342H44V-262L35-248Z", stone);
        Block(-34, -366, 68, 24, stone);
        Arches(-28, -362, 5, 12, 8, 19, 0xFF3E2620);
        Canvas.Fill("M-37-366Q-22-386-16-412H16Q22-386 37-366Z", roof);
        Block(-16, -432, 32, 20, stone);
        Arches(-12, -429, 3, 9, 6, 15, 0xFFFFF6D0);
        Canvas.Fill("M-20-432Q-5-456 0-492Q5-456 20-432Z", roof);
        Canvas.Stroke("M0-490V-508M-5-501H5M-45-342H45M-45-263H45M-37-366H37M-19-432H19", 0xFFFFDC8E, 3);
        Canvas.Stroke("M-16-380H18M-9-396H12", Palette.Gold, 4, 0.1f, 10);
        // Only the right pinnacle is written out; Mirrored supplies the left one.
        Canvas.Mirrored(0, () => Canvas.Fill("M37-342L41-374L45-342Z", Stone));
        // The dial is built up from here, centred on y = -302: dark square, glow, gold rim, pale
        // face, marks and hands. The glow has to stay beneath the face, or it would wash out the
        // marks.
        Block(-34, -336, 68, 68, 0xFF70441E);
        Canvas.Halo(0, -302, 84, 0xA0FFF0C0);
        Canvas.Dot(0, -302, 31, Palette.Gold);
        Canvas.Dot(0, -302, 28, 0xFFFFFCEA);
        Canvas.Around(0, -302, 12, _ => Canvas.Stroke("M0-20V-25", Slate, 2));
        Canvas.Ring(0, -302, 18, 0x8027305A, 1);
        // Both hands are one line bent at the centre. The short one points at about 304 degrees
        // and the long one at 56, close to ten past ten.
        Canvas.Stroke("M-12-310L0-302L18-314", Slate, 3);
    }
}
