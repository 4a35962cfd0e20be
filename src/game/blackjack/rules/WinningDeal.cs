namespace Tarvo.Blackjack.GamePlay;

/// <summary>Rearranges the front of the shoe so that a player who draws to 17 or more, and stands, beats the dealer.</summary>
/// <remarks>No card is added or lost, and nothing steers the player: any other play meets whatever the shoe then holds.</remarks>
public static class WinningDeal
{
    public static void ResetCardForPlayerWin(List<PlayingCard> shoe)
    {
        // The deal runs player, dealer, player, dealer; then come the player's hits, then the dealer's draws.
        var (playerPlan, playerTotal) = PlanPlayer(shoe);
        var playerTargets = playerPlan.Select((_, i) => i < 2 ? 2 * i : i + 2).ToList();
        Place(shoe, playerPlan, playerTargets);

        var dealerPlan = PlanDealer(shoe, playerTargets, playerTotal);
        var drawOffset = Math.Max(playerTargets.LastOrDefault(), 3) - 1;
        Place(shoe, dealerPlan, [.. dealerPlan.Select((_, i) => i < 2 ? 2 * i + 1 : drawOffset + i)]);
    }

    /// <summary>The positions of the first cards that make 17 to 21 and do not start with a pair.</summary>
    private static (List<int> Plan, int Total) PlanPlayer(List<PlayingCard> shoe)
    {
        var plan = new List<int>();
        var total = 0;
        for (var position = 0; position < shoe.Count && total <= 16; position++)
        {
            var value = CountedValue(shoe[position], total);
            if (total + value > 21 || (plan.Count == 1 && value == total))
                continue;

            plan.Add(position);
            total += value;
        }

        return (plan, total);
    }

    /// <summary>The positions of the first free cards that leave the dealer below the player, or bust.</summary>
    private static List<int> PlanDealer(List<PlayingCard> shoe, List<int> taken, int playerTotal)
    {
        var plan = new List<int>();
        var total = 0;
        for (var position = 0; position < shoe.Count && total <= 16; position++)
        {
            var next = total + CountedValue(shoe[position], total);
            if (taken.Contains(position) || (next is >= 17 and <= 21 && next >= playerTotal))
                continue;

            plan.Add(position);
            total = next;
        }

        return plan;
    }

    private static int CountedValue(PlayingCard card, int total) => total + card.HighValue <= 21 ? card.HighValue : card.Value;

    /// <summary>Moves the planned cards to their targets; the cards that they displace fill the gaps that they leave.</summary>
    private static void Place(List<PlayingCard> shoe, List<int> sources, List<int> targets)
    {
        var planned = sources.ConvertAll(position => shoe[position]);
        foreach (var (displaced, gap) in targets.Except(sources).Zip(sources.Except(targets)))
            shoe[gap] = shoe[displaced];
        foreach (var (card, target) in planned.Zip(targets))
            shoe[target] = card;
    }
}
