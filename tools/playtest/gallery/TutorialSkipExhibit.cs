using Tarvo.Blackjack.GamePlay;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>The table that a new player finds after skipping the tutorial at its first step, on each shape of screen.</summary>
public sealed class TutorialSkipExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        foreach (var (suffix, size, _) in LobbyExhibit.Shapes)
        {
            using var game = new GameDriver(new GameOptions
            {
                ScreenSize = size,
                RemoteConfig =
                {
                    [GameTutorialConfig.Table.Key] = GameTutorialConfig.Table.GetDefaultConfig()
                        .Replace("\"FTU_TutorialPercentage\":50", "\"FTU_TutorialPercentage\":100"),
                },
            }).Launch();
            game.Tap("Accept").Until(() => game.TutorialStep == 1).Wait(1);
            gallery.Save($"{PriorityWindow_Popup_Tutorial}-skip{suffix}", game.Tap($"{PriorityWindow_Popup_Tutorial}/Skip").Wait(1));
            gallery.Save($"{PriorityWindow_Popup_Tutorial}-skipped{suffix}", game.Tap($"{PriorityWindow_Popup_Tutorial}/Yes").Wait(2));
        }
    }
}
