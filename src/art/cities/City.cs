namespace Tarvo.Blackjack.Art;

/// <summary>The five places that have a table, in the order of their art sets.</summary>
public enum City
{
    Monaco,
    London,
    LasVegas,
    Macau,
    Melbourne,
}
