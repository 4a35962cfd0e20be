namespace Tarvo.Engine;

/// <summary>The host's source of chance, which a seed makes repeat.</summary>
public static class Dice
{
    public static Random Source => Host.Current.Random;

    /// <summary>A whole number from <paramref name="from"/> up to, but never, <paramref name="below"/>.</summary>
    public static int Range(int from, int below) => below > from ? Source.Next(from, below) : from;

    public static float Range(float from, float to) => from + (to - from) * Source.NextSingle();

    public static T Pick<T>(IReadOnlyList<T> items) => items[Source.Next(items.Count)];
}
