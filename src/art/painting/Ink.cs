/*
 * Describes paint as a value that converts implicitly from a colour, a number or a shader, so the
 * drawing methods need just one parameter type. The factories build gradients in canvas
 * coordinates, and ToPaint turns the result into a Skia paint for one stroke.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>What a shape is painted with: a colour (an <see cref="SKColor"/> or 0xAARRGGBB) or a gradient.</summary>
public readonly record struct Ink(SKColor Color, SKShader? Shader = null, float Blur = 0, SKBlendMode Blend = SKBlendMode.SrcOver)
{
    public static implicit operator Ink(SKColor color) => new(color);

    public static implicit operator Ink(uint argb) => new(new SKColor(argb));

    /// <summary>
    /// The black is there for its full opacity: Skia takes the colours from the shader but
    /// multiplies them by the paint's alpha.
    /// </summary>
    public static implicit operator Ink(SKShader shader) => new(SKColors.Black, shader);

    public static Ink White(float alpha = 1) => SKColors.White.Alpha(alpha);

    public static Ink Black(float alpha = 1) => SKColors.Black.Alpha(alpha);

    public static Ink Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        Linear(x0, y0, x1, y1, colors, null);

    /// <summary>
    /// Null stops spread the colours evenly; otherwise there must be one stop for each colour.
    /// </summary>
    public static Ink Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops) =>
        SKShader.CreateLinearGradient(new(x0, y0), new(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    public static Ink Vertical(float top, float bottom, params SKColor[] colors) => Linear(0, top, 0, bottom, colors);

    public static Ink Horizontal(float left, float right, params SKColor[] colors) => Linear(left, 0, right, 0, colors);

    public static Ink Radial(float x, float y, float radius, params SKColor[] colors) => Radial(x, y, radius, colors, null);

    public static Ink Radial(float x, float y, float radius, SKColor[] colors, float[]? stops) =>
        SKShader.CreateRadialGradient(new(x, y), radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>The game's gold, light at the top and dark at the bottom.</summary>
    public static Ink Gold(float top, float bottom) => Vertical(top, bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDark);

    /// <summary>
    /// Multiplies the present opacity; for a gradient it fades the whole of it.
    /// </summary>
    public Ink Alpha(float alpha) => this with { Color = Color.Alpha(alpha) };

    /// <summary>The same ink with blurred edges, for glows and soft shading.</summary>
    public Ink Soft(float blur) => this with { Blur = blur };

    /// <summary>
    /// The caller must dispose the paint. The blur filter can be released here because the paint
    /// holds its own reference.
    /// </summary>
    public SKPaint ToPaint()
    {
        using var blur = Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur) : null;
        return new SKPaint { IsAntialias = true, Color = Color, Shader = Shader, MaskFilter = blur, BlendMode = Blend };
    }
}
