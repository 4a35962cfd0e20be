/*
 * Keeps one hand's cards and recounts its totals after each card dealt and each turn of the
 * dealer's second card. The recount also makes the hand stand by itself once CanHit allows no
 * further card. UpdateSelfStatus finds only blackjack and bust; the round engine compares the
 * hands and writes the other outcomes into Status.
 */
namespace Tarvo.Blackjack.GamePlay;

public enum HandHolder { Dealer, Player }

public enum HandStyle { SoftHand, HardHand }

public enum HandStatus { Blackjack, Win, Push, Bust, Lost, Undefined }

/// <summary>One hand on the table: its cards, its totals, and its own part of the outcome (blackjack or bust).</summary>
public sealed class BlackjackHand(BlackjackMaster master, HandHolder holder)
{
    private readonly List<PlayingCard> _cards = [];

    public IReadOnlyList<PlayingCard> Cards => _cards;
    public HandHolder Holder => holder;
    public HandStyle Style => SoftValue == HardValue ? HandStyle.HardHand : HandStyle.SoftHand;
    public HandStatus Status { get; internal set; } = HandStatus.Undefined;

    /// <summary>The total with one ace as 11 where that does not bust.</summary>
    public int SoftValue { get; private set; }

    /// <summary>The total with every ace as 1.</summary>
    public int HardValue { get; private set; }

    public int BestValue => SoftValue;
    public bool IsSplited { get; private set; }
    public bool Is2ndCardFaceDown { get; private set; }
    public bool DidStand { get; private set; }
    public bool DidResultShown { get; internal set; }

    public void ClearRound()
    {
        _cards.Clear();
        SoftValue = HardValue = 0;
        IsSplited = Is2ndCardFaceDown = DidStand = DidResultShown = false;
        Status = HandStatus.Undefined;
    }

    public void HitCard(PlayingCard card)
    {
        _cards.Add(card);
        UpdateHand();
    }

    public void SplitedWithCard(PlayingCard card)
    {
        // Clearing also drops the split mark, so the mark is set after it.
        ClearRound();
        IsSplited = true;
        HitCard(card);
    }

    public void Stand() => DidStand = true;

    /// <summary>
    /// A player's 21 stands by itself. A dealer's 17 made of ace and 6 draws only if the round's
    /// rules say so; 10 and 7 stands.
    /// </summary>
    public bool CanHit() => holder == HandHolder.Player
        ? BestValue <= 20
        : BestValue <= 16 || (BestValue == 17 && Style == HandStyle.SoftHand && master.Rules.DealerMustHitSoft17);

    /// <summary>
    /// CanDouble goes first: it ensures that there are two cards to index.
    /// </summary>
    public bool CanSplit() => CanDouble() && !IsSplited && _cards[0].Value == _cards[1].Value;

    public bool CanDouble() => holder == HandHolder.Player && _cards.Count == 2;

    public int FirstCardValue() => _cards[0].Value;

    public bool FirstCardAceOrTen() => FirstCardValue() is 1 or 10;

    public void FaceDown2ndCard() => TurnHoleCard(faceDown: true);

    public void FaceUp2ndCard() => TurnHoleCard(faceDown: false);

    public void UpdateSelfStatus()
    {
        // With no matching case the earlier status stays. A split hand's two-card 21 is no
        // blackjack.
        if (Is2ndCardFaceDown)
            Status = HandStatus.Undefined;
        else if (BestValue == 21 && _cards.Count == 2 && !IsSplited)
            Status = HandStatus.Blackjack;
        else if (BestValue > 21)
            Status = HandStatus.Bust;
    }

    private void TurnHoleCard(bool faceDown)
    {
        if (holder != HandHolder.Dealer)
            return;

        Is2ndCardFaceDown = faceDown;
        UpdateHand();
    }

    private void UpdateHand()
    {
        var hasAce = false;
        HardValue = 0;
        foreach (var card in _cards)
        {
            HardValue += card.Value;
            hasAce |= card.IsAce;
            // A face-down second card stays out of both totals: 10 and 7 count as 10.
            if (Is2ndCardFaceDown)
                break;
        }

        // Ace and 6 are 7 hard, 17 soft. Another 10 makes both 17, since 27 would bust.
        SoftValue = hasAce && HardValue + 10 <= 21 ? HardValue + 10 : HardValue;

        if (Is2ndCardFaceDown)
        {
            // Undoes a stand that the full count may have set, so that the dealer can still draw
            // later.
            Status = HandStatus.Undefined;
            DidStand = false;
        }
        else if (!CanHit())
        {
            DidStand = true;
        }
    }
}
