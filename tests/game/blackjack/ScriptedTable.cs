/*
 * Stands in for the table that the engine drives: each Control call may write a step, book chips
 * through the game data, and leave in one slot what is to happen next. Play sets the bet, the
 * cards and the answers, starts the round and then runs that slot until a step leaves it empty,
 * which finishing the round does. The engine is thus called from the loop and not from inside its
 * own callback.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>A table and its HUD without the pictures: it writes down each step, books it, and answers from a script.</summary>
internal sealed class ScriptedTable(BlackjackMaster engine) : Node, ITableController, IRoundAnalytics
{
    private readonly Queue<string> _answers = new();
    /// <summary>
    /// Hands are kept by reference from the move to the result, because the payout must know which
    /// of the split hands had its stake doubled.
    /// </summary>
    private readonly HashSet<BlackjackHand> _doubled = [];
    /// <summary>
    /// Holds at most one continuation; Show asserts that it is empty before it fills it.
    /// </summary>
    private Action? _next;

    public List<string> Steps { get; } = [];
    public List<object> Reports { get; } = [];
    public Action<string>? OnStep { get; set; }
    public long CurrentBetAmount { get; set; }
    public bool IsClearing { get; set; }
    public bool IsRedealingPause { get; set; }

    private GameDataCommunicator Data => engine.GameData;

    /// <summary>Plays a round and gives its steps after the first four cards. Out of answers, it follows the hint.</summary>
    public string Play(long bet, string cards = "", string answers = "")
    {
        Steps.Clear();
        _doubled.Clear();
        foreach (var answer in answers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _answers.Enqueue(answer);
        engine.CardManager.InsertCardsForTutorial(PlayingCard.ParseAll(cards));

        Data.TakeStake(CurrentBetAmount = bet);
        engine.StartRound();
        // The slot is emptied before the call, because the call itself will usually fill it again.
        while (_next is { } next)
        {
            _next = null;
            next();
        }

        // An answer left over means that the round never asked for it, so the script and the round
        // disagree.
        Assert.Empty(_answers);
        Assert.Equal("finish", Steps[^1]);
        return string.Join(' ', Steps[4..^1]);
    }

    public void ControlResetTable() => Steps.Add("reset");
    public void ControlStartRound() => Data.SetRoundPlayed(Data.GetRoundPlayed() + 1);
    public void ControlHitCard(BlackjackHand hand) => Show(hand == engine.DealerHand ? "draw" : "card");
    public void ControlSplitPlayerHands() => Show("split");
    public void ControlCutCardShown() => Show("cut");
    public void ControlPayerHandSwitch() => Show($"hand{engine.PlayingHandIndex()}");
    public void ControlDealer2ndCardCheck() => Show("peek");
    public void ControlDealer2ndCardShown() => Show("flip");
    public void ControlFinishRound() => Steps.Add("finish");
    /// <summary>
    /// Goes on without a step of its own, so an answered offer reads "offer peek" with nothing
    /// between.
    /// </summary>
    public void ControlInsuranceClaim(bool claim) => _next = engine.UpdateAndCheckRoundStates;
    public void ReDealing(bool forceDeal) => Steps.Add("resume");
    public void ReloadSettings() => Reports.Add("settings");

    public void ControlInsuranceOptionShown() => Show("offer", () =>
    {
        // Only "Insure" accepts; another answer, or none, declines. The cost is taken before the
        // engine hears of the claim: a bet of 25 costs 12.
        var claim = _answers.TryDequeue(out var answer) && answer == "Insure";
        if (claim)
            Data.TakeStake(Payout.InsuranceCost(CurrentBetAmount));
        engine.PlayerClaimInsurance(claim);
    });

    public void ControlAvailableMoveShown() => Show("moves", () =>
    {
        var move = _answers.TryDequeue(out var answer) ? Enum.Parse<HandMove>(answer) : engine.GetHint();
        Assert.Contains(move, engine.PlayerAvailableMoves());
        // Both moves put up a second stake equal to the bet. This and the mark for a double come
        // before the engine gets the move, while PlayerHand is still the hand that made it.
        if (move is HandMove.Double or HandMove.Split)
            Data.TakeStake(CurrentBetAmount);
        if (move == HandMove.Double)
            _doubled.Add(engine.PlayerHand);
        engine.SelectPlayerMove(move);
    });

    public void ControlInsuranceResult(bool insuranceWin)
    {
        Data.Settle(Payout.ForInsurance(Payout.InsuranceCost(CurrentBetAmount), insuranceWin));
        Show(insuranceWin ? "insurance-won" : "insurance-lost");
    }

    public void ControlResultShown(BlackjackHand hand)
    {
        Data.RecordResult(hand.Status);
        Data.Settle(Payout.ForHand(CurrentBetAmount, _doubled.Contains(hand), hand.Status));
        Show(hand.Status.ToString());
    }

    public void RoundStarted() => Reports.Add("started");
    public void RoundCompleted(RoundReport report) => Reports.Add(report);
    public void RewardCollected(RewardCollectedModel model) => Reports.Add(model);
    public void LevelUp(int levelXp) => Reports.Add($"level up at {levelXp}");

    private void Show(string step, Action? then = null)
    {
        Assert.Null(_next);
        Steps.Add(step);
        // The hook runs after the step is written and before the engine goes on, so a test can
        // change a setting at an exact point of the round.
        OnStep?.Invoke(step);
        _next = then ?? engine.UpdateAndCheckRoundStates;
    }
}
