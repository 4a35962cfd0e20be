/*
 * Paints a night view through overrides for the sky, the shore and the foreground, on the canvas
 * handed to the base class Skyline. Inside each override the order of calls is the depth: what
 * comes later covers what came before. The iron tower, the needle and the hotel move the origin to
 * their own foot on the Shore line, so their heights are negative y, while the pyramid and the
 * plain towers use the picture's coordinates. Neon gives the buildings their glowing outlines.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Night on the Strip: the pyramid, the iron tower and the needle behind fountains and the welcome sign.</summary>
internal sealed class LasVegasSkyline(SKCanvas canvas) : Skyline(canvas)
{
    private const uint Pink = 0xFFFF4FA8;
    private const uint Cyan = 0xFF52E4FF;

    protected override (SKColor Far, SKColor Near) Water => (0xFF5A1650, 0xFF16082E);

    protected override void PaintSky()
    {
        Sky(0xFF12062E, 0xFF3C0F5C, 0xFF981C68, 0xFFF24E52, 0xFFFFB04E);
        Stars(90, 280);
        Firework(230, 110, 62, 0xFFFFC94E);
        Firework(520, 86, 44, Cyan);
        // Two searchlight beams that start at the ground and cross. Their alpha falls from 0x48 at
        // y = 540 to nothing at the top, so they fade into the sky.
        Canvas.Fill("M330 540L440 0H520ZM560 540L250 0H320Z", Ink.Vertical(0, 540, 0x00FFC8F0, 0x48FFC8F0).Soft(4));
    }

    /// <summary>
    /// The ridge and the distant blocks come first and the hotel last, because its wall, from 408
    /// to 632, stands before the tower at 500 to 596.
    /// </summary>
    protected override void PaintShore()
    {
        Canvas.Fill("M0 400L60 366L120 384L190 350L280 392L380 362L470 396L560 358L640 380L720 352V540H0Z",
            Ink.Vertical(350, 520, 0xFF6E1A58, 0xFFC43A58));
        Downtown(70, 170, 0xFF3E1252, 0xFF782060, 0xFFFFB8D8);
        Needle();
        Tower("M500 540V300Q550 296 596 262V540Z", Ink.Horizontal(500, 596, 0xFFC9782A, 0xFF4E1E28), Lamplight, 0.7f, 12, 7);
        Neon("M500 300Q550 296 596 262", Lamplight);
        Tower("M176 540V282H188V262H232V282H244V540Z", Ink.Horizontal(176, 244, 0xFF25408E, 0xFF1A1448), Cyan);
        Neon("M176 330V282H188V262H232V282H244V330M210 262V232", Cyan);
        Pyramid();
        IronTower();
        Hotel();
        Block(0, 528, Width, 12, 0xFF1C0A28);
        // Footlights along the strip, one each 13 units; Lamplight fills two of the four places in
        // the pick, to favour it over the neon colours.
        for (var x = 6; x < Width; x += 13)
            Canvas.Halo(x, 529, 8, Scatter.Pick(Pink, Cyan, Lamplight, Lamplight));
    }

    protected override void PaintForeground()
    {
        for (var i = -8; i <= 8; i++)
        {
            // The cosine makes three crests, and the last term lowers the outer ones: 120 at the
            // centre, about 53 at i = 4 and 98 at i = 7.
            var height = 58 + 62 * MathF.Abs(MathF.Cos(i * 0.42f)) - Math.Abs(i) * 3;
            // The squared term lifts the ends of the row by 16, which bends it into an arc, and
            // the angle fans the jets outwards to 12.8 degrees.
            using var scope = Canvas.At(490 + i * 23, 604 - i * i * 0.25f, angle: i * 1.6f);
            Canvas.Halo(0, 0, 26, 0xC0FFF0D0, squash: 0.35f);
            Canvas.Halo(0, 22, 9, 0x70FFF0D0, squash: 4);
            using var jet = Shapes.Oval(0, -height / 2, 6, height / 2);
            Canvas.Fill(jet, Ink.Vertical(-height, 0, 0x70CFE8FF, 0xE0FFF6E0).Soft(3));
            Block(-1, -height, 2, height, Ink.Vertical(-height, 0, 0x40FFFFFF, SKColors.White));
            // Spray around the crest: the drops lie from 8 above the jet's tip to 30 below it.
            for (var drop = 0; drop < 9; drop++)
                Canvas.Dot(Scatter.Next(-10, 10), -height + Scatter.Next(-8, 30), 1.1f, Ink.White(0.8f));
        }

        Palm(700, 720, 1.75f, -5, 0xFF190826, 0xFF190826);
        WelcomeSign();
    }

    private void Neon(string path, SKColor colour)
    {
        // The wide blurred stroke must come first; over the thin pale one it would tint the bright
        // core of the tube.
        Canvas.Stroke(path, ((Ink)colour).Soft(5), 7);
        Canvas.Stroke(path, colour.Lighter(0.6f), 2.2f);
    }

    private void Pyramid()
    {
        // The beam reaches 10 below the apex at y = 330, and the faces painted next cover that
        // end, so no gap shows at the tip.
        Canvas.Fill("M84 340L72 0H100L88 340Z", Ink.Vertical(0, 340, 0x309FD8FF, 0xFFD8F0FF).Soft(3));
        Canvas.Fill("M86 330L-70 540H130Z", Ink.Vertical(330, 540, 0xFF3A2A6E, 0xFF120A28));
        Canvas.Fill("M86 330L130 540H240Z", 0xFF0E0820);
        Neon("M-70 540L86 330L240 540M86 330L130 540", Cyan);
        Canvas.Twinkle(86, 330, 30, SKColors.White);
    }

    private void IronTower()
    {
        using var scope = Canvas.At(352, Shore);
        using var tower = Shapes.Svg("M-92 0Q-14-130-6-372H6Q14-130 92 0H58Q0-96-58 0ZM-24-100H24L12-168H-12Z");
        // Makes the inner trapezoid an opening in the tower, whichever way its outline runs.
        tower.FillType = SKPathFillType.EvenOdd;
        Canvas.Fill(tower, new Ink(0xC0FFA030).Soft(14));
        Canvas.Fill(tower, Ink.Horizontal(-50, 50, 0xFFD9821E, 0xFF8A4012));
        // Each cross is 200 wide, far more than the tower, and the clip trims it. Rows 13 apart
        // overlap into a lattice; the outline and platforms follow outside the clip, so they keep
        // their full width.
        using (Canvas.Inside(tower))
        {
            for (var y = -372; y < 0; y += 13)
            {
                using (Canvas.At(0, y))
                    Canvas.Stroke("M-100-100L100 100M100-100L-100 100", 0xFFFFE08A, 1.6f);
            }
        }

        Canvas.Stroke(tower, 0xFFFFE9A8, 2.2f);
        Canvas.Stroke("M-52-92H52M-29-174H29M-10-372H10", 0xFFFFF0BE, 9);
        Canvas.Stroke("M0-376V-412", 0xFFFFF0BE, 3);
        Canvas.Twinkle(0, -388, 26, SKColors.White);
    }

    private void Needle()
    {
        using var scope = Canvas.At(640, Shore);
        Canvas.Fill("M-28 0Q-4-170-12-330H12Q4-170 28 0Z", Ink.Horizontal(-18, 18, 0xFFFFE0EE, 0xFF9A5AA0));
        Canvas.Stroke("M0-320V0", 0x60501860, 3);
        Canvas.Fill("M-12-326L-36-356V-366H-24V-380H-10V-392H10V-380H24V-366H36V-356L12-326Z", 0xFF3A1A58);
        Neon("M-36-364H36M-22-380H22M0-392V-452", Pink);
        Neon("M-31-352H31M-22-340H22", Cyan);
    }

    /// <summary>
    /// The centre block is painted after the wall and its neon line, which it interrupts in the
    /// middle.
    /// </summary>
    private void Hotel()
    {
        using var scope = Canvas.At(520, Shore);
        var wall = Ink.Vertical(-190, 0, 0xFFB8605A, 0xFFFFD08E);
        Tower("M-112 0V-150Q0-128 112-150V0Z", wall, 0xFF5A2238, 0.9f, 9, 11);
        Neon("M-112-150Q0-128 112-150", Pink);
        Tower("M-24 0V-166H24V0Z", Ink.Vertical(-170, 0, 0xFFE8A070, 0xFFFFE6B0), 0xFF5A2238, 0.9f, 9, 11);
        Block(-16, -188, 32, 22, Lamplight);
        Arches(-12, -184, 3, 9, 6, 16, 0xFF7A3040);
        Canvas.Fill("M-20-188Q0-216 20-188Z", 0xFF3FB8A8);
    }

    private void WelcomeSign()
    {
        using var scope = Canvas.At(156, 552, 0.92f, -3);
        // The two posts are one line joined at the top, painted first so that the board hides
        // their middle.
        Canvas.Stroke("M-44 200V-128H-8V200", 0xFF3E8FD8, 8);
        Canvas.Halo(-26, -132, 60, 0xC0FF5040);
        using var star = Shapes.Star(-26, -132, 34, 11, 8);
        Canvas.Fill(star, 0xFFF0283A);
        Canvas.Stroke(star, Lamplight, 2);
        using var board = Shapes.Svg("M-14-76Q0-82 14-76L132-14Q148 0 132 14L14 76Q0 82-14 76L-132 14Q-148 0-132-14Z");
        Canvas.Stroke(board, new Ink(0xC0FFC050).Soft(12), 24);
        Canvas.Fill(board, Ink.Vertical(-80, 80, SKColors.White, 0xFFFFE9C8));
        Canvas.Stroke(board, 0xFFF0A020, 12);
        // A dash of 0.1 with a gap of 12 leaves a row of dots on the amber border, like bulbs.
        Canvas.Stroke(board, Ink.White(), 6.5f, 0.1f, 12);
        for (var i = 0; i < 7; i++)
        {
            // Centres seven letters on x = 0, from -93 to 93. The loop count must match the word:
            // a longer one would be cut short, a shorter one would make the slice throw.
            var x = (i - 3) * 31;
            Canvas.Dot(x, -58, 17, 0xFFD8303C);
            Canvas.Dot(x, -58, 15, Ink.White());
            Canvas.Text("WELCOME"[i..(i + 1)], x, -58, 22, 0xFFD8202F);
        }

        Canvas.Text("TO FABULOUS", 0, -25, 17, 0xFF1E58B8);
        Canvas.Text("LAS VEGAS", 0, 5, 41, 0xFFD8202F);
        Canvas.Text("NEVADA", 0, 38, 18, 0xFF1E58B8, spacing: 2);
    }
}
