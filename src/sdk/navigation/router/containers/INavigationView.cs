namespace Tarvo.ZuriPlatform.Router;

/// <summary>A component of a scene or a view that takes part in the navigation to it.</summary>
public interface INavigationView
{
    /// <summary>The view is in place; it must complete the handle.</summary>
    void OnRouteEnter(IRoute route, NavigationHandle handle);

    void OnRouteLeave(IRoute route);

    void OnRouteUpdate(IRoute route);
}
