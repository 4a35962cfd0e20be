namespace Tarvo.Blackjack.Art;

/// <summary>Disorder that is the same every time, so that a picture never changes between paintings.</summary>
internal sealed class Scatter(uint seed)
{
    private uint _state = seed;

    public float Next(float from = 0, float to = 1)
    {
        var bits = _state += 0x9E3779B9;
        bits = (bits ^ (bits >> 16)) * 0x21F0AAAD;
        bits = (bits ^ (bits >> 15)) * 0x735A2D97;
        return float.Lerp(from, to, (bits >> 8) / (float)(1 << 24));
    }

    public bool Chance(float likelihood) => Next() < likelihood;

    public T Pick<T>(params T[] choices) => choices[(int)(Next() * choices.Length)];
}
