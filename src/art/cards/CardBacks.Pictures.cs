/*
 * Paints card backs that show a scene or an object, built up from the far layer to the near one so
 * that later shapes hide the raw ends of earlier ones. The origin is the middle of the card, and
 * Back has already clipped the canvas to the border. Several describe a motif once, for the upper
 * half, and let Around repeat it half a turn on, so that it serves both ends of the card.
 */
namespace Tarvo.Blackjack.Art;

public static partial class CardBacks
{
    private static void Sunset(SKCanvas canvas)
    {
        // The sky ends at y 34, the horizon that the hills and both sets of grid lines also use;
        // move them together.
        canvas.Wash(Ink.Vertical(-135, 34, 0xFF1B0F4A, 0xFF7A1F8F, 0xFFFF5E7E));
        Starfield(canvas, Ink.White(0.7f));
        var sun = Shapes.Circle(0, -18, 58);
        // Five slits, 11 apart, thicken downwards from 1.5 to 5.5. The sun itself reaches y 40,
        // and the ground painted next hides the part below 34.
        for (var i = 0; i < 5; i++)
            sun = sun.Minus(Shapes.Box(-60, -22 + i * 11, 120, 1.5f + i));
        canvas.Fill(sun, Ink.Vertical(-76, 30, 0xFFFFF06A, 0xFFFF7A3D));
        canvas.Fill("M-100 34V4L-76-10L-58 14L-46 6L-20 34H26L52 8L62 16L82-14L100 6V34V140H-100Z", 0xFF1A0B3C);
        for (var i = -7; i <= 7; i++)
            canvas.Stroke(Shapes.Line(i * 13, 34, i * 48, 140), 0xFF3FE0FF, 1.2f);
        // Each gap is 4 wider than the last, which gives the perspective: the lines fall at 34,
        // 39, 48, 61, 78, 99 and 124. An eighth, at 153, would be off the card.
        for (var i = 0; i < 7; i++)
            canvas.Stroke(Shapes.Line(-100, 34 + i * i * 2 + i * 3, 100, 34 + i * i * 2 + i * 3), 0xFFFF5CC8, 1.3f);
    }

    private static void Blossom(SKCanvas canvas)
    {
        Ground(canvas, 0xFF27366E);
        canvas.Dot(0, 0, 50, Ink.Vertical(-50, 50, 0xFFFFF6DC, 0xFFF3CF9A));
        var petals = Shapes.Svg("M0 0C-9-6-7-15-2-15L0-12.5L2-15C7-15 9-6 0 0Z").Spun(5);
        (int X, int Y, float Size)[] flowers =
        [
            (-62, -100, 1.2f), (-22, -72, 1), (20, -92, 1.25f), (58, -104, 0.8f),
            (52, -52, 1), (-58, -46, 1.1f), (-36, -16, 0.75f), (-14, -112, 0.6f),
        ];
        canvas.Around(0, 0, 2, _ =>
        {
            canvas.Stroke("M-100-116Q-56-104-30-78Q0-70 20-90", 0xFF7A4A38, 6);
            canvas.Stroke("M20-90Q40-96 58-104M-4-76Q30-72 52-52M-56-98Q-70-56-36-16", 0xFF7A4A38, 3);
            // Flowers follow the branches to cover their ends. Three times x serves as the angle,
            // so that they do not all face alike: x 20 gives 60 degrees.
            foreach (var (x, y, size) in flowers)
            {
                canvas.Fill(petals.At(x, y, size, x * 3), Ink.Radial(x, y, 15 * size, 0xFFF0558C, 0xFFFFC9DC, 0xFFFFF2F6));
                canvas.Fill(Shapes.Star(x, y, 4.5f * size, 1.5f), Palette.GoldLight);
            }
        });
    }

    private static void Palms(SKCanvas canvas)
    {
        Ground(canvas, 0xFF06302C);
        (int X, int Y, int Angle, uint Color)[] fronds =
        [
            (-96, 30, 24, 0xFF0F6B54), (10, -150, 200, 0xFF12805E), (-100, -130, 128, 0xFF3DBE7A),
            (104, -128, 222, 0xFFE9C46A), (-108, -20, 76, 0xFF8ADB8F),
        ];
        // The stems start outside the border, such as at x -96 against an edge at -92, so the clip
        // hides their cut ends.
        foreach (var (x, y, angle, color) in fronds)
        {
            var frond = Shapes.Build(path =>
            {
                // Twelve pairs of leaves climb in steps of 8, shrinking from full size to 0.56 and
                // closing from 66 degrees to 11. Flipped supplies the other side.
                for (var i = 0; i < 12; i++)
                {
                    var leaf = Shapes.Svg("M0 0Q9-20 0-46Q-5-22 0 0Z").At(0, -i * 8, 1 - i * 0.04f, 66 - i * 5);
                    path.AddPath(leaf);
                    path.AddPath(leaf.Flipped());
                }
            });
            canvas.Around(0, 0, 2, _ => canvas.Fill(frond.At(x, y, 1, angle), color));
        }

        canvas.Fill(Shapes.Svg("M0 0C-24-12-20-36-4-34C16-42 24-14 0 0Z").Spun(5),
            Ink.Radial(0, 0, 36, 0xFF8E0A2E, 0xFFF5415E, 0xFFFF9A8A));
        canvas.Fill(Shapes.Svg("M0 0L-2-13Q0-17 2-13Z").Spun(7), Palette.GoldLight);
    }

    private static void Circuit(SKCanvas canvas)
    {
        Ground(canvas, 0xFF07202E);
        string[] tracks =
        [
            "M6-30V-112", "M16-30V-64L34-82V-120", "M26-30V-52L52-78V-98L72-118", "M30-26H44L70-52V-84",
            "M30-16H54L80-42", "M30-6H76", "M20-84V-100", "M44-42L58-56",
        ];
        // The mirror and the half turn together put a track in all four quarters, so the list
        // describes the upper right one alone.
        canvas.Around(0, 0, 2, _ => canvas.Mirrored(0, () =>
        {
            foreach (var track in tracks.Select(Shapes.Svg))
            {
                canvas.Stroke(track, 0x3022E6D2, 6);
                canvas.Stroke(track, 0xFF22E6D2, 1.8f);
                canvas.Dot(track.LastPoint.X, track.LastPoint.Y, 4.2f, Gold);
                canvas.Dot(track.LastPoint.X, track.LastPoint.Y, 1.8f, 0xFF07202E);
            }
        }));
        // The chip comes after the tracks because it must cover the starts of the six that begin
        // inside its square.
        Plate(canvas, Shapes.Box(-33, -33, 66, 66, 6), 0xFF0A1218);
        canvas.Fill(Suit.Spades.Shape(0, -1, 38), 0xFF8DFFF0);
    }

    private static void Compass(SKCanvas canvas)
    {
        SKColor sea = 0xFF12385E;
        canvas.Wash(Ink.Radial(0, 0, 160, 0xFFFAEDCB, 0xFFD9B778));
        canvas.Stroke(Shapes.Line(0, 0, 0, -170).Spun(32), sea.Alpha(0.35f), 0.7f);
        canvas.Around(0, 0, 2, _ =>
        {
            // Eight swells of 25 span the 200 units from edge to edge. Closing the path along y
            // -140 turns the line into a filled sea.
            const string Swell = "M-100-106q12.5 14 25 0q12.5 14 25 0q12.5 14 25 0q12.5 14 25 0"
                + "q12.5 14 25 0q12.5 14 25 0q12.5 14 25 0q12.5 14 25 0";
            canvas.Fill(Swell + "V-140H-100Z", sea);
            canvas.Stroke(Shapes.Svg(Swell).At(0, -14), Gold, 1.4f);
        });
        canvas.Ring(0, 0, 60, sea, 13);
        canvas.Stroke(Shapes.Line(0, -57, 0, -63).Spun(48), Gold, 1.2f);
        (int, int, float, SKColor)[] stars = [(8, 44, 22.5f, Palette.GoldDark), (4, 62, 45, 0xFFB5272D), (4, 86, 0, sea)];
        // The stars run from shortest to longest so that the main points end up on top. Turned by
        // 22.5 degrees, the eight small points fall between the eight of the other two stars.
        foreach (var (points, length, angle, color) in stars)
        {
            // This is one side of a point; its flipped twin is filled in ivory, which makes the
            // ridge. At length 86 the shoulder is about 12.3 out and 12.3 up.
            var half = Shapes.Polygon(default, new(0, -length), new(length / 7f, -length / 7f)).Spun(points);
            canvas.Fill(half.At(0, 0, 1, angle), color);
            canvas.Fill(half.Flipped().At(0, 0, 1, angle), Ivory);
            canvas.Stroke(half.Flipped().At(0, 0, 1, angle), color, 1);
        }

        canvas.Dot(0, 0, 6, Ink.Gold(-6, 6));
    }

    private static void Roulette(SKCanvas canvas)
    {
        Ground(canvas, 0xFF0D6A45);
        canvas.Stroke(Shapes.Box(-15, -19, 30, 38).Tiled(30, 38), Ivory.Alpha(0.4f), 1);
        canvas.Around(0, 0, 2, _ =>
        {
            for (var i = -2; i <= 2; i++)
                canvas.Fill(Lozenge(8, 12).At(i * 30, -114), i % 2 == 0 ? 0xFFD5202F : 0xFF15161C);
        });
        canvas.Dot(0, 4, 86, Ink.Black(0.35f));
        canvas.Dot(0, 0, 84, Ink.Radial(0, 0, 84, [0xFF2A1206, 0xFF9A5426, 0xFF4E240E], [0.8f, 0.9f, 1]));
        canvas.Dot(0, 0, 69, 0xFF15161C);
        using (canvas.Inside(Shapes.Circle(0, 0, 69)))
        {
            // Twelve red rays over black make 24 pockets of 15 degrees. The green wedge covers the
            // one from -7.5 to 7.5 and reaches 80, so that the clip at 69 rounds it off and its
            // straight edge stays hidden.
            canvas.Fill(Patterns.Rays(12, 0.5f), 0xFFD5202F);
            canvas.Fill(Shapes.Polygon(default, Shapes.Polar(0, 0, 80, -7.5f), Shapes.Polar(0, 0, 80, 7.5f)), 0xFF18A35A);
        }

        // The turn of 7.5 degrees puts the dividers on the edges of the pockets, not through their
        // middles.
        canvas.Stroke(Shapes.Line(0, -40, 0, -69).Spun(24).At(0, 0, 1, 7.5f), Gold, 1);
        canvas.Dot(0, 0, 40, Ink.Radial(-8, -8, 50, 0xFFB66A30, 0xFF4E240E));
        foreach (var radius in new[] { 40, 53, 69, 84 })
            canvas.Ring(0, 0, radius, Ink.Gold(-90, 110), 2);
        canvas.Fill(Shapes.Svg("M-4 0L-2-24A5 5 0 1 1 2-24L4 0Z").Spun(4).At(0, 0, 1, 30), Ink.Gold(-34, 40));
        canvas.Dot(0, 0, 9, Ink.Gold(-9, 10));
        canvas.Dot(33, -33, 5, Ink.Radial(31, -35, 7, SKColors.White, 0xFFC9CCD6));
    }

    private static void RoseWindow(SKCanvas canvas)
    {
        SKColor lead = 0xFF14101E;
        canvas.Wash(0xFF1B2A86);
        (float Reach, int Panes, uint Even, uint Odd)[] rings =
        [
            (186, 24, 0xFF2438B8, 0xFF6A2AB0), (146, 24, 0xFF0FA39A, 0xFF1F6FE0), (112, 12, 0xFFD01F4A, 0xFF9A1F8E),
            (82, 12, 0xFF1F6FE0, 0xFF25B5E8), (56, 12, 0xFFF5A524, 0xFFF2D03D), (32, 6, 0xFFE0243C, 0xFFE0243C),
        ];
        // The widest ring must come first: panes start at the middle of the window, so a smaller
        // ring covers the inner ends of the one before.
        foreach (var (ring, (reach, panes, even, odd)) in rings.Index())
        {
            var side = reach * 2.9f / panes;
            // Odd rings turn by half a pane, 7.5 degrees for 24 panes, so that neighbouring rings
            // interlock.
            var pane = Shapes.Build(path =>
            {
                path.MoveTo(0, 0);
                path.CubicTo(-side * 1.2f, -reach * 0.7f, -side, -reach * 0.88f, 0, -reach);
                path.CubicTo(side, -reach * 0.88f, side * 1.2f, -reach * 0.7f, 0, 0);
            }).At(0, 0, 1, ring % 2 * 180f / panes);
            // The colours alternate in two half sets. With 24 panes, twelve stand 30 degrees apart
            // and the other twelve are turned by 15 to fill the spaces.
            foreach (var (color, turn) in new[] { (new SKColor(even), 0), (new SKColor(odd), 360f / panes) })
            {
                var glass = pane.Spun(panes / 2).At(0, 0, 1, turn);
                canvas.Fill(glass, Ink.Radial(0, 0, reach, [color.Lighter(0.5f), color], [0.6f, 0.92f]));
                canvas.Stroke(glass, lead, 2.6f);
            }
        }

        canvas.Dot(0, 0, 11, lead);
        canvas.Dot(0, 0, 8.5f, Palette.GoldLight);
    }

    private static void Peacock(SKCanvas canvas)
    {
        canvas.Wash(0xFF052A30);
        var vane = Shapes.Svg("M0-36C24-20 32 6 0 40C-32 6-24-20 0-36Z");
        var barbs = Shapes.Line(0, -14, 0, -40).Spun(26);
        // Feathers are 76 tall on rows 38 apart, so they overlap, and the order of the grid's
        // points decides which lies on top.
        foreach (var at in Patterns.Grid(52, 38, staggered: true))
        {
            using var scope = canvas.At(at.X, at.Y);
            canvas.Fill(vane, Ink.Vertical(-36, 30, 0xFF1FB57A, 0xFF07454A));
            using (canvas.Inside(vane))
                canvas.Stroke(barbs, 0x70052A30, 0.9f);
            canvas.Stroke(vane, Gold.Alpha(0.8f), 1);
            canvas.Fill("M0-25C14-14 18 8 0 10C-18 8-14-14 0-25Z", Ink.Gold(-30, 14));
            canvas.Fill(Shapes.Oval(0, -3, 9, 10), 0xFF19C4DE);
            canvas.Fill(Suit.Hearts.Shape(0, -3, 12, 180), 0xFF1A1C7A);
        }
    }
}
