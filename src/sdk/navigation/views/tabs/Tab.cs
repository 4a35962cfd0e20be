namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>One tab of a <see cref="UITabs"/> strip.</summary>
public class Tab : Controllable<TabController>
{
    public string Name { get; set; } = "";

    public Button? Button { get; set; }

    public LoadSource LoadSource { get; set; } = new();
}

/// <summary>Keeps a tab's view when it is hidden, so that it is loaded only once.</summary>
public class TabController : DynamicViewController<UIView>
{
    protected override void BeforeViewShowing() => View?.LayoutRect.BringToFront();

    protected override void OnViewReleased() => View?.Active = false;
}
