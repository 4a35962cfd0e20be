using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>The table that a new player finds after skipping the tutorial at its first step, on each shape of screen.</summary>
public sealed class TutorialSkipExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        foreach (var (suffix, size, hasBanner) in LobbyExhibit.Shapes)
        {
            using var game = TutorialExhibit.NewPlayer(size, hasBanner);
            game.Tap("Accept").Until(() => game.TutorialStep == 1).Wait(1);
            gallery.Save($"{PriorityWindow_Popup_Tutorial}-skip{suffix}", game.Tap($"{PriorityWindow_Popup_Tutorial}/Skip").Wait(1));
            gallery.Save($"{PriorityWindow_Popup_Tutorial}-skipped{suffix}", game.Tap($"{PriorityWindow_Popup_Tutorial}/Yes").Wait(2));
        }
    }
}
