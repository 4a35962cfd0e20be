using Tarvo.Engine;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack;

/// <summary>Takes every tap while the game changes scene, so that nothing is started in a scene that is going.</summary>
/// <remarks>A deal, a reward window or a table resumed in the frames before the loading screen covers a leaving scene
/// would go with it: a stake in play lost, a reward paid behind a window that nobody sees.</remarks>
public sealed class NavigationShield : Widget
{
    private readonly IRouter _router;

    public NavigationShield(IRouter router)
    {
        _router = router;
        Name = nameof(NavigationShield);
        this.Fill();

        // At once, for a tap in the same frame would already reach the scene.
        router.OnBeforeNavigation += (from, to) => (BlocksInput, IsLeavingScene) = (true, SceneOf(from) != SceneOf(to));
    }

    public bool IsCovering => BlocksInput;

    /// <summary>The navigation under way goes to another scene, or loads this one again.</summary>
    public bool IsLeavingScene { get; private set; }

    /// <summary>Whether the game is on its way out of the scene that is showing.</summary>
    public static bool IsSceneGoing => Scenes.Overlay.Find<NavigationShield>() is { IsLeavingScene: true };

    protected override void OnFrame()
    {
        if (!_router.IsNavigating)
            (BlocksInput, IsLeavingScene) = (false, false);
    }

    // A scene is the first part of a route's path: "/GamePlayScene/Shop" is in "/GamePlayScene".
    private static string SceneOf(string path) => path.TrimStart('/').Split('/')[0];
}
