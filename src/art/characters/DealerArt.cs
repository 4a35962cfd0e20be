namespace Tarvo.Blackjack.Art;

/// <summary>The house's dealer, from the hips up. Stand her on an edge: she is cut off straight at the bottom.</summary>
/// <remarks>
/// Every sprite is <see cref="Width"/> by <see cref="Height"/>. To set her moving, stack the layers on one centre in the order
/// <see cref="Hair"/>, <see cref="Hand"/>, <see cref="Body"/>, <see cref="Smile"/>, and turn or scale each about its pivot.
/// Pivots and spots are measured from the top left.
/// </remarks>
public static class DealerArt
{
    public const float Width = 860;
    public const float Height = 1100;

    public static readonly Vector2 HairPivot = new(Width / 2, 120);
    public static readonly Vector2 HandPivot = new(Width / 2 + DealerFigure.WavingWrist.X, DealerFigure.WavingWrist.Y);
    public static readonly Vector2 SmilePivot = new(Width / 2 - 5, 322);

    /// <summary>Ten places on her waistcoat for glints.</summary>
    public static IReadOnlyList<Vector2> SparkleSpots { get; } =
    [
        new(330, 520), new(530, 510), new(312, 630), new(372, 690), new(350, 780),
        new(430, 850), new(500, 870), new(352, 900), new(392, 940), new(478, 945),
    ];

    /// <summary>She waves, and shows an ace and a king.</summary>
    public static Sprite Waving { get; } = Layer("waving", canvas =>
    {
        DealerHead.BackHair(canvas);
        DealerFigure.WavingHand(canvas);
        DealerFigure.Waving(canvas);
        DealerHead.Smile(canvas);
    });

    /// <summary>She winks and raises a finger, with a tip to give.</summary>
    public static Sprite Explaining { get; } = Layer("explaining", canvas =>
    {
        DealerHead.BackHair(canvas);
        DealerFigure.Explaining(canvas);
        DealerHead.Smile(canvas);
    });

    public static Sprite Hair { get; } = Layer("hair", DealerHead.BackHair);

    public static Sprite Hand { get; } = Layer("hand", DealerFigure.WavingHand);

    public static Sprite Body { get; } = Layer("body", DealerFigure.Waving);

    public static Sprite Smile { get; } = Layer("smile", DealerHead.Smile);

    private static Sprite Layer(string name, Action<SKCanvas> paint) => new($"dealer/{name}", Width, Height, canvas =>
    {
        using var scope = canvas.At(Width / 2, 0);
        canvas.ClipRect(SKRect.Create(-Width / 2, 0, Width, Height));
        paint(canvas);
    });
}
