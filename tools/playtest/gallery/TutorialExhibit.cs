using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserSettings;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>Every step of the tutorial over the screen that it explains, as a new player meets it, on each shape of screen.</summary>
public sealed class TutorialExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        foreach (var (suffix, size, hasBanner) in LobbyExhibit.Shapes)
        {
            using var game = NewPlayer(size, hasBanner);
            game.ShowEveryTutorialStep(step => gallery.Save($"{PriorityWindow_Popup_Tutorial}-{step:00}{suffix}", game));
        }
    }

    /// <summary>A new player whom the tutorial is sure to be given, with or without the ad banner.</summary>
    internal static GameDriver NewPlayer(Vector2 size, bool hasBanner) => new GameDriver(new GameOptions
    {
        ScreenSize = size,
        BeforeStart = () => Preferences.SetBool(UserSettingsController.RemoveAdsKey, !hasBanner),
        RemoteConfig =
        {
            [GameTutorialConfig.Table.Key] = GameTutorialConfig.Table.GetDefaultConfig()
                .Replace("\"FTU_TutorialPercentage\":50", "\"FTU_TutorialPercentage\":100"),
        },
    }).Launch();
}
