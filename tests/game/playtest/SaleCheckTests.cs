using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Server;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's books of the sales, on a game that tells a sale as it must and on games that do not.</summary>
public sealed class SaleCheckTests
{
    // The intake sets its file aside once it holds 8 MB, and starts a new one, which takes the place of the one before as it
    // fills in turn; the books keep each file set aside as the check looks after a frame. What the intake took before is
    // still what it took, and a sale there must be found as surely as one taken since.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public async Task What_the_intake_took_before_it_set_its_file_aside_is_still_read(int posts)
    {
        using var server = new GameServer();
        using var http = new System.Net.Http.HttpClient();
        var padding = new string('x', 3 * 1024 * 1024);
        for (var post = 0; post < posts; post++)
        {
            using var form = new System.Net.Http.FormUrlEncodedContent(
            [
                new("game", "blackjack"),
                new("platform", "other"),
                new("docs", $"[{{\"event\":\"post {post}\",\"padding\":\"{padding}\"}}]"),
            ]);
            (await http.PostAsync(server.Running.AnalyticsUrl, form)).EnsureSuccessStatusCode();
            server.KeepSetAside("analytics");
        }

        Assert.Equal(Enumerable.Range(0, posts).Select(post => $"post {post}"),
            System.Text.RegularExpressions.Regex.Matches(server.Received("analytics"), "post [0-9]").Select(found => found.Value));
    }

    // The Small pack is bought, and the intake takes the sale while the answers of the first uploads fail on the way back;
    // two starts follow.
    [Theory]
    [InlineData("", null)]
    [InlineData("a resend with a new number", "reached the intake as 2 sales, numbered ")]
    [InlineData("another buyer", "reached the intake naming someone else, though the game held ")]
    [InlineData("a report dropped", "was finished, and its sale never reached the intake nor is kept to be sent")]
    public void The_books_take_a_sale_told_once_as_it_was_made_and_no_other(string planted, string? failure)
    {
        using var game = GameDriver.AtTable();
        var sales = new SaleCheck(game);
        game.Wait(3);
        var (analytics, refusals) = (GlobalAnalyticsContext.GenericContext, 0);
        var buyer = analytics.GetStringParameter(AnalyticsCoreParams.UserId);
        // Where the report is to be dropped, the intake never hears of it in this run.
        Web.Interceptor = async (call, send) =>
        {
            if (!call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal))
                return await send(call);
            if (planted == "a report dropped")
                return WebReply.Answered(503);
            var reply = await send(call);
            return refusals++ < 3 ? WebReply.Failed("connection reset") : reply;
        };
        if (planted == "another buyer")
            analytics.SetStringParameter(AnalyticsCoreParams.UserId, "someone else");

        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(5);
        analytics.SetStringParameter(AnalyticsCoreParams.UserId, buyer);
        var order = game.Get<SimulatedStore>().Orders.Single();
        if (planted == "a resend with a new number")
        {
            var product = game.Get<PurchaseController>().GetProductById(PurchaseConstants.SmallPackKey)!;
            var bundle = StoreBundle.OfChips(product.Id, 100_000);
            game.Get<PaymentAnalyticsBuilder>().BuildPaymentCompleteAnalyticsEvent(product, bundle, order: order.OrderId).Log();
        }

        if (planted == "a report dropped")
            Preferences.Delete("UnsentPaymentReports");
        game.Wait(5);
        game.Restart().Wait(5);
        game.Restart().Wait(5);

        var told = sales.Close(game);
        if (failure is null)
            Assert.Null(told);
        else
            Assert.Contains(failure, told);
    }

    // The guest's copy holds 500000 and is bound to give way to the empty copy (10000) of the account that the backend made
    // anew. Two packs bought while it cannot settle are credited at the next start, on the copy that replaced it, both in the
    // frame of the replacement: the Small pack's sale holds 110000 and the Medium's 110000 and that pack on top, however far
    // below the copy that gave way they stand.
    [Fact]
    public void The_books_take_packs_credited_on_a_copy_that_replaced_another_in_their_frame()
    {
        using var game = GameDriver.AtTable(500_000);
        var sales = new SaleCheck(game);
        game.Wait(3);
        game.Server.LoseDatabase();
        game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Wait(3).Tap("Back").Wait(3);
        game.Server.Stop();
        game.OpenStore().Tap("Small pack", "Buy").Wait(2);
        game.Tap("Medium pack", "Buy").Wait(2);
        Assert.Equal((500_000, 2), (game.Chips, game.Get<SimulatedStore>().Orders.Count(order => !order.IsFinished)));

        game.Restart(quitFirst: false, between: game.Server.Start);
        game.Until(() => game.Profile.IsSettled, within: 20).Wait(5);
        Assert.True(game.Chips > 110_000 && game.Get<SimulatedStore>().Orders.All(order => order.IsFinished));
        game.Restart().Wait(5);
        game.Restart().Wait(5);

        var told = sales.Close(game);
        Assert.True(told is null, told);
    }
}
