namespace Tarvo.Blackjack.Art;

/// <summary>What a part of a figure is made of: its colour in the light, in the shade and along its outline.</summary>
internal sealed record Material(SKColor Light, SKColor Shade, SKColor Line)
{
    public static readonly Material Skin = new(0xFFFFD5B5, 0xFFEBA585, 0xFFB86A52);
    public static readonly Material Hair = new(0xFF6E3420, 0xFF3A1812, 0xFF26100C);
    public static readonly Material Shirt = new(0xFFFDFBF8, 0xFFB4BBDA, 0xFF7C84A8);
    public static readonly Material Waistcoat = new(0xFFC91F3A, 0xFF760E28, 0xFF4A0818);
    public static readonly Material Satin = new(0xFF2A2F4A, 0xFF10121F, 0xFF080912);

    /// <summary>Fills a shape as if round and lit from the upper left, with a shade <paramref name="depth"/> wide.</summary>
    public void Model(SKCanvas canvas, SKPath shape, float depth = 14)
    {
        canvas.Fill(shape, Shade);
        using (canvas.Inside(shape))
        using (canvas.At(-depth * 0.8f, -depth * 0.5f))
            canvas.Fill(shape, ((Ink)Light).Soft(depth * 0.45f));
        canvas.Stroke(shape, Line, 2.6f);
    }

    public void Model(SKCanvas canvas, string svg, float depth = 14)
    {
        using var shape = Shapes.Svg(svg);
        Model(canvas, shape, depth);
    }
}
