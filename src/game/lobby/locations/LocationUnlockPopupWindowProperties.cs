/*
 * Carries into the unlock popup the index of the table that "Go now" selects.
 */
namespace Tarvo.Blackjack.Popups;

public sealed class LocationUnlockPopupWindowProperties : WindowProperties
{
    public int LocationIndex { get; init; }
}
