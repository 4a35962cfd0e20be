using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.Tests.Foundation;

/// <summary>A reload (after a sign-in, a server's copy that wins, or the disconnect popup) ends back at the table.</summary>
public sealed class ReloadTests
{
    // The desktop lets one frame count for up to a third of a second: a hitch of the process, as the player's device has.
    private static readonly double[] Hitches = [0.25, 0.3, 1 / 3.0];

    [Fact]
    public void A_reload_reaches_the_table_whatever_frame_is_slow()
    {
        using var game = GameDriver.AtTable();
        var cases = Hitches.SelectMany(hitch => Enumerable.Range(0, 60).Select(frame => (hitch, frames: new[] { frame })));

        AllReachTheTable(game, cases);
    }

    [Fact]
    public void A_reload_reaches_the_table_whatever_two_frames_are_slow()
    {
        using var game = GameDriver.AtTable();
        var cases =
            from first in Enumerable.Range(0, 36)
            from second in Enumerable.Range(first + 1, 36 - first - 1)
            select (hitch: 1 / 3.0, frames: new[] { first, second });

        AllReachTheTable(game, cases);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(int.MaxValue, false)]
    public void A_push_of_the_table_that_did_not_take_is_made_again_a_bounded_number_of_times(int dropped, bool reaches)
    {
        using var game = GameDriver.AtTable();
        var router = new DroppingRouter(game.Get<IRouter>(), dropped);
        game.Host.Container.Bind<IRouter>(router);

        router.Push(Routes.Preloader);

        var atTable = game.TryUntil(() => game.IsInGameScene && !router.IsNavigating, within: 5);
        var pushes = router.TablePushes;
        game.Wait(2);
        Assert.Equal((reaches, reaches), (atTable, pushes == 2));
        Assert.True(pushes >= 2, "the push is made again");
        Assert.Equal(pushes, router.TablePushes);
        Assert.Contains(game.Problems, line => line.Contains("did not take the push of /GamePlayScene"));
        Assert.Equal(!reaches, game.Problems.Any(line => line.Contains("Gave up opening /GamePlayScene")));
    }

    /// <summary>Reloads once for each case, with its frames slow, and names every one that left the player on the loading screen.</summary>
    private static void AllReachTheTable(GameDriver game, IEnumerable<(double Hitch, int[] Frames)> cases)
    {
        var (stranded, count) = (new List<string>(), 0);
        var router = game.Get<IRouter>();
        foreach (var (hitch, frames) in cases)
        {
            count++;
            game.Host.MakeCurrent();
            var table = Scenes.Active;
            router.Push(Routes.Preloader);
            for (var frame = 0; frame < 60; frame++)
                game.Step(frames.Contains(frame) ? hitch : null);

            if (!game.TryUntil(() => game.IsInGameScene && Scenes.Active != table, within: 5))
            {
                stranded.Add($"{hitch:0.00} s at frame {string.Join(" and ", frames)}");
                router.Push(Routes.GamePlayScene); // so that the next case starts at the table
            }

            game.Until(() => game.IsInGameScene && !router.IsNavigating);
        }

        Assert.True(stranded.Count == 0, $"{stranded.Count} of {count} reloads stayed on the loading screen: {string.Join(", ", stranded)}");
    }

    /// <summary>A router that ignores the first pushes of the table, as if something had pushed before them.</summary>
    private sealed class DroppingRouter(IRouter router, int dropped) : IRouter
    {
        public event RouteChanged? OnRouteEnter { add => router.OnRouteEnter += value; remove => router.OnRouteEnter -= value; }

        public event RouteChanged? OnRouteChanged { add => router.OnRouteChanged += value; remove => router.OnRouteChanged -= value; }

        public event BeforeNavigation? OnBeforeNavigation { add => router.OnBeforeNavigation += value; remove => router.OnBeforeNavigation -= value; }

        public event AfterNavigation? OnAfterNavigation { add => router.OnAfterNavigation += value; remove => router.OnAfterNavigation -= value; }

        public int TablePushes { get; private set; }

        public IRoute Route => router.Route;

        public bool IsNavigating => router.IsNavigating;

        public RouterHistory History => router.History;

        public IReadOnlyList<IRoute> Routes => router.Routes;

        public void Init(RouterConfig config) => router.Init(config);

        public void Push(string path, params RouteParam[]? routeParams)
        {
            if (path == Tarvo.Blackjack.Routes.GamePlayScene && ++TablePushes <= dropped)
                return;
            router.Push(path, routeParams);
        }
    }
}
