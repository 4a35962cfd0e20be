/*
 * Paints a riverside city at dawn by filling in the base class's sky, shore and foreground steps.
 * Balloons and buildings are recorded with the view and can appear in the reflection, while the
 * tram and its bridge are laid over the finished water. Some towers are outlined in canvas
 * coordinates, with their feet at y 540; the landmarks and the balloons are drawn around a local
 * origin instead. Within each step the farther things come first, because later paint covers
 * earlier paint.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Dawn on the Yarra: balloons over the towers, the arts spire, the domed station and a tram on the bridge.</summary>
internal sealed class MelbourneSkyline(SKCanvas canvas) : Skyline(canvas)
{
    private const uint Ochre = 0xFFF7C256;
    private const uint Brick = 0xFFB8492E;
    private const uint Opening = 0xFF4A2440;

    protected override (SKColor Far, SKColor Near) Water => (0xFF8A54B8, 0xFF221058);

    protected override void PaintSky()
    {
        Sky(0xFF24106A, 0xFF6234B8, 0xFFC860C4, 0xFFFF9AA8, 0xFFFFD9A8);
        Stars(60, 180);
        Canvas.Halo(520, 430, 300, 0xD0FFE6C0);
        Cloud(110, 236, 0.8f, 0xFFA458C8, 0xFFFFA8B8);
        Cloud(560, 170, 0.7f, 0xFF8648C4, 0xFFF48CC0);
        Balloon(112, 116, 1.1f, 0xFFFF5A5A, 0xFFFFE08A);
        Balloon(250, 176, 0.55f, 0xFF2FC8E0, SKColors.White);
        Balloon(520, 84, 0.66f, 0xFFFFB02E, 0xFFE8408A);
    }

    protected override void PaintShore()
    {
        Downtown(110, 230, 0xFF7A48B4, 0xFFD884B8, 0xB0FFE8D0);
        // The outline is in canvas coordinates and the gradient's ends repeat its left and right
        // edges, 268 and 334. Move both together, or the shading slides off the wall.
        Tower("M268 540V262H290V232H334V540Z", Ink.Horizontal(268, 334, 0xFF24308A, 0xFF5A78D8), 0xFFBFE8FF);
        Tower("M462 540V262Q490 236 520 250V540Z", Ink.Horizontal(462, 520, 0xFF3A2A8A, 0xFF9A78DC), 0xFFFFD8F0);
        Tower("M30 540V316L64 286L98 316V540Z", Ink.Horizontal(30, 98, 0xFF34247E, 0xFF7A58C4), Lamplight);
        GoldCrownedTower();
        Downtown(50, 130, 0xFF34206E, 0xFF54308A, Lamplight);
        Spire();
        Station();
        Block(0, 532, Width, 8, 0xFF281450);
    }

    protected override void PaintForeground()
    {
        Canvas.Stroke("M0 494Q360 502 720 494", 0x90201038, 1.2f);
        // The origin is on the bridge deck at y 584, and the bridge is painted after the tram so
        // that its railing passes in front. The pole's tip at -30, -86 falls at 448, 498 on the
        // canvas, where the overhead wire also runs.
        using (Canvas.At(478, 584))
        {
            Canvas.Stroke("M10-62L-30-86", 0xFF201038, 2.5f);
            Block(-66, -68, 132, 10, 0xFF8A7A70, 5);
            Block(-90, -62, 180, 32, 0xFFFFE9B0, 9);
            Block(-92, -33, 184, 27, Ink.Vertical(-33, -6, 0xFF2FA860, 0xFF12663C), 5);
            // Panes 3 and 5 become doors, 42 tall and dark instead of 18 and lit. They cover x -27
            // to -12 and 11 to 26, inside the gap that the gold line leaves between -30 and 30.
            for (var i = 0; i < 9; i++)
                Block(-84 + i * 19, -54, 15, i is 3 or 5 ? 42 : 18, i is 3 or 5 ? 0xFF3A2A30 : 0xFFF09A3A, 3);
            Canvas.Stroke("M-90-30H-30M30-30H90", Palette.Gold, 2);
            Canvas.Halo(-94, -20, 24, 0xFFFFF0C0);
        }

        Bridge(584, 250, 0xFF8A4A5A, 0xFFA8A0C0);
    }

    private void GoldCrownedTower()
    {
        using var scope = Canvas.At(398, Shore);
        Tower("M-42 0V-300L-32-316V-420H30V-340L42-322V0Z", Ink.Horizontal(-42, 42, 0xFF1A2678, 0xFF3A62D0, 0xFF7A90E8),
            0xFFCFE8FF, 0.3f);
        Canvas.Stroke("M-40-60H40M-40-100H40M-40-140H40M-40-180H40M-40-220H40M-40-260H40M-40-300H40", Ink.White(0.7f), 2);
        Canvas.Halo(4, -400, 80, 0x80FFC850);
        // The gold rises to -436, above the tower's roof at -420, and goes on after the tower so
        // that it covers the windows down to -372.
        Canvas.Fill("M-18-436L34-428V-372H-18Z", Ink.Linear(-18, -436, 34, -372, 0xFFFFF0BE, 0xFFF6B830, 0xFFC9821E));
        Canvas.Stroke("M-17-416H33M-17-401H33M-17-386H33", 0x60804808, 1.5f);
        Block(-22, -436, 7, 124, 0xFFF0283A);
    }

    private void Spire()
    {
        using var scope = Canvas.At(616, Shore);
        using var lattice =
            Shapes.Svg("M0-430Q-4-170-34-112Q-60-76-104-62Q-70-52-60-30Q0-66 60-30Q70-52 104-62Q60-76 34-112Q4-170 0-430Z");
        Block(-70, -44, 140, 44, 0xFF2A1860);
        Arches(-60, -26, 8, 15.5f, 10, 26, Lamplight);
        Canvas.Fill(lattice, new Ink(0xD040C8FF).Soft(12));
        Canvas.Fill(lattice, 0x902A48C0);
        using (Canvas.Inside(lattice))
        {
            // The crosses reach 110 to each side, beyond the lattice's widest point at 104.
            // Centres go on below the shore, the last at y 44, because their arms still climb into
            // the splayed feet: that one reaches -60 at x 104.
            for (var y = -420; y < 60; y += 16)
            {
                using (Canvas.At(0, y))
                    Canvas.Stroke("M-110-110L110 110M110-110L-110 110", Ink.White(0.9f), 1.4f);
            }
        }

        Canvas.Stroke(lattice, Ink.White(), 2.2f);
        Canvas.Twinkle(0, -428, 20, SKColors.White);
    }

    private void Station()
    {
        using var scope = Canvas.At(190, 534);
        // One gradient in the station's local coordinates serves the hall, the drum and the gable,
        // so their tints agree wherever they meet.
        var wall = Ink.Vertical(-130, 0, Ochre, 0xFFFFDF92);
        Canvas.Halo(0, -70, 220, 0x60FFC870, squash: 0.7f);
        Block(-190, -86, 360, 12, 0xFF3F6A78);
        Block(-190, -76, 360, 76, wall);
        Canvas.Stroke("M-190-72H168M-190-40H168M-190-8H168", Brick, 5);
        Arches(-184, -66, 20, 17.8f, 9, 21, Opening);
        Arches(-184, -34, 20, 17.8f, 9, 24, Opening);
        Block(-46, -150, 92, 50, wall);
        Canvas.Stroke("M-36-138H40", Opening, 8, 0.1f, 14.4f);
        Dome(0, -150, 1);
        // Only the right-hand tower is described, and the mirror gives its twin. The tower spans
        // 56 to 86, so its dome is centred at 71; at scale 0.36 the dome is 36 wide and overhangs
        // by 3 on each side.
        Canvas.Mirrored(0, () =>
        {
            Block(56, -112, 30, 112, Ink.Horizontal(56, 86, 0xFFFFDF92, 0xFFD99A3E));
            Canvas.Stroke("M58-104H84M58-72H84M58-40H84M58-8H84", Brick, 5);
            Arches(65, -98, 1, 0, 12, 21, Opening);
            Arches(65, -66, 1, 0, 12, 21, Opening);
            Dome(71, -112, 0.36f);
        });
        Canvas.Fill("M-56 0V-104L0-134L56-104V0Z", wall);
        Canvas.Stroke("M-58-103L0-134L58-103", Brick, 5);
        // Both arches have their round heads centred at y -44, with radii of 44 and 36, so an even
        // brick ring 8 thick remains around the opening.
        Arches(-44, -88, 1, 0, 88, 88, Brick);
        Arches(-36, -80, 1, 0, 72, 80, Opening);
        Canvas.Stroke("M0-44V-78M0-44L-24-68M0-44L24-68M-34-44H34", Lamplight, 2);
        Canvas.Stroke("M-28-34H30", Ink.White(), 8, 0.1f, 11.1f);
        Block(-34, -24, 68, 24, Lamplight);
        Canvas.Dot(0, -107, 13, Brick);
        Canvas.Dot(0, -107, 10.5f, Ink.White());
        Canvas.Stroke("M0-115V-107H6", Opening, 1.8f);
    }

    /// <summary>
    /// The origin is the middle of the dome's base and the half-width is 50 before scaling. The
    /// gradient is set in the same local units, so it shrinks with the dome.
    /// </summary>
    private void Dome(float x, float y, float scale)
    {
        using var scope = Canvas.At(x, y, scale);
        var copper = Ink.Horizontal(-50, 50, 0xFF1F6E70, 0xFF52B8A0, 0xFFA8E6C8);
        Canvas.Fill("M-50 0C-50-40-24-58-8-60V-74Q0-88 8-74V-60C24-58 50-40 50 0Z", copper);
        Canvas.Stroke("M-30 0Q-28-42-6-59M30 0Q28-42 6-59M0 0V-59M0-82V-102", 0x90185858, 2);
        Canvas.Stroke("M-51 0H51", 0xFFFFEAB0, 6);
    }

    private void Balloon(float x, float y, float scale, SKColor colour, SKColor stripe)
    {
        using var scope = Canvas.At(x, y, scale);
        using var envelope = Shapes.Svg("M-10 56C-24 36-46 20-46-6A46 46 0 0 1 46-6C46 20 24 36 10 56Z");
        Canvas.Fill(envelope, colour);
        Canvas.Mirrored(0, () => Canvas.Fill("M0-52C48-44 38 14 7 56H2C14 14 20-40 0-52Z", stripe));
        // The shading goes over both the colour and the stripes. Its middle stop is fully
        // transparent, so the balloon's own colours show between the highlight and the dark rim.
        Canvas.Fill(envelope, Ink.Radial(16, -16, 74, 0x40FFFFFF, 0x00808080, 0x80301060));
        Canvas.Stroke("M-9 56L-6 70M9 56L6 70", 0xFF3A2030, 1.2f);
        Canvas.Halo(0, 58, 14, Lamplight);
        Block(-7, 68, 14, 11, 0xFF7A4626, 2);
    }
}
