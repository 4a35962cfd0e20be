namespace Tarvo.Blackjack.Art;

/// <summary>Irregularity for art, which must come out the same every time that it is made.</summary>
public static class Jitter
{
    /// <summary>A number from -1 to 1 that looks random but depends only on the seed.</summary>
    public static float Of(float seed) => (float)(Math.Abs(Math.Sin(seed * 12.9898 + 4.1) * 43758.5453) % 2 - 1);
}
