namespace Tarvo.Blackjack.Art;

/// <summary>The marks and lights of a round in play, which are the same at every table.</summary>
public static class PlayArt
{
    /// <summary>One layer of a pile of cards, of which only the edge shows.</summary>
    public static Sprite PileLayer { get; } = new("play/pile-layer", 160, 228, canvas =>
    {
        using var card = Shapes.Box(1, 1, 158, 226, 12);
        canvas.Fill(card, Palette.Ivory.Darker(0.06f));
        canvas.Stroke(card, Palette.Ivory.Darker(0.42f), 1.5f);
    });

    /// <summary>What a stack of chips casts on the felt, as large as one chip and spreading below it.</summary>
    public static Sprite StackShadow { get; } =
        new("play/stack-shadow", 140, 140, canvas => canvas.Dot(72, 84, 70, Ink.Black(0.5f).Soft(8))) { Bleed = 40, Detail = 0.5f };

    /// <summary>A small golden arrowhead that points down.</summary>
    public static Sprite Marker { get; } = new("play/marker", 30, 20, canvas =>
    {
        using var head = Shapes.Svg("M3 2L15 7L27 2L15 18Z");
        canvas.Shadow(head, 2, 2);
        canvas.Fill(head, Ink.Gold(0, 24));
    })
    { Bleed = 8 };

    /// <summary>A glowing golden outline, to lay around a button.</summary>
    public static Sprite Halo { get; } = Sprite.Flexible("play/halo", (canvas, size) =>
    {
        using var outline = Shapes.Box(SKRect.Create(size), 36);
        canvas.Stroke(outline, new Ink(Palette.Gold).Soft(12), 26);
        canvas.Fill(outline, Ink.White(0.14f));
        canvas.Stroke(outline, Palette.GoldLight, 8);
    }, bleed: 48);

    /// <summary>A coloured band between two golden threads, which fades out at both ends and so can be stretched.</summary>
    public static Sprite Band(SKColor colour) => new($"play/band-{colour}", 860, 180, canvas =>
    {
        canvas.SaveLayer();
        canvas.Wash(Ink.Vertical(0, 180, colour.Darker(0.65f), colour, colour.Darker(0.7f)));
        canvas.Stroke("M0 3H860M0 177H860", Palette.Gold, 6);
        canvas.Stroke("M0 14H860M0 166H860", Palette.Gold.Alpha(0.45f), 1.5f);
        var ends = Ink.Linear(0, 0, 860, 0, [0x00000000, 0xFC000000, 0xFC000000, 0x00000000], [0, 0.2f, 0.8f, 1]);
        canvas.Wash(ends with { Blend = SKBlendMode.DstIn });
        canvas.Restore();
    });
}
