using System.Globalization;
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;

namespace Tarvo.Blackjack.UserProfile;

/// <summary>A payment credited to the account: an order's chips, or a card style's price as a negative amount.</summary>
[Stored]
public sealed record Payment(string Id, long Chips);

// What was paid for belongs to the account, whichever copy of it wins: each copy carries the payments credited to it, and a
// copy that wins over another takes in, once, every payment that the other holds and it lacks. Chips won in play on the
// copy that gave way may go with it; what was bought may not.
public sealed partial class UserProfileModel
{
    private const string StylePayment = "style:";

    // A level's reward, paid once for the account: a copy that stands at the level takes in the payment that another made.
    private const string LevelPayment = "level:";

    /// <summary>The payments credited to this copy of the account, in the order they came.</summary>
    [Stored("_payments")] public List<Payment> Payments { get; private set; } = [];

    /// <summary>Whether this copy holds the payment of the order.</summary>
    public bool HoldsPayment(string orderId) => Payments.Exists(payment => payment.Id == orderId);

    /// <summary>
    /// Notes that the chips of an order are credited. This changes memory only: the caller credits the chips in the same
    /// frame and saves.
    /// </summary>
    public void NotePayment(string orderId, long chips)
    {
        if (!HoldsPayment(orderId))
            Payments.Add(new(orderId, chips));
    }

    /// <summary>Whether the account paid for the card style on this copy or on one that it took in.</summary>
    public bool HasPaidForStyle(string styleId) => HoldsPayment(StylePayment + styleId);

    /// <summary>Takes the price of a card style, and notes it beside the chips, so that a copy that wins pays it too.</summary>
    /// <remarks>
    /// A style that the account paid for on another install, whose styles this one has not read since, is not paid again.
    /// </remarks>
    public void PayForStyle(string styleId, long price)
    {
        if (HasPaidForStyle(styleId))
        {
            EngineLog.Info($"The style {styleId} was paid for on the account already");
            return;
        }

        NotePayment(StylePayment + styleId, -price);
        AddChips(-price);
    }

    /// <summary>Credits each payment that the other copy holds and this one lacks, and says whether there was any.</summary>
    /// <remarks>
    /// A style's price that the balance cannot cover takes what is left: the style stays owned, and no balance goes below
    /// nothing. This changes memory only: the caller saves.
    /// </remarks>
    private bool TakeInPayments(IEnumerable<Payment> other)
    {
        var isTaken = false;
        foreach (var payment in other.Where(payment => !HoldsPayment(payment.Id) && IsDueHere(payment)).ToList())
        {
            EngineLog.Info($"The payment {payment.Id} of {payment.Chips} chips is taken in from the copy that gave way");
            Chips = Math.Max(ChipMath.Add(Chips, payment.Chips), 0);
            Payments.Add(payment);
            isTaken = true;

            // The level that this copy owes was paid on the account already.
            if (LevelPaid(payment) == LevelRewardOwed)
                EndLevelRewardOwed();
        }

        return isTaken;
    }

    /// <summary>Notes the reward of a level as paid on this copy. This changes memory only: the caller credits and saves.</summary>
    private void NoteLevelPaid(int level, long chips) => NotePayment(LevelPayment + level, chips);

    /// <summary>A level's reward is due on a copy that stands at the level; one below it has yet to reach it, and pays it then.</summary>
    private bool IsDueHere(Payment payment) => LevelPaid(payment) is not { } level || level <= Level;

    private static int? LevelPaid(Payment payment) =>
        payment.Id.StartsWith(LevelPayment, StringComparison.Ordinal)
        && int.TryParse(payment.Id.AsSpan(LevelPayment.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            ? level
            : null;

    /// <summary>
    /// Takes in the goals and achievements as far as play took them on the copy that gave way, and says whether it took any.
    /// </summary>
    /// <remarks>A claim made there went with that copy's chips: what it claimed is due here again.</remarks>
    private bool TakeInWhatWasEarned(string goals, string achievements)
    {
        var (goalsBefore, achievementsBefore) = (DailyTaskProgress, AchievementProgress);
        DailyTaskProgress = DailyTaskProgressModel.TakeEarned(DailyTaskProgress, goals);
        AchievementProgress = AchievementProgressModel.TakeEarned(AchievementProgress, achievements);
        return DailyTaskProgress != goalsBefore || AchievementProgress != achievementsBefore;
    }

    /// <summary>
    /// A profile made anew takes in the account's copy: the chips of what was paid for here are in what it adds already, and
    /// a payment that the account's copy holds too was counted twice.
    /// </summary>
    private void TakePaymentsMadeHere(IEnumerable<Payment> here)
    {
        foreach (var payment in here)
        {
            // Levels reached here were paid here as the merge counts them: it pays none twice.
            if (!HoldsPayment(payment.Id))
                Payments.Add(payment);
            else if (LevelPaid(payment) is null)
                Chips = Math.Max(ChipMath.Add(Chips, -payment.Chips), 0);
        }
    }

    private static IEnumerable<Payment> PaymentsOf(IEnumerable<CreditedPayment> payments) =>
        payments.Select(payment => new Payment(payment.Id, payment.Chips));

    private IEnumerable<CreditedPayment> PaymentsDocument() =>
        Payments.Select(payment => new CreditedPayment { Id = payment.Id, Chips = payment.Chips });
}
