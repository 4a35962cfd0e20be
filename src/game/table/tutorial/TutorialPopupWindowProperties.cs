namespace Tarvo.Blackjack.Popups;

/// <summary>Opens the tutorial's overlay at one of its steps, 0 to 18.</summary>
public sealed class TutorialPopupWindowProperties : WindowProperties
{
    public int TutorialIndex { get; init; }
}
