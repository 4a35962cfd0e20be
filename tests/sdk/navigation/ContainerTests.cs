using Tarvo.ZuriPlatform.Router;
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

public class ContainerTests : RouterRig
{
    [Fact]
    public void Nested_views_are_entered_left_replaced_and_updated_within_one_scene()
    {
        Config.MapRoute(new() { Path = "/store", RedirectionPath = "/shop/coins" });
        Go("/store");
        var scene = Scenes.Active;
        Go("./info");
        Assert.Equal(["Coins", "Info"], Pages);

        Go("..");
        Assert.Equal(["Coins"], Pages);

        Go("/shop/item7");
        Go("/shop/item8");
        Assert.Equal(["Item7"], Pages);
        Assert.Equal(["Info left", "Coins left", "Item7 updated to 8"], Trace);
        Assert.Same(scene, Scenes.Active);

        Go("/home");
        Assert.Null(ZuriPlatform.Router.Router.FindSceneContainer(2));
    }

    [Fact]
    public void A_view_that_cannot_be_loaded_fails_and_takes_the_previous_one_down()
    {
        Go("/shop/coins");
        Go("/shop/item404");

        Assert.Empty(Pages);
        Assert.Null(Router.History.CurrentHistoryPoint);
        Assert.Contains("Can't load a view", App.Messages);
    }

    [Fact]
    public void A_manual_view_is_shown_only_once_it_answers()
    {
        NavigationHandle? asked = null;
        AssetCatalogue.Add("Item7", () => new Page("Item7", Trace) { InitType = InitType.Manual, Answer = it => asked = it });
        Go("/shop/coins");
        Router.Push("/shop/item7");
        App.Until(() => asked is not null).Wait(1);
        Assert.Equal(["Coins"], Pages);

        asked!.Navigated();
        Settle();
        Assert.Equal(["Item7"], Pages);
    }

    [Theory]
    [InlineData("/home/news")]
    [InlineData("/missing")]
    [InlineData("/broken")]
    [InlineData("/shop/item1")]
    [InlineData("/shop/item2")]
    public void A_missing_or_broken_participant_fails_the_navigation_and_frees_the_router(string path)
    {
        Home.MapChild(new() { Path = "/news", ViewName = "Info" });
        Config.MapRoute(new() { Path = "/missing", ViewName = "Missing" });
        Config.MapRoute(new() { Path = "/broken", ViewName = "Broken" });
        Assets.AddTemplate<Scene>("Broken", () => throw new InvalidOperationException());
        AssetCatalogue.Add("Item1", () => throw new InvalidOperationException());
        AssetCatalogue.Add(
            "Item2", () => new Page("Item2", Trace) { InitType = InitType.Manual, Answer = _ => Scenes.Load("Home") });
        Router.OnAfterNavigation += (_, to) => Trace.Add(to);
        Go(path);
        Go("/login");

        Assert.Equal(["/login"], Trace);
    }

    [Fact]
    public void A_transition_covers_the_change_to_a_catalogue_scene_and_then_goes()
    {
        var cover = new SceneTransitionView { AnimationType = AnimationType.Custom };
        AssetCatalogue.Add("Cover", () => cover);
        AssetCatalogue.Add("Event", () => new Scene());
        Config.MapRoute(new() { Path = "/event", ViewName = "Event" });
        Go("/home");
        Router.Push("/event", SceneTransitionInfo.Create("Cover"));
        App.Wait(3);
        Assert.Equal(("Home", "/event"), (Scenes.Active.Name, cover.ToRoute!.Path));

        cover.Shown();
        App.Until(() => Scenes.Active.Name == "Event");
        var loaded = GameTime.Seconds;
        Assert.True(cover.IsActiveInScene);

        cover.OnPerformHide = cover.Release;
        App.Until(() => cover.IsDestroyed);
        Assert.InRange(GameTime.Seconds - loaded, 0.3, 0.51);
    }

    [Fact]
    public void An_invalid_transition_loads_nothing_but_a_missing_one_is_passed_over()
    {
        Go("/home", SceneTransitionInfo.Create("Missing"));
        Go("/login", new RouteParam("SceneTransitionInfo", "Cover"));

        Assert.Equal("Home", Scenes.Active.Name);
        Assert.Equal("Can't navigate to scene, because SceneTransitionInfo is not valid", App.Messages[^1]);
    }
}
