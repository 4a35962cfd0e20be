/*
 * Checks Apple sign-in, the user record it keeps in Preferences, and the masking of secrets in
 * logs. A fake Apple service returns whichever credential, state or error the test has set on it.
 * Start binds that fake before creating and initialising a manager, and is called again after a
 * restart, so a new manager knows only what was stored.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Apple;
using Tarvo.ZuriPlatform.SignInWithApple;

namespace Tarvo.ZuriPlatform.Tests.Services;

public sealed class AppleSignInTests
{
    private readonly FakeAppleAuth apple = new() { Credential = new AppleIdCredential("u1", "ada@test.example", "Ada", "King") };

    private static string Stored => Preferences.GetString(SignInWithAppleConstants.UserDataKey);

    [Fact]
    public void On_Android_nothing_starts_and_a_login_is_refused()
    {
        using var app = new LoggedApp();
        SimulatedVendors.Install();
        var manager = new SignInWithAppleManager();
        app.Await(manager.InitAsync(Scenes.Persistent));

        Assert.False(manager.IsInited);
        Assert.Equal(["Platform is not supported"], app.Messages);
        // The lambda discards the task, so the refusal has to be thrown by the call itself; an
        // exception held in the task would go unnoticed here.
        Assert.Throws<PlatformNotSupportedException>(() => { _ = manager.LoginAsync(); });
    }

    [Fact]
    public void What_the_first_login_shared_outlasts_later_logins_of_that_user_only()
    {
        using var app = new LoggedApp();
        app.Await(Start(app).LoginAsync());
        app.Restart();
        var manager = Start(app);
        Assert.Equal("Ada", manager.UserData!.FirstName);

        // A password credential brings no email or name. Because the user is still u1, the email
        // comes from the stored record, while the password reaches the caller but not the store.
        apple.Credential = new ApplePasswordCredential("u1", "hunter2");
        var again = app.Await(manager.LoginAsync());
        Assert.Equal(("ada@test.example", "hunter2"), (again.Email, again.Password));
        Assert.DoesNotContain("hunter2", Stored);

        // For a different user nothing may be carried over, so Ada's email and name must come back
        // as null.
        apple.Credential = new AppleIdCredential("u2");
        var other = app.Await(manager.LoginAsync());
        Assert.Equal(("u2", null, null), (other.UserId, other.Email, other.FirstName));
    }

    /// <summary>
    /// One record has an empty user id and the other cannot be parsed. Neither may stop the login
    /// or pass the name "Old" on to u1.
    /// </summary>
    [Theory]
    [InlineData("""{"UserId":"","FirstName":"Old"}""")]
    [InlineData("not json")]
    public void A_stored_record_without_a_user_is_replaced(string stored)
    {
        using var app = new LoggedApp();
        Preferences.SetString(SignInWithAppleConstants.UserDataKey, stored);
        apple.Credential = new AppleIdCredential("u1");

        var user = app.Await(Start(app).LoginAsync());

        Assert.Equal(("u1", null), (user.UserId, user.FirstName));
    }

    [Fact]
    public void A_revoked_credential_signs_out_whether_it_is_asked_for_or_announced()
    {
        using var app = new LoggedApp();
        var manager = Start(app);
        app.Await(manager.LoginAsync());
        apple.State = AppleCredentialState.Revoked;
        var check = manager.CheckCurrentStateAsync();
        // The check ends in a fault, so the test waits for completion and then reads the exception
        // from the task.
        app.Until(() => check.IsCompleted);
        Assert.Equal("Not authorized: state=Revoked", check.Exception!.InnerException!.Message);
        Assert.False(manager.IsLoggedIn);

        app.Await(manager.LoginAsync());
        string? announced = null;
        manager.OnRevoked += text => announced = text;
        apple.Revoke("gone");
        app.Until(() => announced == "gone");
        Assert.Null(manager.UserData);
        // Revocation clears UserData but keeps the stored record, so a later login can still fill
        // in the details; only Logout empties it.
        Assert.Contains("u1", Stored);

        manager.Logout();
        Assert.Equal("", Stored);
    }

    [Fact]
    public void The_example_logs_a_failed_login_and_never_a_password()
    {
        using var app = new LoggedApp();
        Host.Current.Container.Bind<IAppleAuth>(apple);
        var example = new SignInWithAppleExample();
        Scenes.Open(new Scene().With(new SignInWithAppleExampleInstaller(), example));
        example.Init();

        apple.Error = new AppleError(1001, "Cancelled", "By the user");
        example.Login();
        app.Wait(0.5);
        Assert.Equal("Code=1001, desc=Cancelled, reason=By the user", app.Events.Last().Exception!.Message);

        (apple.Error, apple.Credential) = (null, new ApplePasswordCredential("u1", "hunter2"));
        example.Login();
        app.Wait(0.5);
        example.DumpUserData();
        Assert.StartsWith("""User data: {"UserId":"***",""", app.Messages[^1]);
        // Covers the messages of the whole run, so neither the password nor the user id may be
        // logged by the login or by the dump.
        Assert.DoesNotContain(app.Messages, line => line.Contains("hunter2") || line.Contains("u1"));
    }

    private SignInWithAppleManager Start(LoggedApp app)
    {
        Host.Current.Container.Bind<IAppleAuth>(apple);
        var manager = new SignInWithAppleManager();
        app.Await(manager.InitAsync(Scenes.Persistent));
        return manager;
    }
}
