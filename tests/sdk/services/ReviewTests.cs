/*
 * Checks what the rate popup reports and that every in-app review request finishes. The popup test
 * taps through simulated vendors, while the request test binds ManualPlugin, which answers only
 * when the test calls its listener.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Review;
using Tarvo.ZuriPlatform.GooglePlayInAppReview;
using Tarvo.ZuriPlatform.GooglePlayInAppReview.Enums;
using Tarvo.ZuriPlatform.RateUs;

namespace Tarvo.ZuriPlatform.Tests.Services;

public sealed class ReviewTests
{
    [Theory]
    [InlineData(false, MessageState.Rated, "Star 4", "Submit")]
    [InlineData(false, MessageState.Remind, "Not now")]
    [InlineData(true, MessageState.Remind)]
    public void Only_a_submitted_review_counts_as_rated(bool isOffline, MessageState expected, params string[] taps)
    {
        using var app = new LoggedApp();
        SimulatedVendors.Install();
        Simulation.Settings = new SimulationSettings { Offline = isOffline };
        RateUsManager.Init("com.example", "Like it?", "Rate it", "Rate", "Later", "No");
        var reported = new List<MessageState>();

        RateUsManager.ShowRatePopup(reported.Add);
        Array.ForEach(taps, name => app.Tap(name));
        app.Wait(1);

        // Exactly one report is allowed per popup. Offline, it arrives as Remind without any tap.
        Assert.Equal([expected], reported);
    }

    [Fact]
    public void Every_request_ends_even_when_the_plugin_misbehaves()
    {
        using var app = new LoggedApp();
        var plugin = new ManualPlugin();
        Host.Current.Container.Bind<IInAppReviewPlugin>(plugin);
        var manager = new GooglePlayInAppReviewManager();

        var replaced = manager.RequestReviewAsync();
        var undefined = manager.RequestReviewAsync();
        // The second request has already ended the first with Unknown. The undefined code 99 ends
        // the second the same way, and the 1 that follows finds nothing waiting and changes no
        // result.
        plugin.Listener.OnCompleted(99);
        plugin.Listener.OnCompleted(1);
        plugin.IsBroken = true;
        // RequestReview now throws ObjectDisposedException; the manager must turn that into
        // Unknown and one logged message instead of letting it escape.
        var broken = manager.RequestReviewAsync();

        Assert.All([replaced, undefined, broken], it => Assert.Equal(GooglePlayReviewResponseCode.Unknown, app.Await(it)));
        Assert.Equal(["Fail process requestReview"], app.Messages);
    }

    private sealed class ManualPlugin : IInAppReviewPlugin
    {
        public IReviewListener Listener { get; private set; } = null!;

        public bool IsBroken { get; set; }

        public void Init(IReviewListener listener) => Listener = listener;

        public void RequestReview() => ObjectDisposedException.ThrowIf(IsBroken, this);
    }
}
