/*
 * Checks login, user data, requests and error handling of the social manager over a simulated
 * Facebook. Start installs the simulated vendors and initialises a manager, and SignIn then picks
 * Ben in the login dialog; after a restart a test needs a new manager from Start. Answering
 * replaces only the read call, so that bad answers can be tested after a normal login.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Facebook;
using Tarvo.ZuriPlatform.Social;

namespace Tarvo.ZuriPlatform.Tests.Services;

public sealed class SocialTests
{
    private static readonly TestUser Ben = TestUser.All[1];

    private static Journal Journal => new("facebook");

    [Fact]
    public void The_picked_user_is_signed_in_until_logging_out_even_across_a_restart()
    {
        using var app = new LoggedApp();
        var social = Start(app);
        var gameShown = new List<bool>();
        social.OnUiShown += gameShown.Add;
        SignIn(app, social);

        var me = app.Await(social.GetUserInfoAsync());
        Assert.Equal((Ben.Id, "Ben", Ben.Email, ""), (me.Id, me.FirstName, me.Email, me.AvatarUrl));
        // The event tells whether the game is visible: false when the login dialog covers it, true
        // when the dialog has gone.
        Assert.Equal([false, true], gameShown);
        Assert.Equal(["email"], app.Await(social.GetPermissionsAsync()));
        Assert.Equal(["Alice", "Casey"], app.Await(social.GetFriendsInfoAsync()).Select(friend => friend.FirstName));
        Assert.DoesNotContain(Ben.Email, me.ToString());

        app.Restart();
        social = Start(app);
        Assert.True(app.Await(social.CheckLoggedIn()));
        Assert.Equal(Ben.Id, social.AccessToken.UserId);
        app.Host.MakeCurrent();
        // Pending preferences are written out before the files are read; otherwise a stored token
        // could be missed.
        app.Await(Preferences.Flush());
        var stored = string.Concat(Directory.GetFiles(app.DataFolder).Select(File.ReadAllText));
        Assert.DoesNotContain(social.AccessToken.Token!, stored);

        social.Logout();
        Assert.False(app.Await(social.CheckLoggedIn()));
        app.Restart();
        Assert.False(Start(app).IsLoggedIn);
    }

    [Fact]
    public void A_cancelled_login_fails_and_signs_nobody_in()
    {
        using var app = new LoggedApp();
        var social = Start(app);
        var login = social.LoginAsync(["email"]);
        // The login is expected to fail, so the test waits for the task to complete and then
        // inspects its exception.
        app.Tap("Cancel").Until(() => login.IsCompleted);

        Assert.Equal("Operation cancelled", Assert.IsType<SocialException>(login.Exception!.InnerException).Message);
        Assert.False(social.IsLoggedIn);
    }

    [Fact]
    public void Calls_are_refused_at_once_first_for_initialisation_and_then_for_their_arguments()
    {
        using var app = new LoggedApp();
        var early = new SocialManager(new StubSocialAdapter());
        // The empty permission list is invalid as well, but the missing initialisation must be
        // reported first.
        Assert.Equal("No inited", Refusal<SocialException>(() => early.LoginAsync([])));

        var social = Start(app);
        Assert.Equal("permissions", Refusal<ArgumentException>(() => social.LoginAsync([])));
        // Title, text and recipients are all empty here, and the title is the one reported, so the
        // order of the checks matters.
        Assert.Equal("title", Refusal<ArgumentException>(() => social.SendRequestAsync("", "", [])));
        Assert.Equal("usersIds", Refusal<ArgumentException>(() => social.SendRequestAsync("Hi", "Play", [])));
        Assert.Equal("bytes", Refusal<ArgumentException>(() => social.ShareImage([])));
        // 61 characters is one over the limit. Only the start is compared, as ArgumentException
        // can append the parameter name to its message.
        Assert.StartsWith(
            "Message too long, maximum 60",
            Refusal<ArgumentException>(() => social.SendInviteAsync("Hi", new('x', 61))));
    }

    [Fact]
    public void Requests_go_out_in_groups_of_fifty_and_ids_cannot_change_a_query()
    {
        using var app = new LoggedApp();
        var social = SignIn(app, Start(app));

        // The text has exactly 60 characters, the longest allowed, and 101 recipients split into
        // groups of 50, 50 and 1.
        var sent = app.Await(
            social.SendRequestAsync("Hi", new string('x', 60), [.. Enumerable.Range(0, 101).Select(i => $"{i}")]));
        // The first id tries to add a query parameter. Escaping turns &, = and # into %26, %3D and
        // %23, so it remains one unknown id and only Ben is returned.
        var users = app.Await(social.GetUsersInfoAsync(["1&fields=email#", Ben.Id]));

        Assert.Equal([50, 50, 1], sent.Select(request => request.Recipients!.Count));
        Assert.Equal("Ben", Assert.Single(users).FirstName);
        Assert.StartsWith($"?ids=1%26fields%3Demail%23,{Ben.Id}&fields=", Journal.Read("Get")[^1]["path"]);
    }

    /// <summary>
    /// An error text from the network takes precedence over a parsing failure. Only the
    /// OAuthException with code 190 ends the login; an error of another type leaves the user signed
    /// in.
    /// </summary>
    [Theory]
    [InlineData("", null, "Empty result", true)]
    [InlineData("<html>", null, "Error parse data", true)]
    [InlineData("<html>", "Bad gateway", "Bad gateway", true)]
    [InlineData("""{"error":{"type":"Other","error_subcode":7}}""", "Busy", "Busy", true)]
    [InlineData("""{"error":{"type":"OAuthException","code":190,"error_subcode":463}}""", "Expired", "Expired", false)]
    public void A_bad_answer_fails_the_read_and_only_an_auth_error_ends_the_login(
        string raw, string? error, string message, bool staysSignedIn)
    {
        using var app = new LoggedApp();
        // Bound before Start runs SimulatedVendors.Install, so the test depends on Install leaving
        // an existing binding in place.
        Host.Current.Container.Bind<IFacebook>(new Answering(new FacebookResult(raw, error)));
        var social = SignIn(app, Start(app));

        var failure = Assert.IsType<SocialException>(social.GetUserInfoAsync().Exception!.InnerException);

        Assert.Equal((message, raw, staysSignedIn), (failure.Message, failure.RawData, social.IsLoggedIn));
    }

    /// <summary>
    /// Takes an Action, so a returned task is ignored and only an exception thrown directly by the
    /// call counts as a refusal.
    /// </summary>
    private static string Refusal<T>(Action call) where T : Exception => Assert.Throws<T>(call).Message;

    private static SocialManager Start(LoggedApp app)
    {
        SimulatedVendors.Install();
        var social = new SocialManager(new FacebookSocialAdapter(["id", "first_name", "picture.type(large)", "email"], 5000));
        Assert.True(app.Await(social.InitAsync()));
        return social;
    }

    private static SocialManager SignIn(LoggedApp app, SocialManager social)
    {
        var login = social.LoginAsync(["email"]);
        // The login task cannot finish until a user is picked, so the tap must come before the
        // wait.
        app.Tap(Ben.Name).Await(login);
        return social;
    }

    /// <summary>The simulated network, but with one fixed answer to every Graph read.</summary>
    private sealed class Answering(FacebookResult answer) : SimulatedFacebook, IFacebook
    {
        /// <summary>
        /// Listing IFacebook again in the class header makes calls through the interface land here,
        /// while the rest stays simulated. The callback runs at once, so the failed task can be
        /// read without waiting.
        /// </summary>
        void IFacebook.Get(string path, Action<FacebookResult?> callback) => callback(answer);
    }
}
