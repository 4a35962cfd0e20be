/*
 * Builds the node tree of a location card and holds the pieces that the unlocking moves. All of
 * them hang under one body widget, so a single deep call can stop every tween. The constructor
 * ends by putting the pieces in their starting pose; the bet, the badges and the picture follow
 * when a location is shown. Subclasses add their own nodes on top and may fill the tap hint.
 */
namespace Tarvo.Blackjack.Location;

public abstract partial class LocationCard
{
    /// <summary>The middle of the card's view, over which the lock hangs.</summary>
    protected const float LockY = 110;

    private readonly Image _cardImage = new Image().Sized(CityArt.CardWidth, CityArt.CardHeight);
    private readonly Image _innerGlow = new Image(CityArt.InnerGlow).Tinted(Palette.GoldLight);
    private readonly Image _glowFill = new Image(CityArt.Flash).Tinted(Palette.GoldLight);
    private readonly Image _pulse1Image = new Image(CityArt.Pulse).Tinted(Palette.Gold);
    private readonly Image _pulse2Image = new Image(CityArt.Pulse).Tinted(Palette.Gold);
    private readonly Image _particle1Image = new Image(Effects.Burst).Sized(1000).Tinted(Palette.GoldLight);
    private readonly Image _particle2Image = new(Effects.Sparkles);
    /// <summary>
    /// The offsets cancel out sideways: 58 on the pivot and -58 here give 0. Upwards 40, the
    /// resting 15 and 65 make 120, the same height above the lock's middle as on the still lock of
    /// the location button.
    /// </summary>
    private readonly Widget _lockHandle = new Widget().With(new Image(CityArt.LockShackle).Nudged(-58, 65));
    private readonly Widget _lock = new();
    private readonly Label _textMinBet = Kit.Amount().FontSize(68);
    private readonly Widget _insuranceBadge = RuleBadge(Icon.Insurance, "Insurance");
    private readonly Widget _hintBadge = RuleBadge(Icon.Hint, "Hints");
    /// <summary>
    /// Bet, deck count and rule badges as one block, so that a locked card can hide them together.
    /// </summary>
    private readonly Widget _properties;
    private readonly Widget _body;

    protected LocationCard()
    {
        _properties = new Column(Space.Small).CenteredAt(Anchor.Bottom, 0, 158).With(
            Kit.Row(Space.Huge,
                Figure("Min bet", Kit.Chips(_textMinBet)),
                new Image(Palette.Gold.Alpha(0.35f)).Sized(3, 96),
                Figure("Decks", Kit.Row(Space.Small, Kit.GoldSign(Icon.Cards, 62), Kit.Amount($"{NumberOfDecks}").FontSize(68)))),
            Kit.Row(Space.Small, _insuranceBadge, _hintBadge));

        // The shackle turns about the foot of its right leg.
        _lock.With(new Widget().Nudged(58, 40).With(_lockHandle), new Image(CityArt.LockBody));
        // The figures and both glows are children of the card image, so they shake, bounce and
        // turn with it. The rings, particles and lock are its siblings and keep their own motion.
        this.Sized(CityArt.CardWidth, CityArt.CardHeight).With(_body = new Widget().Fill().With(
            _pulse1Image,
            _pulse2Image,
            _cardImage.With(_properties, _innerGlow, _glowFill),
            _particle1Image,
            _particle2Image,
            new Widget().Nudged(0, LockY).With(_lock),
            TapHint.CenteredAt(Anchor.Bottom, 0, 6)));
        // Has to come last, because it touches the body and the moving pieces that are assembled
        // above.
        Init();
    }

    /// <summary>Shown on an open card. It is empty unless the card can be tapped.</summary>
    protected Widget TapHint { get; } = new();

    private static Column Figure(string name, Widget value) => new Column().With(
        new Label(name, TypeScale.Caption with { Size = 32, AllCaps = true, LetterSpacing = 0.08f }),
        value);

    private static Image RuleBadge(Icon icon, string name) =>
        Kit.Pill(Kit.Row(Space.Tiny + 4, Kit.GoldSign(icon, 40), Kit.Tag(name).FontSize(34)), 60);
}
