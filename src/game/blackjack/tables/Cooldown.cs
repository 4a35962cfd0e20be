namespace Tarvo.Blackjack;

public static class Cooldown
{
    /// <summary>A start in the future counts as over, or a clock that was once wrong could lock an offer for years.</summary>
    public static bool IsOver(DateTime start, double minutes)
    {
        var passed = (GameTime.Now - start).TotalMinutes;
        return passed >= minutes || passed < 0;
    }
}
