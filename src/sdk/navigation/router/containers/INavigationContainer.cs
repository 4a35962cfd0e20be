namespace Tarvo.ZuriPlatform.Router;

/// <summary>Shows what the routes of one depth name; each call must complete its handle.</summary>
public interface INavigationContainer
{
    void OnBeforeRouteEnter(IRoute route, NavigationHandle handle);

    void OnRouteEnter(IRoute route, NavigationHandle handle);

    void OnRouteLeave(IRoute route, NavigationHandle handle);

    void OnRouteUpdate(IRoute route, NavigationHandle handle);
}
