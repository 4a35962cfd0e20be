namespace Tarvo.Blackjack.Art;

/// <summary>The chips, seen from above. A value between two denominations gets the lower one's picture.</summary>
public static class ChipArt
{
    public const float Diameter = 140;

    /// <summary>How much edge a stack piece shows: draw each piece this far above the one beneath it.</summary>
    public const float Thickness = 9;

    private const float Middle = Diameter / 2;

    /// <summary>Every denomination, ascending: 5, 10, 25, 50, 100 and so on to 100B.</summary>
    public static IReadOnlyList<long> Denominations { get; } = [.. ChipDesign.All.Select(design => design.Value)];

    /// <summary>A chip for a stack on the felt. Its face fills the rectangle; its edge and shadow hang below it.</summary>
    public static Sprite Piece(long value) => Make("chip", value, (canvas, design) =>
    {
        canvas.Dot(0, Thickness + 0.5f, ChipPainter.Radius, Ink.Black(0.3f).Soft(2));
        ChipPainter.Lying(canvas, design, squash: 1, Thickness, design.Turn);
    });

    /// <summary>A chip for the tray: square to the eye, with a gloss and a deeper shadow.</summary>
    public static Sprite Button(long value) => Make("chip_button", value, (canvas, design) =>
    {
        canvas.Dot(0, 10, ChipPainter.Radius, Ink.Black(0.55f).Soft(4.5f));
        ChipPainter.Lying(canvas, design, squash: 1, thickness: 6, turn: 0);
        ChipPainter.Gloss(canvas);
    });

    /// <summary>A red chip with a spade in place of a value: the sign of the currency.</summary>
    public static Sprite Token { get; } = Blank(5);

    /// <summary>A chip in a denomination's colours with a spade in place of its value, for chips that fly.</summary>
    public static Sprite Blank(long value) => Make("chip_blank", value, (canvas, design) =>
    {
        ChipPainter.Face(canvas, design with { Label = null }, turn: 0);
        ChipPainter.Gloss(canvas);
    });

    /// <summary>A blank chip that tumbles, showing its edge.</summary>
    public static Sprite Tilted(long value) => Make("chip_tilted", value, (canvas, design) =>
    {
        using (canvas.At(0, -8, angle: -28))
            ChipPainter.Lying(canvas, design with { Label = null }, squash: 0.55f, thickness: 18, turn: 0);
    });

    public static SKColor ColorOf(long value) => ChipDesign.Of(value).Body;

    private static Sprite Make(string kind, long value, Action<SKCanvas, ChipDesign> paint)
    {
        var design = ChipDesign.Of(value);
        return new Sprite($"{kind}_{design.Value}", Diameter, Diameter, canvas =>
        {
            using (canvas.At(Middle, Middle))
                paint(canvas, design);
        })
        { Bleed = 22 };
    }
}
