/*
 * Saves the loading window by itself on two screen shapes, then starts a development build for the
 * consent popup and the windows that follow it. Loading puts the window into a scene of its own,
 * while Render launches the game and opens windows by id. The scene selection comes last, because
 * it needs a new launch.
 */
using Tarvo.Blackjack;
using Tarvo.Blackjack.Preloader;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>From the loading screen to the welcome, and the screens that only a developer meets.</summary>
public sealed class StartupExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        Loading(gallery, Window_Loading, Display.Portrait);
        Loading(gallery, $"{Window_Loading}-3x4", new Vector2(1440, 1920));

        using var game = new GameDriver(new GameOptions { Environment = Environments.Dev, IsDebugBuild = true }).Launch();
        gallery.Save(PriorityWindow_Popup_GDPR, game);
        foreach (var id in (string[])[PriorityWindow_Fader, Window_UserDataLoader, Window_DailyMission])
        {
            // Clears the window before it, which on the first pass is the consent popup, so that
            // each picture holds one window.
            game.Windows.CloseAllWindows();
            game.Windows.OpenWindow(id);
            gallery.Save(id, game.Wait(0.6));
        }

        game.Windows.CloseAllWindows();
        gallery.Save("table-developer-panel", game.Press(Key.F1));

        game.NewLaunch();
        // Start is used here instead of Launch, as in Loading, so that the window is opened by
        // hand.
        game.Start().Windows.OpenWindow(Window_SceneSelection);
        gallery.Save(Window_SceneSelection, game.Step());
    }

    // By itself, because a real start-up is over before the logo has caught the light.
    private static void Loading(Gallery gallery, string name, Vector2 size)
    {
        using var game = new GameDriver(new GameOptions { ScreenSize = size }).Start();
        var window = new LoadingWindowController();
        Scenes.Open(new Scene().With(new WindowCanvas(window)));
        game.Windows.OpenWindow(Window_Loading);
        // No real loading moves the bar here, so it is given a place to stand.
        window.Slider.Value = 0.68f;
        gallery.Save(name, game.Wait(1.9));
        gallery.Save($"{name}-later", game.Wait(3));
    }
}
