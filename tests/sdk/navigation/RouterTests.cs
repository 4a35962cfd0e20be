using Serilog;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

public class RouterTests : RouterRig
{
    [Theory]
    [InlineData("/shop/:tab", @"^(\/shop\/.*)$", "/shop/a/b", "a")]
    [InlineData("/user/:id/info", @"^(\/user\/.*/info)$", "/user/42/info", "42")]
    [InlineData("/item:id", @"^(\/item.*)$", "/item42", "42")]
    [InlineData("/a/*/b", @"^(\/a\/.*\/b)$", "/a/x/b", null)]
    public void Patterns_match_and_give_parameters(string pattern, string expression, string path, string? value)
    {
        Assert.Equal(expression, RoutingHelper.PathToRegex(pattern).ToString());
        Assert.Equal(value, RoutingHelper.RetrieveParams(pattern, path).Values.SingleOrDefault());
    }

    [Fact]
    public void A_step_runs_in_order_and_a_failing_or_pushing_listener_does_not_disturb_it()
    {
        Home.Guards.Add(new Gate(handle => GameTime.After(2, handle.Navigated), _ => Trace.Add($"guard at {Router.Route.Path}")));
        Router.OnBeforeNavigation += (from, to) => Trace.Add($"before {from} {to}");
        Router.OnRouteEnter += (_, _) => Trace.Add($"enter at {Router.Route.Path} after {(int)GameTime.Seconds} s");
        Router.OnRouteEnter += (_, _) => throw new InvalidOperationException();
        Router.OnRouteChanged += (_, _) => Trace.Add($"changed in {Scenes.Active.Name}");
        Router.OnRouteChanged += (_, _) => Router.Push("/login");
        Router.OnAfterNavigation += (from, to) => Trace.Add($"after {from} {to}");
        Go("/home");

        Assert.Equal(["before / /home", "enter at / after 2 s", "guard at /home", "changed in Home", "after / /home"], Trace);
        Assert.Equal(["Started navigation from \"/\" to \"/home\"", "Error in OnRouteEnter"], App.Messages[..2]);
        Assert.StartsWith("Finished navigation from \"/\" to \"/home\" in ", App.Messages[2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guard_that_refuses_or_throws_keeps_the_scene_and_leaves_no_point(bool throws)
    {
        Shop.Guards.Add(new Gate(throws ? _ => throw new InvalidOperationException() : handle => handle.FailNavigation()));
        Go("/home");
        var scene = Scenes.Active;
        Go("/shop");

        Assert.Same(scene, Scenes.Active);
        Assert.Equal("/home", Router.Route.Path);
        Assert.Null(Router.History.CurrentHistoryPoint);
    }

    [Fact]
    public void A_sign_in_scene_can_send_the_player_back_to_the_route_that_redirected_there()
    {
        Shop.Guards.Add(new Gate(handle =>
        {
            if (Scenes.Active.Name == "Login")
                handle.Navigated();
            else
                handle.Redirect("/login");
        }));
        var form = new Page("Form", Trace) { Answer = handle => handle.Redirect("/shop") };
        Assets.AddTemplate("Login", () => new Scene().With(form));
        Go("/shop");

        Assert.Equal(("/shop", "Shop"), (Router.Route.Path, Scenes.Active.Name));
        Assert.Contains(
            $"During routing \"BeforeRouteEnter\" guard \"{typeof(Gate).FullName}\" "
            + "canceled navigation and redirected to \"/login\"",
            App.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cycle_of_redirections_is_refused(bool byGuards)
    {
        foreach (var (record, target) in new[] { (Shop, "/login"), (Login, "/shop") })
        {
            if (byGuards)
                record.Guards.Add(new Gate(handle => handle.Redirect(target)));
            else
                record.RedirectionPath = target;
        }

        Go("/shop");
        Assert.Single(App.Messages, message => message.Contains("cycle"));
        Go("/home");
        Assert.Equal("Home", Scenes.Active.Name);
    }

    [Fact]
    public void History_replays_scenes_with_their_parameters_and_records_nothing_meanwhile()
    {
        var history = Router.History;
        Go("/home", new RouteParam("from", "push"));
        Go("/login");
        history.NavigateBack();
        Settle();
        Assert.Equal(("Home", "push"), (Scenes.Active.Name, Router.Route.Params!["from"]));
        Assert.False(history.CanNavigateBack());

        history.NavigateForward();
        Settle();
        Assert.Equal("Login", Scenes.Active.Name);

        history.NavigateBack();
        Settle();
        Go("/shop/coins");
        Assert.False(history.CanNavigateForward());
        Assert.Equal(["/shop/coins", "/home"], history.GetBackHistoryPoints().Select(point => point.NavigatedTo));
    }

    [Fact]
    public void The_current_path_is_entered_again_only_on_request_and_unknown_paths_never()
    {
        Home.NavigateInsteadOfUpdate = true;
        Go("/home");
        var scene = Scenes.Active;
        Go("/home", new RouteParam("allow_reload", true));
        Go("/Home");
        Go("/");
        Assert.Same(scene, Scenes.Active);
        Assert.Equal(["Route /Home not found", "Route / not found"], App.Messages[^2..]);

        Go("/home", AllowReloadRouterParam.Create(true));
        Assert.True(scene.IsDestroyed);
    }

    [Fact]
    public void Log_events_carry_the_target_of_the_latest_navigation()
    {
        App.Host.MakeCurrent();
        var logger = new LoggerConfiguration().Enrich.WithRouterContext().WriteTo.Sink(App).CreateLogger();
        Logging.LogManager.ReplaceLogger(logger);
        var router = new Router.Router();
        router.Init(Config);
        router.Push("/home");
        App.Until(() => !router.IsNavigating);

        Assert.Equal(["\"/\"", "\"/home\""], App.Events.Select(logged => logged.Properties["router.route"].ToString()));
    }
}
