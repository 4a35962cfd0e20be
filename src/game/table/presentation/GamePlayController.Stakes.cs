/*
 * Keeps the stacks of chips that stand for the stakes, from the first chip of a bet to the payout.
 * The stacks live on the HUD's canvas, while three properties tell which stack is which and
 * CurrentBetAmount holds the stake of one hand. SetupPlayerChipStack starts a bet and the Add
 * methods raise it; splitting and insurance then add stacks beside it. HandOverChipStack ends a
 * stake: it brings the payment if there is one, moves the chips off, settles the payout and
 * removes the stack.
 */
using static Tarvo.Blackjack.GamePlay.TableLayout;

namespace Tarvo.Blackjack.GamePlay;

// The stacks of chips: building the bet, adding to it in play, and handing it over.
public sealed partial class GamePlayController
{
    /// <summary>The stake of one hand. It outlasts the round's stacks, until the next bet is set up.</summary>
    public long CurrentBetAmount { get; private set; }

    /// <summary>The bet; in play, the stake of the only hand or of the first split hand.</summary>
    public ChipStackBehavior? Hand1ChipStack { get; private set; }

    public ChipStackBehavior? Hand2ChipStack { get; private set; }
    public ChipStackBehavior? InsuranceChipStack { get; private set; }

    private static Vector3 ChipsPlayerPoint => ChipPoint(0, StakesY);
    private static Vector3 ChipsHandPoint1 => ChipPoint(-245, StakesY);
    private static Vector3 ChipsHandPoint2 => ChipPoint(245, StakesY);
    private static Vector3 ChipsInsurancePoint => ChipPoint(330, PlayerCardsY + 30);
    private static Vector3 ChipsScreenUpPoint => ChipPoint(0, Top + 150);
    private static Vector3 ChipsScreenDownPoint => ChipPoint(0, -240);

    /// <summary>
    /// Asks the engine at each read, so it follows the hand in play. That hand's stack must still
    /// be standing, since a removed one is null.
    /// </summary>
    private ChipStackBehavior StakeInPlay => (IsSecondHandInPlay ? Hand2ChipStack : Hand1ChipStack)!;

    /// <summary>Starts a new bet, whose chips fly in from the tray.</summary>
    public void SetupPlayerChipStack(IReadOnlyList<GameChip> chips)
    {
        // The old stack must go first: once the property points to the new one, nothing here would
        // name the old one.
        RemoveAndCleanChipStack(Hand1ChipStack);
        Hand1ChipStack = PlaceStack(new ChipStackBehavior(), ChipsPlayerPoint);
        Hand1ChipStack.SetupWithChips(chips, animated: true);
        CurrentBetAmount = Hand1ChipStack.TotalValue;
        _audio.PlayOneShot("CoinPlace");
    }

    public void AddChipsForBetting(GameChip chip)
    {
        if (Hand1ChipStack is null)
        {
            SetupPlayerChipStack([chip]);
            return;
        }

        Hand1ChipStack.AddChip(chip, animated: true);
        CurrentBetAmount = Hand1ChipStack.TotalValue;
        _audio.PlayOneShot("CoinPlace");
    }

    /// <summary>The bet is worth <paramref name="value"/>, whatever the chips add up to.</summary>
    public void AddChipsForBettingForAllIn(IEnumerable<GameChip> chips, long value)
    {
        foreach (var chip in chips)
        {
            // The first chip may have to start the bet; the others then find its stack and go on
            // top.
            if (Hand1ChipStack is null)
                SetupPlayerChipStack([chip]);
            else
                Hand1ChipStack.AddChip(chip, animated: true);
        }

        // Comes after the loop so that the given value has the last word: chips of 100 and 25 with
        // a value of 130 make a bet of 130.
        Hand1ChipStack?.SetChipStackValue(value);
        CurrentBetAmount = value;
    }

    /// <summary>Raises a standing bet without drawing a chip.</summary>
    public void AddExtraChip(long value)
    {
        Hand1ChipStack?.AddExtraChip(value);
        // With no stack standing, nothing is raised and the amount stays as it was.
        CurrentBetAmount = Hand1ChipStack?.TotalValue ?? CurrentBetAmount;
    }

    /// <summary>The extra stake has been taken. The engine hears of the move when the chips have landed.</summary>
    public void ChipStackMakeDouble() => Run(async routine =>
    {
        _audio.Play("CoinPlace");
        // CurrentBetAmount is left alone, so after a double it still gives the single stake.
        await routine.WaitFor(StakeInPlay.MakeDouble(animated: true));
        _master.SelectPlayerMove(HandMove.Double);
    });

    public void RemoveAndCleanChipStack(ChipStackBehavior? stack)
    {
        // Null is accepted, and at worst sets a property that is already null to null again. A
        // payment stack matches none of the three properties and is just destroyed.
        stack?.Destroy();
        if (stack == InsuranceChipStack)
            InsuranceChipStack = null;
        else if (stack == Hand1ChipStack)
            Hand1ChipStack = null;
        else if (stack == Hand2ChipStack)
            Hand2ChipStack = null;
    }

    public void RemoveAllChipStack()
    {
        CurrentBetAmount = 0;
        // Searches the canvas instead of the three properties, so a payment still in flight goes
        // too.
        _hud.WorldCanvas.FindAll<ChipStackBehavior>().ForEach(RemoveAndCleanChipStack);
    }

    /// <summary>
    /// Lowers y by half the screen height before scaling, so a y of half the height comes out as 0.
    /// </summary>
    private static Vector3 ChipPoint(float x, float y) => new Vector3(x, y - ScreenSize.Y / 2, 0) / ChipUnit;

    private ChipStackBehavior PlaceStack(ChipStackBehavior stack, Vector3 point)
    {
        _hud.WorldCanvas.Add(stack).LocalPosition = point;
        return stack;
    }

    private ChipStackBehavior StackUp(long value, Vector3 point, bool isPayment = false)
    {
        var stack = PlaceStack(new ChipStackBehavior(isPayment), point);
        stack.SetupWithChips(_master.ChipsManager.GetChipStackForValue(value), animated: false);
        _audio.Play("CoinPlace");
        return stack;
    }

    private async Task SplitStake()
    {
        await Hand1ChipStack!.MoveTo(ChipsHandPoint1, 0.3f);
        _audio.Play("CoinPlace");
        // The property is set before the flight, so a table reset in the meantime can clear it
        // along with the stack.
        Hand2ChipStack = PlaceStack(Hand1ChipStack.Copy(), ChipsScreenDownPoint);
        await Hand2ChipStack.MoveTo(ChipsHandPoint2, 0.5f);
    }

    private async Task PlaceInsurance()
    {
        InsuranceChipStack = StackUp(Payout.InsuranceCost(CurrentBetAmount), ChipsScreenDownPoint);
        await InsuranceChipStack.MoveTo(ChipsInsurancePoint, 0.5f);
    }

    private async Task HandOverChipStack(ChipStackBehavior stake, Payout payout)
    {
        if (payout.IsWon)
        {
            var payment = StackUp(payout.DealerStackValue, ChipsScreenUpPoint, isPayment: true);
            if (payout.IsDouble)
                await payment.MakeDouble(animated: false);
            await payment.MoveTo(stake.LocalPosition + new Vector3(20, 20, -5), 0.5f);
            // From here the payment travels with the stake, and the single move below takes both
            // to the player.
            stake.Carry(payment);
        }

        var goesToPlayer = payout.IsWon || payout.Status == HandStatus.Push;
        await (goesToPlayer ? stake.MoveTo(ChipsScreenDownPoint, 0.3f) : stake.MoveTo(ChipsScreenUpPoint, 0.5f));
        // Settling waits until the chips have left the table; Settle has already registered the
        // payout through Owe.
        _gameData.Settle(payout);
        RemoveAndCleanChipStack(stake);
    }
}
