/*
 * Lets the opener of the card popup decide, through WhereComes, whether the tutorial hint appears.
 */
namespace Tarvo.Blackjack.Popups;

public sealed class CardsPopupWindowProperties : WindowProperties
{
    public string WhereComes { get; init; } = "";
}
