/*
 * Shows the logo and two buttons, both of which end in LoadGameScene and so open the same scene
 * whichever is pressed.
 */
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Preloader;

/// <summary>A developer's short cut into the game scene, past the router.</summary>
public sealed class SceneSelectionWindowController() : Window<WindowProperties>(UiScreenIds.Window_SceneSelection)
{
    public void OnClick_UiSceneButton() => LoadGameScene();

    public void OnClick_GamePlaySceneButton() => LoadGameScene();

    protected override Node BuildLayout() => new Widget().Fill().With(
        Kit.Wall(),
        Kit.Column(Space.Huge,
            new Image(Titles.Logo).Sized(800, 384),
            Kit.Headline("Choose a scene"),
            Kit.Button("UI scene", Tone.Split, OnClick_UiSceneButton).Wide(620),
            Kit.Button("Game play scene", Tone.Go, OnClick_GamePlaySceneButton).Wide(620)));

    /// <summary>
    /// The load is not awaited, so the click handler returns at once while the scene is still
    /// loading.
    /// </summary>
    private static void LoadGameScene() => Scenes.LoadAsync(Routes.GamePlayScene).Forget();
}
