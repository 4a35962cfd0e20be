using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>Runs the view of a nested route, and keeps its asset for as long as the view exists.</summary>
public class NavigationViewController : DynamicViewController<UIView>
{
    internal INavigationView? NavigationView => View?.Component<INavigationView>();

    protected override void BeforeViewRelease()
    {
    }

    protected override void BeforeViewShowing() => View?.BringToFront();

    protected override void OnViewDestroy() => base.BeforeViewRelease();
}
