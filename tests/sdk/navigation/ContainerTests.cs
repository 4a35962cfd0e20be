/*
 * Exercises navigation inside and between real scenes: nested views in containers, views that
 * answer late or redirect, participants that fail, and transitions that cover a scene change. Each
 * test builds a RouterRig, adds its own routes or catalogue entries before the first Go, and then
 * reads the visible pages, the trace and the messages. Go waits for the navigation to end, so
 * tests that must look at one midway call Router.Push and wait by themselves.
 */
using Tarvo.ZuriPlatform.Router;
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

public class ContainerTests
{
    [Fact]
    public void Nested_views_are_entered_left_replaced_and_updated_within_one_scene()
    {
        using var rig = new RouterRig();
        rig.Config.MapRoute(new() { Path = "/store", RedirectionPath = "/shop/coins" });
        rig.Go("/store");
        var scene = Scenes.Active;
        // Resolved against /shop/coins, so Info opens in the container of Coins and both stay
        // visible.
        rig.Go("./info");
        Assert.Equal(["Coins", "Info"], rig.Pages);

        rig.Go("..");
        Assert.Equal(["Coins"], rig.Pages);

        rig.Go("/shop/item7");
        // Both paths match "/item:id", so the view on show is kept and told of the new id. That is
        // why the page is still named Item7 after the move to item8.
        rig.Go("/shop/item8");
        Assert.Equal(["Item7"], rig.Pages);
        Assert.Equal(["Info left", "Coins left", "Item7 updated to 8"], rig.Trace);
        Assert.Same(scene, Scenes.Active);

        rig.Go("/home");
        Assert.Null(Router.Router.FindSceneContainer(2));
    }

    [Fact]
    public void A_view_that_cannot_be_loaded_fails_and_takes_the_previous_one_down()
    {
        using var rig = new RouterRig();
        rig.Go("/shop/coins");
        // The rig registers no Item404. Coins is already gone when the load fails, so no page is
        // left.
        rig.Go("/shop/item404");

        Assert.Empty(rig.Pages);
        Assert.Null(rig.Router.History.CurrentHistoryPoint);
        Assert.Contains("Can't load a view", rig.App.Messages);
    }

    [Fact]
    public void A_manual_view_that_redirects_takes_itself_and_the_previous_one_down()
    {
        using var rig = new RouterRig();
        // Replaces the rig's own Item7 entry, which would answer at once.
        AssetCatalogue.Add(
            "Item7",
            () => new Page("Item7", rig.Trace) { InitType = InitType.Manual, Answer = it => it.Redirect("/shop/coins") });
        rig.Go("/shop/coins");
        var first = Assert.Single(rig.App.Showing<Page>());
        rig.Go("/shop/item7");

        Assert.True(first.IsDestroyed);
        Assert.Equal("/shop/coins", rig.Router.Route.Path);
        // Searches the whole scene, so a leftover Item7 or a second Coins would be found as well.
        Assert.Equal(["Coins"], Scenes.Active.FindAll<Page>().Select(page => page.Name));
    }

    [Fact]
    public void A_manual_view_is_shown_only_once_it_answers()
    {
        using var rig = new RouterRig();
        NavigationHandle? asked = null;
        AssetCatalogue.Add("Item7", () => new Page("Item7", rig.Trace) { InitType = InitType.Manual, Answer = it => asked = it });
        rig.Go("/shop/coins");
        // Go would wait for the navigation to end, and this one cannot end until the handle kept
        // in asked is answered.
        rig.Router.Push("/shop/item7");
        rig.App.Until(() => asked is not null).Wait(1);
        Assert.Equal(["Coins"], rig.Pages);

        asked!.Navigated();
        rig.Settle();
        Assert.Equal(["Item7"], rig.Pages);
    }

    [Theory]
    [InlineData("/home/news")]
    [InlineData("/missing")]
    [InlineData("/broken")]
    [InlineData("/shop/item1")]
    [InlineData("/shop/item2")]
    public void A_missing_or_broken_participant_fails_the_navigation_and_frees_the_router(string path)
    {
        using var rig = new RouterRig();
        // The Home scene has no container to show a child view in, so this route fails although
        // its view exists.
        rig.Home.MapChild(new() { Path = "/news", ViewName = "Info" });
        rig.Config.MapRoute(new() { Path = "/missing", ViewName = "Missing" });
        rig.Config.MapRoute(new() { Path = "/broken", ViewName = "Broken" });
        Assets.AddTemplate<Scene>("Broken", () => throw new InvalidOperationException());
        AssetCatalogue.Add("Item1", () => throw new InvalidOperationException());
        // Item2 loads another scene instead of answering its handle, so the router must give up on
        // a view that will not reply.
        AssetCatalogue.Add(
            "Item2", () => new Page("Item2", rig.Trace) { InitType = InitType.Manual, Answer = _ => Scenes.Load("Home") });
        rig.Router.OnAfterNavigation += (_, to) => rig.Trace.Add(to);
        rig.Go(path);
        rig.Go("/login");

        // The failed path raises no OnAfterNavigation, and the arrival of /login proves that the
        // router accepts pushes again.
        Assert.Equal(["/login"], rig.Trace);
    }

    [Fact]
    public void A_transition_covers_the_change_to_a_catalogue_scene_and_then_goes()
    {
        using var rig = new RouterRig();
        var cover = new SceneTransitionView { AnimationType = AnimationType.Custom };
        AssetCatalogue.Add("Cover", () => cover);
        AssetCatalogue.Add("Event", () => new Scene());
        rig.Config.MapRoute(new() { Path = "/event", ViewName = "Event" });
        rig.Go("/home");
        rig.Router.Push("/event", SceneTransitionInfo.Create("Cover"));
        rig.App.Wait(3);
        Assert.Equal(("Home", "/event"), (Scenes.Active.Name, cover.ToRoute!.Path));

        // Until the cover reports that it is shown, Home stays active, even after three seconds.
        cover.Shown();
        rig.App.Until(() => Scenes.Active.Name == "Event");
        var loaded = GameTime.Seconds;
        Assert.True(cover.IsActiveInScene);

        cover.OnPerformHide = cover.Release;
        rig.App.Until(() => cover.IsDestroyed);
        // The cover remains for at least 0.3 game seconds after the new scene becomes active, then
        // hides and is destroyed.
        Assert.InRange(GameTime.Seconds - loaded, 0.3, 0.51);
    }

    [Fact]
    public void An_invalid_transition_loads_nothing_but_a_missing_one_is_passed_over()
    {
        using var rig = new RouterRig();
        rig.Go("/home", SceneTransitionInfo.Create("Missing"));
        // The parameter has the right name but holds a string, so the navigation is refused and
        // Home stays.
        rig.Go("/login", new RouteParam("SceneTransitionInfo", "Cover"));

        Assert.Equal("Home", Scenes.Active.Name);
        Assert.Equal("Can't navigate to scene, because SceneTransitionInfo is not valid", rig.App.Messages[^1]);
    }
}
