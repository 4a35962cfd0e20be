/*
 * Covers the router's path patterns, route tree, order of events, guards, redirections, history
 * and log context. Most tests build a RouterRig, attach Gate guards to its records before the
 * first Go, and then compare the route, the active scene and the history. A move through the
 * history only starts a navigation, so Settle must follow before the result is read. Move and
 * State let the history theories run one scenario in both directions and compare the whole history
 * as text.
 */
using Serilog;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

public class RouterTests
{
    [Theory]
    [InlineData("/shop/:tab", @"^(\/shop\/.*)$", "/shop/a/b", "a")]
    [InlineData("/user/:id/info", @"^(\/user\/.*/info)$", "/user/42/info", "42")]
    [InlineData("/item:id", @"^(\/item.*)$", "/item42", "42")]
    [InlineData("/a/*/b", @"^(\/a\/.*\/b)$", "/a/x/b", null)]
    public void Patterns_match_and_give_parameters(string pattern, string expression, string path, string? value)
    {
        // Compares the text of the expression, so escaping counts: the slash after a parameter
        // stays plain, while the one after * is escaped, though both match the same paths.
        Assert.Equal(expression, RoutingHelper.PathToRegex(pattern).ToString());
        // The expression for "/shop/:tab" accepts "/shop/a/b", but the parameter takes a single
        // segment, "a". A bare * matches without giving a parameter, hence the null.
        Assert.Equal(value, RoutingHelper.RetrieveParams(pattern, path).Values.SingleOrDefault());
    }

    [Fact]
    public void The_tree_joins_paths_as_written_and_fills_only_text_parameters()
    {
        using var app = new LoggedApp();
        var router = new Router.Router();
        var config = new RouterConfig();
        // The child path has no leading slash and none is added, so the joined pattern is "/ax"
        // and "/a/x" does not match it.
        config.MapRoute(new() { Path = "/a", RouteParams = [new("isRoot", false)] }).MapChild(new() { Path = "x" });
        config.MapRoute(new() { Path = "/Preloader" });
        router.Init(config);

        var routes = router.Routes.Cast<Route>().ToArray();
        Assert.Equal(["", "/a", "/ax", "/Preloader"], routes.Select(route => route.PatternPath));
        // "/ax" is a child of "/a" and still has depth 1, the same as its parent.
        Assert.Equal([0, 1, 1, 1], routes.Select(route => route.Depth));
        Assert.Empty(routes[2].Children);
        // The root matches the empty path but not "/", which is why pushing "/" is later reported
        // as not found.
        Assert.Equal((true, false), (routes[0].IsMatchRoute(""), routes[0].IsMatchRoute("/")));
        Assert.Equal((true, false), (routes[2].IsMatchRoute("/ax"), routes[2].IsMatchRoute("/a/x")));
        Assert.False(routes[3].IsMatchRoute("/preloader"));

        var dynamic = new DynamicParameters("/a", "/a");
        // A value pushed at run time wins over the configured one, here replacing false.
        dynamic.Params["isRoot"] = "pushed";
        routes[1].UpdateDynamicParameters(dynamic);
        Assert.Equal("pushed", routes[1].Params!["isRoot"]);
        // Only the text value 7 is filled in. The number 3 and the missing key leave their
        // placeholders as they were.
        Assert.Equal(
            "Item7-{size}-{gone}",
            RoutingHelper.InsertParams("Item{id}-{size}-{gone}", new Dictionary<string, object?> { ["id"] = "7", ["size"] = 3 }));
    }

    [Fact]
    public void A_step_runs_in_order_and_a_failing_or_pushing_listener_does_not_disturb_it()
    {
        using var rig = new RouterRig();
        // The guard lets the navigation through after two seconds of game time, so a router that
        // did not wait for it would trace "after 0 s".
        rig.Home.Guards.Add(new Gate(
            handle => GameTime.After(2, handle.Navigated), _ => rig.Trace.Add($"guard at {rig.Router.Route.Path}")));
        rig.Router.OnBeforeNavigation += (from, to) => rig.Trace.Add($"before {from} {to}");
        rig.Router.OnRouteEnter += (_, _) => rig.Trace.Add($"enter at {rig.Router.Route.Path} after {(int)GameTime.Seconds} s");
        // The exception must be logged and must not stop the later steps.
        rig.Router.OnRouteEnter += (_, _) => throw new InvalidOperationException();
        rig.Router.OnRouteChanged += (_, _) => rig.Trace.Add($"changed in {Scenes.Active.Name}");
        // Pushed while the navigation is still running, so it is dropped; otherwise the trace
        // would go on with /login.
        rig.Router.OnRouteChanged += (_, _) => rig.Router.Push("/login");
        rig.Router.OnAfterNavigation += (from, to) => rig.Trace.Add($"after {from} {to}");
        rig.Go("/home");

        // Shows when the current route changes: OnRouteEnter still sees "/", while the guard's
        // RouteEnter already sees "/home".
        Assert.Equal(["before / /home", "enter at / after 2 s", "guard at /home", "changed in Home", "after / /home"], rig.Trace);
        Assert.Equal(["Started navigation from \"/\" to \"/home\"", "Error in OnRouteEnter"], rig.App.Messages[..2]);
        Assert.StartsWith("Finished navigation from \"/\" to \"/home\" in ", rig.App.Messages[2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guard_that_refuses_or_throws_keeps_the_scene_and_leaves_no_point(bool throws)
    {
        using var rig = new RouterRig();
        // Throwing has to count as a refusal, so both variants share the same assertions.
        rig.Shop.Guards.Add(new Gate(throws ? _ => throw new InvalidOperationException() : handle => handle.FailNavigation()));
        rig.Go("/home");
        var scene = Scenes.Active;
        rig.Go("/shop");

        Assert.Same(scene, Scenes.Active);
        Assert.Equal("/home", rig.Router.Route.Path);
        // The refused push does not fall back to the point of /home; the history has no current
        // point until the next move.
        Assert.Null(rig.Router.History.CurrentHistoryPoint);
    }

    [Fact]
    public void A_sign_in_scene_can_send_the_player_back_to_the_route_that_redirected_there()
    {
        using var rig = new RouterRig();
        rig.Shop.Guards.Add(new Gate(handle =>
        {
            // The guard looks at the active scene, so the first attempt is sent to /login and the
            // second, made from the Login scene, is let through.
            if (Scenes.Active.Name == "Login")
                handle.Navigated();
            else
                handle.Redirect("/login");
        }));
        // The form asks for /shop as soon as it is entered. The path /shop, /login, /shop visits a
        // route twice but must not be refused as a cycle, because the Login scene was really
        // reached in between.
        var form = new Page("Form", rig.Trace) { Answer = handle => handle.Redirect("/shop") };
        Assets.AddTemplate("Login", () => new Scene().With(form));
        rig.Go("/shop");

        Assert.Equal(("/shop", "Shop"), (rig.Router.Route.Path, Scenes.Active.Name));
        Assert.Contains(
            $"During routing \"BeforeRouteEnter\" guard \"{typeof(Gate).FullName}\" "
            + "canceled navigation and redirected to \"/login\"",
            rig.App.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cycle_of_redirections_is_refused(bool byGuards)
    {
        using var rig = new RouterRig();
        foreach (var (record, target) in new[] { (rig.Shop, "/login"), (rig.Login, "/shop") })
        {
            // The two variants close the same loop between /shop and /login, one through guards at
            // run time and one through the configured redirection.
            if (byGuards)
                record.Guards.Add(new Gate(handle => handle.Redirect(target)));
            else
                record.RedirectionPath = target;
        }

        rig.Go("/shop");
        Assert.Single(rig.App.Messages, message => message.Contains("cycle"));
        // A refused cycle must leave the router free for the next push.
        rig.Go("/home");
        Assert.Equal("Home", Scenes.Active.Name);
    }

    [Fact]
    public void History_replays_scenes_with_their_parameters_and_records_nothing_meanwhile()
    {
        using var rig = new RouterRig();
        var history = rig.Router.History;
        rig.Go("/home", new RouteParam("from", "push"));
        rig.Go("/login");
        history.NavigateBack();
        rig.Settle();
        // The parameter given to the first push returns with the replay, so a history point keeps
        // parameters as well as the path.
        Assert.Equal(("Home", "push"), (Scenes.Active.Name, rig.Router.Route.Params!["from"]));
        // Home was the first point. Had the replay recorded a point of its own, there would be
        // something to go back to.
        Assert.False(history.CanNavigateBack());

        history.NavigateForward();
        rig.Settle();
        Assert.Equal("Login", Scenes.Active.Name);

        history.NavigateBack();
        rig.Settle();
        rig.Go("/shop/coins");
        // A new push from an earlier point discards what lay ahead, here /login.
        Assert.False(history.CanNavigateForward());
        // The list starts with the current point and runs from newest to oldest.
        Assert.Equal(["/shop/coins", "/home"], history.GetBackHistoryPoints().Select(point => point.NavigatedTo));
    }

    // The router drops a push while it navigates; the history stays with it.
    [Theory]
    [InlineData("push", "back", "/shop", "/login")]
    [InlineData("back", "back", "/login", "/home")]
    [InlineData("back", "forward", "/login", "/shop")]
    public void Back_or_forward_asked_for_during_a_navigation_leaves_the_history_where_the_router_is(
        string running, string asked, string reached, string then)
    {
        using var rig = new RouterRig();
        var history = rig.Router.History;
        rig.Go("/home");
        rig.Go("/login");
        // Either branch leaves a navigation unfinished: a push to /shop, or a move back from /shop
        // to /login.
        if (running == "push")
        {
            rig.Router.Push("/shop");
        }
        else
        {
            rig.Go("/shop");
            history.NavigateBack();
        }

        Assert.True(rig.Router.IsNavigating);
        // Taken while the navigation is still running and compared after it ends, so the history
        // must already show the running move here and the second request must not alter it.
        var before = State(history);
        Move(history, asked);
        rig.Settle();
        Assert.Equal((reached, before), (rig.Router.Route.Path, State(history)));

        // Checks that the next move starts from the right point. After push and back, for example,
        // the route is /shop and going back reaches /login.
        Move(history, then == "/shop" ? "forward" : "back");
        rig.Settle();
        Assert.Equal(then, rig.Router.Route.Path);
    }

    [Fact]
    public void After_a_navigation_that_a_guard_on_a_child_refused_back_goes_to_where_it_started()
    {
        using var rig = new RouterRig();
        var history = rig.Router.History;
        // Children[0] is /coins. Its guard is asked after /shop has been entered, so the refusal
        // leaves the router at /shop and not at /home.
        rig.Shop.Children[0].Guards.Add(new Gate(handle => handle.FailNavigation()));
        rig.Go("/home");
        rig.Go("/shop/coins");
        // The router stands on a route that has no point in the history, so the current point is
        // null.
        Assert.Equal(("/shop", null), (rig.Router.Route.Path, history.CurrentHistoryPoint));

        history.NavigateBack();
        rig.Settle();
        // Back returns to where the failed push began, without skipping a point, and leaves
        // nothing to go forward to.
        Assert.Equal(("/home", "Home"), (rig.Router.Route.Path, Scenes.Active.Name));
        Assert.Empty(history.GetForwardHistoryPoints());
    }

    [Fact]
    public void After_a_navigation_that_a_guard_on_a_child_redirected_back_goes_to_where_it_started()
    {
        using var rig = new RouterRig();
        var history = rig.Router.History;
        // The redirect comes when /shop is already entered, so the router passes through /shop on
        // its way to /login.
        rig.Shop.Children[0].Guards.Add(new Gate(handle => handle.Redirect("/login")));
        rig.Go("/home");
        rig.Go("/shop/coins");
        Assert.Equal("/login", rig.Router.Route.Path);

        history.NavigateBack();
        rig.Settle();
        // Neither /shop nor /shop/coins may remain as a point between /login and /home.
        Assert.Equal(("/home", "Home"), (rig.Router.Route.Path, Scenes.Active.Name));
    }

    // The move was made before the router tried; once it fails, the history is as it was, and the next move goes on from there.
    [Theory]
    [InlineData("forward", "back", "/home")]
    [InlineData("back", "forward", "/shop")]
    public void A_move_through_the_history_that_is_refused_leaves_the_history_as_it_was(
        string refused, string then, string reached)
    {
        using var rig = new RouterRig();
        var history = rig.Router.History;
        // The guard reads this variable when it is called, so it can let the setup through and
        // refuse later.
        var isRefusing = false;
        (refused == "forward" ? rig.Shop : rig.Home).Guards.Add(new Gate(handle =>
        {
            if (isRefusing)
                handle.FailNavigation();
            else
                handle.Navigated();
        }));
        rig.Go("/home");
        rig.Go("/login");
        rig.Go("/shop");
        // Ends at /login with /home behind and /shop ahead, so there is a point to move to in both
        // directions.
        history.NavigateBack();
        rig.Settle();
        var before = State(history);

        isRefusing = true;
        Move(history, refused);
        rig.Settle();
        // Equal states mean that the position went back to /login and that no point was lost on
        // either side.
        Assert.Equal(("/login", before), (rig.Router.Route.Path, State(history)));

        isRefusing = false;
        Move(history, then);
        rig.Settle();
        Assert.Equal(reached, rig.Router.Route.Path);
    }

    [Fact]
    public void A_refused_navigation_that_recorded_nothing_keeps_the_point_where_it_started()
    {
        using var rig = new RouterRig();
        var history = rig.Router.History;
        (rig.Login.SaveInHistory, rig.Login.Guards) = (false, [new Gate(handle => handle.FailNavigation())]);
        rig.Go("/home");
        rig.Go("/shop");
        rig.Go("/login");
        // The refused /login stored no point. If its failure removed one anyway, the point of
        // /shop would be lost and back would end at /home.
        rig.Go("/home");

        history.NavigateBack();
        rig.Settle();
        Assert.Equal("/shop", rig.Router.Route.Path);
    }

    [Fact]
    public void The_current_path_is_entered_again_only_on_request_and_unknown_paths_never()
    {
        using var rig = new RouterRig();
        // Even with this setting, pushing the path that is already current does not load the scene
        // again.
        rig.Home.NavigateInsteadOfUpdate = true;
        rig.Go("/home");
        var scene = Scenes.Active;
        // A parameter of this name made by hand does not allow a reload; the one from
        // AllowReloadRouterParam does.
        rig.Go("/home", new RouteParam("allow_reload", true));
        // Paths are case-sensitive, so /Home is an unknown route.
        rig.Go("/Home");
        rig.Go("/");
        Assert.Same(scene, Scenes.Active);
        Assert.Equal(["Route /Home not found", "Route / not found"], rig.App.Messages[^2..]);

        rig.Go("/home", AllowReloadRouterParam.Create(true));
        Assert.True(scene.IsDestroyed);
    }

    [Fact]
    public void Log_events_carry_the_target_of_the_latest_navigation()
    {
        using var rig = new RouterRig();
        var logger = new LoggerConfiguration().Enrich.WithRouterContext().WriteTo.Sink(rig.App).CreateLogger();
        // The logger is replaced before the second router is created, so that router's messages
        // pass through the enricher into App.Events.
        Logging.LogManager.ReplaceLogger(logger);
        var router = new Router.Router();
        router.Init(rig.Config);
        router.Push("/home");
        rig.App.Until(() => !router.IsNavigating);

        // The message at the start still carries "/", and the one at the end carries "/home". The
        // inner quotes come from Serilog, which renders text values in quotes.
        Assert.Equal(["\"/\"", "\"/home\""], rig.App.Events.Select(logged => logged.Properties["router.route"].ToString()));
    }

    /// <summary>
    /// Starts the move without waiting for it. Any word other than "back" goes forward.
    /// </summary>
    private static void Move(RouterHistory history, string where)
    {
        if (where == "back")
            history.NavigateBack();
        else
            history.NavigateForward();
    }

    /// <summary>
    /// Builds a text snapshot, so a later change to the history cannot alter a state taken earlier.
    /// A null current point prints as nothing.
    /// </summary>
    private static string State(RouterHistory history) =>
        $"{Paths(history.GetBackHistoryPoints())} | {history.CurrentHistoryPoint} | {Paths(history.GetForwardHistoryPoints())}";

    private static string Paths(RouteHistoryPoint[] points) => string.Join(", ", points.Select(point => point.NavigatedTo));
}
