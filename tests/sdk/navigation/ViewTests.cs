/*
 * Exercises view controllers, loaders, tabs, spots and a history line inside a simulated app.
 * Tests with a running app create a LoggedApp, register asset factories under string keys in
 * AssetCatalogue, then move game time on through Await, Wait and Until before reading states and
 * logged messages. NewController points at the key "View" and registers only the preloader, so
 * each test using it must add its own "View" asset before calling ShowAsync. TwoPartDownload
 * supplies a download whose remaining size drops at known moments, which makes the expected
 * progress exact.
 */
using Tarvo.ZuriPlatform.PopupManager;
using Tarvo.ZuriPlatform.UIFramework;
using static Tarvo.ZuriPlatform.UIFramework.ViewState;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

public class ViewTests
{
    [Fact]
    public void An_animated_view_passes_through_every_state_whatever_its_listeners_do()
    {
        using var app = new LoggedApp();
        var controller = NewController();
        var view = new UIView { AnimationType = AnimationType.Animator };
        // The animations wait first and report afterwards, so the view stays in Showing until
        // Shown is called and in Hiding until Release is called. That gap is what lets the test
        // observe the states in between.
        view.Animator = view.Add(new Animator().On("Show", Ending(view.Shown)).On("Hide", Ending(view.Release)));
        AssetCatalogue.Add("View", () => view);
        var states = new List<ViewState>();
        controller.OnStateChanged += states.Add;
        // Throws whenever the view is shown, yet the expected list still runs on to Hidden and the
        // exception does not appear in app.Messages. A failing subscriber must not break the state
        // sequence.
        controller.OnShown += () => throw new InvalidOperationException();
        app.Await(controller.ShowAsync());
        // The first call completes while the animation is still running, so this one arrives in
        // Showing. It adds no state and causes the single message asserted below.
        app.Await(controller.ShowAsync());
        app.Until(() => controller.State == Shown);
        view.Hide();
        app.Until(() => view.IsDestroyed);

        Assert.Equal([Loading, Initing, Showing, Shown, Hiding, Hidden], states);
        Assert.Equal(["Can't \"ShowAsync\" in Showing state"], app.Messages);

        static Func<Routine, Task> Ending(Action report) => async routine =>
        {
            await routine.Wait(1);
            report();
        };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_load_that_was_overtaken_does_not_spoil_the_next_show(int frames)
    {
        using var app = new LoggedApp();
        var controller = NewController();
        AssetCatalogue.Add("View", () => new UIView());
        var first = controller.ShowAsync();
        app.Wait(frames / app.FramesPerSecond);
        controller.Hide();
        // The overtaken task is awaited too, so it must complete rather than hang after Hide.
        // Whether Hide came at once or after a wait, the late result must not leave a second
        // UIView in the scene.
        app.Await(Task.WhenAll(first, controller.ShowAsync()));

        Assert.Equal(Shown, controller.State);
        Assert.Single(Scenes.Active.FindAll<UIView>());
    }

    [Theory]
    [InlineData(300_000, LoadType.Preload, null)]
    [InlineData(400_000, LoadType.Silent, null)]
    [InlineData(400_000, LoadType.Preload, 0.5f)]
    public void Only_a_large_download_shows_the_preloader_with_its_progress(long bytes, LoadType type, float? progress)
    {
        using var app = new LoggedApp();
        var controller = NewController();
        AssetCatalogue.Add("View", () => new UIView(), new TwoPartDownload(bytes));
        controller.LoadType = type;
        var show = controller.ShowAsync();
        // 1.7 lies between the two download steps at 1 and 2. Of 400,000 bytes 200,000 remain by
        // then, giving 0.5; a null expectation means that no Loader is in the scene, as for
        // 300,000 bytes or for Silent loading.
        app.Wait(1.7);
        Assert.Equal(progress, Scenes.Find<Loader>()?.Progress);

        app.Await(show);
        Assert.Equal(Shown, controller.State);
        Assert.Null(Scenes.Find<Loader>());
    }

    [Fact]
    public void A_template_without_the_view_is_left_inactive_and_reported()
    {
        using var app = new LoggedApp();
        var container = new Widget();
        app.Show(container);
        AssetCatalogue.Add("Plain", () => new Widget { Name = "Plain" });
        var controller = new DynamicViewController<UIView>("Plain") { Container = container };
        controller.LoadSource.ResourceKey = 42;

        app.Await(controller.ShowAsync());

        Assert.Equal(Hidden, controller.State);
        // The instance that lacks a UIView is not removed: it stays as the container's one child,
        // switched off. The controller falls back to Hidden and logs the specific cause before the
        // general error.
        Assert.False(Assert.Single(container.Children).Active);
        Assert.Equal(
            ["Can't load a view. Prefab loaded but no UIView component found", "Error while loading a view"], app.Messages);
    }

    [Fact]
    public void A_loader_keeps_its_progress_within_bounds_and_follows_its_latest_reporter()
    {
        using var app = new LoggedApp();
        var loader = new Loader();
        app.Show(loader);
        var heard = new List<float>();
        loader.OnProgressChange = heard.Add;
        // Values outside 0 to 1 are clamped before the listener hears them: -0.5 arrives as 0 and
        // 1.7 as 1.
        loader.ReportProgress(-0.5f);
        loader.ReportProgress(1.7f);
        Assert.Equal([0f, 1f], heard);

        loader.ReportProgress(0);
        loader.StartDynamicProgress(_ => 0.25f);
        // Starting a second reporter replaces the first, which adds its 0.25 only once. The new
        // one builds on that value: 0.25 + 0.5 = 0.75, then 1.25 clamped to 1, where loading ends
        // and nothing more is reported.
        loader.StartDynamicProgress(progress => progress + 0.5f);
        app.Wait(1);

        Assert.Equal([0f, 1f, 0f, 0.25f, 0.75f, 1f], heard);
        Assert.False(loader.IsLoading);
    }

    [Theory]
    [InlineData(false, Shown)]
    [InlineData(true, Hidden)]
    public void A_manual_view_initialises_behind_the_preloader(bool throws, ViewState end)
    {
        using var app = new LoggedApp();
        var controller = NewController();
        var view = new UIView { InitType = InitType.Manual, InitLoadType = LoadType.Preload };
        View? preloader = null;
        // Captures the preloader while initialisation is under way. It is registered ahead of the
        // handler that may throw, because in a multicast call an exception skips the handlers
        // after it and the variable would stay null.
        view.OnPerformInit = () => preloader = Scenes.Active.Find<View>("Loader");
        // A manual view leaves initialising only when something calls Inited. The other case
        // throws instead, and must end in Hidden with the preloader destroyed just the same.
        view.OnPerformInit += throws ? () => throw new InvalidOperationException() : view.Inited;
        AssetCatalogue.Add("View", () => view);
        app.Await(controller.ShowAsync());

        Assert.Equal(end, controller.State);
        Assert.True(preloader!.IsDestroyed);
    }

    [Fact]
    public void Tabs_keep_their_views_and_quick_switches_leave_only_the_last_on_screen()
    {
        using var app = new LoggedApp();
        var tabs = new UITabs { Container = new Widget() };
        foreach (var name in new[] { "A", "B", "C" })
        {
            AssetCatalogue.Add(name, () => new UIView { Name = name });
            tabs.Tabs.Add(new Tab { Name = name, Button = new Button(name), LoadSource = { ResourceKey = name } });
        }

        app.Show(tabs, tabs.Container).Await(tabs.ChangeTab("A"));
        var first = Assert.Single(app.Showing<UIView>());
        tabs.Tabs[1].Button!.Click();
        tabs.Tabs[2].Button!.Click();
        // No frame has passed since the two clicks, so the old view must still be active while the
        // new ones load. This keeps the screen from going blank during a switch.
        Assert.True(first.IsActiveInScene);
        Assert.Equal("C", Assert.Single(app.Wait(1).Showing<UIView>()).Name);

        tabs.Tabs[0].Button!.Click();
        // The view of tab A was kept, so returning shows the same instance without waiting a
        // frame, and it moves to the end of the container's children.
        Assert.Same(first, Assert.Single(app.Showing<UIView>()));
        Assert.Same(first, tabs.Container.Children[^1]);
    }

    [Fact]
    public void A_tab_that_cannot_be_loaded_leaves_the_shown_one_in_place()
    {
        using var app = new LoggedApp();
        var tabs = new UITabs { Container = new Widget() };
        AssetCatalogue.Add("A", () => new UIView { Name = "A" });
        tabs.Tabs.Add(new Tab { Name = "A", LoadSource = { ResourceKey = "A" } });
        tabs.Tabs.Add(new Tab { Name = "B", LoadSource = { ResourceKey = "Missing" } });
        app.Show(tabs, tabs.Container).Await(tabs.ChangeTab("A"));

        // No asset is registered under "Missing", so this load fails. CurrentTab still moves to B
        // while A's view stays on screen, and the unknown name that follows changes neither.
        app.Await(tabs.ChangeTab("B"));
        app.Await(tabs.ChangeTab("nothing by this name"));

        Assert.Equal("A", Assert.Single(app.Showing<UIView>()).Name);
        Assert.Equal((ViewState.Shown, ViewState.Hidden), (tabs.Tabs[0].Controller!.State, tabs.Tabs[1].Controller!.State));
        Assert.Same(tabs.Tabs[1], tabs.CurrentTab);
    }

    [Fact]
    public void A_view_destroyed_from_outside_releases_its_controller_and_is_loaded_anew()
    {
        using var app = new LoggedApp();
        var controller = NewController();
        var loads = 0;
        // The counter goes into the name, so "View 2" at the end proves that the factory ran again
        // instead of the destroyed view being reused.
        AssetCatalogue.Add("View", () => new UIView { Name = $"View {++loads}" });
        var hidden = 0;
        controller.OnHidden += () => hidden++;
        app.Await(controller.ShowAsync());

        controller.View!.Destroy();
        // Checked without advancing a frame: destroying the view must move the controller to
        // Hidden and raise OnHidden immediately, and only once.
        Assert.Equal((ViewState.Hidden, 1), (controller.State, hidden));

        app.Await(controller.ShowAsync());
        Assert.Equal(("View 2", ViewState.Shown, 1), (controller.View?.Name, controller.State, hidden));
    }

    [Fact]
    public void Spots_are_announced_from_their_start_until_they_are_destroyed()
    {
        using var app = new LoggedApp();
        var seen = new List<ISpot>();
        SpotSystem.SubscribeOnSpotAppear("coins", seen.Add);
        var (spot, other, group) = (new Spot { Id = "coins" }, new Spot { Id = "gems" }, new SpotGroup());
        app.Show(spot, other);
        // Both spots were shown, but the subscription covers "coins" alone, so "gems" must not be
        // in the list.
        Assert.Same(Assert.Single(seen), SpotSystem.GetActiveSpot("coins"));
        spot.Destroy();
        Assert.Null(SpotSystem.GetActiveSpot("coins"));
        app.Show(new Spot { Id = "coins" });
        Assert.Equal(2, seen.Count);

        group.DefaultSpot = other;
        group.RegisterSpot(other);
        group.RegisterSpot(other);
        Assert.Single(group.Spots);
        // "coins" was never registered in the group, so the lookup gives null unless the caller
        // asks for the default spot.
        Assert.Equal((null, other), (group.GetSpot("coins"), group.GetSpot("coins", defaultIfNotFound: true)));
    }

    [Fact]
    public void A_history_line_forgets_its_oldest_point()
    {
        var line = new HistoryLine<char>(3);
        foreach (var point in "abcd")
            line.Push(point);
        // With room for three points, pushing d drops a, and enumeration runs from newest to
        // oldest.
        Assert.Equal("dcb", string.Concat(line));
    }

    private static DynamicViewController<UIView> NewController()
    {
        AssetCatalogue.Add("Preloader", () => new View().With(new Loader()));
        return new("View") { PreloaderKey = "Preloader" };
    }

    /// <summary>
    /// Remaining bytes go from the full size to half after the first delay and to 0 after the
    /// second, for example 400,000, 200,000, 0.
    /// </summary>
    private sealed class TwoPartDownload(long bytes) : IAssetDownload
    {
        public long RemainingBytes { get; private set; } = bytes;

        public async Task Fetch()
        {
            await GameTime.Delay(1);
            RemainingBytes /= 2;
            await GameTime.Delay(1);
            RemainingBytes = 0;
        }
    }
}
