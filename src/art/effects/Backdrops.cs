namespace Tarvo.Blackjack.Art;

public static class Backdrops
{
    /// <summary>How far above the bottom of the canvas <see cref="LoadingTable"/> hides all that stands behind it.</summary>
    public const float LoadingTableEdge = 400;

    /// <summary>
    /// A lit stage. Flexible and opaque: stretch it over the whole canvas. On one 1920 tall, the logo's centre goes at y 300
    /// and the dealer's at y 1150.
    /// </summary>
    public static Sprite Loading { get; } = Sprite.Flexible("backdrop/loading", PaintStage, isOpaque: true);

    /// <summary>
    /// The table that the dealer stands behind. Flexible: as wide as the canvas, 520 tall, on the bottom edge, with room
    /// for the loading bar on its lowest 190.
    /// </summary>
    public static Sprite LoadingTable { get; } = Sprite.Flexible("backdrop/loading-table", PaintTable);

    private static void PaintStage(SKCanvas canvas, SKSize size)
    {
        using var scope = canvas.At(size.Width / 2, size.Height * 0.5f);
        canvas.Wash(Ink.Radial(0, 0, size.Height * 0.62f, 0xFF3E6FD0, 0xFF27358E, 0xFF171650, 0xFF090A22));
        var beam = Ink.Radial(0, 0, 1150, 0x30A8D0FF, 0x14A8D0FF, 0x00A8D0FF);
        canvas.Around(0, 0, 20, _ => canvas.Fill("M0 0L-100-1300H100Z", beam));
        Arch(canvas);

        var scatter = new Scatter(4);
        for (var i = 0; i < 90; i++)
        {
            var (x, y) = (scatter.Next(-0.5f, 0.5f) * size.Width, scatter.Next(-0.5f, 0.3f) * size.Height);
            var light = new SKColor(scatter.Pick(0xFFFFC860, 0xFFFFC860, 0xFFFF70B0, 0xFF70C8FF))
                .Alpha(scatter.Next(0.06f, 0.26f));
            var radius = scatter.Next(8, 44);
            canvas.Dot(x, y, radius, Ink.Radial(x, y, radius, [light.Alpha(0.7f), light, light.Alpha(0)], [0, 0.82f, 1]));
        }

        canvas.Halo(0, 60, 520, 0xC070D0FF);
        Cloth.Grain(canvas, 0.35f);
    }

    /// <summary>A stage's arch of bulbs.</summary>
    private static void Arch(SKCanvas canvas)
    {
        const float radius = 490;
        canvas.Ring(0, 130, radius, 0xE05A1020, 58);
        canvas.Ring(0, 130, radius + 29, Ink.Gold(-500, 800).Alpha(0.85f), 5);
        canvas.Ring(0, 130, radius - 29, Ink.Gold(-500, 800).Alpha(0.85f), 5);
        canvas.Around(0, 130, 44, _ =>
        {
            canvas.Halo(0, -radius, 44, 0xF0FFA030);
            canvas.Dot(0, -radius, 11, 0xFFFFF8DC);
        });
    }

    private static void PaintTable(SKCanvas canvas, SKSize size)
    {
        var theme = TableTheme.Of(City.Monaco);
        using var scope = canvas.At(size.Width / 2, size.Height - LoadingTableEdge);
        var half = size.Width / 2;
        using (var top = Shapes.Box(-half, 0, size.Width, LoadingTableEdge))
        using (canvas.Inside(top))
        {
            canvas.Wash(Ink.Radial(0, 60, 760, theme.Felt, theme.Felt.Mix(theme.Shade, 0.6f), theme.Shade.Darker(0.4f)));
            Cloth.Grain(canvas, 1);
        }

        new TableArt(City.Monaco).DealerRail.Paint(canvas, SKRect.Create(-half, 0, size.Width, 130));
        canvas.Stroke(Shapes.Line(-half, 0, half, 0), theme.Polish(-half, 0, half, 0), 5);
        ChipPiles.Pile(3).Paint(canvas, SKRect.Create(-530, -24, ChipPiles.Width, ChipPiles.Height));
        ChipPiles.Pile(4).Paint(canvas, SKRect.Create(210, -24, ChipPiles.Width, ChipPiles.Height));
    }
}
