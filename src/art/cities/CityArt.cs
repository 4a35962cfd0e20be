namespace Tarvo.Blackjack.Art;

/// <summary>The cards of the location window, and the pieces that their unlocking is played with.</summary>
public static class CityArt
{
    public const float CardWidth = 720;
    public const float CardHeight = 1040;

    /// <summary>From here down a card is plain and dark, for the window's own labels.</summary>
    public const float PanelTop = 780;

    private const float Corner = 44;

    /// <summary>White light along the inside of a card's edge.</summary>
    public static Sprite InnerGlow { get; } = Overlay("inner-glow", (canvas, card) =>
    {
        using (canvas.Inside(card))
            canvas.Stroke(card, Ink.White().Soft(30), 80);
    });

    /// <summary>A card's shape in white, for the flash as it turns.</summary>
    public static Sprite Flash { get; } = Overlay("flash", (canvas, card) => canvas.Fill(card, Ink.White()));

    /// <summary>A card's outline in white light, to pulse outwards.</summary>
    public static Sprite Pulse { get; } = Overlay("pulse", (canvas, card) =>
    {
        canvas.Stroke(card, Ink.White(0.8f).Soft(12), 22);
        canvas.Stroke(card, Ink.White(), 7);
    });

    /// <summary>A padlock's body, 220 by 180.</summary>
    public static Sprite LockBody { get; } = new("city/lock-body", 220, 180, canvas =>
    {
        using var body = Shapes.Box(4, 4, 212, 172, 34);
        using var face = Shapes.Box(20, 20, 180, 140, 22);
        canvas.Shadow(body, 8, 8, 0.6f);
        canvas.Fill(body, Ink.Gold(0, 180));
        canvas.Stroke(body, 0xFF6B4510, 4);
        canvas.Fill(face, Ink.Linear(30, 20, 190, 160, 0xFFE9B040, 0xFFFFE596, 0xFFE0A232, 0xFFC9861F));
        canvas.Stroke(face, Ink.Vertical(20, 160, Palette.GoldDark, Palette.GoldLight), 3);
        using var keyhole = Suit.Spades.Shape(110, 90, 88);
        canvas.Fill(keyhole.At(0, 3), Palette.GoldLight);
        canvas.Fill(keyhole, 0xFF3A2308);
    })
    { Bleed = 26 };

    /// <summary>The padlock's shackle, 160 by 170. It goes behind the body; shut, its centre is 120 above the body's.</summary>
    public static Sprite LockShackle { get; } = new("city/lock-shackle", 160, 170, canvas =>
    {
        const string hoop = "M22 150V80A58 58 0 0 1 138 80V118";
        canvas.Stroke(hoop, 0xFF2C3446, 38);
        canvas.Stroke(hoop, Ink.Vertical(0, 170, 0xFFD5DDEB, 0xFF77839B), 30);
        canvas.Stroke("M18 120V80A62 62 0 0 1 104 23", Ink.White(0.85f).Soft(2), 7);
    });

    /// <summary>The city's view and name in a frame. Locked, it is dim and colourless; the window adds the lock.</summary>
    public static Sprite Card(City city, bool locked = false) =>
        new($"city/{city}/{(locked ? "locked" : "open")}", CardWidth, CardHeight, canvas => PaintCard(canvas, city, locked))
        {
            Bleed = 50,
        };

    /// <summary>The view in a round gold frame, 200 across, for timelines and tooltips.</summary>
    public static Sprite Badge(City city, bool locked = false) => new($"city/{city}/badge/{locked}", 200, 200, canvas =>
    {
        using var window = Shapes.Circle(100, 100, 94);
        using var scope = Mood(canvas, locked);
        using (canvas.Inside(window))
        using (canvas.At(-8, -8, 0.3f))
            Skyline.Of(city, canvas).Paint();
        canvas.Stroke(window, Ink.Gold(0, 200), 10);
    });

    private static SKPath Outline() => Shapes.Box(6, 6, CardWidth - 12, CardHeight - 12, Corner);

    private static Sprite Overlay(string name, Action<SKCanvas, SKPath> paint) =>
        new($"city/{name}", CardWidth, CardHeight, canvas => paint(canvas, Outline())) { Bleed = 50, Detail = 0.5f };

    private static void PaintCard(SKCanvas canvas, City city, bool locked)
    {
        var theme = TableTheme.Of(city);
        using var card = Outline();
        canvas.Shadow(card, 14, 12, 0.55f);
        using var scope = Mood(canvas, locked);
        using (canvas.Inside(card))
        {
            Skyline.Of(city, canvas).Paint();
            const string edge = "M0 730Q360 670 720 730";
            using var panel = Shapes.Svg(edge + "V1040H0Z");
            canvas.Shadow(panel, 10, -6);
            canvas.Fill(panel, Ink.Radial(360, 720, 460, theme.Felt.Mix(theme.Shade, 0.45f), theme.Shade.Darker(0.25f)));
            canvas.Stroke(edge, theme.Polish(0, 0, CardWidth, 0), 7);
            canvas.Stroke(card, Ink.Black(0.45f), 20);
        }

        canvas.Stroke(card, theme.Polish(0, 0, CardWidth, CardHeight), 12);
        using (canvas.At(CardWidth / 2, 702))
            canvas.Gild(theme.Name, 68, spacing: 6, bow: 2200, theme.Felt.Darker(0.5f));
    }

    /// <summary>Turns all that is painted in the scope to a cold dusk when the city is locked.</summary>
    private static CanvasScope Mood(SKCanvas canvas, bool locked)
    {
        if (!locked)
            return canvas.At(0, 0);

        using var dusk = SKColorFilter.CreateColorMatrix(
        [
            0.20f, 0.27f, 0.05f, 0, 0.02f,
            0.15f, 0.36f, 0.06f, 0, 0.03f,
            0.17f, 0.34f, 0.14f, 0, 0.07f,
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = dusk };
        return new CanvasScope(canvas, canvas.SaveLayer(paint));
    }
}
