using System.Runtime.CompilerServices;

namespace Tarvo.Blackjack.Art;

/// <summary>The pieces of one city's table, for the scene to place.</summary>
/// <remarks>
/// Places are suggestions for a canvas of 1080 by 1920 with a top bar 150 tall, measured from the top left to the piece's
/// centre. What is printed on the felt is centred across it and should move up or down as one.
/// </remarks>
public sealed class TableArt(City city)
{
    public const float PlayerRailHeight = 520;
    public const float DealerRailHeight = 130;

    /// <summary>The size of a card that lies in the shoe or the discard tray, centred on the piece.</summary>
    public static readonly Vector2 RestingCardSize = new Vector2(CardArt.Width, CardArt.Height) * 0.8f;

    private readonly TableTheme _theme = TableTheme.Of(city);

    /// <summary>Flexible and opaque: stretch it over the whole canvas.</summary>
    public Sprite Felt => Sprite.Flexible(Name(), (canvas, size) => Cloth.Paint(canvas, size, city, _theme), isOpaque: true);

    /// <summary>
    /// Flexible: as wide as the canvas, <see cref="PlayerRailHeight"/> tall, on the bottom edge. In the middle the felt
    /// ends 300 above that edge and the leather, which the chip tray lies on, starts at 250.
    /// </summary>
    public Sprite PlayerRail => Sprite.Flexible(Name(), (canvas, size) => new Rail(canvas, city, _theme).PaintPlayers(size));

    /// <summary>Flexible: canvas-wide, <see cref="DealerRailHeight"/> tall with its shadow, under the top bar.</summary>
    public Sprite DealerRail => Sprite.Flexible(Name(), (canvas, size) => new Rail(canvas, city, _theme).PaintDealers(size));

    /// <summary>480 by 150, at (540, 250).</summary>
    public Sprite ChipRack => Piece(480, 150, canvas => Furniture.ChipRack(canvas, _theme));

    /// <summary>
    /// 210 by 290, at (930, 300), turned 24 degrees clockwise; cards leave by its bottom edge. Lay a card on it and
    /// <see cref="ShoeCover"/> over that, all three on one centre.
    /// </summary>
    public Sprite ShoeBase => Piece(210, 290, canvas => Furniture.ShoeBase(canvas, _theme));

    /// <summary>210 by 290, exactly over <see cref="ShoeBase"/>.</summary>
    public Sprite ShoeCover => Piece(210, 290, canvas => Furniture.ShoeCover(canvas, city, _theme));

    /// <summary>200 by 264, at (150, 300), turned 24 degrees anticlockwise.</summary>
    public Sprite DiscardTray => Piece(200, 264, canvas => Furniture.DiscardTray(canvas, city, _theme));

    /// <summary>The city's crest over its name: 760 by 270, at y 545.</summary>
    public Sprite Emblem => Piece(760, 270, canvas => FeltPrint.Emblem(canvas, city, _theme));

    /// <summary>"BLACKJACK PAYS 3 TO 2": 760 by 140, at y 740.</summary>
    public Sprite PayoutArc => Piece(760, 140, canvas => FeltPrint.Payout(canvas, _theme));

    /// <summary>760 by 110, at y 805.</summary>
    public Sprite MustHitBanner => Piece(760, 110, canvas => FeltPrint.Rule(canvas, _theme, "Dealer must hit soft 17"));

    /// <summary>760 by 110, at y 805.</summary>
    public Sprite MustStandBanner => Piece(760, 110, canvas => FeltPrint.Rule(canvas, _theme, "Dealer must stand on all 17s"));

    /// <summary>1000 by 190, at y 857.</summary>
    public Sprite InsuranceBanner => Piece(1000, 190, canvas => FeltPrint.Insurance(canvas, _theme));

    /// <summary>250 by 250, at y 1400.</summary>
    public Sprite BetCircle => Piece(250, 250, canvas => FeltPrint.BetCircle(canvas, city, _theme));

    private string Name([CallerMemberName] string piece = "") => $"table/{city}/{piece}";

    private Sprite Piece(float width, float height, Action<SKCanvas> paint, [CallerMemberName] string piece = "") =>
        new(Name(piece), width, height, canvas =>
        {
            using (canvas.At(width / 2, height / 2))
                paint(canvas);
        })
        { Bleed = 36 };
}
