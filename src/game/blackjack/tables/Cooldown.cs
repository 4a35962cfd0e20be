namespace Tarvo.Blackjack;

public static class Cooldown
{
    /// <summary>Whether the minutes have passed. A start in the future counts as over, or a wrong clock could lock it for years.</summary>
    public static bool IsOver(DateTime start, double minutes)
    {
        var passed = (GameTime.Now - start).TotalMinutes;
        return passed >= minutes || passed < 0;
    }
}
