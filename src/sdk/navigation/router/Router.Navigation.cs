/*
 * Carries out the steps that Push has worked out, asking guards and containers in turn and waiting
 * for each answer. Navigate takes steps from a queue; Enter goes down into a route and Leave goes
 * back up to a parent, and both move m_Route. The first refusal goes to Abandon, which closes the
 * navigation, takes back its history and may start a redirection. Update serves a push that stays
 * on the current route, and touches neither the history nor m_Route. IsNavigating is true
 * throughout, which makes Push ignore other requests.
 */
namespace Tarvo.ZuriPlatform.Router;

public partial class Router
{
    /// <summary>
    /// The cast drops fractions: 1.2345 seconds give 1234.
    /// </summary>
    private static long MillisecondsSince(double start) => (long)((GameTime.RealSeconds - start) * 1000);

    /// <summary>
    /// A listener's exception is logged and the navigation goes on, though listeners subscribed
    /// after the one that threw are not called for that event.
    /// </summary>
    private static void Raise(string eventName, Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            Logger.Error(exception, "Error in {Event:l}", eventName);
        }
    }

    /// <summary>Hands a participant a new handle and waits for its answer, which is first looked at in the next frame.</summary>
    private static async Task<NavigationResult> Ask(Action<NavigationHandle> participant)
    {
        var handle = NavigationHandle.GivenTo(participant);
        // Even a handle completed at once waits for this frame. The result is read only after both
        // waits, so a participant that answers twice before then is taken at its last word.
        await RouterEngine.NextFrame();
        await RouterEngine.Until(() => handle.IsCompleted);
        return handle.Result;
    }

    private static Task<NavigationResult> AskContainer(Route route, Action<INavigationContainer, NavigationHandle> call) =>
        Ask(handle =>
        {
            if (route.Container is { } container)
            {
                call(container, handle);
                return;
            }

            // Without a container nobody could complete the handle and the wait would not end, so
            // it is failed here.
            Logger.Warning("Route {Path:l} has no navigation container", route.PatternPath);
            handle.FailNavigation();
        });

    private static async Task<NavigationResult> AskGuards(Route route, string stage, Action<IRouterGuard, NavigationHandle> call)
    {
        // Over a copy, since a guard may remove itself.
        foreach (var guard in route.Guards.ToArray())
        {
            // Guards are asked one after another, and the first that does not succeed ends the
            // round: the later ones are not called, and its answer, with any redirection, becomes
            // the result.
            var result = await Ask(handle => call(guard, handle));
            if (result.IsSuccessful)
                continue;

            Logger.Information(
                "During routing \"{Stage:l}\" guard \"{Guard:l}\" canceled navigation and redirected to \"{Path:l}\"",
                stage, guard.GetType().FullName, result.RedirectionPath ?? "");
            return result;
        }

        return NavigationResult.Success;
    }

    private async Task Navigate(string from, string to, RouteParam[] routeParams, Queue<NavigationAction> steps, int redirections)
    {
        // This and the next line must run before the first await. A second push is then already
        // refused, and the history is still inside ChangeRoute when it checks whether it asked for
        // this navigation itself.
        IsNavigating = true;
        History.OnNavigationStarted();
        var start = GameTime.RealSeconds;
        Logger.Information("Started navigation from \"{From:l}\" to \"{To:l}\"", from, to);
        Raise(nameof(OnBeforeNavigation), () => OnBeforeNavigation?.Invoke(from, to));

        while (steps.TryDequeue(out var step))
        {
            // The path is copied now because the step changes m_Route, and OnRouteChanged needs
            // both ends.
            var (stepStart, stepFrom) = (GameTime.RealSeconds, m_Route.Path);
            // Recorded before the step is tried, so a failure has to take it back. With three
            // recorded steps from A, the back stack holds A and two copies of the target; Abandon
            // pops the two copies and leaves A.
            if (step.To.SaveInHistory)
                History.PushNavigation(new RouteHistoryPoint(to, routeParams));

            var result = await (step.Direction == NavigationDirection.Forward ? Enter(step, stepFrom) : Leave(step));
            if (!result.IsSuccessful)
            {
                Abandon(result, redirections);
                return;
            }

            if (steps.Count > 0)
                Logger.Information("Navigated throw \"{0:l}\" point in {1} ms", m_Route.Path, MillisecondsSince(stepStart));
            Raise(nameof(OnRouteChanged), () => OnRouteChanged?.Invoke(stepFrom, m_Route.Path));
        }

        // IsNavigating is still true here, so a push made by a listener is ignored.
        Raise(nameof(OnAfterNavigation), () => OnAfterNavigation?.Invoke(from, to));
        Logger.Information("Finished navigation from \"{0:l}\" to \"{1:l}\" in {2} ms", from, to, MillisecondsSince(start));
        EndNavigation();
    }

    private async Task<NavigationResult> Enter(NavigationAction step, string fromPath)
    {
        var (from, to) = (m_Route, step.To);
        to.UpdateDynamicParameters(step.Dynamic);
        // Looked up when the step runs, not when the way is planned, so that a container
        // registered during an earlier step can be found.
        to.BindContainer(FindSceneContainer(to.Depth));

        var result = await AskGuards(
            to, nameof(IRouterGuard.BeforeRouteEnter), (guard, handle) => guard.BeforeRouteEnter(from, to, handle));
        if (result.IsSuccessful)
            result = await AskContainer(to, (container, handle) => container.OnBeforeRouteEnter(to, handle));
        if (!result.IsSuccessful)
            return result;

        Raise(nameof(OnRouteEnter), () => OnRouteEnter?.Invoke(fromPath, to.Path));
        // The route is current from here on: if a RouteEnter guard or the container then
        // redirects, the new way is searched from this route, not from the previous one.
        m_Route = to;

        result = await AskGuards(to, nameof(IRouterGuard.RouteEnter), (guard, handle) => guard.RouteEnter(from, to, handle));
        return result.IsSuccessful ? await AskContainer(to, (container, handle) => container.OnRouteEnter(to, handle)) : result;
    }

    /// <summary>A route cannot refuse to be left.</summary>
    private async Task<NavigationResult> Leave(NavigationAction step)
    {
        var leaving = m_Route;
        leaving.ClearDynamicParameters();
        // The answer is waited for but not used, so the step goes on even after a failure or
        // without a container.
        await AskContainer(leaving, (container, handle) => container.OnRouteLeave(leaving, handle));
        m_Route = step.To;
        return NavigationResult.Success;
    }

    private async Task Update(Route route, DynamicParameters dynamic)
    {
        IsNavigating = true;
        var start = GameTime.RealSeconds;
        Logger.Information("Started updating route \"{Path:l}\"", route.Path);
        route.UpdateDynamicParameters(dynamic);
        await AskContainer(route, (container, handle) => container.OnRouteUpdate(route, handle));
        Logger.Information("Finished updating route \"{0:l}\" in {1} ms", route.Path, MillisecondsSince(start));
        IsNavigating = false;
    }

    // A redirected navigation failed too: the points that it recorded go before its redirection records its own.
    private void Abandon(NavigationResult result, int redirections)
    {
        // Must come first, because Push ignores a redirection while IsNavigating is true.
        EndNavigation();
        History.ClearCurrentHistoryPoint();
        if (result.IsRedirected)
            TryRedirect(result.RedirectionPath ?? "", result.RouteParams ?? [], redirections);
    }

    private void EndNavigation()
    {
        History.OnNavigationEnded();
        IsNavigating = false;
    }
}
