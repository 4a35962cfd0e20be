namespace Tarvo.Blackjack;

/// <summary>The end of a goal's or an achievement's row: its reward, with a button once it is earned, or a tick.</summary>
public sealed class ClaimCell : Widget
{
    private readonly Label _reward = Kit.Amount().FontSize(44).AtMost(160);
    private readonly Image _pile = new Image().Sized(136, 102);
    private readonly KitButton _claimButton;
    private readonly Widget _offer;
    private readonly Widget _tick;

    public ClaimCell(Action onClaim) => this.Wide(220).FillHeight().With(
        _offer = Kit.Column(4,
            _pile,
            Kit.Row(Space.Tiny, Kit.Chip(40), _reward),
            _claimButton = Kit.SmallButton("Claim", Tone.Go, onClaim).Wide(220)),
        _tick = Kit.Column(Space.Tiny,
            new Image(KitArt.Gloss(Tone.Go)).Sized(84).With(Kit.Sign(Icon.Check, 54)),
            Kit.Caption("Claimed")));

    public void ShowReward(long chips, string text) => (_pile.Sprite, _reward.Text) = (ChipPiles.ForPrize(chips), text);

    /// <summary>Answers the background that goes with the state, for the row to wear.</summary>
    public Sprite ShowState(bool isClaimable, bool isClaimed)
    {
        (_offer.Active, _tick.Active) = (!isClaimed, isClaimed);
        (_claimButton.Active, _pile.Active) = (isClaimable, !isClaimable);
        return KitArt.Tile(isClaimable ? Surface.Golden : isClaimed ? Surface.Faded : Surface.Raised);
    }
}
