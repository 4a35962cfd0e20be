namespace Tarvo.Blackjack.Popups;

public sealed class TutorialPopupWindowProperties : WindowProperties
{
    public int TutorialIndex { get; init; }
    public bool CamesFromButtonClick { get; init; }
}
