namespace Tarvo.Blackjack.GamePlay;

/// <summary>What analytics wants to know about the round in play. The HUD and the table count into it.</summary>
public sealed class RoundTally
{
    /// <summary>Whole seconds of game time, like all times here.</summary>
    public int RoundStartTime { get; private set; }

    public int ActionStartTime { get; set; }
    public int ActionNumber { get; set; }
    public int TotalActions { get; set; }

    /// <summary>The bet with every double, split and insurance.</summary>
    public long CurrentRoundTotalBet { get; internal set; }

    public bool IsActiveAllInInThisRound { get; set; }

    /// <summary>The results in the order in which they were shown; empty until then.</summary>
    public string Hand1Result { get; private set; } = "";

    public string Hand2Result { get; private set; } = "";

    public string ResultStatus => Hand2Result == "" ? Hand1Result : $"1st hand {Hand1Result} and 2nd hand {Hand2Result}";

    public static string SetStringUsingHandStatus(HandStatus status) => status switch
    {
        HandStatus.Blackjack => "blackjack",
        HandStatus.Win => "win",
        HandStatus.Push => "push",
        _ => "loss",
    };

    internal void Start(int now)
    {
        RoundStartTime = ActionStartTime = now;
        ActionNumber = TotalActions = 0;
        Hand1Result = Hand2Result = "";
    }

    /// <returns>1 for the round's first result, 2 for its second.</returns>
    internal int AddResult(HandStatus status)
    {
        if (Hand1Result == "")
        {
            Hand1Result = SetStringUsingHandStatus(status);
            return 1;
        }

        Hand2Result = SetStringUsingHandStatus(status);
        return 2;
    }

    /// <summary>The next bet is made before its round starts, so what describes a bet is cleared at the end.</summary>
    internal void Finish()
    {
        CurrentRoundTotalBet = 0;
        IsActiveAllInInThisRound = false;
    }
}
