using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>A view that covers a change of scene and knows where it leads.</summary>
public class SceneTransitionView : UIView
{
    public IRoute? ToRoute { get; set; }

    public void Init(IRoute toRoute) => ToRoute = toRoute;
}

/// <summary>Loads a transition view and tells it which route is being entered.</summary>
public class SceneTransitionViewController(object? resourceKey, IRoute toView) : DynamicViewController<UIView>(resourceKey)
{
    public IRoute ToView { get; } = toView;

    public override void InitView(UIView view)
    {
        (view as SceneTransitionView)?.Init(ToView);
        base.InitView(view);
    }
}
