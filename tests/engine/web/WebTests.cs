/*
 * Runs the engine's Web calls against a real HTTP server on the loopback address. The Site fixture
 * starts that server before the first test of the class, and its At method turns a route into an
 * absolute address. Each test makes its own Driver and hands the task from Web to Driver.Await,
 * which returns the result once the call has ended. Routes that stall, redirect or never end
 * supply the failures, which come back as replies or null, not as exceptions.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Tarvo.Engine.Tests;

public sealed class WebTests(WebTests.Site site) : IClassFixture<WebTests.Site>
{
    [Fact]
    public void A_form_and_its_headers_arrive_and_the_reply_comes_on_the_main_thread()
    {
        using var driver = new Driver();
        // The value holds a space, an ampersand, an equals sign, a plus and an accented letter,
        // all of which form encoding must escape for the route to read them back unchanged.
        var call = WebCall.PostForm(site.At("form"), ("docs", "a&b=é +"));
        call.Headers["X-Token"] = "t";

        Assert.Equal(("t a&b=é +", true), driver.Await(Send()));

        // The tuple is built after the await, so IsMainThread tells on which thread the
        // continuation resumed.
        async Task<(string, bool)> Send() => ((await Web.Send(call)).Text, driver.Host.IsMainThread);
    }

    [Theory]
    [InlineData("status/204", 204, true)]
    [InlineData("status/401", 401, false)]
    [InlineData("redirect", 302, false)]
    [InlineData("endless", 0, false)]
    [InlineData("http://127.0.0.1:1/", 0, false)]
    [InlineData("file:///etc/hostname", 0, false)]
    public void Failures_are_values(string address, int status, bool isSuccess)
    {
        using var driver = new Driver();
        // At leaves an absolute address as it is, so two of the rows bypass the server. The
        // endless route writes 4096 bytes at a time and passes the cap of 10,000 with its third
        // block; its status is then 0, although an answer had begun.
        var reply = driver.Await(Web.Send(WebCall.Get(site.At(address)) with { MaxReplyBytes = 10_000 }));
        Assert.Equal((status, isSuccess, false), (reply.Status, reply.IsSuccess, reply.IsTimeout));
    }

    [Fact]
    public void A_time_out_runs_on_real_time_and_tells_how_much_was_sent()
    {
        using var driver = new Driver();
        // The silent route never reads the body, so these 64 MiB stall once the network buffers
        // are full, and progress stays well below 1.
        var call = WebCall.Post(site.At("silent"), new byte[64 << 20]) with { Timeout = TimeSpan.FromSeconds(0.3) };
        var reply = driver.Await(Web.Send(call));
        Assert.Equal("Request timeout", reply.Error);
        Assert.InRange(reply.UploadProgress, 0, 0.9f);
    }

    [Fact]
    public void An_interceptor_can_delay_and_change_a_reply_but_nothing_passes_while_offline()
    {
        using var driver = new Driver();
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            await GameTime.RealDelay(30);
            return reply with { Body = [7] };
        };

        Assert.Equal([7], driver.Await(Web.Send(WebCall.Get(site.At("status/200")))).Body);
        // The interceptor's delay counts on GameTime's clock: 30 seconds, with less than one more
        // for the request.
        Assert.InRange(GameTime.RealSeconds, 30, 31);

        Web.Reachability = Reachability.NotReachable;
        Assert.False(driver.Await(Web.Send(WebCall.Get(site.At("status/200")))).IsSuccess);
    }

    [Fact]
    public void A_downloaded_image_keeps_its_shape_and_colour()
    {
        using var driver = new Driver();
        var sprite = driver.Await(Web.DownloadImage(site.At("image/800").ToString()))!;

        using var bitmap = new SKBitmap(8, 4);
        using var canvas = new SKCanvas(bitmap);
        sprite.Paint(canvas, SKRect.Create(8, 4));
        // The source is 800 by 400, so the ratio must be 2 whatever size the sprite has; (4, 2) is
        // the middle of the small canvas.
        Assert.Equal((2, SKColors.Red), (sprite.Size.X / sprite.Size.Y, bitmap.GetPixel(4, 2)));
    }

    [Theory]
    [InlineData("image/2100")]
    [InlineData("endless")]
    [InlineData("status/200")]
    [InlineData("status/404")]
    [InlineData("file:///etc/hostname")]
    public void A_bad_image_is_logged_and_gives_nothing(string address)
    {
        using var driver = new Driver();
        // The 2100 by 1050 picture is a valid PNG but still refused, and status/200 succeeds with
        // an empty body.
        Assert.Null(driver.Await(Web.DownloadImage(site.At(address).ToString())));
        Assert.StartsWith("Could not download", Assert.Single(driver.Console).Message);
    }

    public sealed class Site : IAsyncLifetime
    {
        private WebApplication _app = null!;

        public Uri At(string address) => new(new Uri(_app.Urls.Single()), address);

        public Task InitializeAsync()
        {
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
            // Port 0 lets the system pick a free port, so runs cannot collide; Urls holds the real
            // one after the start.
            builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
            builder.Services.AddRoutingCore();
            _app = builder.Build();
            _app.Map("status/{code}", (int code) => Results.StatusCode(code));
            _app.Map("redirect", () => Results.Redirect("status/200"));
            _app.Map("form", async (HttpRequest request) =>
                $"{request.Headers["X-Token"]} {(await request.ReadFormAsync())["docs"]}");
            // The token ends the wait when the client hangs up, so a timed-out call does not hold
            // the request for the full 20 seconds.
            _app.Map("silent", (CancellationToken aborted) => Task.Delay(TimeSpan.FromSeconds(20), aborted));
            _app.Map("image/{width}", (int width) => Results.Bytes(RedImage(width)));
            _app.Map("endless", async (HttpResponse response, CancellationToken aborted) =>
            {
                while (true)
                    await response.Body.WriteAsync(new byte[4096], aborted);
            });
            return _app.StartAsync();
        }

        public async Task DisposeAsync() => await _app.DisposeAsync();

        private static byte[] RedImage(int width)
        {
            using var bitmap = new SKBitmap(width, width / 2);
            bitmap.Erase(SKColors.Red);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }
    }
}
