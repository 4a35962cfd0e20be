namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>A strip of tabs; the old tab stays on screen while the new one loads.</summary>
public class UITabs : UIComponentBase
{
    public LoadType LoadType { get; set; }

    public Node? Container { get; set; }

    public AssetReference? Preloader { get; set; }

    public List<Tab> Tabs { get; } = [];

    public Tab? PreviousTab { get; private set; }

    public Tab? CurrentTab { get; private set; }

    public Task ChangeTab(Tab tab)
    {
        (PreviousTab, CurrentTab) = (CurrentTab, tab);
        return (tab.Controller ?? Prepare(tab)).ShowAsync();
    }

    public Task ChangeTab(string tabName) =>
        Tabs.Find(tab => tab.Name == tabName) is { } found ? ChangeTab(found) : Task.CompletedTask;

    public void Hide()
    {
        CurrentTab?.Controller?.Hide();
        CurrentTab = null;
    }

    protected override void OnStart()
    {
        foreach (var tab in Tabs.Where(tab => tab.Controller is null))
            Prepare(tab);
    }

    private TabController Prepare(Tab tab)
    {
        tab.Button?.Clicked += () => ChangeTab(tab).Forget();
        var controller = tab.CreateController();
        controller.Container = Container;
        controller.PreloaderKey = Preloader?.RuntimeKey;
        controller.LoadType = LoadType;
        controller.LoadSource = tab.LoadSource;
        controller.OnStateChanged += state =>
        {
            if (state == ViewState.Initing)
                OnTabReady(tab);
        };
        controller.Preload();
        return controller;
    }

    // After quick switches the tab on screen may be older than the previous one, and a late tab is no longer wanted.
    private void OnTabReady(Tab ready)
    {
        foreach (var tab in Tabs.Where(tab => ready == CurrentTab ? tab != ready : tab == ready))
            tab.Controller?.Hide();
    }
}
