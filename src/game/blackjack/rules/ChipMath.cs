namespace Tarvo.Blackjack;

/// <summary>Chip arithmetic that stops at the ends of the 64-bit range, so that a credit never wraps into a debt.</summary>
public static class ChipMath
{
    public static long Add(long chips, long amount) => long.CreateSaturating((Int128)chips + amount);

    public static long Multiply(long chips, long factor) => long.CreateSaturating((Int128)chips * factor);
}
