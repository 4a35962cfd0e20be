/*
 * Shows one nested view at a time and answers the router through the handle it is given.
 * OnRouteEnter runs Show as a routine, which creates a controller, waits for its load, lets a
 * manual view handle the entry, and then waits for the show. Current is replaced at the start of a
 * show and Previous at its end, so the old view can stay up until the new one appears. OnCreated
 * must have registered the container before the router can use it.
 */
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>The place in a scene where the view of a nested route is shown.</summary>
public class NavigationContainer : Widget, INavigationContainer
{
    /// <summary>
    /// The latest entry's handle, which stays here after completion; OnDisabled therefore checks
    /// IsCompleted before failing it.
    /// </summary>
    private NavigationHandle? m_Entry;

    public AssetReference? Preloader { get; set; }

    public NavigationViewController? Current { get; private set; }

    /// <summary>What was on screen before the show under way; after a show, the same as <see cref="Current"/>.</summary>
    public NavigationViewController? Previous { get; private set; }

    private Routine? ShowRoutineReference { get; set; }

    public virtual void OnBeforeRouteEnter(IRoute route, NavigationHandle handle) => handle.Navigated();

    public virtual void OnRouteEnter(IRoute route, NavigationHandle handle)
    {
        // Two shows must not overlap, since both would write Current and Previous.
        ShowRoutineReference?.Stop();
        m_Entry = handle;
        ShowRoutineReference = Run(routine => handle.CompleteWith(Show(route, routine)));
    }

    public virtual void OnRouteLeave(IRoute route, NavigationHandle handle)
    {
        if (Current is { View: not null } leaving)
        {
            // The view is told before the kill, because NavigationView is reached through View,
            // which is null once the view is destroyed.
            leaving.NavigationView?.OnRouteLeave(route);
            leaving.Kill();
            DismissPrevious(route);
            Current = null;
        }

        handle.Navigated();
    }

    public virtual void OnRouteUpdate(IRoute route, NavigationHandle handle)
    {
        Current?.NavigationView?.OnRouteUpdate(route);
        handle.Navigated();
    }

    public NavigationViewController CreateController(string viewKey) => new()
    {
        Container = this,
        LoadSource = { ResourceKey = viewKey },
        PreloaderKey = Preloader?.RuntimeKey is { Length: > 0 } key ? key : null,
    };

    protected override void OnCreated() => Router.RegisterContainer(this);

    // Its routines have stopped, so nothing else would answer the router.
    protected override void OnDisabled()
    {
        if (m_Entry is { IsCompleted: false })
            m_Entry.FailNavigation();
    }

    protected override void OnDestroyed() => Router.UnregisterContainer(this);

    private async Task<NavigationResult> Show(IRoute route, Routine routine)
    {
        var shown = Current = CreateController(RoutingHelper.InsertParams(route.ViewName, route.Params));
        shown.LoadType = route.LoadType;
        await routine.Until(shown.StartShow());
        // The load is over by now, so a missing view means that it failed or that the controller
        // was released meanwhile.
        if (shown.View is not { } view)
            return GiveUp(route, NavigationResult.Failure);

        if (view.InitType == InitType.Manual)
        {
            if (shown.NavigationView is not { } navigationView)
                return NavigationResult.Failure;

            // A manual view stays in its initialising state until this entry succeeds; only then
            // does ViewInited start its show. The wait also ends on destruction, or a view that
            // died before answering would hold the routine for good.
            var entry = NavigationHandle.GivenTo(handle => navigationView.OnRouteEnter(route, handle));
            await routine.Until(() => entry.IsCompleted || view.IsDestroyed);
            if (!entry.Result.IsSuccessful)
                return GiveUp(route, entry.Result.PassedOn);
            shown.ViewInited();
        }

        await routine.Until(() => shown.State >= ViewState.Showing || view.IsDestroyed);
        // The old view leaves only when the new one has begun to show, so the place is not empty
        // in between.
        DismissPrevious(route);
        await routine.Until(() => shown.State >= ViewState.Shown || view.IsDestroyed);
        // The next show replaces Current at once and finds the view to dismiss here.
        Previous = shown;
        return NavigationResult.Success;
    }

    /// <summary>
    /// Empties the container after a failed entry: the old view goes too, and the result is handed
    /// back for the handle.
    /// </summary>
    private NavigationResult GiveUp(IRoute route, NavigationResult result)
    {
        Current?.Hide();
        Current = null;
        DismissPrevious(route);
        return result;
    }

    private void DismissPrevious(IRoute route)
    {
        Previous?.NavigationView?.OnRouteLeave(route);
        Previous?.Hide();
        Previous = null;
    }
}
