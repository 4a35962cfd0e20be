/*
 * Paints a sunlit harbour town for the base class, which records the sky and the shore, mirrors
 * them in the water and then adds the foreground. The shore is built from the mountain down:
 * slopes, rows of villas, the casino, then the terrace wall, railing and palms that stand before
 * it. The yacht and the sailboats are painted after the mirroring and so bring their own pale
 * reflections. The villas take their places and colours from the shared Scatter, so a change in
 * how often it is called can alter what is painted later.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>A summer afternoon: the casino on its terrace, villas up the mountain, a yacht in the harbour.</summary>
internal sealed class MonacoSkyline(SKCanvas canvas) : Skyline(canvas)
{
    /// <summary>
    /// These colours are shared by the casino, its turrets and the terrace, so a change here keeps
    /// the stonework matched.
    /// </summary>
    private const uint Stone = 0xFFFFEBC4;
    private const uint StoneShade = 0xFFDDB27C;
    private const uint Glass = 0xFF2F5573;

    protected override (SKColor Far, SKColor Near) Water => (0xFF00B4DC, 0xFF0450B0);

    protected override void PaintSky()
    {
        Sky(0xFF1671D6, 0xFF5DBBF2, 0xFFCDEBF5, 0xFFFFE6BC);
        Canvas.Halo(600, 120, 260, 0xD0FFF4CF);
        Canvas.Dot(600, 120, 38, Ink.White().Soft(4));
        Cloud(150, 96, 0.9f, SKColors.White, 0xFFBFE0F8);
        Cloud(620, 214, 0.7f, SKColors.White, 0xFFFFEBD6);
        Canvas.Stroke("M400 92q10-9 18 1q8-10 18-4M452 126q7-6 13 1q6-7 13-3M366 134q6-5 10 1q5-6 11-2", Ink.White(), 2.5f);
    }

    protected override void PaintShore()
    {
        Canvas.Fill("M0 196L50 170L104 160L140 176L170 214L250 226L330 208L420 250L520 268L610 306L720 326V540H0Z",
            Ink.Vertical(160, 400, 0xFF6F8FC8, 0xFF8CC4C0));
        Canvas.Fill("M104 160L140 176L170 214L250 226L190 262L150 232L120 250L128 200ZM330 208L420 250L520 268L430 290L352 250Z",
            0x50FFF2D8);
        Canvas.Fill("M0 250Q90 236 180 290T420 330T720 366V540H0Z", Ink.Vertical(250, 480, 0xFF5E9E72, 0xFF2B6E52));
        // Row 0 is the highest and farthest. Later rows overlap the feet of earlier ones, so the
        // order must stay ascending.
        for (var row = 0; row < 6; row++)
            Villas(row);

        Casino();
        // The wall starts at y 498, the casino's ground line, and ends at the shore. It covers the
        // parts of the lowest villas that hang below the terrace.
        Block(0, 498, Width, 42, Ink.Vertical(498, 540, Stone, 0xFFC59B6A));
        Arches(6, 512, 24, 30, 17, 28, 0xFF8C6A4C);
        Block(0, 486, Width, 3, Ink.White());
        // The posts run from 488 to 499, overlapping the rail above and the wall below by a unit
        // so that no gap shows. Being painted after the casino, they stand in front of its ground
        // floor.
        for (var x = 2; x < Width; x += 7)
            Block(x, 488, 3, 11, 0xFFFFF8E8);
        (float X, float Scale, float Lean)[] palms = [(48, 1.05f, -5), (122, 0.8f, 4), (604, 0.8f, -4), (676, 1.05f, 6)];
        foreach (var (x, scale, lean) in palms)
            Palm(x, 498, scale, lean, 0xFF1E8A48, 0xFF7A5230);
    }

    protected override void PaintForeground()
    {
        using (Canvas.At(470, 632))
        {
            // The foreground is not in the mirrored recording, so this soft white shape, fading
            // out 34 below the waterline, stands in for the yacht's reflection.
            Canvas.Fill("M-150 4H170L140 34H-130Z", Ink.Vertical(0, 34, 0x70FFFFFF, 0x00FFFFFF).Soft(3));
            Canvas.Fill("M-10-80H70L84-74H66L76-58H-30Z", 0xFFE9F1FA);
            Canvas.Stroke("M36-80L44-104M32-94H54", Ink.White(), 3);
            Canvas.Fill("M-52-60H110L122-54H100L116-26H-104Z", Ink.White());
            Canvas.Fill("M-50-52H88L94-38H-74ZM-8-74H54L59-63H-21Z", Ink.Horizontal(-70, 90, 0xFF3C7FB8, 0xFF102A4A));
            Canvas.Stroke("M-176-52L-100-42M-170-51V-40M-146-48V-37M-122-45V-34", Ink.White(), 1.6f);
            Canvas.Fill("M-186-42Q-40-24 150-26L168 4H-130Q-164-14-186-42Z",
                Ink.Vertical(-34, 6, SKColors.White, SKColors.White, 0xFFB7CFE6));
            Canvas.Fill("M-142-4H163L168 4H-130Z", 0xFF14305C);
            Canvas.Stroke("M-96-19h26M-56-17h26M-16-16h26M24-16h26M70-16h.1M88-16h.1", 0xFF14305C, 6);
            Canvas.Stroke("M146-26L156-58M-150 5Q-60 11 20 6T210 7", Ink.White(0.9f), 2.5f);
            Block(156, -58, 22, 7, 0xFFD8232F);
            Block(156, -51, 22, 7, Ink.White());
        }

        Sailboat(96, 640, 1);
        Sailboat(206, 588, 0.55f);
    }

    private void Villas(int row)
    {
        // The first villa starts off the left edge so that the row has no visible beginning. Steps
        // are at least 42, so the loop always advances.
        for (var x = Scatter.Next(-30, 0); x < Width; x += Scatter.Next(42, 66))
        {
            // Each row slopes down to the right, less so the nearer it is. Without the jitter, row
            // 0 falls from 268 at x 0 to 373 at x 700, and row 5 only from 438 to 459, which
            // brings it nearly level with the terrace.
            var y = 268 + row * 34 + x * (0.15f - row * 0.024f) + Scatter.Next(-12, 12);
            var width = Scatter.Next(26, 38) + row * 2;
            SKColor wall = Scatter.Pick(0xFFFFE2B0, 0xFFF9BFA0, 0xFFFFF5E2, 0xFFF6D183, 0xFFF4C9C0);
            Block(x, y, width, 50, wall);
            Block(x + width - 8, y, 8, 50, 0x3A603050);
            // The windows stop 8 short of the right edge to keep off the shaded strip. With lit at
            // 1 the panes are meant to get the stronger glow, here in a dark colour that suits
            // daylight.
            Windows(SKRect.Create(x, y + 6, width - 8, 40), 7, 11, 0xB04A6480, 1);
            Canvas.Fill(Shapes.Polygon(new(x - 3, y + 1), new(x + 6, y - 8), new(x + width - 6, y - 8),
                new(x + width + 3, y + 1)), 0xFFD5653C);
            for (var tree = 0; tree < 3; tree++)
                Canvas.Dot(x + width + Scatter.Next(-8, 14), y + Scatter.Next(24, 44), Scatter.Next(7, 13),
                    Scatter.Pick(0xFF2F8050, 0xFF4A9B58));
        }
    }

    /// <summary>
    /// The dome comes first, so the central block and its cornice cover its base. The wings and
    /// turrets come next, and the block last of the three, which hides the joints between them.
    /// </summary>
    private void Casino()
    {
        using var scope = Canvas.At(360, 498);
        var copper = Ink.Horizontal(-70, 70, 0xFF2A7F76, 0xFF55B9A0, 0xFF9BE0C2);
        Canvas.Halo(0, -90, 290, 0x70103040, squash: 0.6f);
        Canvas.Fill("M-74-156C-70-206-36-222-16-226H16C36-222 70-206 74-156Z", copper);
        Canvas.Stroke("M-44-158Q-40-204-10-225M44-158Q40-204 10-225M0-160V-225", 0x60185850, 2);
        Canvas.Fill("M-20-224V-232H-10V-246Q0-262 10-246V-232H20V-224Z", Palette.Gold);
        Canvas.Mirrored(0, () =>
        {
            Canvas.Fill("M120-104V-134H196L214-104Z", 0xFF3F9788);
            Block(120, -104, 92, 104, Ink.Vertical(-104, 0, Stone, StoneShade));
            Block(120, -108, 97, 8, Ink.White());
            Block(120, -100, 92, 4, 0x40703810);
            Arches(137, -88, 3, 24, 14, 34, Glass);
            Arches(137, -42, 3, 24, 14, 42, Glass);
            Block(120, -52, 92, 4, Ink.White());
            Turret();
        });
        Block(-76, -156, 152, 156, Ink.Vertical(-156, 0, Stone, 0xFFF0CF9A));
        Block(-78, -160, 156, 9, Ink.White());
        Block(-76, -151, 152, 5, 0x40703810);
        // White arches form the frames: each is 36 wide from -130 and the glass is 28 wide from
        // -126, both ending at -64. That leaves a border of 4 at the sides and the top and none at
        // the sill.
        Arches(-66, -130, 3, 48, 36, 66, Ink.White());
        Arches(-62, -126, 3, 48, 28, 62, Glass);
        Canvas.Stroke("M-48-124V-66M0-124V-66M48-124V-66M-62-106H62", Stone, 2);
        Arches(-62, -44, 3, 48, 28, 44, 0xFF6B3B22);
        Canvas.Fill("M-66-62H66L78-44H-78Z", 0xFFC8283A);
        Canvas.Stroke("M-76-44H78", Ink.White(), 4, 6, 8);
        Canvas.Fill("M-42-156Q-26-162-24-176A25 25 0 0 1 24-176Q26-162 42-156Z", Stone);
        Canvas.Dot(0, -171, 15, Palette.GoldDark);
        Canvas.Dot(0, -171, 12, Ink.White());
        Canvas.Stroke("M0-180V-171L6-167", Glass, 2);
    }

    /// <summary>
    /// Called inside the casino's mirroring, so the offset of 101 also yields a turret at -101, and
    /// the shaded edge faces the centre on both. The shaft spans 75 to 127, bridging the gap
    /// between the central block at 76 and the wing at 120.
    /// </summary>
    private void Turret()
    {
        using var scope = Canvas.At(101, 0);
        Block(-26, -190, 52, 190, Ink.Horizontal(-26, 26, StoneShade, Stone, Stone));
        Block(-19, -236, 38, 46, Ink.Horizontal(-19, 19, StoneShade, Stone, Stone));
        Canvas.Fill("M-22-238C-26-262-6-268-4-282H4C6-268 26-262 22-238Z", Ink.Horizontal(-22, 22, 0xFF2A7F76, 0xFF8AD8BA));
        Canvas.Stroke("M0-282V-308", Palette.GoldDark, 2.5f);
        Canvas.Dot(0, -286, 5, Palette.Gold);
        Canvas.Stroke("M-22-237H22M-28-190H28M-27-152H27M-27-62H27", Ink.White(), 6);
        Canvas.Fill("M-29-192L-25-216L-21-192ZM29-192L25-216L21-192Z", Ink.White());
        Arches(-13, -228, 2, 16, 10, 30, Glass);
        Canvas.Dot(0, -171, 8, Glass);
        Arches(-10, -134, 1, 0, 20, 58, Glass);
        Arches(-10, -46, 1, 0, 20, 46, Glass);
    }

    /// <summary>
    /// The origin is near the waterline. The first shape is the boat's reflection, and the hull
    /// comes last to cover the foot of the mast.
    /// </summary>
    private void Sailboat(float x, float y, float scale)
    {
        using var scope = Canvas.At(x, y, scale);
        Canvas.Fill("M-30 4H36L4 50Z", Ink.Vertical(0, 50, 0x70FFFFFF, 0x00FFFFFF).Soft(3));
        Canvas.Fill("M2-116Q38-70 42-18H2Z", Ink.Horizontal(0, 42, 0xFFDCE8F5, SKColors.White));
        Canvas.Fill("M-2-104Q-40-64-44-18H-4Q-12-60-2-104Z", 0xFFE8404A);
        Canvas.Stroke("M0-120V-10", 0xFF5B3B22, 2);
        Canvas.Fill("M-50-13H48L38 3H-34Z", Ink.Vertical(-13, 3, SKColors.White, 0xFFB7CFE6));
    }
}
