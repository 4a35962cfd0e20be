/*
 * Builds the pieces of the celebration and sets their starting state, from which the animation
 * steps work. The constructor adds the pieces from back to front, and ResetPieces, which Play
 * calls first, makes them invisible and puts the moving ones in place. Most pictures sit inside a
 * holder that carries their fixed enlargement, so the steps can scale the holder from 1 without
 * knowing the picture's size.
 */
namespace Tarvo.Blackjack.GamePlay;

public sealed partial class BlackJackAnimation
{
    private const float RestingScale = 0.975f;
    private const float CardSize = 1.75f;
    private const float CardsY = 130;
    private const float TitleY = -150;
    /// <summary>
    /// Height above the card's centre where a glare sweep begins or ends, grown by CardSize along
    /// with the card.
    /// </summary>
    private const float GlareTop = 0.571f * TableLayout.UnitsPerWorld * CardSize;
    private const float GlareBottom = -0.648f * TableLayout.UnitsPerWorld * CardSize;

    // Twice over, since the chain fades the sheet only half in and the table should recede further than that.
    private readonly Widget _blackJackBG = new Widget().Fill().With(Veil(), Veil());
    private readonly Widget _glowBack1 = Light(Effects.Glow, 3.6f).Nudged(0, CardsY);
    private readonly Widget _rayBack1 = Light(Effects.Burst, 2.2f).Nudged(0, CardsY);
    private readonly Widget _rayBack2 = Light(Effects.Rays, 2.1f).Nudged(0, CardsY / 2);
    private readonly Widget _confetti = Enlarged(new Image(Effects.ConfettiShower), 1).Nudged(0, CardsY / 2);
    private readonly Widget _cardParent = new Widget().Nudged(0, CardsY);
    private readonly Image _cardDown = Card().Nudged(-95, 0).Turned(11);
    private readonly Image _cardUp = Card().Nudged(95, 0).Turned(-11);
    private readonly Widget _glareSideLightUp = Light(Effects.Glare, 0.9f).Turned(90);
    private readonly Widget _glareSideLightDown = Light(Effects.Glare, 0.9f).Turned(90);
    private readonly Widget _rayTop1 = Light(Effects.Burst, 4.4f).Nudged(0, TitleY);
    private readonly Widget _chipsFirstWave = Wave(firstDenomination: 0);
    private readonly Widget _chipsSecondWave = Wave(firstDenomination: 4);
    /// <summary>
    /// RevealTitle leaves the holder at 0.6, and 0.6 times 1 / 0.6 shows the title at its own size.
    /// </summary>
    private readonly Widget _blackjackImage = Enlarged(new Image(Titles.Blackjack), 1 / 0.6f).Nudged(0, TitleY);

    public BlackJackAnimation()
        : base(TableLayout.Zoom)
    {
        DrawLayer = TableLayers.Celebration;
        this.With(
            _blackJackBG, _glowBack1, _rayBack1, _rayBack2, _confetti,
            _cardParent.With(_cardDown.With(_glareSideLightUp), _cardUp.With(_glareSideLightDown)),
            _rayTop1, _chipsFirstWave, _chipsSecondWave, _blackjackImage);
        foreach (var card in (Image[])[_cardDown, _cardUp])
        {
            var shadow = new Image(CardArt.Shadow).Sized(card.Width, card.Height).Nudged(card.AnchoredPosition.X - 6, -12);
            // Taking over the card's index slips the shadow in directly beneath that card. The
            // second card's shadow thus lies above the first card and falls on it.
            _cardParent.Add(shadow.Turned(card.LocalRotation.Z)).SiblingIndex = card.SiblingIndex;
        }
    }

    private static Image Veil() => new Image(new SKColor(0xFF05070D)).Fill();

    /// <summary>
    /// Has no sprite until SetupForCard supplies the card's front.
    /// </summary>
    private static Image Card() => new Image().Sized(CardArt.Width * CardSize, CardArt.Height * CardSize);

    /// <summary>The picture is painted at its own size, and its holder is free to be scaled by the chain.</summary>
    private static Widget Enlarged(Image picture, float factor) => new Widget().With(picture.Scaled(factor));

    private static Widget Light(Sprite sprite, float factor) =>
        Enlarged(new Image(sprite) { Color = new SKColor(0xFFFFD070), IsAdditive = true }, factor);

    /// <summary>
    /// With nine targets, the first wave takes denominations 0 to 8 and the second 4 to 12. Skip
    /// and Take do not fail on a shorter list; the wave just gets fewer chips.
    /// </summary>
    private static Widget Wave(int firstDenomination) => new Widget().With(
        ChipArt.Denominations.Skip(firstDenomination).Take(ChipTargets.Length)
            .Select(value => Enlarged(new Image(ChipArt.Blank(value)), 2)));

    private void ResetPieces()
    {
        foreach (var piece in Children)
            piece.Alpha = 0;
        // FadeAway fades this whole canvas, so its own alpha has to be full before any piece can
        // show.
        Alpha = 1;
        _cardParent.Scale = RestingScale;
        _rayBack1.Turned(0);
        // The glares start at opposite ends, one at the top of the left card and one at the bottom
        // of the right, and later cross in height.
        _glareSideLightUp.Faded(0).AnchoredPosition = new Vector2(-_cardDown.Width / 2, GlareTop);
        _glareSideLightDown.Faded(0).AnchoredPosition = new Vector2(_cardUp.Width / 2, GlareBottom);
        foreach (var wave in (Widget[])[_chipsFirstWave, _chipsSecondWave])
        {
            // The waves are opaque but inactive, waiting for Scatter. Nine chips stand in a row
            // centred on the title: index 0 at -200, index 4 at 0, index 8 at 200.
            foreach (var (index, chip) in wave.Faded(1).Hidden().Children.Index())
                chip.Placed((index - 4) * 50, TitleY);
        }
    }
}
