using System.Globalization;

namespace Tarvo.Blackjack.GamePlay;

// Which pictures the cards wear. The first style of each catalogue follows the location.
public sealed partial class PlayingCardManager
{
    private const int FirstPremiumStyle = 2;

    /// <summary>The location's own set of cards.</summary>
    public int CardFrontSetIndex { get; set; }

    public string BackCardId { get; set; } = CardStyles.DefaultBackId;
    public string FrontCardId { get; set; } = CardStyles.DefaultFrontId;

    public Sprite GetCutCardTexture() => CardArt.CutCard;

    public Sprite GetCardBackTexture() => BackCardId == CardStyles.DefaultBackId
        ? CardBacks.Defaults[CardFrontSetIndex]
        : CardBacks.Styles.FirstOrDefault(back => back.Name.Contains(BackCardId)) ?? CardBacks.Defaults[0];

    /// <summary>A style whose id carries no number shows the location's faces.</summary>
    public Sprite GetFrontTextureForCard(PlayingCard card)
    {
        var (suit, rank) = ((Suit)card.Suit, (int)card.Rank);
        var digits = FrontCardId.Replace(CardStyles.FrontPrefix, "");
        return FrontCardId != CardStyles.DefaultFrontId && int.TryParse(digits, CultureInfo.InvariantCulture, out var number)
            ? CardArt.PremiumFace(Math.Clamp(number - FirstPremiumStyle, 0, CardArt.PremiumSets - 1), suit, rank)
            : CardArt.LocationFace(CardFrontSetIndex, suit, rank);
    }
}
