using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Preloader;
using Tarvo.VivuRadaRavaroza.Initialization;

namespace Tarvo.Blackjack;

/// <summary>The first scene, which is also passed through whenever the account has to be loaded again.</summary>
public sealed class PreloaderScene : Scene
{
    private readonly WindowCanvas _windows;

    public PreloaderScene()
    {
        var loading = new LoadingWindowController();
        this.With(_windows = new WindowCanvas(loading, new SceneSelectionWindowController()), new Initializer(loading.Slider));
    }

    protected override void OnEnabled() => _windows.OpenWindow(UiScreenIds.Window_Loading);
}
