/*
 * Derives colours by mixing channel by channel; Lighter and Darker mix with white or black of the
 * same alpha, so opacity stays as it was.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Tints and shades of a colour; every amount runs from 0 to 1.</summary>
public static class Shading
{
    /// <summary>
    /// Multiplies the alpha that the colour already has: 64 at 0.5 becomes 32.
    /// </summary>
    public static SKColor Alpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(alpha, 0, 1)));

    public static SKColor Lighter(this SKColor color, float amount) => color.Mix(SKColors.White.WithAlpha(color.Alpha), amount);

    public static SKColor Darker(this SKColor color, float amount) => color.Mix(SKColors.Black.WithAlpha(color.Alpha), amount);

    public static SKColor Mix(this SKColor from, SKColor to, float amount)
    {
        return new SKColor(Of(from.Red, to.Red), Of(from.Green, to.Green), Of(from.Blue, to.Blue), Of(from.Alpha, to.Alpha));

        // Clamping keeps the result between both channels, so the cast cannot overflow.
        byte Of(byte a, byte b) => (byte)MathF.Round(float.Lerp(a, b, Math.Clamp(amount, 0, 1)));
    }
}
