/*
 * Enters a route by loading its scene, under an optional transition view. OnBeforeRouteEnter puts
 * the transition up and waits until it covers the screen; OnRouteEnter then loads the scene, lets
 * its navigation view handle the entry and takes the transition down. The two steps share
 * CurrentTransitionView, which a failed entry leaves set so that the next attempt can go on under
 * the same cover.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>Serves the top-level routes, each of which is a whole scene.</summary>
public class SceneNavigationContainer : INavigationContainer
{
    private const double SettleSeconds = 0.4;

    private static readonly ILogger Logger = LogManager.ForChannel(RouterConstants.LoggerChanelName);

    /// <summary>Covers the screen until a scene has been entered, also through a failure or a redirection.</summary>
    public SceneTransitionViewController? CurrentTransitionView { get; private set; }

    public virtual void OnBeforeRouteEnter(IRoute route, NavigationHandle handle) =>
        Router.RouterEngine.Run(routine => handle.CompleteWith(ShowTransition(route, routine)));

    public virtual void OnRouteEnter(IRoute route, NavigationHandle handle) =>
        Router.RouterEngine.Run(routine => handle.CompleteWith(Enter(route, routine)));

    // A scene is left by loading the next one.
    public virtual void OnRouteLeave(IRoute route, NavigationHandle handle) => handle.Navigated();

    public virtual void OnRouteUpdate(IRoute route, NavigationHandle handle) => handle.Navigated();

    /// <summary>
    /// A key that Scenes does not know is left to the asset catalogue, whose answer tells whether
    /// the load succeeded.
    /// </summary>
    private static async Task<bool> LoadScene(string key)
    {
        if (!Scenes.Exists(key))
            return await AssetCatalogue.LoadScene(key);

        await Scenes.LoadAsync(key);
        return true;
    }

    private async Task<NavigationResult> ShowTransition(IRoute route, Routine routine)
    {
        // Without the parameter, or with an empty one, no cover is made and navigation goes on; a
        // value of another type fails it.
        if (route.Params is null || !route.Params.TryGetValue(SceneTransitionInfo.ParameterName, out var value))
            return NavigationResult.Success;

        if (value is not SceneTransitionInfo info)
        {
            Logger.Error("Can't navigate to scene, because SceneTransitionInfo is not valid");
            return NavigationResult.Failure;
        }

        if (info.IsEmpty)
            return NavigationResult.Success;

        // A cover still up from an earlier attempt is reused, even if this route names another
        // view key.
        if (CurrentTransitionView is not { } transition)
        {
            // The overlay outlives the scene.
            transition = CurrentTransitionView = new(info.TransitionViewKey, route) { Container = Scenes.Overlay };
            await routine.Until(transition.StartShow());
        }

        // Waiting past Showing keeps the scene from changing while the cover is still being
        // animated in.
        await routine.Until(() => transition.State > ViewState.Showing);

        // A transition that could not be loaded is no reason to keep the player from the scene.
        if (transition.View is null)
            CurrentTransitionView = null;
        return NavigationResult.Success;
    }

    private async Task<NavigationResult> Enter(IRoute route, Routine routine)
    {
        // The parameter's presence is what counts, not its value; with it the active scene is
        // entered as it stands, without a load.
        var isRoot = route.Params?.ContainsKey(RouterConstants.IsRootRouteParam) == true;
        if (!isRoot && !await LoadScene(RoutingHelper.InsertParams(route.ViewName, route.Params)))
            return NavigationResult.Failure;

        // The first root that is, or directly holds, a navigation view handles the entry; a scene
        // with none is entered without asking.
        if (Scenes.Active.Children.Select(root => root.Component<INavigationView>()).FirstOrDefault(it => it != null) is { } view)
        {
            await routine.NextFrame();
            var entry = NavigationHandle.GivenTo(handle => view.OnRouteEnter(route, handle));
            await routine.Until(() => entry.IsCompleted);
            // Returning here skips the hiding below, so the cover stays up for a redirection.
            if (!entry.Result.IsSuccessful)
                return entry.Result.PassedOn;
        }

        // The cover stays this much longer after the entry succeeds, then is hidden and forgotten,
        // so that a later navigation makes its own.
        await routine.Wait(SettleSeconds);
        CurrentTransitionView?.Hide();
        CurrentTransitionView = null;
        await routine.NextFrame();
        return NavigationResult.Success;
    }
}
