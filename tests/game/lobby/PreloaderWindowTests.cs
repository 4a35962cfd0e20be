/*
 * Checks the windows around the start of the game: the loading art, the scene selection, the user
 * data loader and the daily mission window. Each test opens its window directly by ID instead of
 * reaching it through play, then reads the scene after set waits. The loader and mission tests
 * hide the main menu panel first, so that its return can be seen when the window closes.
 */
using Tarvo.Blackjack.Preloader;
using Tarvo.ZuriPlatform.Router;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class PreloaderWindowTests
{
    [Fact]
    public void The_loading_art_moves_only_while_it_is_shown()
    {
        using var game = new GameDriver().Start();
        var window = new LoadingWindowController();
        Scenes.Open(new Scene().With(new WindowCanvas(window)));
        game.Windows.OpenWindow(Window_Loading);
        var chips = game.Find<Widget>("Chips");
        // Copies position, rotation, scale and opacity of the window's nodes into a list of
        // values, so a pose taken earlier does not change with the window and can be compared
        // later.
        List<(Vector3, Vector3, Vector3, float)> Pose() =>
            [.. window.FindAll<Node>().Select(node => (node.LocalPosition, node.LocalRotation, node.LocalScale, node.Alpha))];

        game.Wait(1.5);
        Assert.Equal(1.1f, game.Find<Widget>("Logo").Scale, precision: 3);
        Assert.Equal(673, ((Widget)chips.Children[0]).AnchoredPosition.Y, precision: 0);

        // A hidden target ends its cycle, and starts no other.
        chips.Active = false;
        game.Wait(3);
        Assert.Equal(658, ((Widget)chips.Children[0]).AnchoredPosition.Y, precision: 0);

        window.Close();
        var stopped = Pose();
        // A long wait with an unchanged pose shows that closing stops the motion entirely; opening
        // the window again below must start it anew.
        game.Wait(25);
        Assert.Equal(stopped, Pose());

        game.Windows.OpenWindow(Window_Loading);
        game.Wait(25);
        Assert.NotEqual(stopped, Pose());
    }

    [Theory]
    [InlineData("UI scene")]
    [InlineData("Game play scene")]
    public void The_scene_selection_loads_the_game_scene_past_the_router(string button)
    {
        using var game = new GameDriver().Launch(game =>
        {
            game.Windows.OpenWindow(Window_SceneSelection);
            game.Tap(button).Wait(0.1);

            Assert.True(game.IsInGameScene);
            // The route is still the root although the game scene is running, so the button loaded
            // the scene without going through the router.
            Assert.Equal("/", game.Get<IRouter>().Route.Path);
        });
    }

    [Fact]
    public void The_user_data_loader_fills_and_gives_the_table_back_at_each_opening()
    {
        using var game = GameDriver.AtTable();

        // The second pass shows that the loader starts from empty again: it must still be open at
        // 1.2 seconds and closed by 1.5, as on the first.
        for (var opening = 0; opening < 2; opening++)
        {
            // The flag is set by hand so that the loader has something to clear when it closes.
            Globalvalue.isOpenOtherWindowOrPopup = true;
            game.Windows.HidePanel(Panel_MainMenu);
            game.Windows.OpenWindow(Window_UserDataLoader);
            game.Wait(1.2);
            Assert.True(game.Windows.IsWindowOpen(Window_UserDataLoader));

            game.Wait(0.3);
            Assert.False(game.Windows.IsWindowOpen(Window_UserDataLoader));
            Assert.False(Globalvalue.isOpenOtherWindowOrPopup);
            Assert.Single(game.Showing<Panel>());
        }
    }

    [Fact]
    public void The_daily_mission_window_leads_back_to_the_lobby()
    {
        using var game = GameDriver.AtTable();
        game.Windows.HidePanel(Panel_MainMenu);
        game.Windows.OpenWindow(Window_DailyMission);

        game.Tap("Back");

        Assert.Null(game.Windows.Current);
        Assert.Single(game.Showing<Panel>());
    }
}
