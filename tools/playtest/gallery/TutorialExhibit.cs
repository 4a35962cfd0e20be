using Tarvo.Blackjack;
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
            var saved = new HashSet<int>();
            void Save(int step)
            {
                if (saved.Add(step))
                    gallery.Save($"{PriorityWindow_Popup_Tutorial}-{step:00}{suffix}", game);
            }

            game.Tap("Accept").FollowTutorial(16, until: () => game.TutorialOverlay is { Active: false, Shown: [.., 16] }, onStep: Save);

            // The welcome has no opener of its own, and the free chips and the goals come only when their time has come.
            var tutorial = game.Get<TutorialController>();
            game.Profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddHours(-1)));
            game.Profile.SetLevel(6);
            game.Windows.CloseAllWindows();
            Scenes.Find<Tarvo.Blackjack.MainMenu.MainMenuPanelController>()?.Also(lobby => game.Windows.ShowPanel(lobby.Id));
            foreach (var step in new[] { 0, 13, 17 }.Where(step => !saved.Contains(step)))
            {
                game.Wait(2);
                tutorial.Open(step);
                game.Until(() => game.TutorialStep == step).Wait(1);
                Save(step);
                game.Tap($"{PriorityWindow_Popup_Tutorial}/Skip").Tap($"{PriorityWindow_Popup_Tutorial}/No").Wait(1);
                game.TutorialOverlay.Close();
                Globalvalue.isOpenTutorialPopup = false;
            }
        }
    }

    private static GameDriver NewPlayer(Vector2 size, bool hasBanner) => new GameDriver(new GameOptions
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
