/*
 * Composes a fixed set of chip pictures from the table in Heaps. Pile, which ForPrize also goes
 * through, picks a heap by index and wraps Paint in a Sprite. Paint moves the origin to the middle
 * of the heap's floor line and scales to chip units, then lays down the shadows, the bag or chest
 * if there is one, and the columns in their listed order. Stacked and standing chips both end in
 * ChipPainter.Lying. Later paint covers earlier, so the order of the table and of the calls
 * decides what stands in front.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Heaps of chips for rewards and the store, from a short stack to an overflowing chest.</summary>
public static class ChipPiles
{
    /// <summary>
    /// Must equal the number of rows in Heaps, since Pile clamps to this and then indexes the
    /// table.
    /// </summary>
    public const int Count = 8;
    public const float Width = 320;
    public const float Height = 240;

    private const float Squash = 0.46f;
    /// <summary>
    /// Both the height of a chip's edge and the step from one chip to the next, so that the chips
    /// of a stack sit flush.
    /// </summary>
    private const float Thickness = 17;

    /// <summary>
    /// Each is a denomination in ChipDesign; any other value would silently take the design of the
    /// next lower one.
    /// </summary>
    private const long Red = 5, Blue = 10, Green = 25, Orange = 50, Black = 100, Purple = 500, Yellow = 1_000;

    // Back to front, in the units of one chip; a column of height 0 is a single chip that stands on its edge.
    private static readonly Heap[] Heaps =
    [
        new(0.92f, 166, [new(-42, -8, 3, Red), new(58, 18, 0, Blue)]),
        new(0.84f, 172, [new(-58, -22, 5, Blue), new(66, -6, 3, Red), new(-8, 36, 1, Green)]),
        new(0.72f, 176, [new(0, -46, 7, Green), new(-104, 0, 4, Red), new(104, -2, 5, Blue), new(0, 50, 0, Black)]),
        new(0.64f, 176, [
            new(-62, -48, 9, Black), new(76, -46, 7, Red), new(-142, 14, 4, Blue), new(144, 16, 3, Orange),
            new(-8, 26, 4, Green), new(66, 66, 0, Purple)]),
        new(0.57f, 178, [
            new(0, -66, 12, Purple), new(-130, -42, 8, Red), new(130, -42, 9, Blue), new(-186, 28, 3, Green),
            new(186, 28, 4, Orange), new(-50, 24, 6, Black), new(70, 46, 3, Red), new(-92, 76, 0, Yellow)]),
        new(0.51f, 180, [
            new(-70, -80, 15, Black), new(70, -80, 13, Yellow), new(-192, -42, 9, Purple), new(194, -42, 10, Red),
            new(0, -10, 10, Red), new(-128, 20, 7, Blue), new(130, 22, 6, Green), new(-222, 56, 2, Orange),
            new(224, 58, 3, Black), new(-42, 68, 3, Yellow), new(76, 92, 0, Purple)]),
        new(0.46f, 186, [
            new(-236, 18, 7, Red), new(238, 18, 8, Blue), new(-150, 66, 3, Black), new(160, 70, 2, Green),
            new(62, 92, 0, Yellow)], Bag),
        new(0.42f, 190, [
            new(-292, -30, 12, Purple), new(292, -30, 13, Black), new(-280, 42, 6, Yellow), new(282, 44, 7, Red),
            new(-168, 76, 3, Blue), new(176, 78, 3, Yellow), new(-70, 96, 1, Red), new(96, 104, 0, Green)], Chest),
    ];

    /// <summary>The pile of a size from 0 to <see cref="Count"/> - 1; other sizes get the nearest.</summary>
    public static Sprite Pile(int size)
    {
        // Clamped before the name is built, so an out-of-range size shares the name as well as the
        // picture of its neighbour.
        size = Math.Clamp(size, 0, Count - 1);
        // The tallest stack of size 5 rises about 7 above the rectangle: (-80 - 15 * 17 - 32) *
        // 0.51 + 180. It needs the bleed.
        return new Sprite($"chip_pile_{size}", Width, Height, canvas => Paint(canvas, Heaps[size])) { Bleed = 26 };
    }

    /// <summary>The pile that a prize deserves. The two smallest are never one.</summary>
    public static Sprite ForPrize(long chips) => Pile(chips switch
    {
        < 2_000 => 2,
        < 5_000 => 3,
        < 10_000 => 4,
        < 25_000 => 5,
        < 250_000 => 6,
        _ => 7,
    });

    /// <summary>
    /// Floor is measured in the sprite's units from its top; what is painted after the scope opens
    /// is in chip units, with up as negative y.
    /// </summary>
    private static void Paint(SKCanvas canvas, Heap heap)
    {
        using var scope = canvas.At(Width / 2, heap.Floor, heap.Scale);
        // The shadows get a pass of their own, before anything solid, so that no column's floor
        // shadow darkens a stack already painted.
        foreach (var column in heap.Columns)
            canvas.Fill(Shapes.Oval(column.X, column.Y + 10, 76, column.Chips > 0 ? 36 : 14), Ink.Black(0.42f).Soft(9));
        heap.Behind?.Invoke(canvas);
        foreach (var column in heap.Columns)
        {
            // The lean follows the side, with x = 0 counted as left. The loop below then runs zero
            // times for this column.
            if (column.Chips == 0)
                Standing(canvas, column.X, column.Y - 56, column.Value, column.X > 0 ? 14 : -14);
            for (var i = 0; i < column.Chips; i++)
            {
                // Chip i has its face one edge height above its foot, so the lowest chip rests on
                // column.Y. The sine shifts a chip sideways by at most 3, the same way at each
                // painting, and column.X gives stacks different wobbles.
                using (canvas.At(column.X + 3 * MathF.Sin(i * 2.4f + column.X), column.Y - (i + 1) * Thickness))
                    ChipPainter.Lying(canvas, Blank(column.Value), Squash, Thickness, i * 19 % 45, covered: i < column.Chips - 1);
            }
        }
    }

    private static void Standing(SKCanvas canvas, float x, float y, long value, float angle, float squash = 0.9f)
    {
        using var scope = canvas.At(x, y, angle: angle);
        canvas.Fill(Shapes.Oval(0, 4, 72, 72 * squash), Ink.Black(0.4f).Soft(6));
        // The edge widens as the chip turns from the viewer: 6.4 at a squash of 0.9, 8.5 at 0.75.
        ChipPainter.Lying(canvas, Blank(value), squash, 5 + 14 * (1 - squash), turn: 0);
    }

    /// <summary>
    /// The with expression copies the record, so the shared design in ChipDesign.All keeps its
    /// label.
    /// </summary>
    private static ChipDesign Blank(long value) => ChipDesign.Of(value) with { Label = null };

    /// <summary>
    /// The dark mouth and the three chips come before the body, whose upper edge then hides their
    /// lower parts and makes them look tucked in.
    /// </summary>
    private static void Bag(SKCanvas canvas)
    {
        SKColor velvet = 0xFFB0203A;
        canvas.Fill(Shapes.Oval(0, 46, 200, 40), Ink.Black(0.45f).Soft(12));
        canvas.Fill(Shapes.Oval(0, -290, 132, 36), velvet.Darker(0.65f));
        Standing(canvas, -62, -312, Blue, -24, 0.75f);
        Standing(canvas, 66, -310, Green, 26, 0.75f);
        Standing(canvas, 0, -322, Yellow, 4);
        var body = Shapes.Svg("M-76-206C-150-170-206-90-200-20C-196 44-120 60 0 60C120 60 196 44 200-20C206-90 150-170 76-206"
            + "C96-232 130-256 140-296C112-268 96-290 70-272C44-256 24-280 0-266C-24-280-44-256-70-272C-96-290-112-268-140-296"
            + "C-130-256-96-232-76-206Z");
        canvas.Fill(body, Ink.Radial(-60, -120, 300, velvet.Lighter(0.2f), velvet, velvet.Darker(0.6f)));
        canvas.Mirrored(0, () => canvas.Fill(
            "M56-200Q130-140 146-70Q104-140 40-196ZM20-196Q40-164 42-140Q26-166 10-196ZM50-214Q66-244 72-270Q52-244 36-214Z",
            velvet.Darker(0.6f).Alpha(0.55f)));
        // The cord is stroked twice: the wider dark line, 2 lower, remains as an outline and
        // shadow around the gold one.
        canvas.Stroke("M-80-210Q0-190 80-210M40-202Q84-180 92-132M40-202Q110-200 132-158", Palette.GoldDark.Darker(0.3f), 20);
        canvas.Stroke("M-80-212Q0-192 80-212M40-204Q84-182 92-134M40-204Q110-202 132-160", Ink.Gold(-230, -110), 14);
        canvas.Ring(-6, -62, 72, Ink.Gold(-134, 10), 7);
        canvas.Fill(Suit.Spades.Shape(-6, -65, 96), Ink.Gold(-115, -10));
    }

    /// <summary>
    /// Goes from back to front: the raised lid, the hoard, then the box, which cuts off the lowest
    /// chips at its upper edge. Painting the box sooner would leave the chips hanging before it.
    /// </summary>
    private static void Chest(SKCanvas canvas)
    {
        SKColor wood = 0xFF6E3518;
        canvas.Fill(Shapes.Oval(0, 46, 260, 40), Ink.Black(0.45f).Soft(12));
        var lid = Shapes.Svg("M-206-170L-226-350Q-226-424-150-424H150Q226-424 226-350L206-170Z");
        canvas.Fill(lid, Ink.Radial(0, -190, 290, 0xFFFFE9A0, 0xFFC8452E, 0xFF5A0E1C));
        canvas.Stroke(lid, wood.Darker(0.4f), 30);
        canvas.Stroke(lid, Ink.Gold(-440, -120), 18);
        (float X, float Y, long Value)[] hoard =
        [
            (-20, -290, Yellow), (74, -262, Red), (-104, -246, Purple), (140, -204, Blue), (-150, -190, Green),
            (10, -222, Black), (-66, -176, Red), (76, -168, Yellow),
        ];
        // The lean grows with the distance from the middle, from -30 degrees at x = -150 to 28 at
        // x = 140, so the hoard fans outwards.
        foreach (var (x, y, value) in hoard)
            Standing(canvas, x, y, value, x * 0.2f, 0.68f);

        var box = Shapes.Svg("M-222-150H222L204 44H-204Z");
        canvas.Fill(box, Ink.Vertical(-150, 44, wood.Lighter(0.14f), wood.Darker(0.4f)));
        canvas.Stroke("M-214-86H214M-208-22H208", wood.Darker(0.6f), 4);
        canvas.Mirrored(0, () => canvas.Fill("M112-150H148L140 44H106Z", Ink.Gold(-190, 60)));
        canvas.Stroke(box, wood.Darker(0.5f), 28);
        canvas.Stroke(box, Ink.Gold(-180, 60), 20);
        var clasp = Shapes.Svg("M-48-164H48V-92Q48-52 0-36Q-48-52-48-92Z");
        canvas.Shadow(clasp, 5, 6);
        canvas.Fill(clasp, Ink.Gold(-170, -30));
        canvas.Fill(Suit.Spades.Shape(0, -106, 66), wood.Darker(0.5f));
    }

    /// <summary>
    /// Behind is painted after the floor shadows and before the columns; null leaves a heap of
    /// columns alone.
    /// </summary>
    private sealed record Heap(float Scale, float Floor, Column[] Columns, Action<SKCanvas>? Behind = null);

    private readonly record struct Column(float X, float Y, int Chips, long Value);
}
