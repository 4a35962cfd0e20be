using Tarvo.Blackjack.Art;

namespace Tarvo.Blackjack.Desktop;

/// <summary>The window's icon: two cards on green felt, in a gold rim.</summary>
internal static class WindowIcon
{
    private const int Side = 128;

    public static SdlBitmap Paint()
    {
        var icon = new SdlBitmap(new SKSizeI(Side, Side), isOpaque: false);
        var canvas = icon.Canvas;
        canvas.Clear();
        using var tile = Shapes.Box(SKRect.Create(4, 4, Side - 8, Side - 8), 26);
        canvas.Fill(tile, Ink.Radial(64, 48, 90, new SKColor(0xFF23935A), new SKColor(0xFF0B4529)));
        canvas.Stroke(tile, Ink.Gold(0, Side), 5);
        Card(canvas, Suit.Hearts, x: 47, angle: -15, Palette.Stop);
        Card(canvas, Suit.Spades, x: 79, angle: 12, Palette.Night);
        return icon;
    }

    private static void Card(SKCanvas canvas, Suit suit, float x, float angle, SKColor ink)
    {
        using var placed = canvas.At(x, Side / 2, angle: angle);
        using var card = Shapes.Box(new SKRect(-26, -37, 26, 37), 7);
        using var sign = suit.Shape(0, 0, 38);
        canvas.Shadow(card, blur: 3, drop: 2);
        canvas.Fill(card, Palette.Ivory);
        canvas.Fill(sign, ink);
    }
}
