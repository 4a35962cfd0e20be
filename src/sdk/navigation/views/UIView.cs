namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>A component that has a rectangle.</summary>
public interface IUIComponent
{
    Widget LayoutRect { get; }
}

/// <summary>A view that is laid out among other widgets.</summary>
public class UIView : View, IUIComponent
{
    public Widget LayoutRect => this;
}

/// <summary>The base of interface components that are not views.</summary>
public class UIComponentBase : Widget, IUIComponent
{
    public Widget LayoutRect => this;
}
