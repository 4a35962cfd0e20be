namespace Tarvo.Blackjack.Art;

internal enum PipStyle
{
    Plain,
    Engraved,
    TwoTone,
    Gilded,
    Glossy,
    Neon,
    Jewel,
}

/// <summary>The look of one deck of 52 faces.</summary>
internal sealed record FaceSet(string Name, SKColor Paper, SKColor Black, SKColor Red, PipStyle Pips)
{
    public SKColor Trim { get; init; } = 0xFFC79A3E;

    /// <summary>The card stock, where it is more than plain paper.</summary>
    public Func<Ink>? Stock { get; init; }

    /// <summary>Printed on every card, under the pips.</summary>
    public Action<SKCanvas, FaceSet, Suit>? Ornament { get; init; }

    /// <summary>The courts' three cloths, of which each suit wears its own pair.</summary>
    public (SKColor Warm, SKColor Cool, SKColor Lining) Cloth { get; init; } = (0xFFD0283A, 0xFF24509E, 0xFF1B8A62);

    /// <summary>Court cards show one large figure in place of two that mirror each other.</summary>
    public bool HasPortraits { get; init; }

    /// <summary>Reprints each colour of a court figure in the deck's own inks.</summary>
    public Func<SKColor, Suit, SKColor> Tone { get; init; } = (color, _) => color;

    public SKColor ColorOf(Suit suit) => suit.IsRed() ? Red : Black;

    public SKColor CloakOf(Suit suit) => suit.IsRed() ? Cloth.Warm : Cloth.Cool;
}
