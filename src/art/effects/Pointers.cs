/*
 * Paints the tutorial's hand and arrow, each a sprite whose drawing is a private method working in
 * that sprite's own coordinates. Both methods build one outline and lay shadow, strokes and fills
 * over each other, so the order of calls decides what stays visible.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>What the tutorial points with.</summary>
public static class Pointers
{
    /// <summary>Where the fingertip of <see cref="Hand"/> is, from its top left.</summary>
    public static readonly Vector2 HandTip = new(62, 6);

    /// <summary>A white-gloved hand, 170 by 230, that points up.</summary>
    public static Sprite Hand { get; } = new("pointer/hand", 170, 230, PaintHand) { Bleed = 32 };

    /// <summary>A golden arrow, 130 by 160, that points down.</summary>
    public static Sprite Arrow { get; } = new("pointer/arrow", 130, 160, PaintArrow) { Bleed = 32 };

    /// <summary>
    /// The index finger tops out near x 62, y 6, which HandTip repeats as a constant; move the
    /// finger in the path and that has to move too.
    /// </summary>
    private static void PaintHand(SKCanvas canvas)
    {
        SKColor line = 0xFF2A3550;
        using var glove =
            Shapes.Svg("M46 22C46 2 77 2 77 22V72C82 58 104 60 106 78C114 66 133 70 134 88C144 79 161 85 161 102V132"
            + "C161 158 148 168 144 186H66C60 168 40 158 28 140L9 112C0 96 20 84 32 98L46 116Z");
        canvas.Shadow(glove, 8, 8);
        canvas.Fill(glove, Ink.Linear(50, 60, 160, 190, SKColors.White, SKColors.White, 0xFFC5D0E6));
        canvas.Stroke(glove, line, 6);
        canvas.Stroke("M77 72V100M106 78V104M134 88V110M46 116V128", line, 5);
        canvas.Stroke("M86 134L89 162M106 134V162M126 136L123 162", 0xFFAAB7D2, 4);
        // The cuff goes over the glove to hide the wrist, whose outline ends at y 186, 4 below the
        // cuff's top.
        using var cuff = Shapes.Box(57, 182, 96, 40, 10);
        canvas.Fill(cuff, Ink.Vertical(182, 222, Palette.Stop, Palette.Stop.Darker(0.35f)));
        canvas.Stroke(cuff, line, 6);
        canvas.Dot(132, 202, 8, Ink.Gold(194, 210));
    }

    private static void PaintArrow(SKCanvas canvas)
    {
        using var arrow = Shapes.Svg("M42 12H88V78H118L65 148L12 78H42Z");
        canvas.Shadow(arrow, 8, 12, 0.6f);
        canvas.Stroke(arrow, 0xFF6B3F08, 22);
        // Narrower than the dark stroke beneath, this one leaves 4.5 of it as an outer edge: half
        // of 22 less half of 13.
        canvas.Stroke(arrow, Ink.Vertical(0, 160, SKColors.White, Palette.GoldLight, Palette.Gold), 13);
        canvas.Fill(arrow, Ink.Vertical(12, 148, 0xFFFFE36E, 0xFFFFB422, 0xFFF08410));
        canvas.Fill("M42 12H65V148L12 78H42Z", Ink.White(0.24f));
    }
}
